using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Audio;

namespace Kelvoran.Game;

/// <summary>
/// A turret: it stands where the cannon stood when its skill was spent and fires a big shot of its element on its
/// own, 33 frames apart, for the rest of the battle. Its shots do not hold back the player's cannon.
/// </summary>
public sealed class StaticCannon : Component
{
    private const int FramesBeforeShot = 2;
    private const int PauseAfterShot = -30;
    private const float ShotVolume = 0.13f;
    private const float FireTurnDegrees = -90f;

    private static readonly Quaternion FireRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, FireTurnDegrees * MathF.PI / 180f);

    /// <summary>A big shot of the turret's element.</summary>
    public Template? ShotPrefab;

    public Template? FirePrefab;

    /// <summary>The muzzle flash, made at the first one and shown again at each.</summary>
    public CannonFire? Fire;

    /// <summary>Frames towards the next shot.</summary>
    public int CreateShotCounter;

    public Transform? cannonTransform;
    public Vector3 DeltaShotPosition = new(0f, 0.6f, 0.15f);
    public Vector3 DeltaFirePosition = new(0.005f, 0.83f, -0.01f);
    public List<CannonBody> CannonBodyComponents = new();

    /// <summary>Its own sound player; its clip is the shot sound.</summary>
    public SoundPlayer? audioSource;

    /// <summary>The next shot shows a muzzle flash.</summary>
    public bool FireBool = true;

    protected override void SetUp()
    {
        cannonTransform = Transform;
        CannonBodyComponents.Clear();
        Object.GetComponentsInChildren(CannonBodyComponents);
        audioSource = GetComponent<SoundPlayer>();
    }

    protected override void Step()
    {
        if (!Play.ItIsPlay) return;
        if (CreateShotCounter > FramesBeforeShot) Shoot();
        CreateShotCounter++;
    }

    private void Shoot()
    {
        var position = cannonTransform!.Position;
        if (ShotPrefab is not null)
        {
            // Marked before the shot's set-up runs, which would otherwise hold back the player's cannon.
            var shot = World.Spawn(ShotPrefab, position + DeltaShotPosition, Constants.ZeroQuaternion).GetComponent<ShotBig>();
            if (shot is not null) shot.ItIsForStaticCannon = true;
        }
        CreateShotCounter = PauseAfterShot;
        for (var i = 0; i < CannonBodyComponents.Count; i++) CannonBodyComponents[i].ItIsBodeImpact = true;
        if (FireBool && FirePrefab is not null) (Fire ??= CannonFire.Keep(World, FirePrefab, FireRotation))?.ShowAt(position + DeltaFirePosition);
        FireBool = !FireBool;
        if (audioSource?.Clip is { } shotClip) audioSource.PlayOneShot(shotClip, ShotVolume);
    }
}
