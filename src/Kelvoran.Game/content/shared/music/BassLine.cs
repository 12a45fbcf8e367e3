/*
 * Turns a one-bar text pattern into timed steps with Parse; PitchOf then gives a step's degree its
 * MIDI note. Steps hold degrees, not pitches, so one pattern can be played over any chord.
 */
namespace Kelvoran.Game.Content;

/// <summary>One bar of bass pattern, read from degrees with lengths (see <see cref="Section.Bass"/>), and the pitches it plays.</summary>
public static class BassLine
{
    /// <summary>The lowest root the bass plays: A1.</summary>
    public const int Floor = 33;

    public readonly record struct Step(double Beat, double Beats, char Degree);

    public static List<Step> Parse(string pattern)
    {
        var steps = new List<Step>();
        var beat = 0.0;
        foreach (var token in pattern.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (head, beats) = Notation.ReadLength(token);
            if (head.Length != 1 || "13578^R".IndexOf(head[0]) < 0) throw new FormatException($"Bass \"{pattern}\": \"{head}\" is not a degree (1 3 5 7 8 ^ R).");
            // A rest adds no step but still moves the beat on, so later notes keep their place.
            if (head[0] != 'R') steps.Add(new Step(beat, beats, head[0]));
            beat += beats;
        }
        Notation.CheckBar(pattern, 1, beat, Piece.BeatsPerBar);
        return steps;
    }

    /// <summary>
    /// Over C the root is 36, so '5' gives 43 and '8' gives 48. '^' takes the default arm, a
    /// semitone below the next chord's bass: before an A chord that is 32, one under Floor.
    /// </summary>
    public static int PitchOf(char degree, Chord chord, Chord next)
    {
        var root = Chord.AtOrAbove(chord.Root, Floor);
        return degree switch
        {
            '1' => Chord.AtOrAbove(chord.Bass, Floor),
            '3' => root + chord.Third,
            '5' => root + chord.Fifth,
            '7' => root + chord.Seventh,
            '8' => root + 12,
            _ => Chord.AtOrAbove(next.Bass, Floor) - 1,
        };
    }
}
