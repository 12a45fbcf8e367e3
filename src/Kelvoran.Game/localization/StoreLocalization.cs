/*
 * Copies the current language's texts and tab pictures from Localization into the store screen
 * once, at creation, so Localization must be filled before then.
 */
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;
using static Kelvoran.Game.TabBarPictures;

namespace Kelvoran.Game;

/// <summary>The store screen's localizer.</summary>
public sealed class StoreLocalization : Component
{
    private const int OwnTab = 0;

    public Text? TitleText, FreeItemsText, DollarsText, DollarsAndRevivalsText;
    public Image?[] DownImages = new Image?[5];

    protected override void Created()
    {
        Write(TitleText, Localization.TitleText);
        Write(FreeItemsText, Localization.FreeItemsText);
        Write(DollarsText, Localization.DollarsText);
        Write(DollarsAndRevivalsText, Localization.DollarsAndRevivalsText);
        // Index 0 gets its red picture, 1 to 4 white; null slots are skipped.
        Paint(DownImages, OwnTab);
    }
}
