/*
 * Runs one battle orb from its spawn to its death. SetUp draws its random speed, spin, hue and
 * split threshold and takes a slot in the shared registry held by Constants; Step then moves the
 * orb and updates its shadow, squeeze and poison while play is on. Damage comes in through
 * ChangeWounds, which splits the orb or lets it run down to zero hit points, and both ways end in
 * Die. Die hands the slot back, so the counters in Constants stay right only if SetUp and Die
 * remain a matched pair.
 */
using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Audio;

namespace Kelvoran.Game;

/// <summary>
/// An orb of the battle: it flies under its own gravity, bounces off the ground and the borders, carries its hit
/// points printed on it, splits when badly hurt and drops loot when it dies. Motion is counted in frames of play.
/// </summary>
public sealed class Meteor : Component
{
    /// <summary>
    /// Horizontal distance between the centres of orb and cannon below which a landing orb kills an
    /// unshielded cannon.
    /// </summary>
    private const float CannonReach = 0.55f;
    private const float LazerHeight = 4f;
    private const float PraiseHeight = 2f;
    /// <summary>
    /// One death in this many can swap its first coin for a pickup; the count is shared by all
    /// orbs.
    /// </summary>
    private const int DropCycle = 30;

    /// <summary>Orbs killed in this battle.</summary>
    public static int TotalMeteorCounter;

    /// <summary>Time factor of all orb motion; slow motion lowers it.</summary>
    public static float MeteorSpeedMultiplyer = 1f;

    /// <summary>Slow-motion charge: deaths add to it and the cannon starts slow motion above 35.</summary>
    public static int MeteorSlowMotionCounter = 1;

    /// <summary>The dark phase is on: orbs show their hollow look.</summary>
    public static bool MeteorEmptySpriteProtocol;

    /// <summary>Requests of the dark phase's end and start, carried out by the portals.</summary>
    public static bool MeteorNormalSpriteProtocol, EmptySpriteProtocol;

    // What the frame step and the scripted player read of every orb each frame comes first: the runtime keeps the
    // declaration order within the references, the numbers, the flags and the structs it groups the fields into, so
    // an orb's frame touches about four of the six cache lines the orb spans instead of all of them.
    public SceneObject? ShadowObject;
    private SpriteRenderer? _shadowRenderer;
    /// <summary>
    /// Transform of the first text found, the only one that is kept upright.
    /// </summary>
    private Transform? _numberTransform;
    /// <summary>
    /// The position that counts: Move computes from this and overwrites the transform, so moving
    /// only the transform has no lasting effect on a moving orb.
    /// </summary>
    public Vector3 positionVector;
    /// <summary>
    /// Distance per frame of play, before MeteorSpeedMultiplyer is applied.
    /// </summary>
    public Vector3 velocity;
    /// <summary>
    /// Only Z is read, as the turn added per frame.
    /// </summary>
    public Vector3 w;
    public Vector3 ShadowPosition;
    public Color ShadowColor;
    public float Radius = 0.5f;
    public float AccelerationY = 0.01f;
    public float LeftBorder, RightBorder;
    /// <summary>
    /// Const1 is the shadow's loss of alpha per unit of height; Const3 is the height of the orb's
    /// centre at which it bounces off the shield line.
    /// </summary>
    public float Const1, Const3;
    /// <summary>
    /// Hit points left, counting down, not damage taken.
    /// </summary>
    public int Wounds = 1000;
    public float ExplosionWound;
    public bool ItIsAlphaUp;
    /// <summary>
    /// Holds the orb in place by skipping Move; shadow, squeeze and poison carry on.
    /// </summary>
    public bool ItIsSnow;
    public bool ItIsPoison;
    public bool ChangeScaleBool;
    /// <summary>
    /// Marks a living dark grey orb that fires lasers and keeps its colour when hit.
    /// </summary>
    public bool ItIsDeadMeteor;
    /// <summary>
    /// Set by a bounce and cleared by the shot, so one bounce gives at most one laser.
    /// </summary>
    public bool CreateLazerProtocol;
    public bool ItIsFirstStep = true;
    public bool ItIsDie;
    /// <summary>
    /// True lets the orb split once Wounds falls below ExplosionWound; false makes it last until
    /// Wounds reaches zero.
    /// </summary>
    public bool CreateNewMeteorProtocol = true;

