namespace Kelvoran.Game.Content;

/// <summary>
/// A room: four damped feedback delays of unrelated lengths in parallel, then two all-pass diffusers, applied to a
/// whole buffer in place of its dry signal.
/// </summary>
public static class Reverb
{
    private static readonly float[] CombSeconds = [0.0297f, 0.0371f, 0.0411f, 0.0437f];
    private static readonly float[] DiffuserSeconds = [0.005f, 0.0017f];

    /// <summary>
    /// Writes the wet signal of <paramref name="dry"/> into <paramref name="wet"/> (as long as the dry, and not the same
    /// buffer); <paramref name="decaySeconds"/> is how long the room takes to fall by 60 dB.
    /// </summary>
    public static void Apply(ReadOnlySpan<float> dry, Span<float> wet, float decaySeconds, int sampleRate)
    {
        wet.Clear();
        foreach (var seconds in CombSeconds)
        {
            var delay = (int)(seconds * sampleRate);
            var feedback = MathF.Pow(10f, -3f * seconds / decaySeconds);
            Echo.Add(dry, wet, delay, feedback, 0.3f, 0.25f);
        }
        foreach (var seconds in DiffuserSeconds)
        {
            var delay = (int)(seconds * sampleRate);
            var line = new float[delay];
            for (int i = 0, at = 0; i < wet.Length; i++)
            {
                var buffered = line[at];
                var input = wet[i];
                var output = buffered - 0.7f * input;
                line[at] = input + 0.7f * output;
                at = at + 1 == delay ? 0 : at + 1;
                wet[i] = output;
            }
        }
    }
}
