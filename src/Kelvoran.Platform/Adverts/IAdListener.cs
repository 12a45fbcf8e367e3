namespace Kelvoran.Platform.Adverts;

/// <summary>What the advertising service reports back. Every event arrives on the main thread.</summary>
public interface IAdListener
{
    void OnRewardedVideoLoaded();
    void OnRewardedVideoFailedToLoad();
    void OnRewardedVideoShowFailed();
    void OnRewardedVideoShown();

    /// <summary>The video's window has closed; <paramref name="finished"/> is true when it was watched to the end.</summary>
    void OnRewardedVideoClosed(bool finished);

    void OnRewardedVideoFinished(double amount, string name);
    void OnRewardedVideoExpired();
    void OnRewardedVideoClicked();
    void OnInterstitialExpired();
    void OnBannerExpired();
}
