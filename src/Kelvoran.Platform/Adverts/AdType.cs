namespace Kelvoran.Platform.Adverts;

/// <summary>The advertising service's numeric codes of its kinds of advert; a mask adds them up.</summary>
public static class AdType
{
    public const int Interstitial = 3;
    public const int Banner = 4;
    public const int BannerAfterExpiry = 8;
    public const int RewardedVideo = 128;
}