    public AudioClip? JampClip;
    public Template? Smoke;
    public Template? SmokeExplosion;
    public Template? shadow;
    public float SmokeRelativeDistance;
    /// <summary>
    /// The nominal sideways speed. Children, coins and pickups take theirs from this, not from the
    /// randomised and border-flipped velocity.X.
    /// </summary>
    public float VelocityX = 0.02f;
    public float VelocityY;
    public float AngularVelocity = 0.1f;
    public int ScaleNumber = 1;
    public Sprite? EmptySprite, NormalSprite;

    public bool BlueShotDollarProtocol = true;
    public Vector3 SmoreRelativePosition;
    public Vector3 PoisonDeltaPosition;
    public Vector3 StartScaleVector;
    public float ChangeDeltaScale;
    public float colorH;
    public Color MeteorColor;
    public SceneObject? Poison;
    public float Const2;
    public int ChangeScaleCounter;
    /// <summary>
    /// True until Die has run, so that a second call does nothing.
    /// </summary>
    public bool DieProtocol = true;
    public int MeteorIndex;
    public int StartWounds;

    /// <summary>The orb's own picture; the portals swap its look for the dark phase.</summary>
    public SpriteRenderer? spriteRenderer;

    private readonly List<TextMesh> _woundTexts = new(1);
    private SoundPlayer? _deathSound;
    /// <summary>
    /// Starts at a value no ordinary count has, so the first ShowWounds writes the text.
    /// </summary>
    private int _shownWounds = int.MinValue;

    /// <summary>
    /// Statics outlive the orbs, so a new battle needs them put back to their starting values.
    /// </summary>
    public static void ResetStatics()
    {
        TotalMeteorCounter = 0;
        MeteorSpeedMultiplyer = 1f;
        MeteorSlowMotionCounter = 1;
        MeteorEmptySpriteProtocol = false;
        MeteorNormalSpriteProtocol = false;
        EmptySpriteProtocol = false;
    }

    protected override void SetUp()
    {
        spriteRenderer = GetComponent<SpriteRenderer>();
        _deathSound = GetComponent<SoundPlayer>();
        CollectTexts(Object);
        if (_woundTexts.Count > 0) _numberTransform = _woundTexts[0].Transform;
        KeepNumberUpright();
        var random = World.Random;

        positionVector = Transform.Position;
        // The random offset puts orbs at different depths, and the shadow later takes over the
        // same Z.
        positionVector.Z = CannonPosition(positionVector).Z - random.Value();
        Transform.Position = positionVector;

        // A draw of 0.5 gives a factor of 1.15, so a VelocityX of 0.02 becomes 0.023.
        velocity = new Vector3(VelocityX * (0.9f + 0.5f * random.Value()), VelocityY, 0f);
        // A draw of 0.5 gives a factor of 0.25; draws below about 0.43 make it negative and turn
        // the orb the other way.
        w = new Vector3(0f, 0f, AngularVelocity * (3.5f * random.Value() - 1.5f));

        ShowWounds();

        // The borders move in by the radius so that the orb's edge turns back there, not its
        // centre.
        LeftBorder = Constants.LeftBorder + Radius;
        RightBorder = Constants.RightBorder - Radius;
        SmoreRelativePosition.Y = SmokeRelativeDistance;
        StartScaleVector = Transform.LocalScale;
        ChangeDeltaScale = Constants.ChangeMeteorScaleConst / Radius + 1f;

        // One draw sets both the hue and the split threshold.
        var hueAndThreshold = random.Value();
        colorH = hueAndThreshold;
        StartWounds = Wounds;
        // With 1000 hit points a draw of 0.5 gives 0.5 * 0.5 + 0.25 = 0.5, so the orb splits below
        // 500.
        ExplosionWound = (0.5f * hueAndThreshold + 0.25f) * Wounds;

        // The shadow is spawned before the registry check, which is why TakeRegistrySlot has to
        // remove it on failure.
        if (shadow is not null)
        {
            ShadowObject = World.Spawn(shadow, Vector3.Zero, Constants.ZeroQuaternion);
            _shadowRenderer = ShadowObject.GetComponent<SpriteRenderer>();
        }
        Const2 = 0.8f * Radius;
        PoisonDeltaPosition = new Vector3(Const2, Const2, -0.001f);

        // Hue and split threshold share a draw, so the grey orbs, picked by a high hue, also have
        // the higher thresholds and split sooner.
        if (Constants.BlackMeteorProtocol && Radius > 0.7f && colorH > Constants.BlackMeteorColorH)
        {
            ItIsDeadMeteor = true;
            MeteorColor = Color.FromHsv(colorH, 0f, 0.2f);
        }
        else
        {
            MeteorColor = Color.FromHsv(colorH, 0.9f, 0.85f);
        }
        if (ItIsAlphaUp) MeteorColor = MeteorColor.WithAlpha(0f);
        ApplyColor();

        if (!TakeRegistrySlot()) return;

        Const3 = Radius + 1.5f;

        // Size 1 does not split, and size 2 splits only on a draw of 0.7 or more. The draw is made
        // for size 2 alone, so reordering the test would shift the random sequence.
        if (ScaleNumber < 2 || (ScaleNumber == 2 && random.Value() < 0.7f)) CreateNewMeteorProtocol = false;

        // An orb born during the dark phase has to take the hollow look itself.
        if (MeteorEmptySpriteProtocol && spriteRenderer is not null) spriteRenderer.Sprite = EmptySprite;
    }

