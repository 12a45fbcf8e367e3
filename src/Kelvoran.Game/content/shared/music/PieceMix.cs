namespace Kelvoran.Game.Content;

/// <summary>
/// A piece's parts mixed with the echo and the room, read a block at a time from its start to the end of its last
/// notes' tails: the sound before it is folded into a loop and brought to the common loudness. The echo, the room and
/// the ducking carry on from one block to the next, so the mix is the same however it is cut into blocks.
/// </summary>
public sealed class PieceMix
{
    /// <summary>The most samples one read may ask for.</summary>
    public const int BlockSize = 4096;

    private readonly MixLevels _levels;
    private readonly Echo _echo;
    private readonly Reverb _room;
    private readonly List<int> _kicks = [];
    private readonly float[] _lead = new float[BlockSize], _harmony = new float[BlockSize], _bells = new float[BlockSize], _pad = new float[BlockSize];
    private readonly float[] _bass = new float[BlockSize], _arp = new float[BlockSize], _drums = new float[BlockSize];
    private readonly float[] _send = new float[BlockSize], _leadBus = new float[BlockSize], _wet = new float[BlockSize], _gain = new float[BlockSize];
    private int _read;

    public PieceMix(Piece piece, int loop, int length, int echoDelay)
    {
        Loop = loop;
        Length = length;
        _levels = piece.Levels;
        _echo = new Echo(echoDelay, 0.35f, 0.45f);
        _room = new Reverb(_levels.ReverbDecay, MusicRenderer.SampleRate);
        Lead = new PartTrack(piece.Lead, length);
        Harmony = new PartTrack(piece.Lead, length);
        Bells = new PartTrack(piece.Bells, length);
        Pad = new PartTrack(piece.Pad, length);
        Bass = new PartTrack(piece.Bass, length);
        Arp = new PartTrack(piece.Arp, length);
        Drums = new PartTrack(new DrumKit(piece.Seed + 1), length);
    }

    /// <summary>Samples in one pass of the piece.</summary>
    public int Loop { get; }

    /// <summary>Samples until the last tails have died away: the loop and what sounds past its end.</summary>
    public int Length { get; }

    public PartTrack Lead { get; }
    public PartTrack Harmony { get; }
    public PartTrack Bells { get; }
    public PartTrack Pad { get; }
    public PartTrack Bass { get; }
    public PartTrack Arp { get; }
    public PartTrack Drums { get; }

    /// <summary>Hands the parts' windows on to the next mix; this one is not read again.</summary>
    public void Release()
    {
        Lead.Release();
        Harmony.Release();
        Bells.Release();
        Pad.Release();
        Bass.Release();
        Arp.Release();
        Drums.Release();
    }

    /// <summary>Notes the start of a kick, under which the chords and the arpeggio duck.</summary>
    public void Kick(int start) => _kicks.Add(start);

    /// <summary>The next samples of the mix, written over <paramref name="into"/> (at most <see cref="BlockSize"/>).</summary>
    public void Read(Span<float> into)
    {
        var count = into.Length;
        var lead = _lead.AsSpan(0, count);
        var harmony = _harmony.AsSpan(0, count);
        var bells = _bells.AsSpan(0, count);
        var pad = _pad.AsSpan(0, count);
        var bass = _bass.AsSpan(0, count);
        var arp = _arp.AsSpan(0, count);
        var drums = _drums.AsSpan(0, count);
        Lead.Read(lead);
        Harmony.Read(harmony);
        Bells.Read(bells);
        Pad.Read(pad);
        Bass.Read(bass);
        Arp.Read(arp);
        Drums.Read(drums);
        if (_levels.Duck > 0) Duck(pad, arp);

        var levels = _levels;
        var send = _send.AsSpan(0, count);
        for (var i = 0; i < count; i++)
        {
            var melody = lead[i] * levels.Lead + harmony[i] * levels.Harmony;
            var bell = bells[i] * levels.Bells;
            var arpeggio = arp[i] * levels.Arp;
            var chords = pad[i] * levels.Pad;
            var drum = drums[i];
            into[i] = melody + bell + arpeggio + chords + bass[i] * levels.Bass + drum * levels.Drums;
            send[i] = melody + bell + arpeggio + chords * 0.5f + drum * levels.Drums * 0.1f;
        }
        var leadBus = _leadBus.AsSpan(0, count);
        for (var i = 0; i < count; i++) leadBus[i] = lead[i] * levels.Lead + bells[i] * levels.Bells;
        _echo.Add(leadBus, into, levels.Echo);
        var wet = _wet.AsSpan(0, count);
        _room.Apply(send, wet);
        for (var i = 0; i < count; i++) into[i] += wet[i] * levels.Reverb;
        _read += count;
    }

    /// <summary>Lowers the chords and the arpeggio under each kick and lets them swell back, so the beat breathes.</summary>
    private void Duck(Span<float> pad, Span<float> arp)
    {
        var recovery = 0.16f * MusicRenderer.SampleRate;
        var reach = (int)(recovery * 4);
        var depth = _levels.Duck;
        var from = _read;
        var to = from + pad.Length;
        var gain = _gain.AsSpan(0, pad.Length);
        gain.Fill(1f);
        // The kicks of the next pass too, for the part past the end that folds back onto the start.
        for (var pass = 0; pass < 2; pass++)
        {
            foreach (var start in _kicks)
            {
                var kick = start + pass * Loop;
                for (var i = Math.Max(kick, from); i < Math.Min(to, kick + reach); i++)
                {
                    gain[i - from] = MathF.Min(gain[i - from], 1f - depth * MathF.Exp(-(i - kick) / recovery));
                }
            }
        }
        for (var i = 0; i < pad.Length; i++) pad[i] *= gain[i];
        for (var i = 0; i < arp.Length; i++) arp[i] *= gain[i];
    }
}
