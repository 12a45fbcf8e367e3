namespace Kelvoran.Game.Content;

/// <summary>How loud each part of a piece plays, and the room and echo around them.</summary>
public sealed record MixLevels(
    float Lead = 0.32f,
    float Harmony = 0.16f,
    float Bells = 0.22f,
    float Pad = 0.2f,
    float Bass = 0.42f,
    float Arp = 0.16f,
    float Drums = 0.55f,
    float Echo = 0.22f,
    float Reverb = 0.22f,
    float ReverbDecay = 1.8f,
    float Duck = 0f);
