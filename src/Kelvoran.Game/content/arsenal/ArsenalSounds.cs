/*
 * Synthesises the cannon's sounds in code by layering tones and noise, with no audio files read
 * here. The clips are static fields, so they are built once when the type initialises, and later
 * callers share them. A cannon design carries only a ShotVoice, which Shot turns into a clip; the
 * two slow-motion sweeps are read directly.
 */
using Kelvoran.Engine.Audio;

namespace Kelvoran.Game.Content;

/// <summary>The cannon's sounds: a shot per model family, and the sweep down into slow motion and back up out of it.</summary>
public static class ArsenalSounds
{
    /// <summary>How a model's shot sounds.</summary>
    public enum ShotVoice { Boom, Pew, Pop, Roar }

    /// <summary>
    /// The order must match ShotVoice, because the enum's number is the index: Boom 0, Pew 1, Pop
    /// 2, Roar 3. A new voice needs a clip at the same place. No layer outlasts ShotSoundSeconds;
    /// the longest, in Roar, fills its 0.16 exactly.
    /// </summary>
    private static readonly AudioClip[] Shots =
    {
        new Synth("ShotBoom", ArsenalValues.ShotSoundSeconds, seed: 3)
            .Noise(0, 0.14f, 0.7f, startSmoothing: 0.35f, endSmoothing: 0.95f, decay: 7f)
            .Tone(0, 0.15f, 150f, 48f, 0.8f, decay: 5f)
            .Build(),
        new Synth("ShotPew", ArsenalValues.ShotSoundSeconds, seed: 5)
            .Tone(0, 0.13f, 1500f, 320f, 0.35f, Synth.Wave.Square, decay: 4f)
            .Tone(0, 0.1f, 750f, 180f, 0.3f, Synth.Wave.Triangle, decay: 4f)
            .Build(),
        new Synth("ShotPop", ArsenalValues.ShotSoundSeconds, seed: 7)
            .Tone(0, 0.09f, 720f, 240f, 0.7f, decay: 6f)
            .Noise(0, 0.05f, 0.35f, startSmoothing: 0.1f, endSmoothing: 0.6f, decay: 9f)
            .Build(),
        new Synth("ShotRoar", ArsenalValues.ShotSoundSeconds, seed: 11)
            .Noise(0, 0.16f, 0.8f, startSmoothing: 0.05f, endSmoothing: 0.85f, attack: 0.01f, decay: 4f)
            .Tone(0, 0.16f, 110f, 55f, 0.5f, Synth.Wave.Saw, decay: 4f)
            .Build(),
    };

    /// <summary>Time slows: a falling whoosh over a sinking tone.</summary>
    public static readonly AudioClip SlowMotion = new Synth("SlowMotion", ArsenalValues.SlowMotionSoundSeconds, seed: 13)
        .Tone(0, 1.1f, 880f, 110f, 0.35f, Synth.Wave.Triangle, attack: 0.04f, decay: 2.5f)
        .Tone(0, 1.1f, 440f, 55f, 0.3f, attack: 0.04f, decay: 2f)
        .Noise(0, 0.9f, 0.35f, startSmoothing: 0.3f, endSmoothing: 0.97f, attack: 0.05f, decay: 3f)
        .Build();

    /// <summary>Time comes back: the same voices rising.</summary>
    public static readonly AudioClip SlowMotionReverse = new Synth("SlowMotionReverse", ArsenalValues.SlowMotionReverseSoundSeconds, seed: 17)
        .Tone(0, 0.9f, 110f, 880f, 0.35f, Synth.Wave.Triangle, attack: 0.3f, decay: 1.5f)
        .Tone(0, 0.9f, 55f, 440f, 0.3f, attack: 0.3f, decay: 1.5f)
        .Noise(0, 0.8f, 0.3f, startSmoothing: 0.97f, endSmoothing: 0.3f, attack: 0.3f, decay: 2f)
        .Build();

    /// <summary>
    /// A value outside the enum's four throws an index error; there is no fallback clip.
    /// </summary>
    public static AudioClip Shot(ShotVoice voice) => Shots[(int)voice];
}
