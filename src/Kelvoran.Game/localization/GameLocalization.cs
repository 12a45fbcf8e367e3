using Kelvoran.Engine;
using Kelvoran.Engine.Ui;
using static Kelvoran.Game.TabBarPictures;

namespace Kelvoran.Game;

/// <summary>The battle screen's localizer: the battle tutorial's picture and the revival, continue and score texts.</summary>
public sealed class GameLocalization : Component
{
    public Image? TutorialImage;
    public Text? GameRevivalText, GameTapToContinueText, GameProgressText;

    protected override void Created()
    {
        Show(TutorialImage, Localization.TutorialImages[0]);
        Write(GameRevivalText, Localization.GameRevivalText);
        Write(GameTapToContinueText, Localization.GameTapToContinueText);
        Write(GameProgressText, Localization.GameProgressText);
    }
}
