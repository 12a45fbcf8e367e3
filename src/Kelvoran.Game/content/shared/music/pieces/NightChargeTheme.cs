/*
 * Arranges two eight-bar melodies, a theme and an answer, so that their weight comes from the
 * drums and bass put under them. The theme is first heard over the sparse Heavy beat and later an
 * octave higher over March, with the busier Pound bass. Compose yields 44 bars, or 176 beats,
 * exactly 80 seconds at 132 beats a minute. The closing section stops on A, whose C# leads back to
 * the D minor of the first bar.
 */
namespace Kelvoran.Game.Content;

/// <summary>
/// Battle music of the second day set: D minor with the raised sixth at 132 beats a minute, heavy and marching,
/// half-time verses that break into a full beat, and a rising answer over B flat and F.
/// </summary>
public static class NightChargeTheme
{
    private static readonly Groove March = new(
        Kick: "x.x.....x.x..x..",
        Snare: "....x.......x...",
        Hat: "x.x.x.x.x.x.x.x.");

    private static readonly Groove MarchFill = new(
        Kick: "x.x.....x.......",
        Snare: "....x.......x...",
        Toms: "........l.l.mmhh",
        Hat: "x.x.x.x.........");

    /// <summary>
    /// One snare a bar, on step 8 counting from 0, where March has two, on steps 4 and 12: this
    /// makes the verse feel half as fast though the tempo is unchanged.
    /// </summary>
    private static readonly Groove Heavy = new(
        Kick: "x.........x.....",
        Snare: "........x.......",
        Hat: "x.x.x.x.x.x.x.xo");

    /// <summary>
    /// Serves both as the intro's running beat and as a fill, so a change here is heard in the
    /// opening and at two section ends.
    /// </summary>
    private static readonly Groove Thunder = new(
        Kick: "x.x.x.x.x.x.x.x.",
        Toms: "l...m...h...mmhh");

    private const string Pound = "1e 1e 1e 1e 1e 1e 7e 8e";
    /// <summary>
    /// The second root comes on the half beat after beat two: 1.5 + 0.5 + 1 + 1 = 4 beats.
    /// </summary>
    private const string Stride = "1q. 1e 5q 8q";

    /// <summary>
    /// Bar three uses B natural (B4 = 71), the third of its G chord, while bar seven uses Bb4 = 70
    /// over the Bb chord. Evening them out would clash with one chord or the other.
    /// </summary>
    private const string Theme =
        "D5q F5e G5e A5q. G5e | E5q. C5e G5q E5q | D5q B4e D5e G5q F5e E5e | D5h. Rq | " +
        "A5q G5e F5e A5q D6q | C6q. Bb5e G5q E5q | F5q D5q Bb4q D5q | C#5h E5q A5q";

    private const string Answer =
        "D6h. C6q | A5h F5q A5q | G5h E5q C5q | D5h F5q A5q | " +
        "Bb5h. A5q | F5q A5q C6q A5q | G5q Bb5q D6q Bb5q | A5h E5q C#5q";

    private const string ThemeChords = "Dm C G Dm Dm C Bb A";
    private const string AnswerChords = "Bb F C Dm Bb F Gm A";

    public static Piece Compose() => new("NightCharge", 132, seed: 303,
        new Section(4, "Dm Dm Bb A") { Drums = Thunder, Bass = Stride, Arp = "0 1 2 1", ArpStep = 0.5 },
        new Section(8, ThemeChords) { Lead = Theme, Bass = Stride, Drums = Heavy, Fill = MarchFill, Crash = true },
        new Section(8, AnswerChords) { Lead = Answer, Harmony = true, Bass = Pound, Drums = March, Fill = MarchFill, Crash = true, Arp = "0 2 1 3", ArpStep = 0.5 },
        new Section(4, "Bb C Dm A") { Bells = "F5h A5h | G5h E5h | D5h F5h | E5w", Arp = "0 1 2 3 4 3 2 1", Bass = "1h 1h", Drums = Heavy, Fill = Thunder },
        new Section(8, ThemeChords) { Lead = Theme, LeadShift = 12, Harmony = true, Bass = Pound, Drums = March, Fill = MarchFill, Crash = true, Arp = "0 1 2 3", ArpStep = 0.5 },
        new Section(8, AnswerChords) { Lead = Answer, Harmony = true, Bass = Pound, Drums = March, Fill = Thunder, Crash = true, PadRhythm = "x.......x.x....." },
        new Section(4, "Dm C Bb A") { Bass = Pound, Drums = March, Fill = MarchFill, Arp = "0 1 2 3 4 3 2 1" })
    {
        // Duck at 0.3 takes the chords and arpeggio down to 0.7 on a kick. ArpFloor 62 is D4, the
        // tonic, and PadCentre 60 sets the held chords around C4, two semitones below the default.
        Lead = new LeadSynth { Duty = 0.35f, SawMix = 0.8f, Cutoff = 2000f, CutoffBloom = 2600f, VibratoDepth = 0.22f },
        Arp = new PluckSynth(303) { Brightness = 0.6f, Sustain = 0.997f },
        Pad = new PadSynth { Cutoff = 1100f },
        Bass = new BassSynth { Cutoff = 220f, Snap = 1300f, SubMix = 0.7f },
        ArpFloor = 62,
        PadCentre = 60,
        Levels = new MixLevels(Pad: 0.24f, Duck: 0.3f),
    };
}