    /// <summary>A full registry means no new orb: it goes before its first frame, and its shadow with it.</summary>
    private bool TakeRegistrySlot()
    {
        // FreeMeteorIndexis works as a stack whose entries from the counter upwards are free
        // slots. With the counter at 2, the orb takes the slot in entry 2 and the counter goes to
        // 3; the next death writes its slot into entry 2 and sets the counter back to 2.
        if (Constants.FreeMeteorIndexisCounter < Constants.MaxNumberOfMeteors)
        {
            MeteorIndex = Constants.FreeMeteorIndexis[Constants.FreeMeteorIndexisCounter];
            Constants.Meteors[MeteorIndex] = this;
            Constants.FreeMeteorIndexisCounter++;
            Constants.TotalLiveMeteorCounter++;
            return true;
        }
        World.Remove(Object);
        if (ShadowObject is not null) World.Remove(ShadowObject);
        return false;
    }

    protected override void Step()
    {
        // An orb marked for removal may still be stepped, and must not move or take damage then.
        if (!Play.ItIsPlay || Object.IsRemoving) return;

        if (ItIsAlphaUp) FadeIn();
        if (!ItIsSnow) Move();
        if (ChangeScaleBool) Squeeze();
        // Shadow and poison cloud read positionVector, so they come after Move or they would trail
        // by a frame.
        ShadowUpdate();
        if (ItIsPoison) Poisoned();
        // The dark phase only delays the shot: CreateLazerProtocol stays set until the orb is high
        // enough with the phase over.
        if (ItIsDeadMeteor && CreateLazerProtocol && !MeteorEmptySpriteProtocol && positionVector.Y > LazerHeight)
        {
            CreateLazer();
            CreateLazerProtocol = false;
        }
    }

    private void FadeIn()
    {
        // From alpha 0, an unhurt orb reaches 0.96 after twelve frames and is set to exactly 1 on
        // the thirteenth.
        if (MeteorColor.A < 0.91f)
        {
            MeteorColor = MeteorColor.WithAlpha(MeteorColor.A + 0.08f);
        }
        else
        {
            MeteorColor = MeteorColor.WithAlpha(1f);
            ItIsAlphaUp = false;
        }
        ApplyColor();
    }

