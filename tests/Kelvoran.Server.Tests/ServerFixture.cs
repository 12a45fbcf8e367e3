namespace Kelvoran.Server.Tests;

/// <summary>A real server on loopback (Kestrel, a free port) over a SQLite file in a temporary folder.</summary>
public class ServerFixture : IAsyncLifetime
{
    public string DataDir { get; } = Path.Combine(Path.GetTempPath(), "kelvoran-server-" + Guid.NewGuid().ToString("N")[..12]);

    public BackendHost Host { get; private set; } = null!;

    public ApiClient Client { get; private set; } = null!;

    protected virtual int RequestsPerSecond => 1_000_000;

    public async Task InitializeAsync()
    {
        Host = await BackendHost.StartAsync(new ServerSettings
        {
            DataDir = DataDir,
            Urls = BackendHost.LoopbackAnyPort,
            RequestsPerSecond = RequestsPerSecond,
            RequestBurst = RequestsPerSecond,
            LogLevel = Microsoft.Extensions.Logging.LogLevel.Warning,
        });
        Client = new ApiClient(Host.Address);
    }

    public async Task DisposeAsync()
    {
        Client.Dispose();
        await Host.DisposeAsync();
        Directory.Delete(DataDir, recursive: true);
    }
}
