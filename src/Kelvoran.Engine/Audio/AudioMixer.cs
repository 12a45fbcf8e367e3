/*
 * Combines two decibel figures per group, the exposed volume and an attenuation that snapshots
 * move, into linear gains for the attached output. A snapshot's TransitionTo sets the target, and
 * each Update call then interpolates towards it and pushes fresh gains; SetFloat pushes them at
 * once. Sound players send their play requests through Record, which logs each one in a ring
 * before forwarding it, so the history also works with no output attached.
 */
namespace Kelvoran.Engine.Audio;

/// <summary>
/// The audio mixer: the exposed volumes "MusicVolume" and "EffectsVolume" in decibels, named snapshots
/// that move each group's attenuation over a timed transition (on real time, so they run during a pause),
/// and a record of what played.
/// </summary>
public sealed class AudioMixer
{
    public const string MusicVolume = "MusicVolume";
    public const string EffectsVolume = "EffectsVolume";
    public const float Silence = -80f;
    private const int RecordCapacity = 256;

    private readonly GameTime _time;
    private readonly Dictionary<string, float> _exposed = new() { [MusicVolume] = 0f, [EffectsVolume] = 0f };
    private readonly List<MixerSnapshot> _snapshots = new();
    private readonly PlayedSound[] _record = new PlayedSound[RecordCapacity];
    /// <summary>
    /// Indexed by the MixerGroup value: 0 is Music, 1 is Effects. Master has no slot, so
    /// GroupDecibels must answer for it before indexing.
    /// </summary>
    private readonly float[] _attenuation = new float[2];
    private readonly float[] _transitionFrom = new float[2];
    private MixerSnapshot? _target;
    private float _transitionLength;
    private float _transitionElapsed;

    internal AudioMixer(GameTime time) => _time = time;

    /// <summary>
    /// Assigning an output sends it no gains; SoftwareMixer.Attach reads the current ones itself.
    /// </summary>
    public IAudioOutput? Output { get; set; }

    /// <summary>The snapshot most recently transitioned to.</summary>
    public MixerSnapshot? CurrentSnapshot => _target;

    /// <summary>Play requests so far (the record keeps the latest 256).</summary>
    public long PlayCount { get; private set; }

    public MixerSnapshot AddSnapshot(string name, float musicAttenuationDb, float effectsAttenuationDb)
    {
        var snapshot = new MixerSnapshot(this, name, musicAttenuationDb, effectsAttenuationDb);
        _snapshots.Add(snapshot);
        // The first snapshot added takes effect at once, without a transition; later ones wait for
        // TransitionTo.
        if (_target is null)
        {
            _target = snapshot;
            _attenuation[0] = musicAttenuationDb;
            _attenuation[1] = effectsAttenuationDb;
        }
        return snapshot;
    }

    public MixerSnapshot? FindSnapshot(string name)
    {
        for (var i = 0; i < _snapshots.Count; i++)
        {
            if (_snapshots[i].Name == name) return _snapshots[i];
        }
        return null;
    }

    public bool SetFloat(string name, float decibels)
    {
        // Only the names present from construction are accepted; an unknown one adds no entry.
        if (!_exposed.ContainsKey(name)) return false;
        _exposed[name] = decibels;
        PushGains();
        return true;
    }

    public bool GetFloat(string name, out float decibels) => _exposed.TryGetValue(name, out decibels);

    /// <summary>Volume of a group in decibels: its exposed volume plus the snapshot's attenuation (0 for master).</summary>
    public float GroupDecibels(MixerGroup group) => group == MixerGroup.Master
        ? 0f
        : _exposed[group == MixerGroup.Music ? MusicVolume : EffectsVolume] + _attenuation[(int)group];

    public float GroupGain(MixerGroup group) => DecibelsToGain(GroupDecibels(group));

    /// <summary>
    /// At -80 dB or lower the gain is exactly 0, not a tiny remainder; 0 dB gives 1 and -20 dB
    /// gives 0.1.
    /// </summary>
    public static float DecibelsToGain(float decibels) => decibels <= Silence ? 0f : MathF.Pow(10f, decibels / 20f);

    internal void TransitionTo(MixerSnapshot snapshot, float seconds)
    {
        // Starting from the present attenuation lets a transition interrupt another midway without
        // a jump.
        _transitionFrom[0] = _attenuation[0];
        _transitionFrom[1] = _attenuation[1];
        _target = snapshot;
        _transitionLength = MathF.Max(0f, seconds);
        _transitionElapsed = 0f;
        if (_transitionLength == 0f) Update(0f);
    }

    internal void Update(float unscaledDelta)
    {
        if (_target is null) return;
        if (_attenuation[0] == _target.MusicAttenuation && _attenuation[1] == _target.EffectsAttenuation) return;
        _transitionElapsed += unscaledDelta;
        // A zero length goes straight to 1, avoiding a division by zero. Going from 0 to -20 dB
        // over 2 s, 0.5 s elapsed gives t = 0.25 and -5 dB.
        var t = _transitionLength <= 0f ? 1f : MathF.Min(1f, _transitionElapsed / _transitionLength);
        _attenuation[0] = _transitionFrom[0] + (_target.MusicAttenuation - _transitionFrom[0]) * t;
        _attenuation[1] = _transitionFrom[1] + (_target.EffectsAttenuation - _transitionFrom[1]) * t;
        PushGains();
    }

    private void PushGains()
    {
        if (Output is null) return;
        Output.SetGroupGain(MixerGroup.Music, GroupGain(MixerGroup.Music));
        Output.SetGroupGain(MixerGroup.Effects, GroupGain(MixerGroup.Effects));
    }

    internal void Record(SoundPlayer source, AudioClip clip, float volume, bool loop, bool oneShot)
    {
        // PlayCount before its increment is this request's number, so request 256 overwrites slot
        // 0.
        _record[PlayCount % RecordCapacity] = new PlayedSound(clip.Name, source.Group, volume, oneShot, _time.FrameCount);
        PlayCount++;
        Output?.Play(source, clip, volume, loop, oneShot);
    }

    /// <summary>The latest play requests, oldest first.</summary>
    public IReadOnlyList<PlayedSound> Played
    {
        get
        {
            var kept = (int)Math.Min(PlayCount, RecordCapacity);
            var list = new List<PlayedSound>(kept);
            // After 300 requests this runs from 44 to 299, starting at the oldest entry still
            // held.
            for (var i = PlayCount - kept; i < PlayCount; i++) list.Add(_record[i % RecordCapacity]);
            return list;
        }
    }

    public int CountPlayed(string clipName)
    {
        var count = 0;
        var kept = (int)Math.Min(PlayCount, RecordCapacity);
        // Order does not matter for counting, and the filled slots are always the first ones, so
        // no wrapping is needed.
        for (var i = 0; i < kept; i++)
        {
            if (_record[i].Clip == clipName) count++;
        }
        return count;
    }
}
