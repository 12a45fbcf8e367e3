/*
 * Compose builds the piece from short text patterns: one-bar drum grids and bass figures,
 * eight-bar melodies, and chord strings that the sections share. The six sections run 4, 8, 8, 4,
 * 8 and 8 bars, 40 in all, which is 96 seconds at 100 beats a minute with four beats to the bar.
 * Call and Response each return once with a different accompaniment.
 */
namespace Kelvoran.Game.Content;

/// <summary>
/// The title music the loading screen starts: C minor at 100 beats a minute, an anthem over rolling toms that
/// opens out into E flat and lands on the major dominant before every return.
/// </summary>
public static class TitleAnthemTheme
{
    /// <summary>
    /// Each row is one bar in sixteen steps, so the snare marks at places 4 and 12, counted from 0,
    /// fall on beats 2 and 4.
    /// </summary>
    private static readonly Groove Anthem = new(
        Kick: "x.......x.x.....",
        Snare: "....x.......x...",
        Hat: "x.x.x.x.x.x.x.x.");

    private static readonly Groove AnthemFill = new(
        Kick: "x.......x.......",
        Snare: "....x...........",
        Toms: "........hhmmllll");

    private static readonly Groove Drums = new(
        Kick: "x.......x.......",
        Toms: "....l.l.....m.ml");

    private const string Heroic = "1e 1e 1e 1e 5e 5e 8e 5e";
    private const string Held = "1h 5h";

    /// <summary>
    /// Bars are split by | and each adds up to four beats, the first as 1.5 + 0.5 + 1 + 1. The
    /// eight bars line up with the eight chords of CallChords, so change the two together: the last
    /// bar, B D G, spells out the closing G chord.
    /// </summary>
    private const string Call =
        "C5q. D5e Eb5q G5q | Ab5h G5q Eb5q | Bb4q Eb5e F5e G5q Bb5q | F5h. Rq | " +
        "C5q. D5e Eb5q G5q | C6h Bb5q Ab5q | G5q F5q D5q Bb4q | B4h D5q G5q";

    private const string Response =
        "Eb6h C6q Ab5q | D6h Bb5q F5q | G5q Bb5q D6q Bb5q | C6w | " +
        "Ab5q C6q Eb6q C6q | D6h. Bb5q | G5q Bb5q Eb6q G5q | D6h B5h";

    private const string CallChords = "Cm Ab Eb Bb Cm Ab Bb G";
    private const string ResponseChords = "Ab Bb Gm Cm Ab Bb Eb G";

    public static Piece Compose() => new("TitleAnthem", 100, seed: 606,
        new Section(4, "Cm Ab Bb G") { Drums = Drums, Bass = Held, Arp = "0 1 2 3", ArpStep = 0.5 },
        new Section(8, CallChords) { Lead = Call, Bass = Held, Drums = Drums, Fill = AnthemFill, Crash = true, Arp = "0 1 2 3", ArpStep = 0.5 },
        new Section(8, ResponseChords) { Lead = Response, Harmony = true, Bass = Heroic, Drums = Anthem, Fill = AnthemFill, Crash = true, Arp = "0 2 1 3 2 4 3 5" },
        new Section(4, "Ab Eb Bb G") { Bells = "C6h Eb6h | G5h Bb5h | F5h D6h | B5w", Arp = "0 1 2 3 4 3 2 1", Bass = Held, Drums = Drums },
        new Section(8, CallChords) { Lead = Call, LeadShift = 12, Harmony = true, Bass = Heroic, Drums = Anthem, Fill = AnthemFill, Crash = true, Arp = "0 2 1 3 2 4 3 5" },
        new Section(8, ResponseChords) { Lead = Response, Harmony = true, Bass = Heroic, Drums = Anthem, Fill = AnthemFill, Crash = true, PadRhythm = "x.......x.x.x..." })
    {
        Lead = new LeadSynth { Duty = 0.4f, SawMix = 0.85f, Cutoff = 1900f, CutoffBloom = 2400f, VibratoDepth = 0.2f, Shape = new Envelope(0.03f, 0.3f, 0.8f, 0.2f) },
        Arp = new PluckSynth(606) { Brightness = 0.65f, Sustain = 0.997f },
        Pad = new PadSynth { Cutoff = 1300f },
        Bass = new BassSynth { Cutoff = 240f, SubMix = 0.8f },
        ArpFloor = 60,
        PadCentre = 60,
        Levels = new MixLevels(Pad: 0.26f, Reverb: 0.3f, ReverbDecay: 2.4f),
    };
}
