/*
 * Builds a world over a SQLite store in a given folder, starts the game in it and lets a test step
 * it frame by frame. The constructor clears the static game state, opens the store, picks a
 * backend and only then starts the game; after that the test drives it through Frame or
 * FramesUntil. A second run over the same folder opens the same store file and loads the device
 * identity from the same place, which is how a restart is played.
 */
using System.Net;
using System.Net.Sockets;
using Kelvoran.Engine;
using Kelvoran.Engine.Randomness;
using Kelvoran.Engine.Storage;
using Kelvoran.Engine.Ui;
using Kelvoran.Game;
using Kelvoran.Platform.Backend;
using Kelvoran.Platform.Device;
using Kelvoran.Platform.Storage;

namespace Kelvoran.Desktop.Tests;

/// <summary>One start of the game: its device store, its backend as the command line chose it (or as given), and its main scene.</summary>
internal sealed class GameRun : IDisposable
{
    private readonly SqliteKeyValueStore _store;
    private readonly GameBackend? _backend;

    public GameRun(string folder, string[] args, Func<MainThreadQueue, IBackendClient>? client = null, int seed = 1)
    {
        // Static state outlives a run within one test process, so it is cleared before this run's
        // world is built.
        GameState.ResetAll();
        _store = SqliteKeyValueStore.Open(Path.Combine(folder, DataFolder.StoreFileName));
        World = new World(_store, new SeededRandom(seed));
        IBackendClient backend;
        // The arguments are parsed only when no client is given; with one, they are ignored and
        // _backend stays null.
        if (client is null)
        {
            _backend = GameBackend.Start(DesktopOptions.Parse(args).Options!, folder, World.MainThread);
            _backend.Launch();
            backend = _backend.Client;
        }
        else
        {
            backend = client(World.MainThread);
        }
        var device = new DeviceInfo(DeviceIdentity.LoadOrCreate(folder), "en");
        GameStartup.Start(World, GameServices.On(device) with { Backend = backend }, new GameStartOptions(QuickBattle: false));
    }

    public World World { get; }

    public IKeyValueStore Store => _store;

    public Image NetworkError => World.FindByTag("NetworkErrorBackground")!.GetComponent<Image>()!;

    /// <summary>Runs frames until the condition holds; the backend answers between them.</summary>
    public void FramesUntil(Func<bool> condition, string what)
    {
        // The 20 seconds are wall-clock time, not game time. On a timeout the condition is checked
        // once more below and fails with the given text.
        var give = DateTime.UtcNow.AddSeconds(20);
        while (!condition() && DateTime.UtcNow < give) Frame();
        Assert.True(condition(), what);
    }

    public void Frame()
    {
        World.RunFrame(1f / 60f);
        Thread.Sleep(2);
    }

    public void Dispose()
    {
        _backend?.Dispose();
        _store.Dispose();
    }

    /// <summary>A loopback port that nothing listens on right now.</summary>
    public static int FreePort()
    {
        // Port 0 lets the system choose; the number exists only once Start has bound the socket,
        // and Stop releases it for the caller's server.
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var port = ((IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
