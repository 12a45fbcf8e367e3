using Kelvoran.Engine;
using Kelvoran.Engine.Diagnostics;
using Kelvoran.Platform.Adverts;

namespace Kelvoran.Game;

/// <summary>
/// The game's one connection to the advertising service, kept across scene loads. It starts the service, hears its
/// events and, in its own frame step, grants the reward a rewarded video was asked for: a revival in battle, free
/// revivals or free coins. The service's handlers only raise the two protocol flags; nothing changes in them.
/// </summary>
public sealed class AdManager : Component, IAdListener
{
    /// <summary>All the kinds of advert the service is started for: rewarded video, banner and interstitial.</summary>
    public const int AdTypesMask = AdType.RewardedVideo + AdType.Banner + AdType.Interstitial;

    public const string RevivalWatchedEvent = "Просмотрено, возрождение в игре";
    public const string RevivalsWatchedEvent = "Просмотрено, 2 возрождения";
    public const string DollarsWatchedEvent = "Просмотрено, 450 монет";
    public const string ClosedEvent = "Игрок закрыл видео с вознаграждением";
    public const string ShowFailedEvent = "Ошибка показа: видео с вознаграждением";

    public const string CounterKey = "RewardedVideoCounter";

    /// <summary>The advertising application key of the game's account with the service (a setting, 48 hexadecimal digits).</summary>
    public const string DefaultAppKey = "5b0f3c9e2d7a41e68c13f9a0b7d24e5c6a8f1b3d9e0c7a25";

    public static string appKey = DefaultAppKey;

    /// <summary>The one live advertising component.</summary>
    public static AdManager? instance;

    /// <summary>A rewarded video was watched to its end: the reward is granted in the next frame.</summary>
    public bool RewardProtocol;

    /// <summary>A rewarded video was closed before its end: it is counted in the next frame.</summary>
    public bool CloseRewardedVideoProtocol;

    public static void ResetStatics()
    {
        instance = null;
        appKey = DefaultAppKey;
    }

    /// <summary>Lowers every reward flag, so that only the request raised next can be rewarded.</summary>
    public static void SetAllConstantsFalse()
    {
        RevivalButtonScript.RevivalButtomIsClicked = false;
        RevivalDollarsButton.GetRevardedRevivals = false;
        RevivalDollarsButton.GetRevardedDollars = false;
    }

    /// <summary>
    /// The request every requester makes once its flag is raised: show a loaded rewarded video, or ask for one to be
    /// fetched and do nothing more (the player taps again later).
    /// </summary>
    public static void ShowRewardedVideo()
    {
        var adverts = GameServices.Current.Adverts;
        if (adverts.IsLoaded(AdType.RewardedVideo)) adverts.Show(AdType.RewardedVideo);
        else adverts.Cache(AdType.RewardedVideo);
    }

    protected override void Created() => FirstInstance.Keep(ref instance, this);

    protected override void SetUp()
    {
        if (instance == this) StartService();
    }

    /// <summary>Starts the service with the game's key and registers for its events; again after a show failure or an expiry.</summary>
    private void StartService()
    {
        var adverts = GameServices.Current.Adverts;
        adverts.SetTesting(false);
        adverts.Initialize(appKey, AdTypesMask, true);
        adverts.SetListener(this);
    }

    protected override void Step()
    {
        if (RewardProtocol)
        {
            RewardProtocol = false;
            Grant();
        }
        if (CloseRewardedVideoProtocol)
        {
            CloseRewardedVideoProtocol = false;
            World.Store.SetInt(CounterKey, World.Store.GetInt(CounterKey, 0) - 1);
            Report(ClosedEvent);
        }
    }

    /// <summary>Grants what the raised flags ask for; a video watched with no flag raised still counts.</summary>
    private void Grant()
    {
        if (RevivalButtonScript.RevivalButtomIsClicked)
        {
            RevivalButtonScript.RevivalButtomIsClicked = false;
            Revive();
            Constants.BonusSkillCounter++;
            Report(RevivalWatchedEvent);
        }
        if (RevivalDollarsButton.GetRevardedRevivals)
        {
            RevivalDollarsButton.GetRevardedRevivals = false;
            Constants.Revivals += Constants.GreatOfferRevival == 1 ? 4 : 2;
            Constants.systemScript?.PlayWinClip();
            Constants.SaveAll();
            Report(RevivalsWatchedEvent);
        }
        if (RevivalDollarsButton.GetRevardedDollars)
        {
            RevivalDollarsButton.GetRevardedDollars = false;
            Constants.Dollars += Constants.GreatOfferDollars == 1 ? 1000 : 450;
            Constants.systemScript?.PlayDollarClip();
            Constants.SaveAll();
            Report(DollarsWatchedEvent);
        }
        World.Store.SetInt(CounterKey, World.Store.GetInt(CounterKey, 0) + 1);
    }

    /// <summary>The death screen carries out the revival; when the battle screen is gone by now, there is nothing left to revive.</summary>
    private void Revive()
    {
        if (World.FindByTag(Tags.RevivalButton)?.GetComponent<RevivalButtonScript>() is { } revival) revival.RevivalDoIt();
        else Log.Warning("A revival video was watched, but the battle it was for has ended: nothing to revive.");
    }

    private static void Report(string name) => AnalyticsManager.ReportNamedEvent(name);

    public void OnRewardedVideoClosed(bool finished)
    {
        if (finished) RewardProtocol = true;
        else CloseRewardedVideoProtocol = true;
    }

    public void OnRewardedVideoShowFailed()
    {
        StartService();
        GameServices.Current.Adverts.Cache(AdType.RewardedVideo);
        Report(ShowFailedEvent);
    }

    public void OnRewardedVideoExpired()
    {
        StartService();
        GameServices.Current.Adverts.Cache(AdType.RewardedVideo);
    }

    public void OnInterstitialExpired() => GameServices.Current.Adverts.Cache(AdType.Interstitial);

    public void OnBannerExpired()
    {
        StartService();
        GameServices.Current.Adverts.Cache(AdType.BannerAfterExpiry);
    }

    public void OnRewardedVideoLoaded()
    {
    }

    public void OnRewardedVideoFailedToLoad()
    {
    }

    public void OnRewardedVideoShown()
    {
    }

    public void OnRewardedVideoFinished(double amount, string name)
    {
    }

    public void OnRewardedVideoClicked()
    {
    }
}
