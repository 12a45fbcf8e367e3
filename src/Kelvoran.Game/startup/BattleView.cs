using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>One orb as a player sees it: where it is, how it moves, and how much it takes to break.</summary>
/// <remarks>
/// Fields rather than properties: the scripted player reads them for every orb every frame from an ahead-of-time image
/// of its own, which cannot inline another assembly's getters, so each read was a call until it was recompiled.
/// </remarks>
public readonly record struct OrbSighting(
    Vector3 Position,
    Vector3 Velocity,
    float Radius,
    float Gravity,
    bool Frozen,
    float WoundsToBreak,
    bool Black,
    bool BeamArmed,
    float LeftBorder,
    float RightBorder)
{
    public readonly Vector3 Position = Position;
    public readonly Vector3 Velocity = Velocity;
    public readonly float Radius = Radius;
    public readonly float Gravity = Gravity;
    public readonly bool Frozen = Frozen;
    public readonly float WoundsToBreak = WoundsToBreak;
    public readonly bool Black = Black;
    public readonly bool BeamArmed = BeamArmed;
    public readonly float LeftBorder = LeftBorder;
    public readonly float RightBorder = RightBorder;
}

/// <summary>
/// What a scripted player may know of a running battle, read from the game as it is and never written: the field, the
/// cannon, the orbs, beams and pickups, and the interface elements a player would tap. It builds nothing per frame.
/// </summary>
public sealed class BattleView(World world)
{
    private readonly List<SceneObject> _found = new(16);
    private Cannon? _cannon;
    private CameraMove? _camera;

    // The skill slots' parts, looked up once per slot object: the scripted player reads them every frame.
    private SceneObject?[] _slotObjects = new SceneObject?[4];
    private SkillButton?[] _slotSkills = new SkillButton?[4];
    private Button?[] _slotButtons = new Button?[4];

    public bool Running => Play.ItIsPlay;
    public bool ChoosingUpgrade => LevelCreator.PlayerIsGettingUpgrade;
    public bool CannonDead => Cannon.IsDead;
    public float LeftBorder => Constants.LeftBorder;
    public float RightBorder => Constants.RightBorder;

    /// <summary>The cannon while the battle runs, or null.</summary>
    private Cannon? RunningCannon()
    {
        if (!Play.ItIsPlay) return null;
        if (_cannon is { IsGone: false }) return _cannon;
        _cannon = Constants.Player?.GetComponent<Cannon>();
        return _cannon;
    }

    public bool CannonInPlay => RunningCannon() is not null;
    public float CannonX => RunningCannon()?.Transform.Position.X ?? 0f;
    public float CannonTopSpeed => RunningCannon()?.MaxSpeed ?? 0f;
    public bool ShieldOn => Cannon.UseShield;

    /// <summary>What the regular fire does per frame: a shot every third frame, one missile per barrel.</summary>
    public float FireDamagePerFrame
    {
        get
        {
            var barrels = Cannon.CannonLevel >= 5 ? 3 : Cannon.CannonLevel >= 4 || Constants.CannonTwoShots ? 2 : 1;
            return MathF.Max(1, Constants.DamagePlayerInt) * barrels / 3f;
        }
    }

    /// <summary>True when the cannon carries an aura charged at least this far.</summary>
    public bool AuraCharged(float charge) =>
        RunningCannon() is { UseAura: true, Aura: { IsGone: false } aura } && aura.GetComponent<Aura>() is { } held && held.RadiusMax >= charge;

    /// <summary>
    /// The screen pixel x that the cannon reads as world x in the coming frame: the camera stands where it followed the
    /// cannon to, and a follow of the cannon's present place changes nothing more.
    /// </summary>
    public float PixelX(float worldX)
    {
        if (RunningCannon() is not { } cannon || cannon.Const1 <= 0) return 0;
        return (worldX - CameraXAfterFollow(cannon) + cannon.Const2) / cannon.Const1;
    }

    private float CameraXAfterFollow(Cannon cannon)
    {
        var cameraX = cannon.cameraTransform?.Position.X ?? 0f;
        _camera ??= cannon.MainCamera?.GetComponent<CameraMove>();
        if (_camera is null || _camera.IsGone) return cameraX;
        var deltaX = cannon.Transform.Position.X - cameraX;
        var zone = _camera.Const1;
        if (deltaX > zone && Constants.RightBorder > cameraX + _camera.HalfWidthOfMainCamera) return cameraX + deltaX - zone;
        if (deltaX < -zone && Constants.LeftBorder < cameraX - _camera.HalfWidthOfMainCamera) return cameraX + deltaX + zone;
        return cameraX;
    }

    // ---- orbs, beams and pickups ----

