using Kelvoran.Engine.Audio;

namespace Kelvoran.Game.Content;

/// <summary>The scene's shared one-shot sounds: a win fanfare, a coin, a button tick and the event text's swoosh.</summary>
public static class SystemSounds
{
    /// <summary>A rising major arpeggio that lands on a held chord.</summary>
    public static readonly AudioClip Win = new Synth("Win", 1.1f, seed: 19)
        .Tone(0.00f, 0.18f, 523f, 523f, 0.35f, Synth.Wave.Triangle, decay: 3f)
        .Tone(0.12f, 0.18f, 659f, 659f, 0.35f, Synth.Wave.Triangle, decay: 3f)
        .Tone(0.24f, 0.18f, 784f, 784f, 0.35f, Synth.Wave.Triangle, decay: 3f)
        .Tone(0.36f, 0.70f, 1047f, 1047f, 0.35f, Synth.Wave.Triangle, decay: 3.5f)
        .Tone(0.36f, 0.70f, 523f, 523f, 0.25f, decay: 3f)
        .Build();

    /// <summary>Two bright bell tones a fifth apart.</summary>
    public static readonly AudioClip Dollar = new Synth("Dollar", 0.35f, seed: 23)
        .Tone(0.00f, 0.08f, 1319f, 1319f, 0.4f, Synth.Wave.Square, decay: 4f)
        .Tone(0.06f, 0.28f, 1976f, 1976f, 0.4f, decay: 5f)
        .Build();

    /// <summary>A short soft tick.</summary>
    public static readonly AudioClip Button = new Synth("Button", 0.09f, seed: 29)
        .Tone(0, 0.07f, 900f, 500f, 0.6f, Synth.Wave.Triangle, decay: 7f)
        .Noise(0, 0.02f, 0.25f, startSmoothing: 0.1f, endSmoothing: 0.5f, decay: 9f)
        .Build();

    /// <summary>A swoosh that opens into a chime as the event text lands.</summary>
    public static readonly AudioClip EventText = new Synth("EventText", 0.8f, seed: 31)
        .Noise(0, 0.45f, 0.4f, startSmoothing: 0.95f, endSmoothing: 0.3f, attack: 0.2f, decay: 3f)
        .Tone(0.35f, 0.45f, 880f, 880f, 0.3f, decay: 4f)
        .Tone(0.35f, 0.45f, 1320f, 1320f, 0.2f, Synth.Wave.Triangle, decay: 5f)
        .Build();
}
