/*
 * Composes the battle piece by laying two melodies, each with its own list of eight chords, over
 * exchangeable bass lines and drum patterns. An intro without melody or held chords leads into the
 * riff, the middle and a break, after which middle and riff return in fuller settings. The seven
 * sections make 48 bars, or 192 beats, 76.8 seconds at 150 beats a minute. Every section ends on
 * E, the dominant, so the end of the loop resolves onto the Am that opens it.
 */
namespace Kelvoran.Game.Content;

/// <summary>
/// Battle music shared by both day sets: A minor at 150 beats a minute on a four-to-the-floor beat, a sixteenth-note
/// arpeggio running under a riffing melody, a minor-key middle that lands hard on the major dominant.
/// </summary>
public static class IronRainTheme
{
    /// <summary>
    /// A kick falls on every beat, 0.4 seconds apart. With Duck at 0.6 the chords and arpeggio drop
    /// to 0.4 of their level on each kick and are back to about 0.95 when the next one lands.
    /// </summary>
    private static readonly Groove Floor = new(
        Kick: "x...x...x...x...",
        Clap: "....x.......x...",
        Hat: "..x...x...x...x.",
        Shaker: "x-x-x-x-x-x-x-x-");

    private static readonly Groove FloorFill = new(
        Kick: "x...x...x...x.x.",
        Clap: "....x.......x...",
        Snare: "........x-x-xxxx",
        Hat: "..x...x.........");

    private static readonly Groove KickOnly = new(
        Kick: "x...x...x...x...",
        Shaker: "x-x-x-x-x-x-x-x-");

    /// <summary>
    /// Has no kick, so it starts no ducking of its own. In the break, where Drums is null, this
    /// last-bar fill is the only drum part.
    /// </summary>
    private static readonly Groove Lift = new(
        Hat: "x.x.x.x.x.x.x.x.",
        Snare: "........x.x.xxxx");

    /// <summary>
    /// Rests on each beat and sounds on the half beat after it, so the bass falls between the kicks
    /// of Floor; Octaves plays on the beat together with them.
    /// </summary>
    private const string Offbeat = "Re 1e Re 1e Re 1e Re 8e";
    private const string Octaves = "1e 8e 1e 8e 1e 8e 5e 8e";

    private const string Riff =
        "A4e C5e E5e A5e G5q E5q | F5q. E5e C5q A4q | G4e C5e E5e G5e A5q G5q | D5h. B4q | " +
        "A4e C5e E5e A5e C6q B5q | A5q. G5e F5q C5q | B4e D5e G5e B5e D6q B5q | G#5h E5h";

    /// <summary>
    /// The G#5 in bars four and eight is the third of the E chord standing there in MiddleChords,
    /// so melody and chords have to be changed together.
    /// </summary>
    private const string Middle =
        "F5q E5q D5q A5q | E5h. C5q | D5q F5q A5q D6q | B5h G#5h | " +
        "C6q A5q F5q A5q | B5q G5q D5q B5q | C6e B5e A5e G5e A5h | G#5q B5q E6h";

    private const string RiffChords = "Am F C G Am F G E";
    private const string MiddleChords = "Dm Am Dm E F G Am E";

    public static Piece Compose() => new("IronRain", 150, seed: 202,
        new Section(4, "Am F G E") { Arp = "0 1 2 3 4 3 2 1", Drums = KickOnly, Fill = Lift, Pad = false },
        new Section(8, RiffChords) { Lead = Riff, Arp = "0 1 2 3 4 3 2 1", Bass = Offbeat, Drums = Floor, Fill = FloorFill, Crash = true },
        new Section(8, RiffChords) { Lead = Riff, Harmony = true, Arp = "0 2 4 2 1 3 5 3", Bass = Octaves, Drums = Floor, Fill = FloorFill, Crash = true },
        new Section(8, MiddleChords) { Lead = Middle, Arp = "0 1 2 3 4 3 2 1", Bass = Offbeat, Drums = Floor, Fill = FloorFill, Crash = true },
        new Section(4, "F G Am E") { Arp = "4 3 2 1 0 1 2 3", Bells = "C6w | D6w | E6h C6h | B5w", Drums = null, Fill = Lift, Bass = "1w" },
        new Section(8, MiddleChords) { Lead = Middle, LeadShift = 12, Harmony = true, Arp = "0 2 4 2 1 3 5 3", Bass = Octaves, Drums = Floor, Fill = FloorFill, Crash = true },
        new Section(8, RiffChords) { Lead = Riff, Harmony = true, Arp = "0 1 2 3 4 3 2 1", Bass = Offbeat, Drums = Floor, Fill = Lift, Crash = true })
    {
        // Lead voices the harmony part as well as the melody. Bells and PadCentre are not set
        // here, so the break's bell line plays on the Piece defaults. ArpFloor 57 is A3, which
        // lets the arpeggio reach up to A5, 81.
        Lead = new LeadSynth { Duty = 0.5f, SawMix = 0.65f, Cutoff = 2800f, Resonance = 1.2f },
        Arp = new PluckSynth(202) { Brightness = 0.9f, Sustain = 0.993f },
        Pad = new PadSynth { Cutoff = 1200f, Shape = new Envelope(0.2f, 0.5f, 0.8f, 0.5f) },
        Bass = new BassSynth { Cutoff = 320f, Snap = 1800f },
        ArpFloor = 57,
        Levels = new MixLevels(Arp: 0.2f, Pad: 0.2f, Duck: 0.6f, Echo: 0.18f),
    };
}
