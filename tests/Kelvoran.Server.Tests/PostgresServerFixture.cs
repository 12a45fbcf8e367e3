/*
 * Gives the base fixture a fresh PostgreSQL database, or a reason to skip, and disposes the
 * cluster, if there is one, only after the base fixture has shut down.
 */
using Kelvoran.Backend.Tests;
using Kelvoran.Backend.Tests.Storage;

namespace Kelvoran.Server.Tests;

/// <summary>A real server on loopback over a fresh PostgreSQL database.</summary>
public sealed class PostgresServerFixture : ServerFixture
{
    private PostgresCluster? cluster;

    protected override async Task<string?> DatabaseAsync()
    {
        (var database, cluster, SkipReason) = await TestPostgres.FreshDatabaseAsync();
        return database;
    }

    public override async Task DisposeAsync()
    {
        await base.DisposeAsync();
        if (cluster is not null) await cluster.DisposeAsync();
    }
}
