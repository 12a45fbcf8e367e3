using Kelvoran.Backend.Storage;

namespace Kelvoran.Backend.Tests.Storage;

/// <summary>A fresh database on a real PostgreSQL server.</summary>
public sealed class PostgresStoreFixture : StoreFixture
{
    private PostgresCluster? cluster;

    protected override async Task<IBackendStore?> OpenAsync()
    {
        var (server, started, reason) = await TestPostgres.FindAsync();
        cluster = started;
        if (server is null)
        {
            SkipReason = "PostgreSQL tests skipped: " + reason;
            return null;
        }

        return new SqlBackendStore(new PostgresDialect(await TestPostgres.CreateDatabaseAsync(server)));
    }

    public override async Task DisposeAsync()
    {
        await base.DisposeAsync();
        if (cluster is not null) await cluster.DisposeAsync();
    }
}
