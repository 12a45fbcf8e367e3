using System.Collections.Concurrent;
using System.Text.Json;
using Kelvoran.Engine.Diagnostics;
using Kelvoran.Platform.Backend;

namespace Kelvoran.Platform.Analytics;

/// <summary>
/// Analytics events and the player's feedback on their way to the backend. Every report is first appended to a spool
/// file, then sent (events in batches) by a worker of its own; a report leaves the spool only once the backend has
/// taken it. While the backend cannot be reached (not logged in yet, offline, restarting) the worker tries again
/// later, waiting longer each time, and reports left at exit are sent by the next run. The game never waits for any
/// of it. A report the backend took but whose answer was lost is sent again: a rare duplicate, never a loss.
/// </summary>
public sealed class BackendReports : IAnalytics, IFeedback, IDisposable
{
    public const string FirstService = "first";
    public const string SecondService = "second";
    public const int BatchSize = 100;

    // The backend's limits; longer texts are cut to fit rather than refused for ever.
    private const int MaxNameLength = 256;
    private const int MaxParametersLength = 4096;
    private const int MaxFeedbackBytes = 4096;

    public static readonly TimeSpan DefaultFirstRetry = TimeSpan.FromSeconds(2);
    public static readonly TimeSpan LongestRetry = TimeSpan.FromSeconds(30);

    private static readonly JsonSerializerOptions Json = new(JsonSerializerDefaults.Web);

    private readonly string _spoolPath;
    private readonly IBackendClient _backend;
    private readonly TimeSpan _firstRetry;
    private readonly ConcurrentQueue<SpooledReport> _incoming = new();
    private readonly ConcurrentQueue<bool> _answers = new();
    private readonly SemaphoreSlim _wake = new(0);
    private readonly CancellationTokenSource _stop = new();
    private readonly List<SpooledReport> _pending = new();
    private readonly Task _worker;
    private int _inFlight;
    private TimeSpan _retry;
    private DateTime _nextTry = DateTime.MinValue;

    public BackendReports(string spoolPath, IBackendClient backend, TimeSpan? firstRetry = null)
    {
        _spoolPath = spoolPath;
        _backend = backend;
        _firstRetry = firstRetry ?? DefaultFirstRetry;
        _retry = _firstRetry;
        _pending.AddRange(ReadSpool(spoolPath));
        if (_pending.Count > 0) Log.Info(_pending.Count + " reports from an earlier run wait in " + spoolPath + ".");
        _worker = Task.Run(Work);
    }

    /// <summary>Reports in the spool not yet taken by the backend.</summary>
    public int Waiting
    {
        get
        {
            lock (_pending) return _pending.Count + _incoming.Count;
        }
    }

    public void ReportEvent(string name, IReadOnlyDictionary<string, string> values) =>
        Add(SpooledReport.Event(FirstService, name, JsonSerializer.Serialize(values, Json), DateTime.UtcNow));

    public void ReportNamedEvent(string name, string? parameters = null) =>
        Add(SpooledReport.Event(SecondService, name, parameters ?? "", DateTime.UtcNow));

    public void SendFeedback(string email, string message)
    {
        if (string.IsNullOrWhiteSpace(message))
        {
            Log.Info("Feedback with no message: nothing to send.");
            return;
        }
        Add(SpooledReport.Feedback(email.Trim(), message));
    }

    private void Add(SpooledReport report)
    {
        _incoming.Enqueue(report.Storable(MaxNameLength, MaxParametersLength, MaxFeedbackBytes));
        _wake.Release();
    }

    /// <summary>Stops the worker; whatever is still waiting stays in the spool for the next run.</summary>
    public void Dispose()
    {
        _stop.Cancel();
        try
        {
            _worker.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // The worker ends by cancellation; the spool is written either way below.
        }
        lock (_pending) TakeIncoming();
        _stop.Dispose();
    }

