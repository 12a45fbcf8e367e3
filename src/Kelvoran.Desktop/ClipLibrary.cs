using Kelvoran.Engine.Audio;
using Raylib_cs;

namespace Kelvoran.Desktop;

/// <summary>
/// The game's clips as Raylib sounds, loaded once per clip. Voices are aliases of a clip's sound: they share its
/// samples and play independently, so several of them can overlap.
/// </summary>
internal sealed class ClipLibrary : IDisposable
{
    public const int OneShotVoicesPerClip = 4;

    private readonly Dictionary<AudioClip, Loaded> _clips = new(ReferenceEqualityComparer.Instance);

    private sealed class Loaded(Sound sound)
    {
        public readonly Sound Sound = sound;
        public readonly List<Sound> OneShots = new(OneShotVoicesPerClip);
        public int NextOneShot;
    }

    /// <summary>A voice of its own for a sound source; give it back with <see cref="Release"/>.</summary>
    public Sound NewVoice(AudioClip clip) => Raylib.LoadSoundAlias(Load(clip).Sound);

    public static void Release(Sound voice)
    {
        Raylib.StopSound(voice);
        Raylib.UnloadSoundAlias(voice);
    }

    /// <summary>
    /// A voice for a one-shot of the clip: an idle one from the clip's small pool, a new one while the pool is not full,
    /// else the pool's voices in turn, cutting off the one whose turn it is.
    /// </summary>
    public Sound OneShotVoice(AudioClip clip)
    {
        var loaded = Load(clip);
        foreach (var voice in loaded.OneShots)
        {
            if (!Raylib.IsSoundPlaying(voice)) return voice;
        }
        if (loaded.OneShots.Count < OneShotVoicesPerClip)
        {
            var voice = Raylib.LoadSoundAlias(loaded.Sound);
            loaded.OneShots.Add(voice);
            return voice;
        }
        var oldest = loaded.OneShots[loaded.NextOneShot];
        loaded.NextOneShot = (loaded.NextOneShot + 1) % loaded.OneShots.Count;
        Raylib.StopSound(oldest);
        return oldest;
    }

    private Loaded Load(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var loaded)) return loaded;
        var wave = Raylib.LoadWaveFromMemory(".wav", clip.ToWav());
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        loaded = new Loaded(sound);
        _clips.Add(clip, loaded);
        return loaded;
    }

    public void Dispose()
    {
        foreach (var loaded in _clips.Values)
        {
            foreach (var voice in loaded.OneShots) Release(voice);
            Raylib.StopSound(loaded.Sound);
            Raylib.UnloadSound(loaded.Sound);
        }
        _clips.Clear();
    }
}
