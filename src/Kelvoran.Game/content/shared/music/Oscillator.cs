namespace Kelvoran.Game.Content;

/// <summary>
/// Band-limited waveforms from a phase in [0, 1) and the phase step per sample: the jumps of the saw and the pulse
/// are smoothed over one sample (polynomial band-limited steps), so high notes do not alias into harsh whistles.
/// </summary>
public static class Oscillator
{
    public static float Sine(double phase) => MathF.Sin((float)(phase * 2 * Math.PI));

    public static float Triangle(double phase) => 4f * MathF.Abs((float)phase - 0.5f) - 1f;

    public static float Saw(double phase, double step) => (float)(2 * phase - 1) - Step(phase, step);

    /// <summary>A pulse that is high for <paramref name="duty"/> of each cycle, centred on zero.</summary>
    public static float Pulse(double phase, double step, double duty)
    {
        var high = phase < duty ? 1f : -1f;
        var fall = phase - duty;
        if (fall < 0) fall += 1;
        return high + Step(phase, step) - Step(fall, step) - (float)(2 * duty - 1);
    }

    private static float Step(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return (float)(t + t - t * t - 1);
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return (float)(t * t + t + t + 1);
        }
        return 0f;
    }

    /// <summary>Moves a phase on by one sample, wrapping it into [0, 1).</summary>
    public static double Advance(double phase, double step)
    {
        phase += step;
        return phase >= 1 ? phase - Math.Floor(phase) : phase;
    }
}
