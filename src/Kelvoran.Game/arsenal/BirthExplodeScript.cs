using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>Removes the flash at the cannon (battle start, revival) once three seconds of game time have passed.</summary>
public sealed class BirthExplodeScript : Component
{
    private const float LifeSeconds = 3f;

    public float StartTime;

    protected override void SetUp() => StartTime = World.Time.Clock;

    protected override void Step()
    {
        if (World.Time.Clock - StartTime > LifeSeconds) World.Remove(Object);
    }
}
