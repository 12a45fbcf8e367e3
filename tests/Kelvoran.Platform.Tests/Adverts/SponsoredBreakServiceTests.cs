/*
 * Drives SponsoredBreakService with a fake screen and a listener that writes down its callbacks,
 * then compares the whole list of events. Start builds the service with a short delay, Settle
 * waits for posted work and runs a frame, and the test itself plays the viewer by calling the
 * Close action the screen was given. The AdFill value decides whether videos load and whether
 * shows open.
 */
using Kelvoran.Engine;
using Kelvoran.Platform.Adverts;

namespace Kelvoran.Platform.Tests.Adverts;

public class SponsoredBreakServiceTests
{
    private readonly World _world = new();
    private readonly Screen _screen = new();
    private readonly Listener _listener = new();

    private SponsoredBreakService Start(AdFill fill)
    {
        // The delay of 20 ms keeps the tests quick, yet leaves time to see the state before the
        // first load.
        var service = new SponsoredBreakService(_world.MainThread, _screen, fill, TimeSpan.FromMilliseconds(20));
        service.SetListener(_listener);
        service.Initialize("key", AdType.RewardedVideo + AdType.Banner + AdType.Interstitial, true);
        return service;
    }

    /// <summary>Runs frames until the events posted so far have reached the listener.</summary>
    private void Settle()
    {
        // Loading finishes in the background, so the queue may still be empty here. After 5 s the
        // frame runs anyway and the checks that follow fail instead of hanging.
        SpinWait.SpinUntil(() => _world.MainThread.Count > 0, TimeSpan.FromSeconds(5));
        _world.RunFrame(1f / 60f);
    }

    [Fact]
    public void A_video_loads_a_moment_after_the_start_and_again_after_each_show()
    {
        var service = Start(AdFill.Fill);
        // Nothing is loaded until a frame has run, even though Initialize has returned.
        Assert.False(service.IsLoaded(AdType.RewardedVideo));
        Settle();
        Assert.True(service.IsLoaded(AdType.RewardedVideo));
        // Interstitials were passed to Initialize too, but a loaded video does not make them count
        // as loaded.
        Assert.False(service.IsLoaded(AdType.Interstitial));

        service.Show(AdType.RewardedVideo);
        // Showing uses up the loaded video at once; the next one needs another Settle after the
        // close.
        Assert.False(service.IsLoaded(AdType.RewardedVideo));
        _screen.Close!(true);
        Settle();

        Assert.Equal(["loaded", "shown", "finished", "closed True", "loaded"], _listener.Events);
        Assert.True(service.IsLoaded(AdType.RewardedVideo));
    }

    [Fact]
    public void A_break_closed_early_is_closed_not_finished()
    {
        var service = Start(AdFill.Fill);
        Settle();
        service.Show(AdType.RewardedVideo);
        _screen.Close!(false);

        // No frame runs after the show, so "shown" and "closed False" have to arrive without one,
        // and a reload has not been reported yet.
        Assert.Equal(["loaded", "shown", "closed False"], _listener.Events);
    }

    [Fact]
    public void Without_fill_no_video_ever_loads_and_a_show_fails()
    {
        var service = Start(AdFill.None);
        service.Cache(AdType.RewardedVideo);
        Settle();
        Assert.False(service.IsLoaded(AdType.RewardedVideo));

        service.Show(AdType.RewardedVideo);
        Settle();
        // The start, the Cache call and the show all end in failures, and the show's own comes
        // last.
        Assert.Equal(["failed to load", "failed to load", "show failed"], _listener.Events);
        Assert.Equal(0, _screen.Opened);
    }

    [Fact]
    public void With_failing_shows_a_loaded_video_never_opens()
    {
        var service = Start(AdFill.Fail);
        Settle();
        service.Show(AdType.RewardedVideo);
        Settle();

        Assert.Equal(["loaded", "show failed"], _listener.Events);
        Assert.Equal(0, _screen.Opened);
        // A failed show does not use up the video, unlike one that opens.
        Assert.True(service.IsLoaded(AdType.RewardedVideo));
    }

    private sealed class Screen : ISponsoredBreakScreen
    {
        public int Opened;
        /// <summary>
        /// Null until Open is called, so a test that closes a break which did not open fails with a
        /// null reference.
        /// </summary>
        public Action<bool>? Close;

        public void Open(Action<bool> closed)
        {
            Opened++;
            Close = closed;
        }
    }

    /// <summary>
    /// Each callback adds its own text, even those no test expects, so that a stray one breaks the
    /// comparison of the lists.
    /// </summary>
    private sealed class Listener : IAdListener
    {
        public List<string> Events { get; } = new();

        public void OnRewardedVideoLoaded() => Events.Add("loaded");
        public void OnRewardedVideoFailedToLoad() => Events.Add("failed to load");
        public void OnRewardedVideoShowFailed() => Events.Add("show failed");
        public void OnRewardedVideoShown() => Events.Add("shown");
        public void OnRewardedVideoClosed(bool finished) => Events.Add("closed " + finished);
        public void OnRewardedVideoFinished(double amount, string name) => Events.Add("finished");
        public void OnRewardedVideoExpired() => Events.Add("expired");
        public void OnRewardedVideoClicked() => Events.Add("clicked");
        public void OnInterstitialExpired() => Events.Add("interstitial expired");
        public void OnBannerExpired() => Events.Add("banner expired");
    }
}
