/*
 * Mixes single drum hits into a bus. Hit picks the method for a piece, which asks Count how many
 * samples fit, then computes each sample from the time since the hit and adds it to what the bus
 * already holds, so hits may overlap. Filters and phases start afresh with each hit; only the
 * noise generator carries on from one to the next. The same seed therefore gives the same sound
 * only when the same hits come in the same order and are cut off at the same points.
 */
namespace Kelvoran.Game.Content;

/// <summary>The drums, each hit synthesized on its own: kick, snare, clap, hats, toms, crash, shaker and rim.</summary>
public sealed class DrumKit(int seed)
{
    private const int SampleRate = MusicRenderer.SampleRate;
    private readonly Random _noise = new(seed);

    /// <summary>
    /// Within this class Piece means a drum and hides the music Piece that holds the sections.
    /// </summary>
    public enum Piece { Kick, Snare, Clap, ClosedHat, OpenHat, HighTom, MidTom, LowTom, Crash, Shaker, Rim }

    /// <summary>
    /// The start is a sample index into the bus and must not be negative. A value outside the enum
    /// adds nothing.
    /// </summary>
    public void Hit(Span<float> bus, int start, Piece piece, float velocity)
    {
        switch (piece)
        {
            case Piece.Kick: Kick(bus, start, velocity); break;
            case Piece.Snare: Snare(bus, start, velocity); break;
            case Piece.Clap: Clap(bus, start, velocity); break;
            case Piece.ClosedHat: Hat(bus, start, velocity, Piece.ClosedHat, ClosedHatDecay); break;
            case Piece.OpenHat: Hat(bus, start, velocity, Piece.OpenHat, OpenHatDecay); break;
            case Piece.HighTom: Tom(bus, start, velocity, Piece.HighTom, 196f); break;
            case Piece.MidTom: Tom(bus, start, velocity, Piece.MidTom, 147f); break;
            case Piece.LowTom: Tom(bus, start, velocity, Piece.LowTom, 110f); break;
            case Piece.Crash: Crash(bus, start, velocity); break;
            case Piece.Shaker: Shaker(bus, start, velocity); break;
            case Piece.Rim: Rim(bus, start, velocity); break;
        }
    }

    private float White() => (float)(_noise.NextDouble() * 2 - 1);

    /// <summary>Samples a hit of <paramref name="piece"/> sounds for.</summary>
    public static int Samples(Piece piece) => (int)(Seconds(piece) * SampleRate);

    /// <summary>
    /// Kick, Snare, Clap, Tom and Crash repeat their length as a literal in their closing fade, so
    /// change both together. If only the length here grew, the fade factor would drop below zero
    /// and the sound would swell again, inverted.
    /// </summary>
    private static float Seconds(Piece piece) => piece switch
    {
        Piece.Kick => 0.45f,
        Piece.Snare => 0.28f,
        Piece.Clap => 0.3f,
        Piece.ClosedHat => HatLength(ClosedHatDecay),
        Piece.OpenHat => HatLength(OpenHatDecay),
        Piece.HighTom or Piece.MidTom or Piece.LowTom => 0.4f,
        Piece.Crash => 2.2f,
        Piece.Shaker => 0.09f,
        _ => 0.06f,
    };

    /// <summary>
    /// After five decay times the level is e^-5, about 0.007, so little is left to cut. The closed
    /// hat lasts 0.175 s and the open one 1.1 s.
    /// </summary>
    private static float HatLength(float decay) => decay * 5f;

    private const float ClosedHatDecay = 0.035f;
    private const float OpenHatDecay = 0.22f;

    /// <summary>
    /// Cuts a hit short at the end of the bus; one that starts at or past the end gets zero
    /// samples.
    /// </summary>
    private static int Count(Span<float> bus, int start, Piece piece) => Math.Max(0, Math.Min(bus.Length - start, Samples(piece)));

