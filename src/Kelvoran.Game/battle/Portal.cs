using Kelvoran.Engine;
using Kelvoran.Engine.Audio;

namespace Kelvoran.Game;

/// <summary>
/// The spawner of a wave: it grows open, shakes the screen, releases its orb batches at even intervals over its
/// lifetime, then shrinks and is gone. Its opening also switches the dark phase of a three-portal wave on and off.
/// </summary>
public sealed class Portal : Component
{
    private const float OpenedScale = 1f;
    private const float GrowFactor = 1.08f;
    private const float ShrinkFactor = 0.92f;
    private const float BirthScale = 0.01f;
    private const float ClosedScale = 0.025f;
    private const int LadderSteps = 10;
    private const float OrbRiseSpeed = 0.04f;
    private const float OrbSideSpeed = 0.005f;

    /// <summary>The opening sound may still be played for the current wave: only its first portal sounds.</summary>
    public static bool PortalFinalSoundProtocol = true;

    /// <summary>Lifetime in seconds of game clock.</summary>
    public float LifeSeconds = 30f;

    /// <summary>Number of orb batches.</summary>
    public int MeteorsNumber = 5;

    /// <summary>Hit-point range of the portal's orbs before the strength factor.</summary>
    public float MinWounds, MaxWounds;

    /// <summary>Played when the portal has fully opened.</summary>
    public AudioClip? FinalPointClip;

    /// <summary>The portal and every object below it, scaled together.</summary>
    public List<Transform> PortalComponents = new();

    public float StartTime;
    public float PortalTime;

    /// <summary>The x scale of the last part scaled.</summary>
    public float Scale;

    /// <summary>Portal time of the next batch.</summary>
    public float MeteorCreateTime;

    public float CreateMeteorsDeltaTime;

    /// <summary>Still opening.</summary>
    public bool BirthBool = true;

    /// <summary>Hit-point ladder: two values for each of the five orb sizes, smallest first.</summary>
    public int[] WoundsInterval = new int[LadderSteps];

    public static void ResetStatics() => PortalFinalSoundProtocol = true;

    protected override void SetUp()
    {
        StartTime = World.Time.Clock;
        PortalComponents.Clear();
        CollectParts(Transform);
        MeteorCreateTime = CreateMeteorsDeltaTime = LifeSeconds / (MeteorsNumber + 1);
        SetScale(BirthScale);

        for (var i = 0; i < LadderSteps; i++) WoundsInterval[i] = (int)(MinWounds + (MaxWounds - MinWounds) * i / 9f);

        LevelCreator.NumberOfPortals++;
        CameraMove.CameraPortalChangeSizeProtocol = true;

        if (Meteor.MeteorEmptySpriteProtocol)
        {
            Meteor.MeteorNormalSpriteProtocol = true;
            CameraMove.ChangeColorToNormalProtocol = true;
        }

        PortalFinalSoundProtocol = true;
    }

    private void CollectParts(Transform part)
    {
        PortalComponents.Add(part);
        var children = part.Children;
        for (var i = 0; i < children.Count; i++) CollectParts(children[i]);
    }

    protected override void Step()
    {
        if (!Play.ItIsPlay) return;
        PortalTime = World.Time.Clock - StartTime;

        if (PortalTime >= LifeSeconds)
        {
            Close();
            return;
        }

        if (BirthBool) Open();

        if (PortalTime > MeteorCreateTime)
        {
            MeteorCreateTime += CreateMeteorsDeltaTime;
            ReleaseBatch();
        }
    }

    private void Close()
    {
        if (Scale > ClosedScale)
        {
            SetScale(ShrinkFactor);
            return;
        }
        LevelCreator.NumberOfPortals--;
        World.Remove(Object);
    }

