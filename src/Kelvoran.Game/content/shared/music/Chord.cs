namespace Kelvoran.Game.Content;

/// <summary>
/// A chord from its name: a root letter, a quality ("", "m", "7", "m7", "maj7", "sus2", "sus4", "add9", "m9", "6",
/// "dim") and an optional bass note after '/', as in "Am", "Fmaj7" or "C/E".
/// </summary>
public sealed class Chord
{
    private static readonly (string Name, int[] Intervals)[] Qualities =
    [
        ("maj7", [0, 4, 7, 11]),
        ("add9", [0, 4, 7, 14]),
        ("sus2", [0, 2, 7]),
        ("sus4", [0, 5, 7]),
        ("dim", [0, 3, 6]),
        ("m9", [0, 3, 7, 10, 14]),
        ("m7", [0, 3, 7, 10]),
        ("m", [0, 3, 7]),
        ("7", [0, 4, 7, 10]),
        ("6", [0, 4, 7, 9]),
        ("", [0, 4, 7]),
    ];

    private Chord(string name, int root, int[] intervals, int bass)
    {
        Name = name;
        Root = root;
        Intervals = intervals;
        Bass = bass;
    }

    public string Name { get; }

    /// <summary>Pitch class of the root, 0 = C.</summary>
    public int Root { get; }

    /// <summary>Semitones of the chord's tones above the root, lowest first.</summary>
    public IReadOnlyList<int> Intervals { get; }

    /// <summary>Pitch class of the bass note: the root unless the name gives another after '/'.</summary>
    public int Bass { get; }

    /// <summary>Semitones of the third above the root (3 or 4), or of the second or fourth in a suspended chord.</summary>
    public int Third => Intervals[1];

    public int Fifth => Intervals[2];

    /// <summary>The chord's seventh when it has one, else the minor seventh that leads on.</summary>
    public int Seventh => Intervals.Count > 3 && Intervals[3] is 10 or 11 ? Intervals[3] : 10;

    public static Chord Parse(string name)
    {
        var at = 0;
        var root = (Pitch.ParseSemitones(name, ref at) + 12) % 12;
        var slash = name.IndexOf('/', at);
        var quality = slash < 0 ? name[at..] : name[at..slash];
        var bass = root;
        if (slash >= 0)
        {
            var bassAt = slash + 1;
            bass = (Pitch.ParseSemitones(name, ref bassAt) + 12) % 12;
            if (bassAt != name.Length) throw new FormatException($"\"{name}\": nothing may follow the bass note.");
        }
        foreach (var (qualityName, intervals) in Qualities)
        {
            if (qualityName == quality) return new Chord(name, root, intervals, bass);
        }
        throw new FormatException($"\"{name}\": unknown chord quality \"{quality}\".");
    }

    /// <summary>True when the pitch class belongs to the chord.</summary>
    public bool Contains(int pitchClass)
    {
        // By index: a foreach over the interface would make an enumerator per call, and the music asks this for every note it lays out.
        for (var i = 0; i < Intervals.Count; i++)
        {
            if ((Root + Intervals[i]) % 12 == (pitchClass % 12 + 12) % 12) return true;
        }
        return false;
    }

    /// <summary>The lowest MIDI note at or above <paramref name="floor"/> with the given pitch class.</summary>
    public static int AtOrAbove(int pitchClass, int floor) => floor + ((pitchClass - floor) % 12 + 12) % 12;

    public override string ToString() => Name;
}
