using Kelvoran.Engine.Audio;

namespace Kelvoran.Game.Content;

/// <summary>
/// Plays a piece into samples. Every part renders into a buffer of its own that runs a few seconds past the end of
/// the piece; the echo and the room are added, and what sounds past the end (the last notes' tails, the room's
/// decay) is folded back onto the start, so the loop joins without a click or a gap. The mix is then brought to one
/// loudness for every piece and its rare peaks are rounded off below full scale. The part buffers come from a
/// <see cref="MusicScratch"/>, so pieces rendered one after another reuse the same few large arrays, and the mix-down
/// writes into parts it has finished reading instead of taking new ones.
/// </summary>
public static class MusicRenderer
{
    public const int SampleRate = 32000;

    /// <summary>The loudness every piece is brought to: −17 dB of full scale, root mean square.</summary>
    public const float TargetRms = 0.141f;

    private const float TailSeconds = 4f;

    public static short[] Render(Piece piece) => Render(piece, new MusicScratch());

    public static short[] Render(Piece piece, MusicScratch scratch)
    {
        var loop = piece.LoopSamples;
        var length = BufferLength(loop);
        var parts = new Parts(scratch, length);
        var spb = piece.SecondsPerBeat;
        var humanize = new Random(piece.Seed);
        var drums = new DrumKit(piece.Seed + 1);
        var kicks = new List<int>();

        var chords = new ChordTrack(piece);
        var firstBeat = 0.0;
        foreach (var section in piece.Sections)
        {
            PlayLead(piece, section, chords, parts, firstBeat, humanize);
            if (section.Bells is not null) PlayLine(piece.Bells, parts.Bells, section.Bells, 0, firstBeat, section.Bars, spb, humanize);
            if (section.Pad) PlayPad(piece, section, chords, parts.Pad, firstBeat);
            if (section.Bass is not null) PlayBass(piece, section, chords, parts.Bass, firstBeat, humanize);
            if (section.Arp is not null) PlayArp(piece, section, chords, parts.Arp, firstBeat, humanize);
            PlayDrums(piece, section, drums, parts.Drums, firstBeat, kicks, humanize);
            firstBeat += section.Bars * Piece.BeatsPerBar;
        }

        var levels = piece.Levels;
        if (levels.Duck > 0) Duck(kicks, loop, levels.Duck, length, parts.Pad, parts.Arp);
        var mix = parts.Mix(levels, (int)(0.75 * spb * SampleRate));
        for (var i = loop; i < length; i++) mix[i - loop] += mix[i];
        return Master(mix, loop);
    }

    /// <summary>Samples in each part buffer of a piece whose loop is <paramref name="loopSamples"/> long: the loop and the tail that folds back onto its start.</summary>
    public static int BufferLength(int loopSamples) => loopSamples + (int)(TailSeconds * SampleRate);

    private static int SampleAt(double beat, double spb) => (int)Math.Round(beat * spb * SampleRate);

    /// <summary>Seconds a note is held: a little short of its length, so repeated notes are heard as separate notes.</summary>
    private static float Held(double beats, double spb) => (float)(beats < 1 ? beats * spb * 0.85 : beats * spb - 0.06);

    /// <summary>Notes on the beat a touch louder than those between, and none exactly alike.</summary>
    private static float Velocity(double beat, Random humanize, float baseline = 0.85f)
    {
        var onBeat = Math.Abs(beat - Math.Round(beat)) < 1e-6;
        var onBar = onBeat && (int)Math.Round(beat) % Piece.BeatsPerBar == 0;
        var accent = onBar ? 0.12f : onBeat ? 0.06f : 0f;
        return (baseline + accent) * (0.94f + 0.06f * (float)humanize.NextDouble());
    }

    private static void PlayLine(Instrument instrument, float[] bus, string line, int shift, double firstBeat, int bars, double spb, Random humanize)
    {
        var notes = Notation.Parse(line, Piece.BeatsPerBar);
        CheckFits(line, notes, bars);
        foreach (var note in notes)
        {
            instrument.Play(bus, SampleAt(firstBeat + note.Beat, spb), Held(note.Beats, spb), note.Midi + shift, Velocity(note.Beat, humanize));
        }
    }

    private static void CheckFits(string line, List<NoteEvent> notes, int bars)
    {
        if (notes.Count > 0 && notes[^1].Beat + notes[^1].Beats > bars * Piece.BeatsPerBar + 1e-9)
        {
            throw new FormatException($"\"{line}\" runs past its section of {bars} bars.");
        }
    }