    private void Open()
    {
        if (Transform.LocalScale.X < OpenedScale)
        {
            SetScale(GrowFactor);
            return;
        }

        BirthBool = false;
        Constants.EarthquakeBool = true;
        if (PortalFinalSoundProtocol)
        {
            Constants.systemScript?.PlayOneShot(FinalPointClip, 1f);
            PortalFinalSoundProtocol = false;
        }

        if (Meteor.EmptySpriteProtocol)
        {
            Meteor.EmptySpriteProtocol = false;
            Meteor.MeteorEmptySpriteProtocol = true;
            ShowEveryOrbAs(hollow: true);
        }
        if (Meteor.MeteorNormalSpriteProtocol)
        {
            Meteor.MeteorNormalSpriteProtocol = false;
            Meteor.MeteorEmptySpriteProtocol = false;
            Meteor.EmptySpriteProtocol = false;
            ShowEveryOrbAs(hollow: false);
        }
    }

    private static void ShowEveryOrbAs(bool hollow)
    {
        var meteors = Constants.Meteors;
        for (var i = 0; i < meteors.Length; i++)
        {
            var meteor = meteors[i];
            if (meteor is null || meteor.ItIsDie || meteor.spriteRenderer is null) continue;
            meteor.spriteRenderer.Sprite = hollow ? meteor.EmptySprite : meteor.NormalSprite;
        }
    }

    /// <summary>A batch's size class: 20 % size 1, 30 % size 2, 30 % size 3, 10 % size 4 and 10 % size 5.</summary>
    public void ReleaseBatch()
    {
        var k = (int)(10f * World.Random.Value());
        switch (k)
        {
            case 1:
            case 5:
                CreateNewMeteors(Constants.MeteorPrefabOne, WoundsInterval[0], WoundsInterval[1]);
                break;
            case 2:
            case 6:
            case 7:
                CreateNewMeteors(Constants.MeteorPrefabTwo, WoundsInterval[2], WoundsInterval[3]);
                break;
            case 3:
            case 8:
            case 9:
                CreateNewMeteors(Constants.MeteorPrefabThree, WoundsInterval[4], WoundsInterval[5]);
                break;
            case 4:
                CreateNewMeteors(Constants.MeteorPrefabFour, WoundsInterval[6], WoundsInterval[7]);
                break;
            default:
                CreateNewMeteors(Constants.MeteorPrefabFife, WoundsInterval[8], WoundsInterval[9]);
                break;
        }
    }

    /// <summary>Multiplies the scale of every part by the factor.</summary>
    public void SetScale(float ScaleMuliply)
    {
        for (var i = 0; i < PortalComponents.Count; i++)
        {
            var part = PortalComponents[i];
            part.LocalScale *= ScaleMuliply;
            Scale = part.LocalScale.X;
        }
    }

    /// <summary>One batch from one orb template: a right-moving orb, a left-moving one, or both.</summary>
    public void CreateNewMeteors(Template? MeteorObject, int Wounds1, int Wounds2)
    {
        if (MeteorObject is null) return;
        var m = Constants.MainMeteorWoundMultiplyer;
        var h1 = (int)(m * Wounds1);
        var h2 = (int)(m * Wounds2);
        switch (World.Random.Range(0, 3))
        {
            case 0:
                SpawnOrb(MeteorObject, h1, OrbSideSpeed);
                break;
            case 1:
                SpawnOrb(MeteorObject, h2, -OrbSideSpeed);
                break;
            default:
                SpawnOrb(MeteorObject, h1, OrbSideSpeed);
                SpawnOrb(MeteorObject, h2, -OrbSideSpeed);
                break;
        }
    }

    private void SpawnOrb(Template template, int wounds, float velocityX)
    {
        var meteor = World.Spawn(template, Transform.Position, Constants.ZeroQuaternion).GetComponent<Meteor>();
        if (meteor is null) return;
        meteor.Wounds = wounds;
        meteor.VelocityX = velocityX;
        meteor.VelocityY = OrbRiseSpeed;
        meteor.ItIsAlphaUp = true;
    }
}
