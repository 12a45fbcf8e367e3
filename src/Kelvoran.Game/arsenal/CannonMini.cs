using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>The extra cannon that drives beside the player's cannon.</summary>
public sealed class CannonMini : Component
{
    /// <summary>An extra cannon is in play.</summary>
    public static bool UseMiniPlayer;

    public static void ResetStatics() => UseMiniPlayer = false;
}
