namespace Kelvoran.Engine.Audio;

/// <summary>One play request, as the headless model records it.</summary>
public readonly record struct PlayedSound(string Clip, MixerGroup Group, float Volume, bool OneShot, long Frame);
