using Kelvoran.Platform.Adverts;

namespace Kelvoran.Game.Tests;

/// <summary>An advertising service that has a video or not as told, records each call, and lets the test say how a video ended.</summary>
public sealed class ScriptedAdverts : IAdService
{
    public bool Loaded;
    public IAdListener? Listener;
    public List<string> Calls { get; } = new();

    public void SetTesting(bool testing) => Calls.Add("testing " + testing);
    public void Initialize(string appKey, int adTypes, bool consent) => Calls.Add($"initialize {adTypes} {consent}");
    public void SetListener(IAdListener listener)
    {
        Listener = listener;
        Calls.Add("listener");
    }

    public bool IsLoaded(int adType) => Loaded;
    public void Show(int adType) => Calls.Add("show " + adType);
    public void Cache(int adType) => Calls.Add("cache " + adType);

    /// <summary>Makes this the advertising service of the running game.</summary>
    public static ScriptedAdverts Install()
    {
        var adverts = new ScriptedAdverts();
        GameServices.Current = GameServices.Current with { Adverts = adverts };
        return adverts;
    }
}
