namespace Kelvoran.Engine;

/// <summary>Frame time, the game clock and the time scale.</summary>
public sealed class GameTime
{
    /// <summary>Multiplies the game clock's advance; 0 stops it.</summary>
    public float TimeScale = 1f;

    /// <summary>Seconds the last frame took, scaled by <see cref="TimeScale"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds the last frame took, unscaled.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>The game clock: scaled seconds since start. It stands still at time scale 0.</summary>
    public float Clock { get; private set; }

    /// <summary>Real seconds since start.</summary>
    public float UnscaledClock { get; private set; }

    /// <summary>Frames run so far; the current frame's number while a frame runs.</summary>
    public long FrameCount { get; private set; }

    internal void Advance(float unscaledDelta)
    {
        if (unscaledDelta < 0 || float.IsNaN(unscaledDelta)) unscaledDelta = 0;
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        Clock += DeltaTime;
        UnscaledClock += unscaledDelta;
        FrameCount++;
    }
}