    private void Move()
    {
        // The factor scales both the gain in speed and the path, so slow motion stretches the
        // flight in time and roughly keeps its arc. The spin below is not scaled.
        var m = MeteorSpeedMultiplyer;
        // Worked out whole and stored whole: a vector read back at once after one of its numbers was stored alone
        // waits until that store has reached the cache, as the processor cannot hand it on.
        var v = velocity;
        v.Y -= m * AccelerationY;
        velocity = v;
        var position = positionVector + m * v;
        positionVector = position;
        Transform.Position = position;
        Transform.LocalRotation += w.Z;
        KeepNumberUpright();

        // With the shield line up the orb turns back above the cannon, and the test that kills the
        // cannon is not reached.
        if (Constants.ShieldLineProtocol)
        {
            if (positionVector.Y < Const3) Jamp();
        }
        else if (positionVector.Y < Radius)
        {
            Jamp();
            var cannon = Constants.Player;
            if (!Cannon.UseShield && cannon is not null && MathF.Abs(positionVector.X - cannon.Transform.Position.X) < CannonReach) KillPlayer(cannon);
        }

        // The sign test lets only an outward-moving orb turn, so one still past the border on the
        // next frame is not flipped back out.
        if (positionVector.X > RightBorder && velocity.X > 0) velocity.X = -velocity.X;
        if (positionVector.X < LeftBorder && velocity.X < 0) velocity.X = -velocity.X;
    }

    /// <summary>The cannon is hit: play stops and the cannon explodes.</summary>
    internal static void KillPlayer(SceneObject cannon)
    {
        Cannon.IsDead = true;
        // From the next frame on, Step returns at once for every orb, so they hang where they are.
        Play.ItIsPlay = false;
        if (Constants.RedExplosionPrefab is { } explosion)
        {
            cannon.World.Spawn(explosion, cannon.Transform.Position + new Vector3(0f, 0f, -1f), Constants.ZeroQuaternion);
        }
    }

    /// <summary>
    /// Plays over four frames: with a factor of 1.1 the scale goes 1.1, 1.21, 1.1 and 1. The last
    /// frame restores the stored scale, so rounding errors do not build up over many hits. A hit
    /// during the run does not restart it.
    /// </summary>
    private void Squeeze()
    {
        ChangeScaleCounter++;
        switch (ChangeScaleCounter)
        {
            case 1:
            case 2:
                Transform.LocalScale *= ChangeDeltaScale;
                break;
            case 3:
                Transform.LocalScale /= ChangeDeltaScale;
                break;
            case 4:
                Transform.LocalScale = StartScaleVector;
                ChangeScaleCounter = 0;
                ChangeScaleBool = false;
                break;
        }
    }

    private void Poisoned()
    {
        // The cloud can vanish before the orb does, so a new one is spawned whenever it is gone.
        if (Poison is null || Poison.IsGone)
        {
            Poison = Constants.PoisonPrefab is { } cloud
                ? World.Spawn(cloud, positionVector + PoisonDeltaPosition, Constants.ZeroQuaternion)
                : null;
        }
        if (Poison is not null) Poison.Transform.Position = positionVector + PoisonDeltaPosition;
        // Costs hit points on every frame of poison and may kill the orb here, which also removes
        // the cloud.
        ChangeWounds(Constants.PoissonDamage);
    }

    public void Jamp()
    {
        if (velocity.Y < 0)
        {
            // Adding AccelerationY makes up for the gravity that the next Move takes off first. At
            // normal speed, -0.20 with gravity 0.01 becomes 0.21, then 0.20, which undoes the last
            // fall step, so the bounce loses no height.
            velocity.Y = AccelerationY - velocity.Y;
            if (Smoke is not null) World.Spawn(Smoke, Transform.Position + SmoreRelativePosition, Constants.ZeroQuaternion);
        }
        // Only bounces within half a view of the cannon shake the ground and sound. Without a
        // cannon the fallback makes the distance zero, so the test passes.
        if (MathF.Abs(positionVector.X - CannonPosition(positionVector).X) < Constants.CameraHalfWidth)
        {
            Constants.EarthquakeBool = true;
            Constants.systemScript?.PlayOneShot(JampClip, 0.4f);
        }
        CreateLazerProtocol = true;
    }

