using Kelvoran.Backend.Storage;

namespace Kelvoran.Backend.Tests.Storage;

/// <summary>A migrated store for one test class, or the reason it could not be had.</summary>
public abstract class StoreFixture : IAsyncLifetime
{
    private IBackendStore? store;

    public string? SkipReason { get; protected set; }

    public IBackendStore Store => store ?? throw new InvalidOperationException(SkipReason ?? "The store has not been opened.");

    public async Task InitializeAsync()
    {
        store = await OpenAsync();
        if (store is not null) await store.MigrateAsync();
    }

    public virtual async Task DisposeAsync()
    {
        if (store is not null) await store.DisposeAsync();
    }

    /// <summary>A fresh, empty store; null (with <see cref="SkipReason"/> set) when this database cannot be had here.</summary>
    protected abstract Task<IBackendStore?> OpenAsync();
}
