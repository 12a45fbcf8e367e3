/*
 * Checks that migrating an older SQLite database adds what is missing without losing data. The
 * test builds a current database, takes it back to version 1 by hand, migrates again through a new
 * store, and then looks at the versions, the player and the index.
 */
using Kelvoran.Backend.Storage;

namespace Kelvoran.Backend.Tests.Storage;

public sealed class SqliteMigrationTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kelvoran-migrate-" + Guid.NewGuid().ToString("N")[..12]);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public async Task A_database_of_an_older_version_gets_the_later_scripts_and_keeps_its_data()
    {
        var path = Path.Combine(folder, "backend.db");
        await using (var current = new SqlBackendStore(new SqliteDialect(path)))
        {
            await current.MigrateAsync();
            await current.FindOrCreatePlayerAsync("device-from-version-1", 1);
        }

        // Back to what version 1 left: its schema, its record.
        await using (var dialect = new SqliteDialect(path))
        await using (var connection = await dialect.OpenAsync(CancellationToken.None))
        await using (var command = connection.CreateCommand())
        {
            // Both halves matter: without its record, version 2 counts as not applied, and with
            // the index gone, only running its script can bring it back.
            command.CommandText = "DROP INDEX sessions_by_expiry; DELETE FROM schema_version WHERE version > 1";
            await command.ExecuteNonQueryAsync();
        }

        await using var upgraded = new SqlBackendStore(new SqliteDialect(path));
        await upgraded.MigrateAsync();

        Assert.Equal([1, 2], await upgraded.AppliedVersionsAsync());
        Assert.NotNull(await upgraded.FindPlayerByCustomIdAsync("device-from-version-1"));
        await using var check = new SqliteDialect(path);
        await using var reader = await check.OpenAsync(CancellationToken.None);
        await using var count = reader.CreateCommand();
        // The version list alone would not prove that the script ran, so the schema itself is
        // asked. SQLite answers counts as long, hence 1L.
        count.CommandText = "SELECT COUNT(*) FROM sqlite_master WHERE type = 'index' AND name = 'sessions_by_expiry'";
        Assert.Equal(1L, await count.ExecuteScalarAsync());
    }
}
