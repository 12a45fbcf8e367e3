using Kelvoran.Engine;
using Kelvoran.Engine.Ui;
using static Kelvoran.Game.TabBarPictures;

namespace Kelvoran.Game;

/// <summary>The cannon screen's localizer; the tiles get their names and descriptions by their place in the list.</summary>
public sealed class CannonLocalization : Component
{
    private const int OwnTab = 1;

    public Text? CannonTitleText;

    /// <summary>The tiles in cannon-number order.</summary>
    public List<CannonSelection> cannonSelections = new();

    public Image?[] DownImages = new Image?[5];
    public Image? TutorialImage;

    protected override void Created()
    {
        Write(CannonTitleText, Localization.CannonTitleText);
        for (var k = 0; k < cannonSelections.Count && k < Localization.CannonsName.Length; k++)
        {
            cannonSelections[k].Name = Localization.CannonsName[k];
            cannonSelections[k].Description = Localization.CannonsDescription[k];
        }
        Paint(DownImages, OwnTab);
        Show(TutorialImage, Localization.TutorialImages[5]);
    }
}
