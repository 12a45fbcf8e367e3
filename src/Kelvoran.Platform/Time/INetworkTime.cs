namespace Kelvoran.Platform.Time;

/// <summary>
/// The network time service. A request returns at once; its answer comes later, exactly once, on the main
/// thread (through the engine's main-thread queue), so the frame loop never waits for the network.
/// </summary>
public interface INetworkTime
{
    void GetUtcTime(Action<NetworkTimeAnswer> completion);
}
