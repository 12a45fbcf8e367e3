/*
 * Keeps integers and strings in two dictionaries, and each setter removes the key from the other
 * one, so a key has a value of one type at a time.
 */
namespace Kelvoran.Engine.Storage;

/// <summary>A store that lives only as long as the process; for tests and headless runs.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, int> _ints = new();
    private readonly Dictionary<string, string> _strings = new();

    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);
    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var value) ? value : defaultValue;
    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        // Without this, GetString would still return the old text after the key became an integer.
        _strings.Remove(key);
        _ints[key] = value;
    }

    public void SetString(string key, string value)
    {
        _ints.Remove(key);
        _strings[key] = value;
    }

    public void DeleteKey(string key)
    {
        _ints.Remove(key);
        _strings.Remove(key);
    }

    public void Write(KeyValueBatch batch)
    {
        foreach (var write in batch.Writes)
        {
            // Reusing the setters keeps that rule within a batch, and a later write to the same
            // key wins.
            if (write.Value is int number) SetInt(write.Key, number);
            else SetString(write.Key, (string)write.Value);
        }
    }
}
