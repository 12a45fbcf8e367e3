using Kelvoran.Engine.Audio;

namespace Kelvoran.Game.Content;

/// <summary>The sounds of the rains and the turrets, synthesized once when first used.</summary>
public static class SkillWeaponSounds
{
    /// <summary>A fire drop: a short hiss over a soft thud. Drops land every ten frames, so each splash stays short.</summary>
    public static readonly AudioClip FireDrop = new Synth("RainRedHit", 0.22f, seed: 41)
        .Noise(0f, 0.2f, 0.6f, startSmoothing: 0.05f, endSmoothing: 0.7f, decay: 5f)
        .Tone(0f, 0.12f, 180f, 70f, 0.5f, decay: 5f)
        .Build();

    /// <summary>An ice drop: a glassy tinkle.</summary>
    public static readonly AudioClip IceDrop = new Synth("RainBlueHit", 0.25f, seed: 43)
        .Tone(0f, 0.22f, 2600f, 2300f, 0.25f, Synth.Wave.Triangle, decay: 6f)
        .Tone(0.02f, 0.18f, 3900f, 3500f, 0.15f, decay: 7f)
        .Noise(0f, 0.05f, 0.3f, startSmoothing: 0.02f, endSmoothing: 0.3f, decay: 8f)
        .Build();

    /// <summary>A poison drop: a wet blob that bubbles.</summary>
    public static readonly AudioClip PoisonDrop = new Synth("RainGreenHit", 0.25f, seed: 47)
        .Tone(0f, 0.1f, 300f, 620f, 0.45f, decay: 4f)
        .Tone(0.08f, 0.1f, 260f, 520f, 0.3f, decay: 4f)
        .Noise(0f, 0.15f, 0.3f, startSmoothing: 0.5f, endSmoothing: 0.9f, decay: 6f)
        .Build();

    /// <summary>A coin drop: a bright two-note chime.</summary>
    public static readonly AudioClip CoinDrop = new Synth("RainPurpleHit", 0.25f, seed: 53)
        .Tone(0f, 0.1f, 1320f, 1320f, 0.3f, Synth.Wave.Triangle, decay: 4f)
        .Tone(0.06f, 0.18f, 1760f, 1760f, 0.3f, Synth.Wave.Triangle, decay: 5f)
        .Build();

    /// <summary>The fire turret: a deep boom with a crackle.</summary>
    public static readonly AudioClip FireTurretShot = new Synth("StaticFireShot", 0.3f, seed: 59)
        .Tone(0f, 0.28f, 120f, 40f, 0.8f, decay: 4f)
        .Noise(0f, 0.25f, 0.7f, startSmoothing: 0.2f, endSmoothing: 0.9f, decay: 5f)
        .Noise(0.03f, 0.2f, 0.25f, startSmoothing: 0.02f, endSmoothing: 0.2f, decay: 9f)
        .Build();

    /// <summary>The ice turret: a crisp crack with a cold ring.</summary>
    public static readonly AudioClip IceTurretShot = new Synth("StaticIceShot", 0.3f, seed: 61)
        .Noise(0f, 0.08f, 0.7f, startSmoothing: 0.02f, endSmoothing: 0.4f, decay: 7f)
        .Tone(0f, 0.28f, 1400f, 700f, 0.3f, Synth.Wave.Triangle, decay: 5f)
        .Tone(0f, 0.2f, 160f, 70f, 0.5f, decay: 5f)
        .Build();
}
