/*
 * Guards the key-value data a player can write: every key and value is checked here, then the
 * whole update goes to the store in one call. The store enforces the limit on keys held in total,
 * because only it can count the existing ones under a lock.
 */
using Kelvoran.Backend.Storage;

namespace Kelvoran.Backend;

/// <summary>A player's own key-value data: string keys to string values; an update changes only the keys it names.</summary>
public sealed class PlayerDataService(IBackendStore store)
{
    public const int MaxKeyLength = 64;
    public const int MaxValueLength = 1024;
    public const int MaxKeys = 100;

    public Task<IReadOnlyDictionary<string, string>> GetAsync(long playerId, CancellationToken cancellationToken = default) =>
        store.GetPlayerDataAsync(playerId, cancellationToken);

    public async Task UpdateAsync(long playerId, IReadOnlyDictionary<string, string?>? changes, CancellationToken cancellationToken = default)
    {
        if (changes is null) throw BackendException.Invalid("The request has no data.");
        // More than 100 named keys could never fit, so this refuses them without touching the
        // database. Fewer may still be too many together with the stored ones, which the store's
        // answer below decides.
        if (changes.Count > MaxKeys) throw BackendException.Invalid($"A player keeps at most {MaxKeys} keys.");
        var valid = new Dictionary<string, string>(changes.Count, StringComparer.Ordinal);
        foreach (var (key, value) in changes)
        {
            if (key.Length is 0 or > MaxKeyLength || !TextRules.IsPrintable(key))
                throw BackendException.Invalid($"A key must have 1 to {MaxKeyLength} printable characters.");
            // A null value is an error and not a request to delete the key.
            if (value is null) throw BackendException.Invalid($"The value of \"{key}\" is missing.");
            if (value.Length > MaxValueLength || !TextRules.IsStorable(value))
                throw BackendException.Invalid($"The value of \"{key}\" must be text of at most {MaxValueLength} characters.");
            valid[key] = value;
        }

        if (!await store.UpdatePlayerDataAsync(playerId, valid, MaxKeys, cancellationToken))
            throw BackendException.Invalid($"A player keeps at most {MaxKeys} keys.");
    }
}
