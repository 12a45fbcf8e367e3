using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>
/// The aura around the cannon. Every collected coin or pickup charges it; a two-finger press releases the charge as a
/// death wave and the aura shrinks back, to swell slowly with the next charges. Its scale follows the charge.
/// </summary>
public sealed class Aura : Component
{
    private const float TurnPerFrame = 0.5f;
    private const float ShrinkFactor = 1.05f;
    private const float SwellFactor = 1.01f;
    private const float SmallestRelease = 0.4f;
    private const float FullCharge = 2f;
    private const float HintCharge = 1.5f;
    private const float WaveScalePerCharge = 2.5f;
    private const float UpgradedDeltaRadius = 0.06f;
    private const float StartCharge = 0.1f;

    /// <summary>A two-finger activation is waiting; the next aura to take a playing frame answers it.</summary>
    public static bool SecondAuraProtocol;

    public Template? DeathWave;

    /// <summary>The charge, and the scale the aura swells to.</summary>
    public float RadiusMax = StartCharge;

    /// <summary>Charge gained per collected coin or pickup.</summary>
    public float DeltaRadius = 0.03f;

    /// <summary>The aura is shrinking after a release.</summary>
    public bool ItIsRadiusDawn;

    /// <summary>The activation hint has not been shown yet.</summary>
    public bool AuraTutorialProtocol = true;

    public static void ResetStatics() => SecondAuraProtocol = false;

    protected override void SetUp()
    {
        Transform.LocalScale *= RadiusMax;
        if (Constants.UpgradeAuraSkill) DeltaRadius = UpgradedDeltaRadius;
    }

    protected override void Step()
    {
        if (!Play.ItIsPlay) return;
        Transform.LocalRotation += TurnPerFrame;

        var scale = Transform.LocalScale.X;
        if (ItIsRadiusDawn)
        {
            if (scale > RadiusMax) Transform.LocalScale /= ShrinkFactor;
            else ItIsRadiusDawn = false;
        }
        else if (scale < RadiusMax)
        {
            Transform.LocalScale *= SwellFactor;
        }

        if (!SecondAuraProtocol) return;
        SecondAuraProtocol = false;
        if (RadiusMax <= SmallestRelease) SystemScript.CreateEventText(Localization.EventTexts[0]);
        else Release();
    }

    private void Release()
    {
        ItIsRadiusDawn = true;
        if (DeathWave is not null)
        {
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Transform.Rotation * (MathF.PI / 180f));
            var wave = World.Spawn(DeathWave, Transform.Position, rotation).GetComponent<DeathWave>();
            if (wave is not null) wave.ScaleParameter = RadiusMax * WaveScalePerCharge;
        }
        RadiusMax = StartCharge;
        CameraMove.CameraChangeSizeProtocol = true;
    }

    /// <summary>One charge step for a collected coin or pickup; the charge stops growing once it has reached 2.</summary>
    public void UpgradeRadius()
    {
        if (RadiusMax < FullCharge) RadiusMax += DeltaRadius;
        if (AuraTutorialProtocol && RadiusMax > HintCharge)
        {
            AuraTutorialProtocol = false;
            SystemScript.CreateEventText(Localization.EventTexts[1]);
        }
    }
}
