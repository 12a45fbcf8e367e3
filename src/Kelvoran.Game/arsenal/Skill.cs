using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>
/// A skill pickup knocked out of an orb: it falls like a coin, lies on the ground for the cannon to drive under it,
/// and puts its skill with its own picture into the first empty skill slot. It blinks before it goes.
/// </summary>
public sealed class Skill : Component
{
    private const int BlinkAfter = 800;
    private const int GoneAfter = 900;

    /// <summary>The skill it brings (1 to 18).</summary>
    public int SkillNumber = 1;

    /// <summary>Sideways speed per frame, set by the spawner before the set-up.</summary>
    public float VelocityX;

    public Vector3 velocity;
    public Vector3 positionVector;

    /// <summary>The pickup's picture; it becomes the slot's icon.</summary>
    public Sprite? image;

    public float AccelerationY = 0.003f;

    /// <summary>The pickup is still falling.</summary>
    public bool ItIsUnderGround = true;

    /// <summary>Frames on the ground uncollected.</summary>
    public int SkillCounter;

    public Color SkillColor;

    private SpriteRenderer? _renderer;

    protected override void SetUp()
    {
        velocity = FallingLoot.LaunchVelocity(VelocityX, World.Random);
        positionVector = Transform.Position;
        _renderer = GetComponent<SpriteRenderer>();
        image = _renderer?.Sprite;
        SkillColor = _renderer?.Color ?? Color.White;
    }

    protected override void Step()
    {
        if (!Play.ItIsPlay) return;
        if (ItIsUnderGround)
        {
            ItIsUnderGround = FallingLoot.Fall(Transform, ref velocity, ref positionVector, AccelerationY);
            return;
        }

        if (FallingLoot.CannonWithinReach(positionVector.X))
        {
            Collect();
            return;
        }

        SkillCounter++;
        if (SkillCounter > BlinkAfter)
        {
            SkillColor = FallingLoot.Blink(SkillCounter, SkillColor);
            if (_renderer is not null) _renderer.Color = SkillColor;
        }
        if (SkillCounter > GoneAfter) World.Remove(Object);
    }

    /// <summary>With every slot filled the pickup is lost; it still charges the aura.</summary>
    private void Collect()
    {
        FallingLoot.ChargeAura();
        if (SkillSlots.FirstFree() is { } slot) SkillSlots.Fill(slot, SkillNumber, image);
        World.Remove(Object);
    }
}
