using Kelvoran.Engine;
using Kelvoran.Engine.Audio;

namespace Kelvoran.Game;

/// <summary>
/// The music player on the object tagged "Music": the menu clip or the battle clip of the day's set, and the slow
/// fades of the music volume on the way into and out of the constellation screen.
/// </summary>
public sealed class BackgroundMusic : Component
{
    public const float FadeStep = 0.4f;
    public const float LowVolume = -25f;
    public const float FadeFloor = -50f;

    /// <summary>A fade of the music down to −25 dB is requested.</summary>
    public static bool BackgroundMusicToLow;

    /// <summary>A fade of the music back up to full volume is requested.</summary>
    public static bool BackgroundMusicToHight;

    /// <summary>0 and 3: battle music of the two day sets; 1: battle music of both sets; 2: menu music.</summary>
    public AudioClip?[] audioClips = new AudioClip?[4];

    /// <summary>Whether the day set's own clip (rather than the shared one) plays at the next battle.</summary>
    public bool FirstMusicClip = true;

    /// <summary>The output group of the object's sound player, taken at creation.</summary>
    public MixerGroup Mixer;

    private SoundPlayer? _player;

    public static void ResetStatics()
    {
        BackgroundMusicToLow = false;
        BackgroundMusicToHight = false;
    }

    protected override void Created()
    {
        _player = GetComponent<SoundPlayer>();
        if (_player is not null) Mixer = _player.Group;
    }

    /// <summary>Menu music, or battle music of the day set chosen by the day's parity: the first set on even days.</summary>
    public void ChangeMusic(bool IsGame, int DayOfMonth) => Change(IsGame, DayOfMonth % 2 == 0);

    public void ChangeMusic(bool IsGame, bool IsFirstSetNumber) => Change(IsGame, IsFirstSetNumber);

    public void Change(bool IsGame, bool IsFirstSetNumber)
    {
        int clip;
        if (!IsGame)
        {
            clip = 2;
        }
        else
        {
            clip = FirstMusicClip ? (IsFirstSetNumber ? 0 : 3) : 1;
            FirstMusicClip = !FirstMusicClip;
        }
        if (_player is null) return;
        _player.Clip = audioClips[clip];
        _player.Play();
    }

    protected override void Step()
    {
        // Nearly every frame has no fade to run: the mixer is only asked for the volume when one is requested.
        if (!BackgroundMusicToLow && !BackgroundMusicToHight) return;
        var mixer = World.Audio;
        if (!mixer.GetFloat(AudioMixer.MusicVolume, out var volume)) return;
        if (BackgroundMusicToLow)
        {
            if (volume > LowVolume) mixer.SetFloat(AudioMixer.MusicVolume, volume - FadeStep);
            else BackgroundMusicToLow = false;
            return;
        }
        if (!BackgroundMusicToHight) return;
        if (volume > FadeFloor && volume < 0f)
        {
            mixer.SetFloat(AudioMixer.MusicVolume, volume + FadeStep);
            return;
        }
        BackgroundMusicToHight = false;
        if (volume > FadeFloor) mixer.SetFloat(AudioMixer.MusicVolume, 0f);
    }
}
