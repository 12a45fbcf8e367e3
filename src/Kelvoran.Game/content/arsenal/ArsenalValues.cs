using System.Numerics;

namespace Kelvoran.Game.Content;

/// <summary>
/// The editor values of the cannons and the battle effects, in one place. The view is 10 units high (orthographic
/// size 5) and 5.6 units wide on a 9:16 screen; the ground line is y = 0 and the cannon stands at y = 0.5.
/// </summary>
public static class ArsenalValues
{
    // ---- Cannons ----

    /// <summary>Where the scene's start puts the cannon: its wheels touch the ground line.</summary>
    public static readonly Vector3 CannonStartPosition = new(0, 0.5f, -1f);

    /// <summary>Top speed of every model: the field's 14 units in about 47 frames, under a second.</summary>
    public const float CannonMaxSpeed = 0.3f;

    /// <summary>Sprite pixels per world unit of the cannon pictures: a 240 × 300 canvas is 1.2 × 1.5 units.</summary>
    public const float CannonPixelsPerUnit = 200f;

    /// <summary>Canvas of every cannon part; all parts share it so they line up on the cannon's position.</summary>
    public const int CannonCanvasWidth = 240, CannonCanvasHeight = 300;

    /// <summary>The cannon's position on its canvas: 0.5 units above the canvas's bottom edge, which is the ground.</summary>
    public const float CannonOriginX = 120f, CannonOriginY = 100f;

    /// <summary>Wheel canvases, square, centred on the axle.</summary>
    public const int WheelCanvas = 100;

    /// <summary>Shot sound: a short blast per model family, played at the cannon's 0.13.</summary>
    public const float ShotSoundSeconds = 0.16f;

    // ---- Effects (sizes in world units) ----

    /// <summary>Ring diameter at scale 1; the largest of an orb's three rings ends at 0.99 of it, about 3 units.</summary>
    public const float RingDiameter = 3.2f;

    /// <summary>Praise word plate: wide enough for a word read at a glance over a dying orb.</summary>
    public const float PraiseWidth = 1.9f, PraiseHeight = 0.75f;

    /// <summary>Hit spark cluster: small next to the smallest orb; it falls 0.07 and fades 0.06 a frame, about 15 frames.</summary>
    public const float SparkSize = 0.5f;

    /// <summary>Snowflake on a frozen orb; it fades by 0.02 a frame, about 45 frames.</summary>
    public const float SnowflakeSize = 0.34f;

    /// <summary>The frost glow that marks a freeze's spot.</summary>
    public const float FrostSize = 1.3f;

    /// <summary>The large frost picture of the record (never spawned).</summary>
    public const float BigFrostSize = 2.4f;

    /// <summary>Poison cloud beside a poisoned orb.</summary>
    public const float PoisonCloudSize = 0.95f;

    /// <summary>Shield bubble around the cannon, a little wider than the cannon's 1.1.</summary>
    public const float ShieldDiameter = 1.9f;

    /// <summary>Muzzle flash, drawn lying along +x before its −90° turn: 0.55 long, 0.4 across.</summary>
    public const float FlashLength = 0.55f, FlashWidth = 0.4f;

    /// <summary>The cannon's explosion: fireball size, how long the blast grows and how long the fire flickers per cycle.</summary>
    public const float ExplosionSize = 2.6f, ExplosionBlastSeconds = 0.45f, ExplosionFlickerSeconds = 0.5f;

    /// <summary>Smoke puffs rising from the wreck: size, start height above the wreck, rise and time until each is gone.</summary>
    public const float SmokePuffSize = 1.1f, SmokeStartHeight = 0.3f, SmokeRise = 1.6f, SmokeSeconds = 2.4f;

    /// <summary>The three puffs leave one after another, a little apart, so the smoke reads as a column.</summary>
    public static readonly float[] SmokeDelays = { 0.15f, 0.55f, 0.95f };

    public static readonly float[] SmokeOffsets = { -0.35f, 0.3f, -0.05f };

    /// <summary>Birth flash at the cannon when a battle begins or a revival lands.</summary>
    public const float BirthFlashSize = 3f, BirthFlashSeconds = 0.8f;

    /// <summary>
    /// Dark-phase sky, fixed to the field so its flames stay on the horizon when the view tilts: wide and tall enough
    /// for the camera's whole travel (x up to ±4.4) and a 20° tilt of the 5.6 × 10 view.
    /// </summary>
    public const float DarkSkyWidth = 22f, DarkSkyHeight = 13.5f;

    /// <summary>Where the dark sky hangs: centred on the camera's resting height, behind the ground (z = 1).</summary>
    public static readonly Vector3 DarkSkyPosition = new(0, 3.5f, 9f);

    /// <summary>Sprite pixels per unit of the dark sky: as fine as one texture of 1,024 pixels allows.</summary>
    public const float DarkSkyPixelsPerUnit = 46f;

    // ---- Sounds ----

    /// <summary>Slow motion's start and end sweeps, in seconds.</summary>
    public const float SlowMotionSoundSeconds = 1.1f, SlowMotionReverseSoundSeconds = 0.9f;
}