    /// <summary>A sine that drops from a knock to a low boom, with a short click on top.</summary>
    private void Kick(Span<float> bus, int start, float velocity)
    {
        var count = Count(bus, start, Piece.Kick);
        double phase = 0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            // The pitch starts at 166 Hz, is about 90 Hz after 35 ms and settles near 46 Hz. Since
            // it changes with each sample, the phase is summed step by step rather than worked out
            // from t.
            var hz = 46f + 120f * MathF.Exp(-t / 0.035f);
            phase = Oscillator.Advance(phase, hz / SampleRate);
            // Tanh flattens the sine's peaks to about 0.92, which adds overtones; the last factor
            // fades out the final 20 ms.
            var body = MathF.Tanh(1.6f * Oscillator.Sine(phase)) * MathF.Exp(-t / 0.16f) * MathF.Min(1f, (0.45f - t) / 0.02f);
            // Noise is drawn only in the first 4 ms, so a kick uses up few random numbers.
            var click = t < 0.004f ? White() * 0.4f * (1f - t / 0.004f) : 0f;
            bus[start + i] += (body + click) * velocity;
        }
    }

    /// <summary>
    /// A short tone falling from 220 towards 180 Hz, under high-passed noise that dies away more
    /// slowly and so forms the tail.
    /// </summary>
    private void Snare(Span<float> bus, int start, float velocity)
    {
        var count = Count(bus, start, Piece.Snare);
        var bright = new LowPass();
        bright.Tune(1800f, 0.7f, SampleRate);
        double phase = 0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            phase = Oscillator.Advance(phase, (180f + 40f * MathF.Exp(-t / 0.01f)) / SampleRate);
            var tone = Oscillator.Sine(phase) * 0.55f * MathF.Exp(-t / 0.05f);
            var rattle = bright.ProcessHigh(White()) * 0.8f * MathF.Exp(-t / 0.09f);
            bus[start + i] += (tone + rattle) * velocity * MathF.Min(1f, (0.28f - t) / 0.02f);
        }
    }

    /// <summary>Three quick bursts of band-limited noise and a short tail, like hands clapping together.</summary>
    private void Clap(Span<float> bus, int start, float velocity)
    {
        var count = Count(bus, start, Piece.Clap);
        var band = new LowPass();
        band.Tune(2400f, 1.4f, SampleRate);
        var cut = new LowPass();
        cut.Tune(700f, 0.7f, SampleRate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            // The time since the latest burst began, starting over every 11 ms: at t = 12 ms it is
            // 1 ms. Three bursts fill the first 33 ms, then one slower decay takes over.
            var burst = t % 0.011f;
            var level = t < 0.033f ? MathF.Exp(-burst / 0.003f) : MathF.Exp(-(t - 0.033f) / 0.08f);
            // Low-pass at 2400 Hz, then high-pass at 700 Hz, leaving the band between them.
            var noise = cut.ProcessHigh(band.Process(White()));
            bus[start + i] += noise * level * velocity * 1.5f * MathF.Min(1f, (0.3f - t) / 0.02f);
        }
    }

    /// <summary>
    /// The piece sets how many samples are written and decay sets the fade, so the two must belong
    /// together, as Hit pairs them.
    /// </summary>
    private void Hat(Span<float> bus, int start, float velocity, Piece piece, float decay)
    {
        var length = HatLength(decay);
        var count = Count(bus, start, piece);
        var cut = new LowPass();
        cut.Tune(7000f, 0.8f, SampleRate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var level = MathF.Exp(-t / decay) * MathF.Min(1f, (length - t) / 0.01f);
            bus[start + i] += cut.ProcessHigh(White()) * level * velocity * 0.6f;
        }
    }

    /// <summary>
    /// The pitch starts at 1.6 times hz and sinks to it: the high tom goes from about 314 to 196
    /// Hz. A trace of noise in the first moments gives the stick's touch.
    /// </summary>
    private void Tom(Span<float> bus, int start, float velocity, Piece piece, float hz)
    {
        var count = Count(bus, start, piece);
        double phase = 0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            phase = Oscillator.Advance(phase, hz * (1f + 0.6f * MathF.Exp(-t / 0.04f)) / SampleRate);
            var level = MathF.Exp(-t / 0.14f) * MathF.Min(1f, (0.4f - t) / 0.02f);
            bus[start + i] += (Oscillator.Sine(phase) + White() * 0.08f * MathF.Exp(-t / 0.01f)) * level * velocity;
        }
    }

    /// <summary>Bright noise with a metallic ring of six square tones at unrelated pitches, dying away over two seconds.</summary>
    private void Crash(Span<float> bus, int start, float velocity)
    {
        var count = Count(bus, start, Piece.Crash);
        ReadOnlySpan<float> metal = [587f, 845f, 1031f, 1487f, 1717f, 2203f];
        // One phase for each pitch in metal; the two sizes must stay equal.
        Span<double> phases = stackalloc double[6];
        var cut = new LowPass();
        cut.Tune(4500f, 0.7f, SampleRate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var ring = 0f;
            for (var m = 0; m < metal.Length; m++)
            {
                // Six squares sum to between -6 and 6, so the 0.06 below keeps the ring within
                // 0.36 beside the noise's 0.7.
                ring += phases[m] < 0.5 ? 1f : -1f;
                phases[m] = Oscillator.Advance(phases[m], metal[m] / SampleRate);
            }
            var level = MathF.Exp(-t / 0.55f) * MathF.Min(1f, t / 0.002f) * MathF.Min(1f, (2.2f - t) / 0.1f);
            bus[start + i] += cut.ProcessHigh(White() * 0.7f + ring * 0.06f) * level * velocity * 0.7f;
        }
    }

    /// <summary>
    /// Unlike the hats, which start at full level, this rises over 12 ms, which makes a soft brush
    /// rather than a tick.
    /// </summary>
    private void Shaker(Span<float> bus, int start, float velocity)
    {
        var count = Count(bus, start, Piece.Shaker);
        var cut = new LowPass();
        cut.Tune(5000f, 0.7f, SampleRate);
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var level = MathF.Min(1f, t / 0.012f) * MathF.Exp(-t / 0.03f);
            bus[start + i] += cut.ProcessHigh(White()) * level * velocity * 0.5f;
        }
    }

    /// <summary>
    /// Needs no closing fade: by its end at 60 ms the decay has reached e^-5, about 0.007.
    /// </summary>
    private void Rim(Span<float> bus, int start, float velocity)
    {
        var count = Count(bus, start, Piece.Rim);
        double phase = 0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            phase = Oscillator.Advance(phase, 1700.0 / SampleRate);
            bus[start + i] += (Oscillator.Triangle(phase) * 0.6f + White() * 0.3f) * MathF.Exp(-t / 0.012f) * velocity;
        }
    }
}
