/*
 * Builds the menu piece from constant text: drum patterns, bass lines, melodies and chord lists
 * that Compose arranges into seven sections. Each call returns a new Piece with new instruments,
 * which matters because a stream composes again for every pass and the plucked string draws its
 * noise from a running Random. The sections add up to 44 bars, or 176 beats, about 94.3 seconds at
 * 112 beats a minute. The last one ends on A, the dominant that leads back to the opening D when
 * the loop restarts.
 */
namespace Kelvoran.Game.Content;

/// <summary>
/// The menu music: D major at 112 beats a minute, a bouncing pop beat with claps and a shaker, a plucked arpeggio
/// and a sing-along melody, a softer bridge on E minor and a chorus that climbs to the top D.
/// </summary>
public static class BrightHarbourTheme
{
    private static readonly Groove Bounce = new(
        Kick: "x.....x...x.....",
        Clap: "....x.......x...",
        Shaker: "-x-x-x-x-x-x-x-x");

    /// <summary>
    /// Keeps the kicks of Bounce, so the ducking holds its pattern through the fill, while the
    /// shaker stops for the last four steps, where two toms and extra claps take over.
    /// </summary>
    private static readonly Groove BounceFill = new(
        Kick: "x.....x...x.....",
        Clap: "....x.......x.xx",
        Shaker: "-x-x-x-x-x-x....",
        Toms: "............hm..");

    private static readonly Groove Soft = new(
        Kick: "x.......x.......",
        Rim: "....x.......x...",
        Shaker: "-x-x-x-x-x-x-x-x");

    /// <summary>
    /// The lengths fill one bar: 0.75 + 0.25 + 4 × 0.5 + 1 = 4 beats.
    /// </summary>
    private const string Skip = "1e. 1s Re 8e Re 1e 5q";
    private const string Walk = "1q 5q 8q 5q";

    private const string Verse =
        "F#5q A5e F#5e E5q D5q | E5q. C#5e A4h | B4q D5e F#5e B5q A5e F#5e | G5h. Rq | " +
        "F#5q A5e F#5e E5q D5q | E5q. F#5e E5q C#5q | D5q E5q G5q B5q | A5h. Rq";

    /// <summary>
    /// Eight bars, one for each entry of ChorusChords. The top note, D6, is MIDI 86, and the
    /// reprise's LeadShift of 12 takes it to 98.
    /// </summary>
    private const string Chorus =
        "B5q A5q G5q D5q | E5h C#5q E5q | F#5q. E5e C#5q A4q | B4h D5q F#5q | " +
        "G5q. A5e B5q G5q | A5q B5e C#6e D6q A5q | D6h. A5q | F#5w";

    private const string VerseChords = "D A Bm G D A G A";
    private const string ChorusChords = "G A F#m Bm G A D D";

    public static Piece Compose() => new("BrightHarbour", 112, seed: 404,
        new Section(4, "D A G A") { Arp = "0 1 2 4 3 2 1 2", Drums = Soft, Bass = Walk },
        new Section(8, VerseChords) { Lead = Verse, Arp = "0 2 1 3", ArpStep = 0.5, Bass = Skip, Drums = Bounce, Fill = BounceFill, Crash = true },
        new Section(8, ChorusChords) { Lead = Chorus, Harmony = true, Arp = "0 1 2 4 3 2 1 2", Bass = Skip, Drums = Bounce, Fill = BounceFill, Crash = true },
        new Section(4, "Em G Bm A") { Bells = "B5h G5h | D6h B5h | F#5h D6h | C#6w", Arp = "0 2 1 3", ArpStep = 0.5, Bass = Walk, Drums = Soft },
        new Section(8, VerseChords) { Lead = Verse, Harmony = true, Bells = "D6w | C#6w | B5w | B5w | A5w | A5w | G5w | A5w", Bass = Skip, Drums = Bounce, Fill = BounceFill, Crash = true, Arp = "0 2 1 3", ArpStep = 0.5 },
        new Section(8, ChorusChords) { Lead = Chorus, LeadShift = 12, Harmony = true, Arp = "0 1 2 4 3 2 1 2", Bass = Skip, Drums = Bounce, Fill = BounceFill, Crash = true },
        new Section(4, "G A Bm A") { Arp = "0 1 2 4 3 2 1 2", Bells = "D6h B5h | C#6h A5h | B5h F#5h | A5w", Bass = Walk, Drums = Soft })
    {
        // This pluck replaces the one Piece made from its own seed, so 404 has to be repeated here
        // by hand; the drum kit still follows the piece's seed, as 405.
        Lead = new LeadSynth { Duty = 0.5f, SawMix = 0.1f, Cutoff = 3200f, CutoffBloom = 1500f, VibratoDepth = 0.12f },
        Arp = new PluckSynth(404) { Brightness = 0.75f, Sustain = 0.997f },
        Bells = new BellSynth { Ratio = 3.5f, Brightness = 1.6f, Ring = 1.2f },
        Pad = new PadSynth { Cutoff = 1800f },
        Bass = new BassSynth { Cutoff = 380f, Snap = 1000f, SubMix = 0.6f },
        ArpFloor = 62,
        PadCentre = 64,
        Levels = new MixLevels(Lead: 0.26f, Arp: 0.22f, Pad: 0.16f, Bells: 0.16f, Duck: 0.25f, Reverb: 0.26f),
    };
}
