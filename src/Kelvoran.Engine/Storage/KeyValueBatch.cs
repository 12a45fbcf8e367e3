namespace Kelvoran.Engine.Storage;

/// <summary>
/// Several writes that belong together, in the order they are to be made: a store writes a batch as one,
/// so that a crash leaves either all of it or none of it.
/// </summary>
public sealed class KeyValueBatch
{
    private readonly List<KeyValueWrite> _writes = new();

    public IReadOnlyList<KeyValueWrite> Writes => _writes;

    public KeyValueBatch SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        _writes.Add(new KeyValueWrite(key, value));
        return this;
    }

    public KeyValueBatch SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        _writes.Add(new KeyValueWrite(key, value));
        return this;
    }
}

/// <summary>One write of a batch: an integer (boxed) or a string under its key.</summary>
public readonly record struct KeyValueWrite(string Key, object Value);
