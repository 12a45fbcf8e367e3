using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>The slot-upgrade behaviour of a level-up offer button.</summary>
public sealed class UpgradeSkillButton : Component
{
    /// <summary>The next choice is the first of a level-up (an extra offer follows it).</summary>
    public static bool ItIsFirstUpgrade = true;

    /// <summary>Two marks on the offer buttons; the extra choice makes them transparent.</summary>
    public Image? VideoImage1, VideoImage2;

    public static void ResetStatics() => ItIsFirstUpgrade = true;
}
