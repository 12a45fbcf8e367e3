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
    private readonly Task<BackendHost>? _embedded;

    private GameBackend(IBackendClient client, HttpBackendClient? http, Task<BackendHost>? embedded)
    {
        Client = client;
        _http = http;
        _embedded = embedded;
    }

    /// <summary>The client the game calls.</summary>
    public IBackendClient Client { get; }

    public static GameBackend Start(DesktopOptions options, string dataFolder, MainThreadQueue mainThread)
    {
        if (options.Offline) return new GameBackend(new OfflineBackendClient(mainThread, "it was started with --offline"), null, null);
        if (options.BackendUrl is { } address)
        {
            var remote = new HttpBackendClient(address, mainThread);
            return new GameBackend(remote, remote, null);
        }

        // Off the main thread: the first frame does not wait for the database and the listener, and the client's
        // calls go out once the server listens.
        var embedded = Task.Run(() => BackendHost.StartAsync(dataFolder));
        var client = new HttpBackendClient(embedded.ContinueWith(AddressOf, TaskScheduler.Default), mainThread);
        return new GameBackend(client, client, embedded);
    }

    private static Uri AddressOf(Task<BackendHost> start)
    {
        if (start.IsCompletedSuccessfully)
        {
            Log.Info("The game's own server listens on " + start.Result.Address);
            return new Uri(start.Result.Address);
        }
        var reason = start.Exception?.GetBaseException().Message ?? "it was stopped";
        Log.Error("The game's own server did not start: " + reason);
        throw new IOException("The game's own server did not start: " + reason);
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
