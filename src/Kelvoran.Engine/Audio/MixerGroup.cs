namespace Kelvoran.Engine.Audio;

/// <summary>
/// The outputs a sound goes through: music and effects, each under its exposed volume and the snapshots, and master,
/// straight to the output, for a scene's own music that the menu's fades must not lower.
/// </summary>
public enum MixerGroup { Music, Effects, Master }
