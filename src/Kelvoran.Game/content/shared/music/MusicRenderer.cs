/*
 * Turns a piece's written sections into timed notes, leaving the sound to be rendered when the
 * tracks are read. Play walks the sections in order, keeping the beat at which each starts, and
 * the methods it calls turn beats into sample positions and queue notes on the tracks. They share
 * one random generator seeded by the piece, so a fresh copy of it gets the same velocities.
 * LoopMastering relies on that: it measures one copy, and its tail and gain are applied to
 * another.
 */
namespace Kelvoran.Game.Content;

/// <summary>
/// Lays a piece's notes out on its parts: every part plays into a track of its own that runs a few seconds past the
/// end of the piece, for the tails that <see cref="LoopMastering"/> folds back onto its start.
/// </summary>
public static class MusicRenderer
{
    public const int SampleRate = 32000;

    /// <summary>
    /// This adds 4 × 32,000 = 128,000 samples after the loop, of which LoopMastering folds back at
    /// most one loop's length.
    /// </summary>
    private const float TailSeconds = 4f;

    /// <summary>The piece's notes laid out on its parts, ready to be mixed from the start.</summary>
    public static PieceMix Play(Piece piece)
    {
        var loop = piece.LoopSamples;
        var spb = piece.SecondsPerBeat;
        var band = new PieceMix(piece, loop, BufferLength(loop), (int)(0.75 * spb * SampleRate));
        var humanize = new Random(piece.Seed);
        var chords = new ChordTrack(piece);
        var firstBeat = 0.0;
        foreach (var section in piece.Sections)
        {
            // Keep these calls in order: all but the pad draw from humanize, so moving one changes
            // the velocities of the notes after it.
            PlayLead(piece, section, chords, band, firstBeat, humanize);
            if (section.Bells is not null) PlayLine(band.Bells, section.Bells, 0, firstBeat, section.Bars, spb, humanize);
            if (section.Pad) PlayPad(piece, section, chords, band.Pad, firstBeat);
            if (section.Bass is not null) PlayBass(section, chords, band.Bass, firstBeat, spb, humanize);
            if (section.Arp is not null) PlayArp(piece, section, chords, band.Arp, firstBeat, humanize);
            PlayDrums(section, band, firstBeat, spb, humanize);
            firstBeat += section.Bars * Piece.BeatsPerBar;
        }
        // No notes can be added once reading starts: PartTrack.Add then throws.
        return band;
    }

    /// <summary>Samples in each part of a piece whose loop is <paramref name="loopSamples"/> long: the loop and the tail that folds back onto its start.</summary>
    private static int BufferLength(int loopSamples) => loopSamples + (int)(TailSeconds * SampleRate);

    /// <summary>
    /// Rounds from the beat counted from the piece's start, so rounding errors don't add up: at 0.5
    /// seconds a beat, beat 3 is sample 48,000.
    /// </summary>
    private static int SampleAt(double beat, double spb) => (int)Math.Round(beat * spb * SampleRate);

    /// <summary>Seconds a note is held: a little short of its length, so repeated notes are heard as separate notes.</summary>
    private static float Held(double beats, double spb) => (float)(beats < 1 ? beats * spb * 0.85 : beats * spb - 0.06);

    /// <summary>Notes on the beat a touch louder than those between, and none exactly alike.</summary>
    private static float Velocity(double beat, Random humanize, float baseline = 0.85f)
    {
        var onBeat = Math.Abs(beat - Math.Round(beat)) < 1e-6;
        var onBar = onBeat && (int)Math.Round(beat) % Piece.BeatsPerBar == 0;
        // With the default baseline, a note on the bar's first beat gets 0.97 and then loses up to
        // 6% at random, ending between about 0.91 and 0.97.
        var accent = onBar ? 0.12f : onBeat ? 0.06f : 0f;
        return (baseline + accent) * (0.94f + 0.06f * (float)humanize.NextDouble());
    }

    private static void PlayLine(PartTrack part, string line, int shift, double firstBeat, int bars, double spb, Random humanize)
    {
        var notes = Notation.Parse(line, Piece.BeatsPerBar);
        CheckFits(line, notes, bars);
        foreach (var note in notes)
        {
            part.Play(SampleAt(firstBeat + note.Beat, spb), Held(note.Beats, spb), note.Midi + shift, Velocity(note.Beat, humanize));
        }
    }

    private static void CheckFits(string line, List<NoteEvent> notes, int bars)
    {
        // Notes come in time order and don't overlap, so checking the last one is enough. A
        // shorter line passes and leaves the section's end silent.
        if (notes.Count > 0 && notes[^1].Beat + notes[^1].Beats > bars * Piece.BeatsPerBar + 1e-9)
        {
            throw new FormatException($"\"{line}\" runs past its section of {bars} bars.");
        }
    }

