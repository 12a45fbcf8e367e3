using Kelvoran.Engine;
using Kelvoran.Engine.Audio;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>
/// A settings switch for the music or the sound effects: it silences or restores its mixer volume, shows its on or
/// off picture on its own image, and keeps the choice under "MusicOn" or "SoundsOn".
/// </summary>
public sealed class MusicSettingsScript : Component
{
    public Sprite? MusicActiveSprite, MusicPassiveSprite, SoundActiveSprite, SoundPassiveSprite;
    public bool IsMusicButton, IsSoundButton;

    /// <summary>The output group of the "Music" object's sound player.</summary>
    public MixerGroup Mixer;

    private Image? _image;

    /// <summary>A stored "off" is applied at once; a stored "on" leaves the mixer and the picture as they are.</summary>
    protected override void Created()
    {
        _image = GetComponent<Image>();
        if (World.FindByTag(Tags.Music)?.GetComponent<SoundPlayer>() is { } music) Mixer = music.Group;
        if (IsSoundButton && Constants.GetSaveInt("SoundsOn", 1) == 0)
        {
            World.Audio.SetFloat(AudioMixer.EffectsVolume, AudioMixer.Silence);
            Show(SoundPassiveSprite);
            Constants.SoundsOn = 0;
        }
        if (IsMusicButton && Constants.GetSaveInt("MusicOn", 1) == 0)
        {
            World.Audio.SetFloat(AudioMixer.MusicVolume, AudioMixer.Silence);
            Show(MusicPassiveSprite);
            Constants.MusicOn = 0;
        }
    }

    public void MusicButtonOn()
    {
        Constants.MusicOn = Toggle(AudioMixer.MusicVolume, MusicActiveSprite, MusicPassiveSprite);
        Constants.SaveAll();
    }

    public void SoundButtonOn()
    {
        Constants.SoundsOn = Toggle(AudioMixer.EffectsVolume, SoundActiveSprite, SoundPassiveSprite);
        Constants.SaveAll();
    }

    /// <summary>Only exactly 0 dB counts as on: a faded volume is brought to full, full volume is silenced. Returns 1 for on.</summary>
    private int Toggle(string volumeName, Sprite? active, Sprite? passive)
    {
        World.Audio.GetFloat(volumeName, out var volume);
        if (volume != 0f)
        {
            World.Audio.SetFloat(volumeName, 0f);
            Show(active);
            return 1;
        }
        World.Audio.SetFloat(volumeName, AudioMixer.Silence);
        Show(passive);
        return 0;
    }

    private void Show(Sprite? picture)
    {
        if (_image is not null) _image.Sprite = picture;
    }
}
