/*
 * Hands storage to an inner MemoryKeyValueStore and notes each key before its write goes through,
 * so tests can check the order of saving. Reads and deletions are passed on without being noted.
 */
using Kelvoran.Engine.Storage;

namespace Kelvoran.Game.Tests;

/// <summary>An in-memory device store that remembers the order in which keys were written.</summary>
public sealed class RecordingStore : IKeyValueStore
{
    private readonly MemoryKeyValueStore _inner = new();

    public List<string> Written { get; } = new();

    public bool HasKey(string key) => _inner.HasKey(key);
    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);

    public void SetInt(string key, int value)
    {
        Written.Add(key);
        _inner.SetInt(key, value);
    }

    public void SetString(string key, string value)
    {
        Written.Add(key);
        _inner.SetString(key, value);
    }

    public void DeleteKey(string key) => _inner.DeleteKey(key);

    /// <summary>The batches written whole, each as its keys in order.</summary>
    public List<List<string>> Batches { get; } = new();

    /// <summary>
    /// Batched keys go into both lists: after a single write of c, a batch of a and b leaves c, a,
    /// b in Written and one entry, a and b, in Batches.
    /// </summary>
    public void Write(KeyValueBatch batch)
    {
        var keys = new List<string>();
        foreach (var write in batch.Writes) keys.Add(write.Key);
        Batches.Add(keys);
        Written.AddRange(keys);
        _inner.Write(batch);
    }
}
