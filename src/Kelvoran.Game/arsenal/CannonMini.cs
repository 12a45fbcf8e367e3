using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Audio;
using Kelvoran.Engine.Input;

namespace Kelvoran.Game;

/// <summary>
/// The extra cannon: a half-size copy of the player's cannon that drives 0.75 to the right of it and fires regular
/// shots on every third frame while any finger is down anywhere on the screen; with no finger down it coasts.
/// </summary>
public sealed class CannonMini : Component
{
    private const int FramesBetweenShots = 2;
    private const float ShotVolume = 0.1f;
    private const float CoastFactor = 0.7f;
    private const float BesideCannon = 0.75f;
    private const float FireTurnDegrees = -90f;

    private static readonly Quaternion FireRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, FireTurnDegrees * MathF.PI / 180f);

    /// <summary>Place of the extra cannon relative to the player's cannon.</summary>
    public static Vector3 RelativePosition = new(0.75f, -0.24f, -1.5f);

    /// <summary>An extra cannon is in play.</summary>
    public static bool UseMiniPlayer;

    /// <summary>Top speed in world units per frame.</summary>
    public float MaxSpeed = 0.3f;

    public Template? ShotPrefab;
    public Template? FirePrefab;

    /// <summary>Frames towards the next shot.</summary>
    public int CreateShotCounter;

    /// <summary>The muzzle flash, made at the first one and shown again at each.</summary>
    public CannonFire? Fire;

    /// <summary>Its own sound player; its clip is the shot sound.</summary>
    public SoundPlayer? audioSource;

    /// <summary>Position after the last move.</summary>
    public Vector3 positionVector;

    public Vector3 DeltaShotPosition = new(0f, 0.35f, 0.15f);
    public Vector3 DeltaFirePosition = new(-0.01f, 0.39f, -0.01f);
    public List<CannonBody> CannonBodyComponents = new();

    /// <summary>Target x minus own x.</summary>
    public float Distance;

    /// <summary>Horizontal speed, world units per frame, positive to the right.</summary>
    public float Speed;

    /// <summary>The next shot shows a muzzle flash.</summary>
    public bool FireBool = true;

    /// <summary>The first playing frame is still to come.</summary>
    public bool ItIsFirstStep = true;

    public static void ResetStatics()
    {
        RelativePosition = new Vector3(0.75f, -0.24f, -1.5f);
        UseMiniPlayer = false;
    }

    protected override void SetUp()
    {
        audioSource = GetComponent<SoundPlayer>();
        positionVector = Transform.Position;
        CannonBodyComponents.Clear();
        Object.GetComponentsInChildren(CannonBodyComponents);
        UseMiniPlayer = true;
        if (Constants.ApgradeAdditionalCannon && Constants.Player?.GetComponent<Cannon>() is { } cannon) ShotPrefab = cannon.Shot2Prefab;
    }

    protected override void Step()
    {
        if (!Play.ItIsPlay || Constants.Player is not { } player) return;
        var playerPosition = player.Transform.Position;

        if (ItIsFirstStep)
        {
            ItIsFirstStep = false;
            Transform.Position = playerPosition + RelativePosition;
        }

        if (!AnyFingerDown())
        {
            Speed *= CoastFactor;
        }
        else
        {
            Distance = playerPosition.X + BesideCannon - Transform.Position.X;
            if (Distance > 1f) Speed = MaxSpeed;
            else if (Distance < -1f) Speed = -MaxSpeed;
            else Speed = Distance * MaxSpeed;

            if (CreateShotCounter > FramesBetweenShots) Shoot();
            CreateShotCounter++;
        }

        ChangePosition();
    }

    /// <summary>Any finger down anywhere on the screen; the extra cannon has no steering zone.</summary>
    private bool AnyFingerDown()
    {
        var input = World.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            if (input.GetTouch(i).Phase is not (TouchPhase.Ended or TouchPhase.Canceled)) return true;
        }
        return false;
    }

    private void Shoot()
    {
        var position = Transform.Position;
        if (ShotPrefab is not null) World.Spawn(ShotPrefab, position + DeltaShotPosition, Constants.ZeroQuaternion);
        CreateShotCounter = 0;
        for (var i = 0; i < CannonBodyComponents.Count; i++) CannonBodyComponents[i].ItIsBodeImpact = true;
        if (FireBool && FirePrefab is not null) (Fire ??= CannonFire.Keep(World, FirePrefab, FireRotation))?.ShowAt(position + DeltaFirePosition);
        FireBool = !FireBool;
        if (audioSource?.Clip is { } shotClip) audioSource.PlayOneShot(shotClip, ShotVolume);
    }

    /// <summary>Moves by <see cref="Speed"/>; the wheels read the speed from the record.</summary>
    public void ChangePosition()
    {
        Constants.PlayerMiniVelocity = Speed;
        // Worked out whole and stored whole (see ShotFlight.Rise).
        var position = Transform.Position;
        position.X += Speed;
        positionVector = position;
        Transform.Position = position;
        if (Fire is { Shown: true }) Fire.Transform.Position = position + DeltaFirePosition;
    }
}
