using Kelvoran.Engine;
using Kelvoran.Engine.Ui;
using Kelvoran.Platform.Adverts;

namespace Kelvoran.Game;

/// <summary>
/// A free-items button of the store: it asks for a rewarded video that pays free coins or free revivals. Only the
/// latest request is rewarded, so raising one flag lowers the other reward flags. The video is shown when one is
/// loaded; otherwise one is fetched and the player taps again later. The grant follows the video's end elsewhere.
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
        RevivalButtonScript.RevivalButtomIsClicked = false;
        GetRevardedDollars = IsDollarsButton;
        GetRevardedRevivals = !IsDollarsButton;
        var adverts = GameServices.Current.Adverts;
        if (adverts.IsLoaded(AdType.RewardedVideo)) adverts.Show(AdType.RewardedVideo);
        else adverts.Cache(AdType.RewardedVideo);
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