    /// <summary>How fast orbs move now: 1 normally, less in slow motion, 0 while they stand still.</summary>
    public float OrbSpeed => Meteor.MeteorSpeedMultiplyer;

    public bool ShieldLineUp => Constants.ShieldLineProtocol;
    public bool BeamsOff => Meteor.MeteorEmptySpriteProtocol;

    /// <summary>Fills <paramref name="into"/> with the live orbs, in the order of their registry slots (dying ones left out); returns how many.</summary>
    public int LiveOrbs(OrbSighting[] into)
    {
        var meteors = Constants.Meteors;
        var count = 0;
        for (var slot = 0; slot < meteors.Length && count < into.Length; slot++)
        {
            // Most of the registry's slots stand empty.
            var meteor = meteors[slot];
            if (meteor is null || meteor.ItIsDie || meteor.IsGone || meteor.Object.IsRemoving) continue;
            into[count++] = new OrbSighting(
                meteor.positionVector,
                meteor.velocity,
                meteor.Radius,
                meteor.AccelerationY,
                meteor.ItIsSnow,
                meteor.CreateNewMeteorProtocol ? meteor.Wounds - meteor.ExplosionWound : meteor.Wounds,
                meteor.ItIsDeadMeteor,
                meteor.CreateLazerProtocol,
                meteor.LeftBorder,
                meteor.RightBorder);
        }
        return count;
    }

    /// <summary>Fills <paramref name="x"/> with the places of the skill pickups lying on the ground; returns how many.</summary>
    public int PickupsOnGround(float[] x)
    {
        _found.Clear();
        world.FindAllByTag(Tags.Skill, _found);
        var count = 0;
        for (var i = 0; i < _found.Count && count < x.Length; i++)
        {
            if (_found[i].GetComponent<Skill>() is { ItIsUnderGround: false } lying) x[count++] = lying.positionVector.X;
        }
        return count;
    }

    /// <summary>Fills the beams' places and how far each has been shown (0 to 1, at most the arrays' length); returns how many.</summary>
    public int Beams(float[] x, float[] shown)
    {
        _found.Clear();
        world.FindAllByTag(Tags.Lazer, _found);
        var count = 0;
        for (var i = 0; i < _found.Count && count < x.Length; i++)
        {
            var beam = _found[i];
            if (beam.IsRemoving) continue;
            x[count] = beam.Transform.Position.X;
            shown[count] = beam.GetComponent<Animator>()?.NormalizedTime ?? 0f;
            count++;
        }
        return count;
    }

    // ---- what a player taps ----

    /// <summary>The first skill slot holding a skill that can be pressed now, or −1.</summary>
    public int FilledSlot()
    {
        var slots = Constants.SkillsButtons;
        for (var i = 0; i < slots.Count; i++)
        {
            if (SlotParts(i) is ({ ItIsFree: false }, { Interactable: true, TargetImage: not null })) return i;
        }
        return -1;
    }

    /// <summary>True when the slot holds no skill (a spent one, say).</summary>
    public bool SlotEmpty(int slot) => SlotParts(slot).Slot?.ItIsFree ?? true;

    public Graphic? SlotElement(int slot) => SlotParts(slot).Button?.TargetImage;

    private (SkillButton? Slot, Button? Button) SlotParts(int slot)
    {
        var slots = Constants.SkillsButtons;
        if (slot < 0 || slot >= slots.Count || slots[slot] is not { IsGone: false } slotObject) return (null, null);
        if (slot >= _slotObjects.Length)
        {
            Array.Resize(ref _slotObjects, slots.Count);
            Array.Resize(ref _slotSkills, slots.Count);
            Array.Resize(ref _slotButtons, slots.Count);
        }
        if (_slotObjects[slot] != slotObject)
        {
            _slotObjects[slot] = slotObject;
            _slotSkills[slot] = null;
            _slotButtons[slot] = null;
        }
        // A component found stays the first of its kind: an object's components are only ever added after the others.
        return (_slotSkills[slot] ??= slotObject.GetComponent<SkillButton>(), _slotButtons[slot] ??= slotObject.GetComponent<Button>());
    }

    /// <summary>The left one of the offered skills once the overlay shows at least this much, or null.</summary>
    public Graphic? LeftOffer(float shown)
    {
        var play = Constants.PlayButton;
        var offer = play?.LeftSkillButton;
        if (play is null || offer is null || !offer.Interactable || offer.TargetImage is null) return null;
        return play.color.A < shown ? null : offer.TargetImage;
    }

    /// <summary>The finish button after a death or a victory, once it can be pressed, or null.</summary>
    public Graphic? FinishButton() =>
        world.FindComponent<FinishTheGameScript>() is { button: { Interactable: true } finish, ThisImage: { } image } && finish.TargetImage is not null ? image : null;
}
