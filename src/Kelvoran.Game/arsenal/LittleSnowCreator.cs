using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>
/// The freeze of an ice hit: it keeps the orb frozen for its lifetime and sprinkles snowflakes over it, then lets it
/// move again. It stays where it was spawned, as the frozen orb does.
/// </summary>
public sealed class LittleSnowCreator : Component
{
    private const float FlakeChance = 0.95f;

    public Meteor? meteor;
    public float Const;
    public int LiveCounter;

    protected override void Created() => LiveCounter = Constants.SnowTime;

    protected override void SetUp()
    {
        if (meteor is null) return;
        Const = 2f * meteor.Radius;
        SpawnFlake();
    }

    protected override void Step()
    {
        if (!Play.ItIsPlay) return;
        LiveCounter--;
        if (World.Random.Value() > FlakeChance) SpawnFlake();
        if (meteor is null || meteor.ItIsDie)
        {
            World.Remove(Object);
        }
        else if (LiveCounter < 0)
        {
            meteor.ItIsSnow = false;
            World.Remove(Object);
        }
    }

    /// <summary>One snowflake at a random point of the orb's bounding square.</summary>
    private void SpawnFlake()
    {
        if (meteor is null || Constants.LittleSnowPrefab is not { } flake) return;
        var random = World.Random;
        var radius = meteor.Radius;
        var offset = new Vector3(Const * random.Value() - radius, Const * random.Value() - radius, -0.001f);
        World.Spawn(flake, Transform.Position + offset, Constants.ZeroQuaternion);
    }
}
