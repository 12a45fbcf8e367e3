using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>The retry button of the no-Internet screen; as it is created it registers the menu's tutorial pictures.</summary>
public sealed class LoginButton : Component
{
    public SceneObject? GameTutorial, RewardTutorial;

    protected override void Created()
    {
        SystemScript.GameTutorial = GameTutorial;
        SystemScript.RewardTutorial = RewardTutorial;
        if (RewardTutorial?.GetComponent<Image>() is { } picture) picture.Sprite = Localization.TutorialImages[1];
    }

    /// <summary>Hides the no-Internet screen and logs in again; a new failure shows it again.</summary>
    public void LoginButtonOnClick()
    {
        SystemScript.SetNetworkErrorScreen(false, " ");
        CloudManager.instance?.Login();
    }
}