    private static void PlayLead(Piece piece, Section section, ChordTrack chords, Parts parts, double firstBeat, Random humanize)
    {
        if (section.Lead is null) return;
        var spb = piece.SecondsPerBeat;
        PlayLine(piece.Lead, parts.Lead, section.Lead, section.LeadShift, firstBeat, section.Bars, spb, humanize);
        if (!section.Harmony) return;
        foreach (var note in Notation.Parse(section.Lead, Piece.BeatsPerBar))
        {
            var melody = note.Midi + section.LeadShift;
            var chord = chords.At(firstBeat + note.Beat);
            var below = melody - 3;
            while (below > melody - 10 && !chord.Contains(below)) below--;
            if (below == melody - 10) continue;
            piece.Lead.Play(parts.Harmony, SampleAt(firstBeat + note.Beat, spb), Held(note.Beats, spb), below, Velocity(note.Beat, humanize, 0.75f));
        }
    }

    private static void PlayPad(Piece piece, Section section, ChordTrack chords, float[] bus, double firstBeat)
    {
        var spb = piece.SecondsPerBeat;
        foreach (var (beat, beats, chord) in chords.Between(firstBeat, firstBeat + section.Bars * Piece.BeatsPerBar))
        {
            var voicing = chords.Voicing(chord, piece.PadCentre);
            if (section.PadRhythm is null)
            {
                foreach (var midi in voicing) piece.Pad.Play(bus, SampleAt(beat, spb), (float)(beats * spb), midi, 0.8f);
                continue;
            }
            var steps = section.PadRhythm.Length;
            var stepBeats = (double)Piece.BeatsPerBar / steps;
            for (var at = beat; at < beat + beats - 1e-9; at += stepBeats)
            {
                var step = (int)Math.Round((at % Piece.BeatsPerBar) / stepBeats) % steps;
                if (section.PadRhythm[step] != 'x') continue;
                foreach (var midi in voicing) piece.Pad.Play(bus, SampleAt(at, spb), (float)(stepBeats * 1.6 * spb), midi, 0.9f);
            }
        }
    }

    private static void PlayBass(Piece piece, Section section, ChordTrack chords, float[] bus, double firstBeat, Random humanize)
    {
        var spb = piece.SecondsPerBeat;
        var pattern = BassLine.Parse(section.Bass!);
        for (var bar = 0; bar < section.Bars; bar++)
        {
            var barBeat = firstBeat + bar * Piece.BeatsPerBar;
            var next = chords.At(barBeat + Piece.BeatsPerBar);
            foreach (var step in pattern)
            {
                var chord = chords.At(barBeat + step.Beat);
                var midi = BassLine.PitchOf(step.Degree, chord, next);
                piece.Bass.Play(bus, SampleAt(barBeat + step.Beat, spb), Held(step.Beats, spb), midi, Velocity(step.Beat, humanize));
            }
        }
    }

    private static void PlayArp(Piece piece, Section section, ChordTrack chords, float[] bus, double firstBeat, Random humanize)
    {
        var spb = piece.SecondsPerBeat;
        var order = section.Arp!.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var picks = new int[order.Length];
        for (var i = 0; i < order.Length; i++) picks[i] = int.Parse(order[i], System.Globalization.CultureInfo.InvariantCulture);
        var tones = new List<int>(12);
        var count = (int)Math.Round(section.Bars * Piece.BeatsPerBar / section.ArpStep);
        for (var n = 0; n < count; n++)
        {
            var beat = firstBeat + n * section.ArpStep;
            var chord = chords.At(beat);
            tones.Clear();
            for (var midi = piece.ArpFloor; midi < piece.ArpFloor + 24; midi++)
            {
                if (chord.Contains(midi)) tones.Add(midi);
            }
            var tone = tones[picks[n % picks.Length] % tones.Count];
            piece.Arp.Play(bus, SampleAt(beat, spb), (float)(section.ArpStep * spb * 0.9), tone, Velocity(beat - firstBeat, humanize, 0.7f));
        }
    }