    public void ShadowUpdate()
    {
        if (ShadowObject is null) return;
        if (ItIsFirstStep)
        {
            ItIsFirstStep = false;
            if (_shadowRenderer is not null) ShadowColor = _shadowRenderer.Color;
            ShadowPosition = new Vector3(0f, 0f, positionVector.Z);
            // Alpha falls from 0.35 at height 0. With a MaxViewY of 10 it is 0.2 at height 2 and
            // reaches zero near 4.67.
            Const1 = 0.75f / Constants.MaxViewY;
        }
        // Worked out whole and stored whole, as in Move.
        var shadowPosition = ShadowPosition;
        shadowPosition.X = positionVector.X;
        ShadowPosition = shadowPosition;
        ShadowObject.Transform.Position = shadowPosition;
        // MathF.Max(0, alpha) to the bit, NaN included, written out: the ahead-of-time code calls the framework's out of line.
        var alpha = 0.35f - Const1 * positionVector.Y;
        var shadowColor = ShadowColor.WithAlpha(alpha <= 0f ? 0f : alpha);
        ShadowColor = shadowColor;
        if (_shadowRenderer is not null) _shadowRenderer.Color = shadowColor;
    }

    public void ChangeWounds(int PositiveDamage)
    {
        Wounds -= PositiveDamage;
        ShowWounds();

        if (CreateNewMeteorProtocol)
        {
            // This branch does not test for zero, because the threshold is a share of the starting
            // hit points and is passed first.
            if (ExplosionWound > Wounds)
            {
                CreateNewMeteors(ChildTemplate());
                Die();
            }
        }
        else if (Wounds <= 0)
        {
            // Counts the starting hit points, so damage beyond zero is left out: an orb of 100
            // brought to -20 adds 100.
            Constants.TotalMeteorWounds += StartWounds;
            Die();
        }

        ChangeScaleBool = true;
        if (!ItIsDeadMeteor)
        {
            // Each hit shifts the hue by a hundredth of the colour circle and wraps at 1.
            colorH = (colorH + 0.01f) % 1f;
            MeteorColor = Color.FromHsv(colorH, 0.9f, 0.85f);
            ApplyColor();
        }
    }

    /// <summary>The template one size class smaller.</summary>
    private Template? ChildTemplate() => ScaleNumber switch
    {
        3 => Constants.MeteorPrefabTwo,
        4 => Constants.MeteorPrefabThree,
        5 => Constants.MeteorPrefabFour,
        _ => Constants.MeteorPrefabOne,
    };

    public void CreateNewMeteors(Template? MeteorObject)
    {
        // A blow that takes the orb to zero or below leaves no children, though the damage is
        // still counted below.
        if (Wounds >= 1 && MeteorObject is not null)
        {
            // Four fifths of the starting hit points, not of those left, rounded down: 1000 gives
            // 800 and 7 gives 5. Dividing first would turn 7 into 0.
            var childWounds = 8 * StartWounds / 10;
            switch (World.Random.Range(0, 3))
            {
                case 0:
                    SpawnChild(MeteorObject, VelocityX, childWounds);
                    break;
                case 1:
                    SpawnChild(MeteorObject, -VelocityX, childWounds);
                    break;
                default:
                    SpawnChild(MeteorObject, VelocityX, childWounds);
                    SpawnChild(MeteorObject, -VelocityX, childWounds);
                    break;
            }
        }
        // Counts only the damage taken so far: 1000 at the start with 450 left adds 550.
        Constants.TotalMeteorWounds += StartWounds - Wounds;
    }

    private void SpawnChild(Template template, float velocityX, int wounds)
    {
        var child = World.Spawn(template, Transform.Position, Constants.ZeroQuaternion).GetComponent<Meteor>();
        if (child is null) return;
        // SetUp reads these three fields to derive velocity, StartWounds and the split threshold,
        // so they take full effect only if they are set before it runs.
        child.VelocityX = velocityX;
        child.VelocityY = 0.04f;
        child.Wounds = wounds;
    }

