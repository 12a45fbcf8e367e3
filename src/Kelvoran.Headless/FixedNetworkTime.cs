using Kelvoran.Engine;
using Kelvoran.Platform.Time;

namespace Kelvoran.Headless;

/// <summary>The headless battle's time service: every request is answered, on the main thread, with the battle's own date.</summary>
internal sealed class FixedNetworkTime(DateTime utcTime, MainThreadQueue mainThread) : INetworkTime
{
    public void GetUtcTime(Action<NetworkTimeAnswer> completion) => mainThread.Post(() => completion(NetworkTimeAnswer.Succeeded(utcTime)));
}
