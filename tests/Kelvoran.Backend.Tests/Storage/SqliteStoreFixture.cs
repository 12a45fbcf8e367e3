/*
 * Gives a test class a store on its own SQLite file, in a randomly named folder that is deleted
 * afterwards.
 */
using Kelvoran.Backend.Storage;

namespace Kelvoran.Backend.Tests.Storage;

/// <summary>A real SQLite file in a temporary folder.</summary>
public sealed class SqliteStoreFixture : StoreFixture
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "kelvoran-store-" + Guid.NewGuid().ToString("N")[..12]);

    protected override Task<IBackendStore?> OpenAsync() =>
        Task.FromResult<IBackendStore?>(new SqlBackendStore(new SqliteDialect(Path.Combine(folder, "backend.db"))));

    public override async Task DisposeAsync()
    {
        // The store must let go of its file before the folder is deleted.
        await base.DisposeAsync();
        Directory.Delete(folder, recursive: true);
    }
}
