namespace Kelvoran.Game.Content;

/// <summary>Note names as MIDI numbers (C4 = 60, A4 = 440 Hz) and their frequencies.</summary>
public static class Pitch
{
    private static readonly int[] Naturals = [9, 11, 0, 2, 4, 5, 7];

    public static float Hertz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>
    /// Semitones above the octave's C of a letter with an optional '#' or 'b', read from <paramref name="text"/> at
    /// <paramref name="at"/>: −1 for "Cb" up to 12 for "B#".
    /// </summary>
    public static int ParseSemitones(string text, ref int at)
    {
        var letter = char.ToUpperInvariant(text[at]);
        if (letter is < 'A' or > 'G') throw new FormatException($"\"{text}\": '{text[at]}' is not a note letter.");
        var semitones = Naturals[letter - 'A'];
        at++;
        if (at < text.Length && text[at] == '#') { semitones++; at++; }
        else if (at < text.Length && text[at] == 'b') { semitones--; at++; }
        return semitones;
    }

    /// <summary>A note name with octave, such as "C4", "F#5" or "Bb3".</summary>
    public static int Parse(string name)
    {
        var at = 0;
        var semitones = ParseSemitones(name, ref at);
        if (at != name.Length - 1 || !char.IsAsciiDigit(name[at])) throw new FormatException($"\"{name}\" needs one octave digit after the note.");
        return (name[at] - '0' + 1) * 12 + semitones;
    }
}
