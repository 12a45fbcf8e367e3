using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>Removes a burst once six seconds of game time have passed; the game clock stands still during a pause.</summary>
public sealed class Exploud : Component
{
    private const float LifeSeconds = 6f;

    public float StartTime;

    protected override void SetUp() => StartTime = World.Time.Clock;

    protected override void Step()
    {
        if (World.Time.Clock - StartTime > LifeSeconds) World.Remove(Object);
    }
}
