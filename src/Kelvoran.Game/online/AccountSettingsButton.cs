using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>
/// The player-profile button of the leaderboard screen: one press opens the profile panel and hides the button with
/// the objects shown beside it; the next press (the panel's close control) closes the panel, folds the identifier
/// entry back and brings the button back.
/// </summary>
public sealed class AccountSettingsButton : Component
{
    public SceneObject? AccountSettings;
    public SceneObject? Text1, Text2, Text3, Image4;
    public SceneObject? ChangeAccPanel, ChangeAccText;
    public Text? ChangeAccountText;

    /// <summary>The next press opens the profile panel.</summary>
    public bool AccountSettingsActivateProtocol = true;

    protected override void SetUp() => LeaderboardController.ChangeAccPanelActive = false;

    public void AccountSettingsButtonOnClick()
    {
        if (AccountSettings is not null) AccountSettings.Active = AccountSettingsActivateProtocol;
        if (AccountSettingsActivateProtocol)
        {
            AccountSettingsActivateProtocol = false;
        }
        else
        {
            if (ChangeAccPanel is not null) ChangeAccPanel.Active = false;
            if (ChangeAccText is not null) ChangeAccText.Active = true;
            if (ChangeAccountText is not null) ChangeAccountText.Value = Localization.PlayerSettingsLogInText;
            LeaderboardController.ChangeAccPanelActive = false;
            AccountSettingsActivateProtocol = true;
        }
        var shown = AccountSettingsActivateProtocol;
        Object.Active = shown;
        SetActive(Text1, shown);
        SetActive(Text2, shown);
        SetActive(Text3, shown);
        SetActive(Image4, shown);
    }

    private static void SetActive(SceneObject? target, bool active)
    {
        if (target is not null) target.Active = active;
    }
}
