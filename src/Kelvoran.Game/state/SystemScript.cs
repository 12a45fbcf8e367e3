using Kelvoran.Engine;
using Kelvoran.Engine.Audio;

namespace Kelvoran.Game;

/// <summary>The battle-and-menu scene's system component: shared sounds, event texts, the date.</summary>
public sealed class SystemScript : Component
{
    /// <summary>The component's own sound player: every shared one-shot sound of the scene plays on it.</summary>
    public SoundPlayer? audioSource;

    protected override void SetUp()
    {
        audioSource = GetComponent<SoundPlayer>();
        Constants.systemScript = this;
    }

    /// <summary>Plays any clip once; one-shots overlap freely.</summary>
    public void PlayOneShot(AudioClip? clip, float volume)
    {
        if (clip is not null) audioSource?.PlayOneShot(clip, volume);
    }
}
