using Kelvoran.Engine.Audio;

namespace Kelvoran.Game.Content;

/// <summary>The mixer's snapshots: the battle plays at full volume; menus and pauses soften the music and hush the effects.</summary>
public static class MixerSetup
{
    public static void Configure(AudioMixer mixer)
    {
        if (mixer.FindSnapshot("Normal") is null) mixer.AddSnapshot("Normal", musicAttenuationDb: 0f, effectsAttenuationDb: 0f);
        if (mixer.FindSnapshot("In Menu") is null) mixer.AddSnapshot("In Menu", musicAttenuationDb: -8f, effectsAttenuationDb: -30f);
    }
}
