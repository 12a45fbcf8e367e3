using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Game;

namespace Kelvoran.Desktop;

/// <summary>
/// A measuring aid: holds a battle at its busiest, so the window's frame times can be measured on the heaviest
/// picture the battle draws. The wave's portals stay open and release a batch every frame while the orb registry has
/// a free place, so it stays full; a rain keeps falling; the cannon sweeps the field firing, under a shield renewed
/// every frame so that no orb or laser ends the battle. Everything on the field is the battle's own objects.
/// </summary>
internal sealed class BusyBattle(World world)
{
    private const int SteeringFinger = 0;
    private const float SteeringHeight = 0.1f;
    private const float SweepWidth = 0.4f;
    private const int SweepFrames = 600;

    private readonly List<SceneObject> _portals = new(4);
    private SceneObject? _rain;
    private int _frame;

    /// <summary>Sets the battle up for the coming frame.</summary>
    public void BeforeFrame()
    {
        if (!Play.ItIsPlay) return;
        _frame++;
        Steer();
        FeedOrbs();
        if (_rain is not { IsGone: false, IsRemoving: false } && Constants.RainRedPrefab is { } rain) _rain = world.Spawn(rain, Vector3.Zero, Constants.ZeroQuaternion);
        Constants.Player?.GetComponent<Cannon>()?.CreateShield();
    }

    /// <summary>Finger 0 low on the screen, swinging from side to side: the cannon drives after it and fires.</summary>
    private void Steer()
    {
        var display = world.Display;
        var swing = MathF.Sin(2f * MathF.PI * _frame / SweepFrames);
        world.Input.SetFinger(SteeringFinger, true, new Vector2((0.5f + SweepWidth * swing) * display.Width, SteeringHeight * display.Height));
    }

    /// <summary>Every open portal stays open; one of them releases a batch while the registry has room (a batch past the cap is refused by it).</summary>
    private void FeedOrbs()
    {
        _portals.Clear();
        world.FindAllByTag(Tags.PortalsLite, _portals);
        Portal? feeder = null;
        for (var i = 0; i < _portals.Count; i++)
        {
            if (_portals[i].GetComponent<Portal>() is not { } portal) continue;
            portal.LifeSeconds = float.PositiveInfinity;
            if (!portal.BirthBool) feeder ??= portal;
        }
        _portals.Clear();
        if (feeder is not null && Constants.TotalLiveMeteorCounter < Constants.MaxNumberOfMeteors) feeder.ReleaseBatch();
    }
}