    public void Die()
    {
        if (!DieProtocol) return;
        DieProtocol = false;

        // Hands the slot back as the next one to be taken, and empties the registry entry so that
        // it no longer points to a dead orb.
        if (Constants.FreeMeteorIndexisCounter > 0)
        {
            Constants.Meteors[MeteorIndex] = null;
            Constants.FreeMeteorIndexisCounter--;
            Constants.FreeMeteorIndexis[Constants.FreeMeteorIndexisCounter] = MeteorIndex;
        }

        ItIsDie = true;
        if (Poison is not null) World.Remove(Poison);

        // Taken once before the removal, so that smoke, rings, praise and loot all appear at the
        // same place.
        var position = Transform.Position;
        if (SmokeExplosion is not null) World.Spawn(SmokeExplosion, position, Constants.ZeroQuaternion);
        SpawnRing(position, 0.33f);
        SpawnRing(position, 0.66f);
        SpawnRing(position, 0.99f);
        if (ShadowObject is not null) World.Remove(ShadowObject);

        TotalMeteorCounter++;
        if (_deathSound?.Clip is { } deathClip) Constants.systemScript?.PlayOneShot(deathClip, 0.6f);
        World.Remove(Object);
        Constants.TotalLiveMeteorCounter--;

        Praise(position);
        DropLoot(position);
    }

    private void SpawnRing(Vector3 position, float scaleParameter)
    {
        if (Constants.CirclePrefab is not { } ring) return;
        World.Spawn(ring, position, Constants.ZeroQuaternion).GetComponent<Circle>()?.SetParameter(scaleParameter, MeteorColor);
    }

