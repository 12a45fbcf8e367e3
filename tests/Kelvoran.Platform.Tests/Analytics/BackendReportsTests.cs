/*
 * Checks that BackendReports keeps events and feedback in a spool file until the backend has taken
 * them, across outages, restarts and damaged lines. Tests queue reports, switch the fake backend's
 * Down flag and call FramesUntil, because answers are posted to the main-thread queue and arrive
 * when a frame runs. What got through is then read from the fake's Batches and Feedback. The spool
 * lives in a temporary folder that is disposed after each test.
 */
using Kelvoran.Engine;
using Kelvoran.Platform.Analytics;
using Kelvoran.Platform.Backend;

namespace Kelvoran.Platform.Tests.Analytics;

public sealed class BackendReportsTests : IDisposable
{
    /// <summary>
    /// Short, so that several retries fit well within the 10 s FramesUntil allows.
    /// </summary>
    private static readonly TimeSpan Retry = TimeSpan.FromMilliseconds(20);

    private readonly TempFolder _folder = new();
    private readonly World _world = new();
    private readonly ReportsBackend _backend;

    /// <summary>
    /// Built here because a field initialiser cannot refer to another instance field, and the
    /// backend must post to the queue this world's frames run.
    /// </summary>
    public BackendReportsTests() => _backend = new ReportsBackend(_world.MainThread);

    private string Spool => _folder.File("reports-spool.jsonl");

    public void Dispose() => _folder.Dispose();

    /// <summary>Runs frames (where the backend's answers arrive) until the condition holds.</summary>
    private void FramesUntil(Func<bool> condition)
    {
        var give = DateTime.UtcNow.AddSeconds(10);
        while (!condition() && DateTime.UtcNow < give)
        {
            _world.RunFrame(1f / 60f);
            // Gives background work time between frames instead of spinning through them.
            Thread.Sleep(2);
        }
        // The condition is asked once more, so one that came true on the last frame still passes,
        // while a timeout fails with a message.
        Assert.True(condition(), "the reports did not settle");
    }

    [Fact]
    public void Events_go_out_in_order_in_batches_of_at_most_a_hundred_and_leave_the_spool()
    {
        using var reports = new BackendReports(Spool, _backend, Retry);
        // Down before the first report, so that all of them have to pile up in the spool.
        _backend.Down = true;
        // Even numbers carry no parameters and odd ones a small JSON text, which gives both cases
        // checked below.
        for (var i = 0; i < 250; i++) reports.ReportNamedEvent("event " + i, i % 2 == 0 ? null : "{\"Name\":\"" + i + "\"}");
        reports.ReportEvent("rate_type", new Dictionary<string, string> { ["rate_type"] = "store" });
        // 250 named events and one other make 251 lines, one report per line.
        FramesUntil(() => File.Exists(Spool) && File.ReadAllLines(Spool).Length == 251);

        _backend.Down = false;
        FramesUntil(() => reports.Waiting == 0);

        Assert.All(_backend.Batches, batch => Assert.InRange(batch.Count, 1, BackendReports.BatchSize));
        var sent = _backend.Batches.SelectMany(b => b).ToList();
        // Comparing the full sequence shows at once that nothing was lost, doubled or reordered by
        // the failed attempts.
        Assert.Equal(Enumerable.Range(0, 250).Select(i => "event " + i).Append("rate_type"), sent.Select(e => e.Name));
        // ReportNamedEvent goes to the service "second" and turns null parameters into an empty
        // text; ReportEvent goes to "first" and writes its dictionary as JSON.
        Assert.Equal(("second", ""), (sent[0].Service, sent[0].Parameters));
        Assert.Equal("{\"Name\":\"1\"}", sent[1].Parameters);
        Assert.Equal(("first", "{\"rate_type\":\"store\"}"), (sent[^1].Service, sent[^1].Parameters));
        // The spool is emptied but still there: ReadAllLines would throw on a missing file.
        Assert.Empty(File.ReadAllLines(Spool));
    }

    [Fact]
    public void Reports_that_never_reached_the_backend_are_sent_by_the_next_run()
    {
        _backend.Down = true;
        // The block disposes the first instance before another one opens the same spool, as a
        // restart would.
        using (var first = new BackendReports(Spool, _backend, Retry))
        {
            first.ReportNamedEvent("before the restart");
            first.SendFeedback(" me@example.com ", "The third mission is too hard.");
            // Attempts goes up when a send starts, so two sends have been tried in vain before the
            // restart.
            FramesUntil(() => _backend.Attempts >= 2);
        }

        _backend.Down = false;
        using var second = new BackendReports(Spool, _backend, Retry);
        second.ReportNamedEvent("after the restart");
        FramesUntil(() => second.Waiting == 0);

        // The event from the earlier run goes out ahead of the new one, so order holds across a
        // restart.
        Assert.Equal(["before the restart", "after the restart"], _backend.Batches.SelectMany(b => b).Select(e => e.Name));
        // The spaces around the mail address are trimmed, and the feedback arrives once.
        Assert.Equal([("me@example.com", "The third mission is too hard.")], _backend.Feedback);
    }

