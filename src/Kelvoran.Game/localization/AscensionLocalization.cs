using Kelvoran.Engine;
using Kelvoran.Engine.Ui;
using static Kelvoran.Game.TabBarPictures;

namespace Kelvoran.Game;

/// <summary>The constellation screen's localizer: its title and description, its tutorial picture and the tab bar.</summary>
public sealed class AscensionLocalization : Component
{
    private const int OwnTab = 3;

    public Text? AscensionTitle, AscensionDescriptionText;
    public Image?[] DownImages = new Image?[5];
    public Image? TutorialImage;

    protected override void Created()
    {
        Write(AscensionTitle, Localization.AscensionTitle);
        Write(AscensionDescriptionText, Localization.AscensionDescriptionText);
        Show(TutorialImage, Localization.TutorialImages[3]);
        Paint(DownImages, OwnTab);
    }
}
