using Kelvoran.Engine;
using Kelvoran.Platform.Time;

namespace Kelvoran.Game.Tests;

/// <summary>A time service that answers on the next frame with the answer it holds.</summary>
public sealed class FakeNetworkTime(World world) : INetworkTime
{
    public NetworkTimeAnswer Answer = NetworkTimeAnswer.Failed("no answer set");

    public int Requests;

    public void GetUtcTime(Action<NetworkTimeAnswer> completion)
    {
        Requests++;
        var answer = Answer;
        world.MainThread.Post(() => completion(answer));
    }
}