    private static void PlayDrums(Piece piece, Section section, DrumKit kit, float[] bus, double firstBeat, List<int> kicks, Random humanize)
    {
        var spb = piece.SecondsPerBeat;
        if (section.Crash) kit.Hit(bus, SampleAt(firstBeat, spb), DrumKit.Piece.Crash, 0.8f);
        for (var bar = 0; bar < section.Bars; bar++)
        {
            var groove = bar == section.Bars - 1 && section.Fill is not null ? section.Fill : section.Drums;
            if (groove is null) continue;
            var barBeat = firstBeat + bar * Piece.BeatsPerBar;
            foreach (var (beat, drum, velocity) in groove.Hits(Piece.BeatsPerBar))
            {
                var at = SampleAt(barBeat + beat, spb);
                if (drum == DrumKit.Piece.Kick) kicks.Add(at);
                kit.Hit(bus, at, drum, velocity * (0.92f + 0.08f * (float)humanize.NextDouble()));
            }
        }
    }

    /// <summary>Lowers the chords and the arpeggio under each kick and lets them swell back, so the beat breathes.</summary>
    private static void Duck(List<int> kicks, int loop, float depth, int length, params float[][] buses)
    {
        var recovery = 0.16f * SampleRate;
        var reach = (int)(recovery * 4);
        // Kicks of the next pass, for the part of the buffer that folds back onto the start.
        var all = new List<int>(kicks.Count * 2);
        all.AddRange(kicks);
        foreach (var kick in kicks) all.Add(kick + loop);
        // The gain is worked out a block at a time, so the whole length never needs a buffer of its own.
        var gain = new float[DuckBlock];
        for (var from = 0; from < length; from += DuckBlock)
        {
            var to = Math.Min(length, from + DuckBlock);
            Array.Fill(gain, 1f);
            foreach (var kick in all)
            {
                for (var i = Math.Max(kick, from); i < Math.Min(to, kick + reach); i++)
                {
                    gain[i - from] = MathF.Min(gain[i - from], 1f - depth * MathF.Exp(-(i - kick) / recovery));
                }
            }
            foreach (var bus in buses)
            {
                for (var i = from; i < to; i++) bus[i] *= gain[i - from];
            }
        }
    }

    private const int DuckBlock = 1 << 16;

    /// <summary>The loop brought to the common loudness, its peaks rounded off softly below full scale, as 16-bit samples.</summary>
    private static short[] Master(Span<float> mix, int loop)
    {
        var sum = 0.0;
        for (var i = 0; i < loop; i++) sum += mix[i] * (double)mix[i];
        var rms = Math.Sqrt(sum / loop);
        var gain = rms > 0 ? (float)(TargetRms / rms) : 1f;
        var samples = new short[loop];
        for (var i = 0; i < loop; i++) samples[i] = (short)(Limiter.Soft(mix[i] * gain) * short.MaxValue);
        return samples;
    }

    /// <summary>The piece's buffers, one per part, and their mix-down with the echo and the room.</summary>
    private sealed class Parts(MusicScratch scratch, int length)
    {
        public readonly float[] Lead = scratch.Cleared(0, length);
        public readonly float[] Harmony = scratch.Cleared(1, length);
        public readonly float[] Bells = scratch.Cleared(2, length);
        public readonly float[] Pad = scratch.Cleared(3, length);
        public readonly float[] Bass = scratch.Cleared(4, length);
        public readonly float[] Arp = scratch.Cleared(5, length);
        public readonly float[] Drums = scratch.Cleared(6, length);

        /// <summary>
        /// The mix, written over the bass part; the room's send goes over the drums, the echo's source over the lead
        /// and the room itself over the chords: each part is read for the last time before it is written over.
        /// </summary>
        public Span<float> Mix(MixLevels levels, int echoDelay)
        {
            var mix = Bass.AsSpan(0, length);
            var send = Drums.AsSpan(0, length);
            for (var i = 0; i < length; i++)
            {
                var lead = Lead[i] * levels.Lead + Harmony[i] * levels.Harmony;
                var bells = Bells[i] * levels.Bells;
                var arp = Arp[i] * levels.Arp;
                var pad = Pad[i] * levels.Pad;
                var drums = Drums[i];
                mix[i] = lead + bells + arp + pad + Bass[i] * levels.Bass + drums * levels.Drums;
                send[i] = lead + bells + arp + pad * 0.5f + drums * levels.Drums * 0.1f;
            }
            var leadBus = Lead.AsSpan(0, length);
            for (var i = 0; i < length; i++) leadBus[i] = Lead[i] * levels.Lead + Bells[i] * levels.Bells;
            Echo.Add(leadBus, mix, echoDelay, 0.35f, 0.45f, levels.Echo);
            var room = Pad.AsSpan(0, length);
            Reverb.Apply(send, room, levels.ReverbDecay, SampleRate);
            for (var i = 0; i < length; i++) mix[i] += room[i] * levels.Reverb;
            return mix;
        }
    }
}
