using Kelvoran.Engine;
using Kelvoran.Engine.Audio;

namespace Kelvoran.Game;

/// <summary>Finds mixer snapshots through the game's music object, as the battle overlay does.</summary>
public static class MusicMixer
{
    /// <summary>The named snapshot of the mixer behind the object tagged "Music", or null when there is none.</summary>
    public static MixerSnapshot? FindSnapshot(World world, string name) =>
        world.FindByTag(Tags.Music)?.GetComponent<SoundPlayer>()?.Mixer.FindSnapshot(name);
}
