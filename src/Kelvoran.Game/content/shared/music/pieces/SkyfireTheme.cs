/*
 * Turns groove, bass, melody and chord constants into a verse and chorus piece of 48 bars, 192
 * beats or 80 seconds at 144 beats a minute. The verse chords carry two melodies, the second
 * answering the first, and the chorus returns an octave higher after a quiet break. All the chord
 * lists end on B7, whose D# pulls towards E, including the last one before the loop returns to the
 * opening Em. Between sections the fills do the joining: RockFill inside the run of verses and
 * choruses, RollIn where the energy has to build.
 */
namespace Kelvoran.Game.Content;

/// <summary>
/// Battle music of the first day set: E minor at 144 beats a minute, a rock beat under a hammering bass, a melody
/// that climbs through the progression and turns on the leading tone of the dominant.
/// </summary>
public static class SkyfireTheme
{
    private static readonly Groove Rock = new(
        Kick: "x.....x.x.....x.",
        Snare: "....x.......x..-",
        Hat: "x-x-x-x-x-x-x-xo");

    /// <summary>
    /// The hats stop after step 8 and the kick drops its last hit, leaving the end of the bar to
    /// toms falling from high to low and the closing snares.
    /// </summary>
    private static readonly Groove RockFill = new(
        Kick: "x.....x.x.......",
        Snare: "....x.......x-xx",
        Hat: "x-x-x-x-x.......",
        Toms: "........hhmmll..");

    private static readonly Groove Rising = new(
        Kick: "x.......x.......",
        Hat: "x.x.x.x.x.x.x.x.");

    /// <summary>
    /// The snare goes from every second step to every step halfway through the bar. It also ends
    /// the last section, so it rolls into the intro each time the piece loops.
    /// </summary>
    private static readonly Groove RollIn = new(
        Kick: "x.......x.......",
        Snare: "x.x.x.x.xxxxxxxx");

    private static readonly Groove Halftime = new(
        Kick: "x.........x.....",
        Snare: "........x.......",
        Hat: "x.x.x.x.x.x.x.x.");

    private const string Drive = "1e 1e 8e 1e 1e 1e 8e 1e";
    /// <summary>
    /// The ^ takes its pitch from the chord of the following bar: in an Em bar before C it sounds
    /// B, a semitone below C. Reordering the chords therefore changes this note too.
    /// </summary>
    private const string Gallop = "1e 1s 1s 8e 1e 5e 1e 8e ^e";

    private const string Verse =
        "E5e E5e B4e E5e G5q F#5e E5e | G5q. E5e C5q E5q | D5e D5e B4e D5e G5q A5e G5e | F#5h A5e F#5e D5q | " +
        "E5e E5e B4e E5e G5q B5q | C6q B5e A5e G5q E5q | A5e G5e E5e C5e E5q A5q | F#5q D#5q B4h";

    /// <summary>
    /// The first four bars repeat Verse note for note and only the last four differ, so a change to
    /// the shared opening belongs in both strings.
    /// </summary>
    private const string VerseAnswer =
        "E5e E5e B4e E5e G5q F#5e E5e | G5q. E5e C5q E5q | D5e D5e B4e D5e G5q A5e G5e | F#5h A5e F#5e D5q | " +
        "G5e G5e E5e G5e B5q A5e G5e | E6q D6e C6e B5q G5q | A5e B5e C6e B5e A5q E5q | D#5e E5e F#5e A5e B5h";

    /// <summary>
    /// Bar eight rests on D#5 and F#5, both tones of the B7 that ends ChorusChords.
    /// </summary>
    private const string Chorus =
        "G5h E5q G5q | A5h. F#5q | F#5q D5q B4q D5q | E5w | " +
        "G5h E5q G5q | A5q B5q C6q A5q | C6q B5q A5q E5q | D#5h F#5h";

    private const string VerseChords = "Em C G D Em C Am B7";
    private const string ChorusChords = "C D Bm Em C D Am B7";

    public static Piece Compose() => new("Skyfire", 144, seed: 101,
        new Section(4, "Em C Am B7") { Arp = "0 2 4 2 3 2 4 5", Drums = Rising, Fill = RollIn, Bass = "1q Rq 1e 1e Rq" },
        new Section(8, VerseChords) { Lead = Verse, Bass = Drive, Drums = Rock, Fill = RockFill, Crash = true, PadRhythm = "x..x..x...x..x.." },
        new Section(8, VerseChords) { Lead = VerseAnswer, Harmony = true, Bass = Gallop, Drums = Rock, Fill = RockFill, Crash = true, Arp = "0 1 2 3" },
        new Section(8, ChorusChords) { Lead = Chorus, Harmony = true, Bass = Drive, Drums = Rock, Fill = RockFill, Crash = true, Arp = "0 2 1 3 2 4 3 5" },
        new Section(4, "C C Am B7") { Arp = "0 1 2 3 4 3 2 1", Bells = "E5h G5h | A5w | C6h B5h | D#5w", Drums = Halftime, Fill = RollIn, Bass = "1h 5h" },
        new Section(8, ChorusChords) { Lead = Chorus, LeadShift = 12, Bass = Gallop, Drums = Rock, Fill = RockFill, Crash = true, Arp = "0 2 1 3 2 4 3 5" },
        new Section(8, VerseChords) { Lead = VerseAnswer, Harmony = true, Bass = Drive, Drums = Rock, Fill = RollIn, Crash = true, PadRhythm = "x..x..x...x..x.." })
    {
        // The arpeggio plays on a second LeadSynth instead of the default pluck, so it has no
        // noise seed to keep in step with the piece. It must stay a separate instance from Lead,
        // as the two need different settings. ArpFloor 64 is E4, the tonic.
        Lead = new LeadSynth { Duty = 0.25f, SawMix = 0.5f, Cutoff = 2400f },
        Arp = new LeadSynth { Duty = 0.5f, SawMix = 0f, Cutoff = 1800f, CutoffBloom = 1500f, VibratoDepth = 0f, Shape = new Envelope(0.003f, 0.08f, 0.3f, 0.05f) },
        Pad = new PadSynth { Cutoff = 1600f, Shape = new Envelope(0.01f, 0.25f, 0.5f, 0.15f) },
        ArpFloor = 64,
        Levels = new MixLevels(Arp: 0.1f, Pad: 0.24f, Duck: 0.5f),
    };
}
