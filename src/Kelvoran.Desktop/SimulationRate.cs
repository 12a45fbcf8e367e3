namespace Kelvoran.Desktop;

/// <summary>
/// The game counts its motion in frames, so the world steps at a fixed 60 frames a second of game time whatever the
/// display does: each shown frame runs the steps its time has paid for — several when the display is slower, none in
/// some frames when it is faster. After a stall the backlog is dropped past a few steps, so the game resumes in step
/// rather than racing to catch up.
/// </summary>
internal sealed class SimulationRate
{
    public const int StepsPerSecond = 60;
    public const float StepSeconds = 1f / StepsPerSecond;
    public const int MostStepsPerFrame = 4;

    /// <summary>
    /// A shown frame this close to a whole number of steps counts as exactly that many: a display near 60 Hz whose frame
    /// times jitter around 1/60 s then steps once in every frame, instead of now none and now two.
    /// </summary>
    private const double Snap = 0.05 * StepSeconds;

    /// <summary>Game time owed to the world. It starts with one step, so the first frame shown has been stepped once.</summary>
    private double _owed = StepSeconds;

    /// <summary>The number of steps to run for a shown frame that took <paramref name="elapsedSeconds"/>, at most <paramref name="limit"/>.</summary>
    public int StepsFor(double elapsedSeconds, int limit = MostStepsPerFrame)
    {
        _owed += Snapped(Math.Max(0.0, elapsedSeconds));
        var steps = (int)Math.Floor(_owed / StepSeconds + 1e-9);
        if (steps > MostStepsPerFrame)
        {
            steps = MostStepsPerFrame;
            _owed = 0.0;
        }
        else
        {
            _owed -= steps * (double)StepSeconds;
        }
        return Math.Min(steps, Math.Max(0, limit));
    }

    private static double Snapped(double seconds)
    {
        var whole = Math.Round(seconds / StepSeconds) * StepSeconds;
        return whole > 0 && Math.Abs(seconds - whole) < Snap ? whole : seconds;
    }
}
