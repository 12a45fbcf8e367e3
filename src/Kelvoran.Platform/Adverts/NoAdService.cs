namespace Kelvoran.Platform.Adverts;

/// <summary>Where no advertising service is set up: no advert is ever loaded, so a request only asks for one to load.</summary>
public sealed class NoAdService : IAdService
{
    public void SetTesting(bool testing)
    {
    }

    public void Initialize(string appKey, int adTypes, bool consent)
    {
    }

    public void SetListener(IAdListener listener)
    {
    }

    public bool IsLoaded(int adType) => false;

    public void Show(int adType)
    {
    }

    public void Cache(int adType)
    {
    }
}
