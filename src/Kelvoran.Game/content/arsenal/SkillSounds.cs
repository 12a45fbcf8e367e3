using Kelvoran.Engine.Audio;

namespace Kelvoran.Game.Content;

/// <summary>The skill slots' sound, synthesized once when first used.</summary>
public static class SkillSounds
{
    /// <summary>The cannon levels up: a metal clank, then a quick rising fifth that rings out.</summary>
    public static readonly AudioClip GunUpgraded = new Synth("GunUpgraded", 0.75f, seed: 37)
        .Noise(0.00f, 0.08f, 0.45f, startSmoothing: 0.05f, endSmoothing: 0.7f, decay: 9f)
        .Tone(0.00f, 0.10f, 330f, 220f, 0.4f, Synth.Wave.Square, decay: 6f)
        .Tone(0.08f, 0.16f, 523f, 523f, 0.3f, Synth.Wave.Triangle, decay: 3f)
        .Tone(0.18f, 0.16f, 784f, 784f, 0.3f, Synth.Wave.Triangle, decay: 3f)
        .Tone(0.28f, 0.45f, 1047f, 1047f, 0.3f, Synth.Wave.Triangle, decay: 3.5f)
        .Tone(0.28f, 0.45f, 1568f, 1568f, 0.12f, decay: 4f)
        .Build();
}
