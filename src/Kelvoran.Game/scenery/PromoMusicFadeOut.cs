using Kelvoran.Engine;
using Kelvoran.Engine.Audio;

namespace Kelvoran.Game;

/// <summary>
/// Carries the loading screen's title music into the game and hands over to the game's own music: once the object
/// tagged "Music" plays, the title music fades out over a second and a half and its object goes.
/// </summary>
public sealed class PromoMusicFadeOut : Component
{
    public const int FadeFrames = 90;

    private SoundPlayer? _player;
    private SoundPlayer? _music;
    private float _startVolume;
    private int _fadeFrame = -1;

    protected override void Created()
    {
        _player = GetComponent<SoundPlayer>();
        World.KeepAcrossLoads(Object);
    }

    protected override void Step()
    {
        if (_player is null) return;
        if (_fadeFrame < 0)
        {
            if (_music is not { IsGone: false }) _music = World.FindByTag(Tags.Music)?.GetComponent<SoundPlayer>();
            if (_music is not { IsPlaying: true }) return;
            _startVolume = _player.Volume;
            _fadeFrame = 0;
        }
        _fadeFrame++;
        _player.Volume = _startVolume * MathF.Max(0f, 1f - _fadeFrame / (float)FadeFrames);
        if (_fadeFrame < FadeFrames) return;
        _player.Stop();
        World.Remove(Object);
    }
}
