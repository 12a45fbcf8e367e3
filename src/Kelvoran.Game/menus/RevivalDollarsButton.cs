using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>
/// A free-items button of the store: it asks for a rewarded video that pays free coins or free revivals. Only the
/// latest request is rewarded, so every reward flag is lowered before this one is raised. The video is shown when one
/// is loaded; otherwise one is fetched and the player taps again later. <see cref="AdManager"/> grants the reward once
/// the video has been watched to its end.
/// The larger offer, when the title data turns it on, changes the button's picture once.
/// </summary>
public sealed class RevivalDollarsButton : Component
{
    public static bool GetRevardedRevivals, GetRevardedDollars;

    /// <summary>True: this button offers coins; false: revivals.</summary>
    public bool IsDollarsButton = true;

    public Sprite? GreatOfferSprite;
    public bool ChangeImageProtocol = true;

    public static void ResetStatics() => GetRevardedRevivals = GetRevardedDollars = false;

    public void RevivalDollarsButtonOnClick()
    {
        AdManager.SetAllConstantsFalse();
        if (IsDollarsButton) GetRevardedDollars = true;
        else GetRevardedRevivals = true;
        AdManager.ShowRewardedVideo();
    }

    protected override void Step()
    {
        if (!ChangeImageProtocol) return;
        var great = IsDollarsButton ? Constants.GreatOfferDollars : Constants.GreatOfferRevival;
        if (great != 1) return;
        ChangeImageProtocol = false;
        if (GetComponent<Image>() is { } image) image.Sprite = GreatOfferSprite;
    }
}
