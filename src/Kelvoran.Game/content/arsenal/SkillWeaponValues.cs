namespace Kelvoran.Game.Content;

/// <summary>
/// The editor values of the skill weapons and the extra cannons, in one place (world units; the view is 5.6 wide
/// and 10 high, the field runs from x = −7 to 7).
/// </summary>
public static class SkillWeaponValues
{
    // ---- Rains ----

    /// <summary>A rain drop, lying along +x before its turn: its length; it is a third as thick.</summary>
    public const float RainDropLength = 0.8f;

    /// <summary>Drop trigger: radius, and how far ahead of the centre it sits so hits land on the head.</summary>
    public const float RainDropHitRadius = 0.2f, RainDropHitAhead = 0.2f;

    /// <summary>The splash of a drop on the ground or on an orb: size and life in seconds of game time.</summary>
    public const float RainSplashSize = 1.1f, RainSplashSeconds = 0.4f;

    // ---- Protective line ----

    /// <summary>The line is drawn in pieces of this width side by side, so it stays sharp across the whole field.</summary>
    public const float LinePieceWidth = 2f, LineHeight = 0.5f;

    /// <summary>Eight pieces cover x from −8 to 8: the field and the view's widest travel beyond it.</summary>
    public const int LinePieces = 8;

    // ---- Aura and death wave ----

    /// <summary>
    /// The aura's diameter at scale 1. The death wave strikes within √0.68 × 2.5 ≈ 2.06 times the charge, and the
    /// aura's scale follows the charge, so once it has swollen its rim shows the reach of a release.
    /// </summary>
    public const float AuraDiameter = 4.12f;

    /// <summary>
    /// The death wave's diameter at scale 1: 2 × √0.68. It strikes when its scale passes the strike scale, so its rim
    /// then lies on the reach of the strike.
    /// </summary>
    public const float DeathWaveDiameter = 1.65f;
}
