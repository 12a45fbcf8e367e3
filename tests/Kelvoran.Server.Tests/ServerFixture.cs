namespace Kelvoran.Server.Tests;

/// <summary>A real server on loopback (Kestrel, a free port) over a SQLite file in a temporary folder.</summary>
public class ServerFixture : IAsyncLifetime
{
    public string DataDir { get; } = Path.Combine(Path.GetTempPath(), "kelvoran-server-" + Guid.NewGuid().ToString("N")[..12]);

    public BackendHost Host { get; private set; } = null!;

    public ApiClient Client { get; private set; } = null!;

    /// <summary>Why this fixture has no server here (its database cannot be had); null when it runs.</summary>
    public string? SkipReason { get; protected set; }

    protected virtual int RequestsPerSecond => 1_000_000;

    /// <summary>A PostgreSQL connection string, or null for the SQLite file in the data folder.</summary>
    protected virtual Task<string?> DatabaseAsync() => Task.FromResult<string?>(null);

    public virtual async Task InitializeAsync()
    {
        var database = await DatabaseAsync();
        if (SkipReason is not null) return;
        Host = await BackendHost.StartAsync(new ServerSettings
        {
            DataDir = DataDir,
            Urls = BackendHost.LoopbackAnyPort,
            Database = database,
            RequestsPerSecond = RequestsPerSecond,
            RequestBurst = RequestsPerSecond,
            LogLevel = Microsoft.Extensions.Logging.LogLevel.Warning,
        });
        Client = new ApiClient(Host.Address);
    }

    public virtual async Task DisposeAsync()
    {
        if (SkipReason is not null) return;
        Client.Dispose();
        await Host.DisposeAsync();
        Directory.Delete(DataDir, recursive: true);
    }
}
