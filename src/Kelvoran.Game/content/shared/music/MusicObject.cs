using Kelvoran.Engine;
using Kelvoran.Engine.Audio;

namespace Kelvoran.Game.Content;

/// <summary>
/// The object tagged "Music": its looping sound player on the music group, the keeper that carries it across scene
/// loads, the stored music and sound choice applied at the start, and the music player with the four clips (the first day set's battle music, the shared battle music, the
/// menu music, the second day set's battle music).
/// </summary>
public static class MusicObject
{
    public static SceneObject Create(World world)
    {
        var music = world.CreateObject("Music");
        music.Tag = Tags.Music;
        music.AddComponent<BackgroundAudioPlayerManager>();
        music.AddComponent<StoredSoundChoice>();
        LoopingPlayer(music, MixerGroup.Music, null);
        music.AddComponent(new BackgroundMusic
        {
            audioClips = [GameMusic.BattleFirstSet, GameMusic.BattleShared, GameMusic.Menu, GameMusic.BattleSecondSet],
        });
        return music;
    }

    /// <summary>A sound player that loops its music on <paramref name="group"/>.</summary>
    public static SoundPlayer LoopingPlayer(SceneObject target, MixerGroup group, AudioClip? clip)
    {
        var player = target.AddComponent<SoundPlayer>();
        player.Group = group;
        player.Loop = true;
        player.Clip = clip;
        return player;
    }
}
