using Kelvoran.Engine;
using Kelvoran.Platform.Backend;

namespace Kelvoran.Game.Tests;

/// <summary>A backend that answers every save, on the next frame, the way it is told to: acknowledge or fail.</summary>
public sealed class FakeBackend(World world) : IBackendClient
{
    public bool Fails;

    public List<IReadOnlyList<KeyValuePair<string, string>>> Saves { get; } = new();

    public List<(string Statistic, int Value)> Statistics { get; } = new();

    public void UpdatePlayerData(IReadOnlyDictionary<string, string> data, Action onSuccess, Action<BackendError> onError)
    {
        Saves.Add([.. data]);
        if (Fails) world.MainThread.Post(() => onError(new BackendError("offline", "Network unreachable (test)")));
        else world.MainThread.Post(onSuccess);
    }

    public void UpdatePlayerStatistics(string statisticName, int value, Action onSuccess, Action<BackendError> onError)
    {
        Statistics.Add((statisticName, value));
        if (Fails) world.MainThread.Post(() => onError(new BackendError("offline", "Network unreachable (test)")));
        else world.MainThread.Post(onSuccess);
    }

    /// <summary>Puts a backend object tagged "CloudManager" with this client into the world.</summary>
    public static FakeBackend AddTo(World world, bool fails = false)
    {
        var backend = new FakeBackend(world) { Fails = fails };
        var cloud = world.CreateObject("CloudManager");
        cloud.Tag = "CloudManager";
        cloud.AddComponent(new CloudManager(backend));
        return backend;
    }
}
