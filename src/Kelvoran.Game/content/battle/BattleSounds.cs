using Kelvoran.Engine.Audio;

namespace Kelvoran.Game.Content;

/// <summary>
/// The sounds of the orbs and the big shots, synthesized once, when the orb and shot templates are made with their
/// pictures: not in the middle of a battle, at its first orb.
/// </summary>
public static class BattleSounds
{
    /// <summary>A soft thump with a puff of grit: orbs bounce often, so it stays low and short.</summary>
    public static readonly AudioClip Bounce = new Synth("Bounce", 0.2f, seed: 11)
        .Tone(0f, 0.18f, 150f, 55f, 0.8f, decay: 5f)
        .Noise(0f, 0.12f, 0.25f, startSmoothing: 0.6f, endSmoothing: 0.95f)
        .Build();

    /// <summary>An orb's pop, one per size class: the bigger the orb, the deeper and longer the burst.</summary>
    public static readonly AudioClip[] OrbDeath =
    {
        OrbPop(1, 880f, 0.28f),
        OrbPop(2, 700f, 0.32f),
        OrbPop(3, 560f, 0.36f),
        OrbPop(4, 440f, 0.42f),
        OrbPop(5, 340f, 0.5f),
    };

    /// <summary>A big shot's hit: a bright crack over a low boom.</summary>
    public static readonly AudioClip BigShotHit = new Synth("BigShotHit", 0.5f, seed: 23)
        .Noise(0f, 0.45f, 0.7f, startSmoothing: 0.1f, endSmoothing: 0.92f, decay: 6f)
        .Tone(0f, 0.4f, 210f, 60f, 0.7f, decay: 4f)
        .Tone(0f, 0.08f, 1800f, 900f, 0.25f, Synth.Wave.Square, decay: 5f)
        .Build();

    private static AudioClip OrbPop(int sizeClass, float pitch, float seconds) =>
        new Synth("OrbDeath" + sizeClass, seconds + 0.05f, seed: 30 + sizeClass)
            .Tone(0f, 0.06f, pitch * 1.6f, pitch, 0.45f, Synth.Wave.Triangle, decay: 3f)
            .Noise(0f, seconds, 0.6f, startSmoothing: 0.15f, endSmoothing: 0.9f, decay: 7f)
            .Tone(0.01f, seconds, pitch * 0.5f, pitch * 0.18f, 0.5f, Synth.Wave.Saw, decay: 6f)
            .Build();
}
