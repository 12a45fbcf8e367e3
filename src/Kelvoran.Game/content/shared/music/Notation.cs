namespace Kelvoran.Game.Content;

/// <summary>
/// Melodies written as text: each token is a note name with octave ("E5", "F#4", "Bb3"), 'R' for a rest or '-' to
/// hold the note before, followed by its length: w whole, h half, q quarter, e eighth, s sixteenth, with '.' for
/// dotted. '|' marks a bar line, and every bar must be full: "E5e E5e B4e E5e G5q F#5e E5e | G5h. Rq".
/// </summary>
public static class Notation
{
    public static List<NoteEvent> Parse(string text, int beatsPerBar = 4)
    {
        var notes = new List<NoteEvent>();
        var beat = 0.0;
        var barStart = 0.0;
        var bar = 1;
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                CheckBar(text, bar, beat - barStart, beatsPerBar);
                barStart = beat;
                bar++;
                continue;
            }
            var (head, beats) = ReadLength(token);
            if (head == "-")
            {
                if (notes.Count == 0 || notes[^1].Beat + notes[^1].Beats != beat) throw new FormatException($"\"{token}\" in bar {bar} holds no note.");
                notes[^1] = notes[^1] with { Beats = notes[^1].Beats + beats };
            }
            else if (head != "R")
            {
                notes.Add(new NoteEvent(beat, beats, Pitch.Parse(head)));
            }
            beat += beats;
        }
        CheckBar(text, bar, beat - barStart, beatsPerBar);
        return notes;
    }

    /// <summary>A token split into what it plays and its length in beats.</summary>
    public static (string Head, double Beats) ReadLength(string token)
    {
        var dotted = token.EndsWith('.');
        var end = dotted ? token.Length - 1 : token.Length;
        if (end < 2) throw new FormatException($"\"{token}\" needs a note and a length.");
        var beats = token[end - 1] switch
        {
            'w' => 4.0,
            'h' => 2.0,
            'q' => 1.0,
            'e' => 0.5,
            's' => 0.25,
            _ => throw new FormatException($"\"{token}\": '{token[end - 1]}' is not a length (w, h, q, e, s)."),
        };
        return (token[..(end - 1)], dotted ? beats * 1.5 : beats);
    }

    public static void CheckBar(string text, int bar, double beats, int beatsPerBar)
    {
        if (Math.Abs(beats - beatsPerBar) > 1e-9)
        {
            throw new FormatException($"Bar {bar} has {beats} beats instead of {beatsPerBar}: \"{text}\".");
        }
    }
}
