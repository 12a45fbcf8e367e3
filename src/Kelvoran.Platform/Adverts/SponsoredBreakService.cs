using Kelvoran.Engine;
using Kelvoran.Engine.Diagnostics;

namespace Kelvoran.Platform.Adverts;

/// <summary>
/// The desktop's rewarded video: a sponsored break of the game's own, shown over the game. A video takes a moment to
/// load after the service starts and after each show; showing one opens the break, and closing it reports whether it
/// was watched to its end. <see cref="AdFill"/> makes it always have a video, never have one, or fail every show.
/// Only rewarded videos exist here; the other kinds never load. Events reach the listener on the main thread.
/// </summary>
public sealed class SponsoredBreakService : IAdService
{
    public static readonly TimeSpan DefaultLoadTime = TimeSpan.FromSeconds(1);

    private readonly MainThreadQueue _mainThread;
    private readonly ISponsoredBreakScreen _screen;
    private readonly AdFill _fill;
    private readonly TimeSpan _loadTime;
    private IAdListener? _listener;
    private bool _loaded, _loading, _showing;

    public SponsoredBreakService(MainThreadQueue mainThread, ISponsoredBreakScreen screen, AdFill fill, TimeSpan? loadTime = null)
    {
        _mainThread = mainThread;
        _screen = screen;
        _fill = fill;
        _loadTime = loadTime ?? DefaultLoadTime;
    }

    public void SetTesting(bool testing)
    {
    }

    public void Initialize(string appKey, int adTypes, bool consent)
    {
        if ((adTypes & AdType.RewardedVideo) != 0) Load();
    }

    public void SetListener(IAdListener listener) => _listener = listener;

    public bool IsLoaded(int adType) => adType == AdType.RewardedVideo && _loaded;

    public void Show(int adType)
    {
        if (adType != AdType.RewardedVideo || _showing) return;
        if (!_loaded || _fill == AdFill.Fail)
        {
            Log.Warning("The sponsored break could not be shown.");
            _mainThread.Post(() => _listener?.OnRewardedVideoShowFailed());
            return;
        }
        _loaded = false;
        _showing = true;
        _screen.Open(Closed);
        _listener?.OnRewardedVideoShown();
    }

    public void Cache(int adType)
    {
        if (adType == AdType.RewardedVideo) Load();
    }

    private void Closed(bool finished)
    {
        _showing = false;
        if (finished) _listener?.OnRewardedVideoFinished(1, "reward");
        _listener?.OnRewardedVideoClosed(finished);
        Load();
    }

    /// <summary>Fetches the next video, unless one is there or on its way; with no fill there is never one.</summary>
    private void Load()
    {
        if (_loaded || _loading) return;
        if (_fill == AdFill.None)
        {
            _mainThread.Post(() => _listener?.OnRewardedVideoFailedToLoad());
            return;
        }
        _loading = true;
        _ = Task.Delay(_loadTime).ContinueWith(_ => _mainThread.Post(Loaded), TaskScheduler.Default);
    }

    private void Loaded()
    {
        _loading = false;
        _loaded = true;
        _listener?.OnRewardedVideoLoaded();
    }
}