    private static void PlayLead(Piece piece, Section section, ChordTrack chords, PieceMix band, double firstBeat, Random humanize)
    {
        if (section.Lead is null) return;
        var spb = piece.SecondsPerBeat;
        PlayLine(band.Lead, section.Lead, section.LeadShift, firstBeat, section.Bars, spb, humanize);
        if (!section.Harmony) return;
        foreach (var note in Notation.Parse(section.Lead, Piece.BeatsPerBar))
        {
            var melody = note.Midi + section.LeadShift;
            var chord = chords.At(firstBeat + note.Beat);
            // Looks for the nearest chord tone three to nine semitones below the melody: for 76 it
            // tries 73 down to 67. Reaching 66 means none was found, and the note goes without
            // harmony.
            var below = melody - 3;
            while (below > melody - 10 && !chord.Contains(below)) below--;
            if (below == melody - 10) continue;
            band.Harmony.Play(SampleAt(firstBeat + note.Beat, spb), Held(note.Beats, spb), below, Velocity(note.Beat, humanize, 0.75f));
        }
    }

    private static void PlayPad(Piece piece, Section section, ChordTrack chords, PartTrack part, double firstBeat)
    {
        var spb = piece.SecondsPerBeat;
        foreach (var (beat, beats, chord) in chords.Between(firstBeat, firstBeat + section.Bars * Piece.BeatsPerBar))
        {
            var voicing = chords.Voicing(chord, piece.PadCentre);
            if (section.PadRhythm is null)
            {
                // Held for the chord's full length, without the gap Held leaves, so one chord runs
                // into the next.
                foreach (var midi in voicing) part.Play(SampleAt(beat, spb), (float)(beats * spb), midi, 0.8f);
                continue;
            }
            var steps = section.PadRhythm.Length;
            var stepBeats = (double)Piece.BeatsPerBar / steps;
            // The small margin keeps rounding from adding a stab at the chord's end, where the
            // next chord begins.
            for (var at = beat; at < beat + beats - 1e-9; at += stepBeats)
            {
                // The rhythm is read by place in the bar, not from the chord's start: with 4 beats
                // and 16 steps, beat 5.5 reads step 6. The last remainder wraps a position rounded
                // up to the bar's end back to step 0.
                var step = (int)Math.Round((at % Piece.BeatsPerBar) / stepBeats) % steps;
                if (section.PadRhythm[step] != 'x') continue;
                foreach (var midi in voicing) part.Play(SampleAt(at, spb), (float)(stepBeats * 1.6 * spb), midi, 0.9f);
            }
        }
    }

    private static void PlayBass(Section section, ChordTrack chords, PartTrack part, double firstBeat, double spb, Random humanize)
    {
        var pattern = BassLine.Parse(section.Bass!);
        for (var bar = 0; bar < section.Bars; bar++)
        {
            var barBeat = firstBeat + bar * Piece.BeatsPerBar;
            // In a section's last bar this is the chord that opens the next section; in the
            // piece's last bar the beat asked for is the piece's end.
            var next = chords.At(barBeat + Piece.BeatsPerBar);
            foreach (var step in pattern)
            {
                var chord = chords.At(barBeat + step.Beat);
                var midi = BassLine.PitchOf(step.Degree, chord, next);
                part.Play(SampleAt(barBeat + step.Beat, spb), Held(step.Beats, spb), midi, Velocity(step.Beat, humanize));
            }
        }
    }

    private static void PlayArp(Piece piece, Section section, ChordTrack chords, PartTrack part, double firstBeat, Random humanize)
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
            // Picks count chord tones upwards from the floor over two octaves and wrap round: with
            // six tones, pick 7 plays tone 1. They must not be negative.
            var tone = tones[picks[n % picks.Length] % tones.Count];
            part.Play(SampleAt(beat, spb), (float)(section.ArpStep * spb * 0.9), tone, Velocity(beat - firstBeat, humanize, 0.7f));
        }
    }

    private static void PlayDrums(Section section, PieceMix band, double firstBeat, double spb, Random humanize)
    {
        if (section.Crash) band.Drums.Hit(SampleAt(firstBeat, spb), DrumKit.Piece.Crash, 0.8f);
        for (var bar = 0; bar < section.Bars; bar++)
        {
            // A fill replaces the whole groove in the last bar, and plays even when the section
            // has no drums.
            var groove = bar == section.Bars - 1 && section.Fill is not null ? section.Fill : section.Drums;
            if (groove is null) continue;
            var barBeat = firstBeat + bar * Piece.BeatsPerBar;
            // Hits come drum by drum, not in time order; PartTrack allows this by looking ahead to
            // the earliest start among the notes still to come.
            foreach (var (beat, drum, velocity) in groove.Hits(Piece.BeatsPerBar))
            {
                var at = SampleAt(barBeat + beat, spb);
                if (drum == DrumKit.Piece.Kick) band.Kick(at);
                band.Drums.Hit(at, drum, velocity * (0.92f + 0.08f * (float)humanize.NextDouble()));
            }
        }
    }
}
