namespace Kelvoran.Game.Content;

/// <summary>
/// The chords of a whole piece laid out in beats. Lookups wrap around the end, so the last bar knows the chord the
/// loop returns to.
/// </summary>
public sealed class ChordTrack
{
    private readonly List<(double Beat, double Beats, Chord Chord)> _spans = new();
    private readonly double _length;
    private int[]? _lastVoicing;

    public ChordTrack(Piece piece)
    {
        var beat = 0.0;
        foreach (var section in piece.Sections)
        {
            var bars = section.Chords.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (bars.Length != section.Bars) throw new FormatException($"\"{section.Chords}\" has {bars.Length} bars of chords for a section of {section.Bars}.");
            foreach (var bar in bars)
            {
                var names = bar.Split(',');
                var beats = (double)Piece.BeatsPerBar / names.Length;
                foreach (var name in names)
                {
                    _spans.Add((beat, beats, Chord.Parse(name)));
                    beat += beats;
                }
            }
        }
        _length = beat;
    }

    /// <summary>The chord sounding at a beat of the piece.</summary>
    public Chord At(double beat)
    {
        beat %= _length;
        for (var i = _spans.Count - 1; i >= 0; i--)
        {
            if (_spans[i].Beat <= beat + 1e-9) return _spans[i].Chord;
        }
        return _spans[0].Chord;
    }

    /// <summary>The chords that begin in [<paramref name="from"/>, <paramref name="to"/>).</summary>
    public IEnumerable<(double Beat, double Beats, Chord Chord)> Between(double from, double to)
    {
        foreach (var span in _spans)
        {
            if (span.Beat >= from - 1e-9 && span.Beat < to - 1e-9) yield return span;
        }
    }

    /// <summary>
    /// The chord in close position (four tones at most, the fifth left out first), in the inversion whose notes move
    /// least from the chord before, starting near <paramref name="centre"/>.
    /// </summary>
    public int[] Voicing(Chord chord, int centre)
    {
        var tones = new List<int>(chord.Intervals);
        if (tones.Count > 4) tones.RemoveAt(2);
        int[]? best = null;
        var bestDistance = double.MaxValue;
        for (var inversion = 0; inversion < tones.Count; inversion++)
        {
            var notes = new int[tones.Count];
            var previous = centre - 8;
            for (var k = 0; k < tones.Count; k++)
            {
                var pitchClass = (chord.Root + tones[(inversion + k) % tones.Count]) % 12;
                notes[k] = Chord.AtOrAbove(pitchClass, previous + 1);
                previous = notes[k];
            }
            var distance = Distance(notes, _lastVoicing, centre);
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = notes;
            }
        }
        _lastVoicing = best;
        return best!;
    }

    private static double Distance(int[] notes, int[]? before, int centre)
    {
        var mean = notes.Average();
        var drift = Math.Abs(mean - centre) * 0.5;
        return before is null ? drift : Math.Abs(mean - before.Average()) + drift;
    }
}
