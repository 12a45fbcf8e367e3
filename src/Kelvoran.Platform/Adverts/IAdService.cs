namespace Kelvoran.Platform.Adverts;

/// <summary>
/// A rewarded-video advertising service as the game uses it. Kinds of advert are <see cref="AdType"/> codes; the
/// service's events go to the one listener registered, on the main thread.
/// </summary>
public interface IAdService
{
    void SetTesting(bool testing);

    /// <summary>Starts the service with its application key for the kinds in <paramref name="adTypes"/> (a mask of codes).</summary>
    void Initialize(string appKey, int adTypes, bool consent);

    void SetListener(IAdListener listener);

    /// <summary>True when an advert of the kind can be shown now.</summary>
    bool IsLoaded(int adType);

    /// <summary>Shows an advert of the kind; a closed event (or a show failure) follows.</summary>
    void Show(int adType);

    /// <summary>Fetches an advert of the kind for a later request.</summary>
    void Cache(int adType);
}
