using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Audio;
using Kelvoran.Engine.Input;

namespace Kelvoran.Game;

/// <summary>
/// The player's cannon on the ground line. While a finger is down in the steering zone it drives towards the point
/// under the finger and fires upwards; when the finger lifts it coasts to a stop. It carries the shield and the
/// aura, times the big-shot periods and drives the battle's slow motion, which orb kills charge.
/// </summary>
public sealed class Cannon : Component
{
    private const int FramesBetweenShots = 3;
    private const float ShotVolume = 0.13f;
    private const float CoastFactor = 0.7f;
    private const int ShieldBlinkFrames = 100;
    private const int SlowMotionCharge = 35;
    private const float SlowMotionVolume = 0.6f;
    private const float SlowMotionReverseVolume = 0.5f;
    private const float SlowestOrbSpeed = 0.3f;
    private const float SlowingFactor = 0.95f;
    private const float RecoveringFactor = 1.1f;
    private const int SlowMotionHoldFrames = 300;
    private const float SteeringZoneTop = 0.254f;
    private const float SteeringZoneLeft = 0.121f;
    private const float SteeringZoneRight = 0.8815289f;
    private const float FireTurnDegrees = -90f;

    /// <summary>The player is dead, or the battle is won and over.</summary>
    public static bool IsDead;

    /// <summary>Top speed in world units per frame.</summary>
    public float MaxSpeed = 0.3f;

    /// <summary>Frames towards the next shot; a big shot sets it back to −10.</summary>
    public int CreateShotCounter;

    /// <summary>Level-up skills taken in this battle, 1 to 5.</summary>
    public static int CannonLevel = 1;

    /// <summary>This cannon model's number, counted from 1.</summary>
    public int PlayerNumber = 1;

    /// <summary>Frames of the current big-shot period.</summary>
    public int BigShotCounter;

    public AudioClip? SlowMotionClip, SlowMotionClipReverse;

    /// <summary>The shot fired now.</summary>
    public Template? ShotPrefab;

    /// <summary>Shots of one, two and three barrels.</summary>
    public Template? Shot1Prefab, Shot2Prefab, Shot3Prefab;

    public Template? FirePrefab;
    public Template? AuraPrefab;
    public Template? ShieldPrefab;
    public SceneObject? Aura;

    /// <summary>The cannon has an aura; a template that sets it gets its aura at set-up.</summary>
    public bool UseAura;

    /// <summary>The shield is up: orbs and orb lasers do not kill the cannon.</summary>
    public static bool UseShield;

    public bool UseBigShot;

    /// <summary>Slow motion is running.</summary>
    public bool SlowMeteorProtocol;

    public Transform? cameraTransform;
    public Transform? cannonTransform;
    public SceneObject? MainCamera;

    /// <summary>The muzzle flash, made at the first one and shown again at each.</summary>
    public CannonFire? Fire;

    /// <summary>The shield picture.</summary>
    public SceneObject? Shield;

    /// <summary>The cannon's position after the last move.</summary>
    public Vector3 positionVector;

    public Vector3 DeltaShotPosition = new(0, 0.6f, 0.15f);
    public Vector3 DeltaFirePosition = new(0.005f, 0.83f, -0.01f);
    public Vector3 DeltaAuraPosition = new(0, 0, 0.01f);
    public Vector3 DeltaShieldPosition = new(0, 0, -0.11f);
    public List<CannonBody> CannonBodyComponents = new();
    public Color ShieldColor;

    /// <summary>The cannon's own sound player; its clip is the shot sound.</summary>
    public SoundPlayer? audioSource;

    public int ShieldCounter;

    /// <summary>Target x minus cannon x at the last steering frame.</summary>
    public float Distance;

    /// <summary>Horizontal speed, world units per frame, positive to the right.</summary>
    public float Speed;

    /// <summary>World x under the steering finger.</summary>
    public float TouchInWorld;

    /// <summary>Limits of the steering zone in screen pixels.</summary>
    public float TouchDownY, TouchDownLeftX, TouchDownRightX;