    private void Praise(Vector3 position)
    {
        var praised = false;
        if (position.Y > PraiseHeight)
        {
            // Every third death above PraiseHeight earns a praise, and WowCounter2 steps through
            // the seven pictures in turn.
            Constants.WowCounter = (Constants.WowCounter + 1) % 3;
            if (Constants.WowCounter == 0)
            {
                Constants.WowCounter2 = (Constants.WowCounter2 + 1) % 7;
                praised = true;
                if (PraiseTemplate(Constants.WowCounter2) is { } wow)
                {
                    World.Spawn(wow, position, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Transform.Rotation * (MathF.PI / 180f)));
                }
            }
        }
        // A praised death charges slow motion twice as fast, even if its picture has no template.
        MeteorSlowMotionCounter += praised ? 2 : 1;
    }

    private static Template? PraiseTemplate(int number) => number switch
    {
        0 => Constants.WowPrefab0,
        1 => Constants.WowPrefab1,
        2 => Constants.WowPrefab2,
        3 => Constants.WowPrefab3,
        4 => Constants.WowPrefab4,
        5 => Constants.WowPrefab5,
        _ => Constants.WowPrefab6,
    };

    /// <summary>Two coins, except that every 30th death swaps the first coin for a skill pickup now and then.</summary>
    private void DropLoot(Vector3 position)
    {
        Constants.SkillCreateCounter = (Constants.SkillCreateCounter + 1) % DropCycle;
        if (Constants.SkillCreateCounter != 0)
        {
            SpawnCoin(position, VelocityX);
        }
        else if (Constants.BonusSkillCounter >= 3 && Cannon.CannonLevel <= (LevelCreator.WaveNumber + 2) / 3)
        {
            // Needs a cannon level no higher than the wave allows: by whole-number division waves
            // 1 to 3 allow level 1, waves 4 to 6 level 2. Outside levels 1 to 4 there is no level
            // pickup, so the fallback drops.
            Constants.BonusSkillCounter = 0;
            DropSkill(position, LevelPickup() ?? Constants.FireStormGreenSkillPrefab);
        }
        else
        {
            var draw = World.Random.Range(0, 22);
            // Draws 1 to 11 give a pickup; 0 and everything from 12 up give the usual coin.
            if (draw == 0 || draw >= 12) SpawnCoin(position, VelocityX);
            else DropSkill(position, DrawnPickup(draw));
        }
        // Dropped on every death, with the opposite speed, so that it parts from the first drop.
        SpawnCoin(position, -VelocityX);
    }

    /// <summary>The pickup that raises the cannon's level, for levels 1 to 4.</summary>
    private static Template? LevelPickup() => Cannon.CannonLevel switch
    {
        1 => Constants.Fire1SkillPrefab,
        2 => Constants.Fire2SkillPrefab,
        3 => Constants.Fire3SkillPrefab,
        4 => Constants.Fire4SkillPrefab,
        _ => null,
    };

    /// <summary>
    /// Draw 11 lands in the default case and gives the shield, as does draw 1 when the cannon is
    /// outside levels 1 to 4.
    /// </summary>
    private static Template? DrawnPickup(int draw) => draw switch
    {
        1 => Cannon.CannonLevel is >= 1 and <= 4 ? LevelPickup() : Constants.ShieldSkillPrefab,
        2 => Constants.FireBlueSkillPrefab,
        3 => Constants.FireRedSkillPrefab,
        4 => Constants.FirePurpleSkillPrefab,
        5 => Constants.FireGreenSkillPrefab,
        6 => Constants.FireStormBlueSkillPrefab,
        7 => Constants.FireStormGreenSkillPrefab,
        8 => Constants.FireStormPurpleSkillPrefab,
        9 => Constants.FireStormRedSkillPrefab,
        10 => Constants.ShieldLineSkillPrefab,
        _ => Constants.ShieldSkillPrefab,
    };

    /// <summary>A pickup flies off sideways with the orb's own speed.</summary>
    private void DropSkill(Vector3 position, Template? pickup)
    {
        if (pickup is null) return;
        var skill = World.Spawn(pickup, position, Constants.ZeroQuaternion).GetComponent<Skill>();
        if (skill is not null) skill.VelocityX = VelocityX;
    }

    private void SpawnCoin(Vector3 position, float velocityX)
    {
        if (Constants.DollarPrefab is not { } coin) return;
        var dollar = World.Spawn(coin, position, Constants.ZeroQuaternion).GetComponent<Dollar>();
        if (dollar is not null) dollar.VelocityX = velocityX;
    }

    public void CreateLazer()
    {
        // The counter is shared, so successive lasers change colour in the order blue, green,
        // purple, red, whichever orb fires.
        Constants.LazerCounter = (Constants.LazerCounter + 1) % 4;
        var lazer = Constants.LazerCounter switch
        {
            1 => Constants.LazerBluePrefab,
            2 => Constants.LazerGreenPrefab,
            3 => Constants.LazerPurplePrefab,
            _ => Constants.LazerRedPrefab,
        };
        if (lazer is not null) World.Spawn(lazer, Transform.Position, Constants.ZeroQuaternion);
    }

    private static Vector3 CannonPosition(Vector3 fallback) => Constants.Player?.Transform.Position ?? fallback;

    private void ApplyColor()
    {
        // A change to MeteorColor shows only after this call.
        if (spriteRenderer is not null) spriteRenderer.Color = MeteorColor;
    }

    /// <summary>Writes the hit points on the orb; the text is rebuilt only when the value changes.</summary>
    private void ShowWounds()
    {
        if (_shownWounds == Wounds) return;
        _shownWounds = Wounds;
        var text = NumberTexts.Of(Wounds);
        for (var i = 0; i < _woundTexts.Count; i++) _woundTexts[i].Text = text;
    }

    /// <summary>The number reads the right way up however the orb has turned.</summary>
    private void KeepNumberUpright()
    {
        if (_numberTransform is not null) _numberTransform.Rotation = 0f;
    }

    private void CollectTexts(SceneObject part)
    {
        // The part itself comes before its children, depth first; this order decides which text is
        // first and so stays upright.
        var text = part.GetComponent<TextMesh>();
        if (text is not null) _woundTexts.Add(text);
        var children = part.Transform.Children;
        for (var i = 0; i < children.Count; i++) CollectTexts(children[i].Object);
    }
}
