using Kelvoran.Engine;
using Kelvoran.Engine.Diagnostics;
using Kelvoran.Platform.Backend;
using Kelvoran.Server;

namespace Kelvoran.Desktop;

/// <summary>
/// The game server the window plays against, as the command line chose it: the game's own, started in this process
/// on a free loopback port with its database in the data folder; one elsewhere; or none.
/// </summary>
internal sealed class GameBackend : IDisposable
{
    /// <summary>How long quitting waits for the game's own server to stop.</summary>
    private static readonly TimeSpan StopWait = TimeSpan.FromSeconds(5);

    private readonly HttpBackendClient? _http;
    private readonly string? _embeddedFolder;
    private readonly TaskCompletionSource<Uri>? _embeddedAddress;
    private Task<BackendHost>? _embedded;

    private GameBackend(IBackendClient client, HttpBackendClient? http, string? embeddedFolder = null, TaskCompletionSource<Uri>? embeddedAddress = null)
    {
        Client = client;
        _http = http;
        _embeddedFolder = embeddedFolder;
        _embeddedAddress = embeddedAddress;
    }

    /// <summary>The client the game calls.</summary>
    public IBackendClient Client { get; }

    public static GameBackend Start(DesktopOptions options, string dataFolder, MainThreadQueue mainThread)
    {
        if (options.Offline) return new GameBackend(new OfflineBackendClient(mainThread, "it was started with --offline"), null);
        if (options.BackendUrl is { } address)
        {
            var remote = new HttpBackendClient(address, mainThread);
            return new GameBackend(remote, remote);
        }

        // The client's calls go out once the server, started by Launch, listens.
        var listening = new TaskCompletionSource<Uri>(TaskCreationOptions.RunContinuationsAsynchronously);
        var client = new HttpBackendClient(listening.Task, mainThread);
        return new GameBackend(client, client, dataFolder, listening);
    }

    /// <summary>
    /// Starts the game's own server, if it is the one to play against, off the main thread: the first frame does not
    /// wait for the database and the listener, nor share the machine with them when started after the window's set-up.
    /// </summary>
    public void Launch()
    {
        if (_embeddedFolder is not { } folder || _embeddedAddress is not { } listening || _embedded is not null) return;
        _embedded = Task.Run(() => BackendHost.StartAsync(folder));
        _embedded.ContinueWith(start => Listening(start, listening), TaskScheduler.Default);
    }

    private static void Listening(Task<BackendHost> start, TaskCompletionSource<Uri> listening)
    {
        if (start.IsCompletedSuccessfully)
        {
            Log.Info("The game's own server listens on " + start.Result.Address);
            listening.SetResult(new Uri(start.Result.Address));
            return;
        }
        var reason = start.Exception?.GetBaseException().Message ?? "it was stopped";
        Log.Error("The game's own server did not start: " + reason);
        listening.SetException(new IOException("The game's own server did not start: " + reason));
    }

    public void Dispose()
    {
        _http?.Dispose();
        if (_embedded is null) return;
        try
        {
            if (_embedded.Wait(StopWait)) _embedded.Result.DisposeAsync().AsTask().Wait(StopWait);
        }
        catch (AggregateException)
        {
            // It never started; the reason is in the log already.
        }
    }
}
