using BenchmarkDotNet.Attributes;
using Kelvoran.Engine;
using Kelvoran.Game;
using Kelvoran.Platform.Storage;

namespace Kelvoran.Bench;

/// <summary>One device save of the whole record into a real SQLite file, as the backend's acknowledgement makes it.</summary>
public class DeviceSaveBenchmark
{
    private string _folder = null!;
    private SqliteKeyValueStore _store = null!;

    [GlobalSetup]
    public void OpenStore()
    {
        _folder = Directory.CreateTempSubdirectory("kelvoran-bench-").FullName;
        _store = SqliteKeyValueStore.Open(Path.Combine(_folder, DataFolder.StoreFileName));
        _ = new World(_store);
        GameState.ResetAll();
    }

    [GlobalCleanup]
    public void CloseStore()
    {
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>What the frame that saves pays: the save is handed to the store's writer.</summary>
    [Benchmark]
    public void SaveAllOnDevice()
    {
        Constants.Dollars++;
        Constants.SaveAllOnDevice();
    }

    /// <summary>The whole save until it is on disk: one transaction on the writer's thread.</summary>
    [Benchmark]
    public void SaveAllOnDeviceUntilOnDisk()
    {
        Constants.Dollars++;
        Constants.SaveAllOnDevice();
        _store.Flush(TimeSpan.FromSeconds(30));
    }
}
