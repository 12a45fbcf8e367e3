using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>The level-up overlay's "No thanks": declines the offer, and with the first pair the extra pair too.</summary>
public sealed class UpgradeSkipButton : Component
{
    public void SkipButtonOn()
    {
        UpgradeSkillButton.ItIsFirstUpgrade = true;
        World.FindByTag(Tags.PlayButton)?.GetComponent<Play>()?.OnPlay();
    }
}
