using Kelvoran.Engine;
using Kelvoran.Engine.Audio;

namespace Kelvoran.Game.Content;

/// <summary>
/// The constellation scene's own music: active on the first visit of a run only, and played straight to the output,
/// so that it sounds in full while the menu music fades down beneath it. Music switched off keeps it silent too.
/// </summary>
public static class ConstellationMusicObject
{
    public static SceneObject Create(World world)
    {
        var music = world.CreateObject("AscensionMusic");
        var player = MusicObject.LoopingPlayer(music, MixerGroup.Master, GameMusic.Constellation);
        player.PlayOnSetUp = true;
        player.Volume = Constants.MusicOn == 1 ? 1f : 0f;
        music.AddComponent<AscensionMusicController>();
        return music;
    }
}