    [Fact]
    public void A_cut_short_line_of_the_spool_is_left_out_and_the_rest_is_sent()
    {
        // The middle line breaks off inside a key, as after a write that was interrupted; the
        // feedback after it has no mail address, which is allowed.
        File.WriteAllLines(Spool,
        [
            "{\"kind\":\"event\",\"service\":\"second\",\"name\":\"kept\",\"parameters\":\"\",\"time\":\"2026-12-23T10:00:00Z\"}",
            "{\"kind\":\"event\",\"serv",
            "{\"kind\":\"feedback\",\"email\":\"\",\"message\":\"still here\",\"time\":\"2026-12-23T10:00:00Z\"}",
        ]);

        using var reports = new BackendReports(Spool, _backend, Retry);
        FramesUntil(() => reports.Waiting == 0);

        Assert.Equal(["kept"], _backend.Batches.SelectMany(b => b).Select(e => e.Name));
        Assert.Equal([("", "still here")], _backend.Feedback);
    }

    [Fact]
    public void Texts_the_backend_could_not_store_are_cleaned_and_cut_and_empty_feedback_is_not_sent()
    {
        using var reports = new BackendReports(Spool, _backend, Retry);
        // Without the NUL the name has 4 + 300 = 304 characters and is cut to 256; the parameters
        // are cut from 5000 to 4096.
        reports.ReportNamedEvent("na\0me" + new string('x', 300), new string('p', 5000));
        // Only white space, so it must not show up in the backend's feedback.
        reports.SendFeedback("a@b.c", "  ");
        // Half of a surrogate pair is not valid text; it arrives as the replacement character
        // U+FFFD.
        reports.SendFeedback("a@b.c", "broken \uD800 pair");
        FramesUntil(() => reports.Waiting == 0);

        // Single twice also checks that exactly one batch with one event was sent.
        var sent = _backend.Batches.Single().Single();
        Assert.Equal(256, sent.Name.Length);
        Assert.StartsWith("name", sent.Name);
        Assert.Equal(4096, sent.Parameters.Length);
        Assert.Equal([("a@b.c", "broken \uFFFD pair")], _backend.Feedback);
    }

    /// <summary>A backend that takes reports or, while it is down, fails them; answers come through the main-thread queue.</summary>
    private sealed class ReportsBackend(MainThreadQueue mainThread) : IBackendClient
    {
        private static readonly BackendError Unreachable = new("The game server could not be reached.", "test: down");

        /// <summary>
        /// Volatile, and Attempts is counted with Interlocked, so that sends may come from another
        /// thread than the one the test runs on.
        /// </summary>
        public volatile bool Down;
        public int Attempts;
        public List<IReadOnlyList<AnalyticsEvent>> Batches { get; } = new();
        public List<(string Email, string Message)> Feedback { get; } = new();

        public void SendEvents(IReadOnlyList<AnalyticsEvent> events, Action onSuccess, Action<BackendError> onError) =>
            Answer(() => Batches.Add(events.ToList()), onSuccess, onError);

        public void SendFeedback(string email, string message, Action onSuccess, Action<BackendError> onError) =>
            Answer(() => Feedback.Add((email, message)), onSuccess, onError);

        private void Answer(Action take, Action onSuccess, Action<BackendError> onError)
        {
            Interlocked.Increment(ref Attempts);
            // Read when the send starts and not when the answer arrives: a send begun while down
            // still fails if Down is cleared before the next frame.
            var down = Down;
            mainThread.Post(() =>
            {
                if (down)
                {
                    onError(Unreachable);
                    return;
                }
                // The report is stored before onSuccess is called, so once a test sees Waiting at
                // 0 the lists already hold it.
                take();
                onSuccess();
            });
        }

        /// <summary>
        /// Reporting needs just the two sends above; a call to any of these other methods throws.
        /// </summary>
        public void LoginWithCustomId(string customId, bool create, Action<LoginResult> onSuccess, Action<BackendError> onError) => throw new NotSupportedException();
        public void LoginWithEmail(string email, string password, Action<LoginResult> onSuccess, Action<BackendError> onError) => throw new NotSupportedException();
        public void GetPlayerData(Action<IReadOnlyDictionary<string, string>?> onSuccess, Action<BackendError> onError) => throw new NotSupportedException();
        public void UpdatePlayerData(IReadOnlyDictionary<string, string> data, Action onSuccess, Action<BackendError> onError) => throw new NotSupportedException();
        public void GetTitleData(Action<IReadOnlyDictionary<string, string>?> onSuccess, Action<BackendError> onError) => throw new NotSupportedException();
        public void UpdatePlayerStatistics(string statisticName, int value, Action onSuccess, Action<BackendError> onError) => throw new NotSupportedException();
        public void GetLeaderboard(string statisticName, int start, int maxResults, Action<LeaderboardPage> onSuccess, Action<BackendError> onError) => throw new NotSupportedException();
        public void GetLeaderboardPosition(string statisticName, Action<LeaderboardPosition?> onSuccess, Action<BackendError> onError) => throw new NotSupportedException();
        public void UpdateDisplayName(string displayName, Action<string> onSuccess, Action<BackendError> onError) => throw new NotSupportedException();
        public void RegisterEmail(string email, string password, Action onSuccess, Action<BackendError> onError) => throw new NotSupportedException();
        public void SendRecoveryMail(string email, Action onSuccess, Action<BackendError> onError) => throw new NotSupportedException();
    }
}
