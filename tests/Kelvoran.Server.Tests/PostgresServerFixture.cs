using Kelvoran.Backend.Tests;
using Kelvoran.Backend.Tests.Storage;

namespace Kelvoran.Server.Tests;

/// <summary>A real server on loopback over a fresh PostgreSQL database.</summary>
public sealed class PostgresServerFixture : ServerFixture
{
    private PostgresCluster? cluster;

    protected override async Task<string?> DatabaseAsync()
    {
        var (server, started, reason) = await TestPostgres.FindAsync();
        cluster = started;
        if (server is null)
        {
            SkipReason = "PostgreSQL tests skipped: " + reason;
            return null;
        }

        return await TestPostgres.CreateDatabaseAsync(server);
    }

    public override async Task DisposeAsync()
    {
        await base.DisposeAsync();
        if (cluster is not null) await cluster.DisposeAsync();
    }
}
