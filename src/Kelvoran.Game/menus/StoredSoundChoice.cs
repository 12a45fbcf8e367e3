using Kelvoran.Engine;
using Kelvoran.Engine.Audio;

namespace Kelvoran.Game;

/// <summary>
/// Applies the music and sound switches' stored "off" as the game starts, on the music object: the switches live on
/// the store screen, and a player who turned the music off should not hear it until that screen is first opened.
/// </summary>
public sealed class StoredSoundChoice : Component
{
    protected override void Created()
    {
        // A later scene's copy of the music object goes at once; the choice was applied when the kept one came.
        if (Object.IsRemoving) return;
        if (Constants.GetSaveInt("MusicOn", 1) == 0) World.Audio.SetFloat(AudioMixer.MusicVolume, AudioMixer.Silence);
        if (Constants.GetSaveInt("SoundsOn", 1) == 0) World.Audio.SetFloat(AudioMixer.EffectsVolume, AudioMixer.Silence);
    }
}
