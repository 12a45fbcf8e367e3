namespace Kelvoran.Game.Content;

/// <summary>
/// The editor values of the orbs, their lasers, the shots and the coins, in one place. The view is 10 units high
/// (y from −1.5 to 8.5) and 5.6 wide on a 9:16 screen; the field runs from x = −7 to 7 and the ground line is y = 0.
/// Motion is per frame at 60 frames a second. Arrays are indexed by size class − 1.
/// </summary>
public static class BattleFieldValues
{
    // ---- Orbs ----

    /// <summary>Radius per size class: the smallest is about half the cannon's width, the largest a third of the view's width.</summary>
    public static readonly float[] OrbRadius = { 0.32f, 0.45f, 0.6f, 0.78f, 0.96f };

    /// <summary>Fall acceleration per frame²: a fall from the top of the view takes about 1.4 s, a little longer for big orbs.</summary>
    public static readonly float[] OrbAccelerationY = { 0.0024f, 0.0022f, 0.002f, 0.0018f, 0.0016f };

    /// <summary>Base sideways speed per frame (×0.9 to ×1.4 at birth): small orbs cross the 5.6-unit view in about 2.5 to 4 s.</summary>
    public static readonly float[] OrbVelocityX = { 0.026f, 0.024f, 0.022f, 0.02f, 0.018f };

    /// <summary>Base spin in degrees per frame (×−1.5 to ×2 at birth): small orbs roll briskly, big ones slowly.</summary>
    public static readonly float[] OrbAngularVelocity = { 0.9f, 0.75f, 0.6f, 0.5f, 0.4f };

    /// <summary>Hit points of a template before a spawner sets its own.</summary>
    public const int OrbWounds = 1000;

    /// <summary>The dust puff sits this fraction of the radius below the centre: on the ground at a bounce.</summary>
    public const float PuffBelowCentre = 0.85f;

    /// <summary>Line height of the hit-point number as a fraction of the orb's diameter: four digits still fit across.</summary>
    public const float WoundTextSize = 0.42f;

    /// <summary>Ground shadow: width and height as multiples of the radius.</summary>
    public const float ShadowWidth = 1.9f, ShadowHeight = 0.5f;

    /// <summary>Dust puff at a bounce: width as a multiple of the radius, and its life in seconds of game time.</summary>
    public const float PuffWidth = 2.6f, PuffSeconds = 0.45f;

    /// <summary>Burst at death: size as a multiple of the radius, and its life in seconds of game time.</summary>
    public const float BurstSize = 3.4f, BurstSeconds = 0.5f;

    // ---- Orb lasers ----

    /// <summary>Beam width and length; it starts under the orb's centre and reaches the ground from any height above 4.</summary>
    public const float LazerWidth = 0.42f, LazerLength = 8.6f;

    /// <summary>How far the beam reaches above its object's position: the laser is moved 2.15 below the orb's centre.</summary>
    public const float LazerAboveOrigin = 2.15f;

    /// <summary>How long a beam lasts, in seconds of game time: short enough to dodge the next one.</summary>
    public const float LazerSeconds = 0.5f;

    // ---- Shots ----

    /// <summary>Distance between the missiles of a two- or three-barrel shot once opened out: about one bullet width.</summary>
    public const float BarrelSpacing = 0.3f;

    /// <summary>Big shot picture, lying along +x before its 90° turn: its length; it is half as thick.</summary>
    public const float BigShotLength = 1.05f;

    /// <summary>Big shot trigger: radius, and how far ahead of the centre it sits so hits land on the head.</summary>
    public const float BigShotHitRadius = 0.27f, BigShotHitAhead = 0.2f;

    /// <summary>Flash of a big-shot hit: size and life in seconds of game time.</summary>
    public const float BigShotBurstSize = 1.5f, BigShotBurstSeconds = 0.35f;

    // ---- Coins ----

    /// <summary>Coin diameter: it lands with its centre at 0.15, so it rests on the ground line.</summary>
    public const float CoinDiameter = 0.3f;
}
