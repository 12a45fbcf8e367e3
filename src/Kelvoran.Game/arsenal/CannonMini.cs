using System.Numerics;
using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>The extra cannon that drives beside the player's cannon.</summary>
public sealed class CannonMini : Component
{
    /// <summary>Place of the extra cannon relative to the player's cannon.</summary>
    public static Vector3 RelativePosition = new(0.75f, -0.24f, -1.5f);

    /// <summary>An extra cannon is in play.</summary>
    public static bool UseMiniPlayer;

    public static void ResetStatics()
    {
        RelativePosition = new Vector3(0.75f, -0.24f, -1.5f);
        UseMiniPlayer = false;
    }
}