    /// <summary>The next shot shows a muzzle flash.</summary>
    public bool FireBool = true;

    /// <summary>The end-of-slow-motion sound is still to be played.</summary>
    public bool RevrseTimeClipProtocol = true;

    /// <summary>Frames spent at the slowest orb speed.</summary>
    public int SlowMeteorTimeCounter;

    /// <summary>World units per screen pixel.</summary>
    public float Const1;

    /// <summary>Half the view width in world units.</summary>
    public float Const2;

    private static readonly Quaternion FireRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, FireTurnDegrees * MathF.PI / 180f);

    public static void ResetStatics()
    {
        IsDead = false;
        CannonLevel = 1;
        UseShield = false;
    }

    protected override void SetUp()
    {
        cannonTransform = Transform;
        positionVector = cannonTransform.Position;
        audioSource = GetComponent<SoundPlayer>();

        MainCamera = World.FindByName("Main Camera");
        cameraTransform = MainCamera?.Transform;
        var camera = MainCamera?.GetComponent<Camera>();
        var display = World.Display;
        if (camera is not null && display.Height > 0)
        {
            var h = camera.OrthographicSize;
            Const1 = 2f * h / display.Height;
            Const2 = h * display.Width / display.Height;
            Constants.CameraHalfWidth = Const2;
        }

        CannonBodyComponents.Clear();
        Object.GetComponentsInChildren(CannonBodyComponents);
        Constants.Player = Object;

        if (UseAura) CreateAura();
        if (Constants.CannonTwoShots) ShotPrefab = Shot2Prefab;

        TouchDownY = SteeringZoneTop * display.Height;
        TouchDownLeftX = SteeringZoneLeft * display.Width;
        TouchDownRightX = SteeringZoneRight * display.Width;
    }

    protected override void Step()
    {
        if (!Play.ItIsPlay) return;

        if (IsSteering()) MoveAndShotDoIt();
        else Speed *= CoastFactor;

        ChangePosition();

        if (UseAura && Aura is { IsGone: false }) Aura.Transform.Position = cannonTransform!.Position + DeltaAuraPosition;

        if (UseBigShot)
        {
            BigShotCounter++;
            if (BigShotCounter > Constants.CannonShotTimeLife)
            {
                BigShotCounter = 0;
                UseBigShot = false;
                ShotPrefab = CannonLevel switch
                {
                    4 => Shot2Prefab,
                    5 => Shot3Prefab,
                    _ => Constants.CannonTwoShots ? Shot2Prefab : Shot1Prefab,
                };
            }
        }

        if (UseShield) KeepShield();
    }

    /// <summary>
    /// A finger is down and the first touch lies low on the screen, or higher up between the side strips that the
    /// battle screen's buttons use.
    /// </summary>
    private bool IsSteering()
    {
        var input = World.Input;
        if (input.TouchCount == 0) return false;
        var touch = input.GetTouch(0);
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) return false;
        var position = touch.Position;
        return position.Y < TouchDownY || (position.X > TouchDownLeftX && position.X < TouchDownRightX);
    }

    private void KeepShield()
    {
        ShieldCounter++;
        var shield = Shield is { IsGone: false } ? Shield : null;
        if (shield is not null) shield.Transform.Position = cannonTransform!.Position + DeltaShieldPosition;
        if (ShieldCounter > Constants.ShieldLifeTime)
        {
            if (ShieldCounter % 5 == 0) ShieldColor = ShieldColor.WithAlpha(0f);
            if (ShieldCounter % 10 == 0) ShieldColor = ShieldColor.WithAlpha(1f);
            var picture = shield?.GetComponent<SpriteRenderer>();
            if (picture is not null) picture.Color = ShieldColor;
        }
        if (ShieldCounter > Constants.ShieldLifeTime + ShieldBlinkFrames)
        {
            UseShield = false;
            ShieldCounter = 0;
            if (shield is not null) World.Remove(shield);
            Shield = null;
        }
    }

    /// <summary>One steering and firing step.</summary>
    public void MoveAndShotDoIt()
    {
        var touchX = World.Input.GetTouch(0).Position.X;
        TouchInWorld = touchX * Const1 - Const2 + (cameraTransform?.Position.X ?? 0f);
        Distance = TouchInWorld - cannonTransform!.Position.X;
        if (Distance > 1f) Speed = MaxSpeed;
        else if (Distance < -1f) Speed = -MaxSpeed;
        else Speed = Distance * MaxSpeed;

        if (CreateShotCounter < FramesBetweenShots)
        {
            CreateShotCounter++;
            return;
        }

        var position = cannonTransform.Position;
        if (ShotPrefab is not null) World.Spawn(ShotPrefab, position + DeltaShotPosition, Constants.ZeroQuaternion);
        CreateShotCounter = 0;
        for (var i = 0; i < CannonBodyComponents.Count; i++) CannonBodyComponents[i].ItIsBodeImpact = true;
        if (FireBool && FirePrefab is not null) (Fire ??= CannonFire.Keep(World, FirePrefab, FireRotation))?.ShowAt(position + DeltaFirePosition);
        FireBool = !FireBool;
        if (audioSource?.Clip is { } shotClip) audioSource.PlayOneShot(shotClip, ShotVolume);
        CreateShotCounter++;
    }

    /// <summary>Moves by <see cref="Speed"/> and runs slow motion.</summary>
    public void ChangePosition()
    {
        Constants.PlayerVelocity = Speed;
        // Worked out whole and stored whole (see ShotFlight.Rise).
        var position = cannonTransform!.Position;
        position.X += Speed;
        positionVector = position;
        cannonTransform.Position = position;
        if (Fire is { Shown: true }) Fire.Transform.Position = position + DeltaFirePosition;

        if (Meteor.MeteorSlowMotionCounter > SlowMotionCharge)
        {
            SlowMeteorProtocol = true;
            RevrseTimeClipProtocol = true;
            CameraMove.CameraSlowMotionChangeSizeProtocol = true;
            SlowMeteorTimeCounter = 0;
            Meteor.MeteorSlowMotionCounter = 1;
            Constants.systemScript?.PlayOneShot(SlowMotionClip, SlowMotionVolume);
        }

        if (!SlowMeteorProtocol) return;
        if (SlowMeteorTimeCounter < SlowMotionHoldFrames)
        {
            if (Meteor.MeteorSpeedMultiplyer > SlowestOrbSpeed) Meteor.MeteorSpeedMultiplyer *= SlowingFactor;
            else SlowMeteorTimeCounter++;
        }
        else
        {
            if (RevrseTimeClipProtocol)
            {
                RevrseTimeClipProtocol = false;
                Constants.systemScript?.PlayOneShot(SlowMotionClipReverse, SlowMotionReverseVolume);
            }
            if (Meteor.MeteorSpeedMultiplyer < 1f) Meteor.MeteorSpeedMultiplyer *= RecoveringFactor;
            else SlowMeteorProtocol = false;
        }
    }

    /// <summary>Gives the cannon an aura; it does not look at an aura already up.</summary>
    public void CreateAura()
    {
        UseAura = true;
        if (AuraPrefab is not null) Aura = World.Spawn(AuraPrefab, Transform.Position + DeltaAuraPosition, Constants.ZeroQuaternion);
    }

    /// <summary>
    /// Raises the shield, or gives a shield that is already up (even a blinking one) its full time again. A renewed
    /// shield that was caught in a hidden blink frame is shown again: the steady phase never touches its colour.
    /// </summary>
    public void CreateShield()
    {
        if (!UseShield && ShieldPrefab is not null)
        {
            Shield = World.Spawn(ShieldPrefab, Transform.Position + DeltaShieldPosition, Constants.ZeroQuaternion);
            ShieldColor = Shield.GetComponent<SpriteRenderer>()?.Color ?? Color.White;
        }
        else if (UseShield && ShieldColor.A < 1f && Shield?.GetComponent<SpriteRenderer>() is { } picture)
        {
            ShieldColor = ShieldColor.WithAlpha(1f);
            picture.Color = ShieldColor;
        }
        UseShield = true;
        ShieldCounter = 0;
    }
}
