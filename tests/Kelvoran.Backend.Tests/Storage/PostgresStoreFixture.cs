/*
 * Opens a store on a new PostgreSQL database, keeping the cluster, if one was started, to stop it
 * at the end.
 */
using Kelvoran.Backend.Storage;

namespace Kelvoran.Backend.Tests.Storage;

/// <summary>A fresh database on a real PostgreSQL server.</summary>
public sealed class PostgresStoreFixture : StoreFixture
{
    private PostgresCluster? cluster;

    protected override async Task<IBackendStore?> OpenAsync()
    {
        (var database, cluster, SkipReason) = await TestPostgres.FreshDatabaseAsync();
        return database is null ? null : new SqlBackendStore(new PostgresDialect(database));
    }

    public override async Task DisposeAsync()
    {
        // The store closes first, while its server is still running.
        await base.DisposeAsync();
        if (cluster is not null) await cluster.DisposeAsync();
    }
}
