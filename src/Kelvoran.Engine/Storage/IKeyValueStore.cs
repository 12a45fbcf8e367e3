namespace Kelvoran.Engine.Storage;

/// <summary>
/// The persistent key-value store of integers and strings. Every read sees every write made before it; a batch
/// is kept whole or not at all. Integer and string values live side by side: reading a key as the other type
/// yields the default.
/// </summary>
public interface IKeyValueStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue = 0);
    string GetString(string key, string defaultValue = "");
    void SetInt(string key, int value);
    void SetString(string key, string value);
    void DeleteKey(string key);

    /// <summary>Makes the batch's writes in their order, as one: after a crash the store holds all of them or none.</summary>
    void Write(KeyValueBatch batch);
}
