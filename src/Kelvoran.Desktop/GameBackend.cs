using Kelvoran.Engine;
using Kelvoran.Platform.Backend;

namespace Kelvoran.Desktop;

/// <summary>The game server the window plays against, as the command line chose it: one elsewhere, or none.</summary>
internal sealed class GameBackend : IDisposable
{
    private readonly HttpBackendClient? _http;

    private GameBackend(IBackendClient? client, HttpBackendClient? http)
    {
        Client = client;
        _http = http;
    }

    /// <summary>The client the game calls; null when the game has no server to play against.</summary>
    public IBackendClient? Client { get; }

    public static GameBackend Start(DesktopOptions options, MainThreadQueue mainThread)
    {
        if (options.Offline) return new GameBackend(new OfflineBackendClient(mainThread, "it was started with --offline"), null);
        if (options.BackendUrl is { } address)
        {
            var http = new HttpBackendClient(address, mainThread);
            return new GameBackend(http, http);
        }
        return new GameBackend(null, null);
    }

    public void Dispose() => _http?.Dispose();
}