    private async Task Work()
    {
        while (!_stop.IsCancellationRequested)
        {
            var wait = _pending.Count > 0 && _inFlight == 0 ? _nextTry - DateTime.UtcNow : Timeout.InfiniteTimeSpan;
            if (wait != Timeout.InfiniteTimeSpan && wait < TimeSpan.Zero) wait = TimeSpan.Zero;
            try
            {
                await _wake.WaitAsync(wait, _stop.Token).ConfigureAwait(false);
            }
            catch (OperationCanceledException)
            {
                return;
            }
            lock (_pending)
            {
                TakeIncoming();
                TakeAnswers();
                if (_inFlight == 0 && _pending.Count > 0 && DateTime.UtcNow >= _nextTry) SendHead();
            }
        }
    }

    private void TakeIncoming()
    {
        if (_incoming.IsEmpty) return;
        var added = new List<SpooledReport>();
        while (_incoming.TryDequeue(out var report)) added.Add(report);
        _pending.AddRange(added);
        try
        {
            File.AppendAllLines(_spoolPath, added.Select(r => JsonSerializer.Serialize(r, Json)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not keep " + added.Count + " reports in " + _spoolPath + " (" + e.Message + "); they wait in memory.");
        }
    }

    private void TakeAnswers()
    {
        while (_answers.TryDequeue(out var taken))
        {
            var count = _inFlight;
            _inFlight = 0;
            if (taken)
            {
                _pending.RemoveRange(0, count);
                RewriteSpool();
                _retry = _firstRetry;
                _nextTry = DateTime.MinValue;
            }
            else
            {
                _nextTry = DateTime.UtcNow + _retry;
                _retry = _retry * 2 > LongestRetry ? LongestRetry : _retry * 2;
            }
        }
    }

    /// <summary>Sends the oldest feedback on its own, or the oldest run of events as one batch.</summary>
    private void SendHead()
    {
        var head = _pending[0];
        if (head.Kind == SpooledReport.FeedbackKind)
        {
            _inFlight = 1;
            _backend.SendFeedback(head.Email ?? "", head.Message ?? "", Taken, NotTaken);
            return;
        }
        var batch = new List<AnalyticsEvent>(BatchSize);
        for (var i = 0; i < _pending.Count && batch.Count < BatchSize && _pending[i].Kind == SpooledReport.EventKind; i++)
        {
            var e = _pending[i];
            batch.Add(new AnalyticsEvent(e.Service ?? "", e.Name ?? "", e.Parameters ?? "", e.Time));
        }
        _inFlight = batch.Count;
        _backend.SendEvents(batch, Taken, NotTaken);
    }

    private void Taken() => Answer(true);

    private void NotTaken(BackendError error)
    {
        Log.Info("Reports wait for the backend: " + error.Message);
        Answer(false);
    }

    private void Answer(bool taken)
    {
        _answers.Enqueue(taken);
        _wake.Release();
    }

    private void RewriteSpool()
    {
        var temporary = _spoolPath + ".new";
        try
        {
            File.WriteAllLines(temporary, _pending.Select(r => JsonSerializer.Serialize(r, Json)));
            File.Move(temporary, _spoolPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not rewrite " + _spoolPath + ": " + e.Message + "; reports already sent may be sent again.");
        }
    }

    private static List<SpooledReport> ReadSpool(string path)
    {
        var reports = new List<SpooledReport>();
        string[] lines;
        try
        {
            if (!File.Exists(path)) return reports;
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("Could not read the reports waiting in " + path + ": " + e.Message);
            return reports;
        }
        var unreadable = 0;
        foreach (var line in lines)
        {
            if (line.Length == 0) continue;
            try
            {
                if (JsonSerializer.Deserialize<SpooledReport>(line, Json) is { } report && report.IsComplete) reports.Add(report);
                else unreadable++;
            }
            catch (JsonException)
            {
                unreadable++;
            }
        }
        if (unreadable > 0) Log.Warning(unreadable + " unreadable lines of " + path + " were left out (a write cut short).");
        return reports;
    }
}
