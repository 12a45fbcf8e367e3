/*
 * Sets two slow melodies over seventh chords and passes them between bells and lead, with the
 * arpeggio running through all five sections. Compose gives 36 bars, or 144 beats, about 113.7
 * seconds at 76 beats a minute. The first and last sections drop the kick and rim and hold one
 * bass note a bar, so the end of the loop thins out into its beginning. Every section closes on
 * Csus4, which leads on to the next.
 */
namespace Kelvoran.Game.Content;

/// <summary>
/// The constellation screen's music: F major at 76 beats a minute, slow seventh chords under a harp-like arpeggio,
/// a sparse bell melody in a large room, and only a soft kick and rim to keep the time.
/// </summary>
public static class StarfieldTheme
{
    private static readonly Groove Pulse = new(
        Kick: "x.........x.....",
        Rim: "........x.......",
        Shaker: "..-...-...-...-.");

    /// <summary>
    /// Without a kick this pattern triggers no ducking, so the chords and arpeggio are not pushed
    /// down under it.
    /// </summary>
    private static readonly Groove Breath = new(Shaker: "..-...-...-...-.");

    private const string Float = "1h. 5q";
    private const string Slow = "1w";

    /// <summary>
    /// Shared by the bells and, in the fourth section, the lead. LeadShift of -12 moves only the
    /// lead, so its opening A5 (81) sounds as A4 (69, 440 Hz) an octave below the bells.
    /// </summary>
    private const string Rise =
        "A5h. G5q | E5w | F5q A5q D6h | C6h. A5q | A5h. C6q | G5w | F5q G5q A5q D6q | C6w";

    private const string Drift =
        "D6h. C6q | C6h A5h | Bb5q A5q F5q D5q | E5w | D5q F5q Bb5q A5q | G5h. E5q | F5q G5q A5q C6q | C6w";

    /// <summary>
    /// One chord a bar for the eight bars of Rise; the section's bar count, this list and the
    /// melody have to keep the same length.
    /// </summary>
    private const string RiseChords = "Fmaj7 C/E Dm7 Bbmaj7 Fmaj7 C/E Bbmaj7 Csus4";
    private const string DriftChords = "Dm7 Am7 Bbmaj7 Fmaj7 Gm7 Am7 Bbmaj7 Csus4";

    public static Piece Compose() => new("Starfield", 76, seed: 505,
        new Section(4, "Fmaj7 C/E Bbmaj7 Csus4") { Arp = "0 1 2 3 4 3 2 1", Bass = Slow, Drums = Breath },
        new Section(8, RiseChords) { Bells = Rise, Arp = "0 1 2 3 4 3 2 1", Bass = Float, Drums = Pulse },
        new Section(8, DriftChords) { Lead = Drift, Arp = "0 2 4 2 1 3 5 3", Bass = Float, Drums = Pulse },
        new Section(8, RiseChords) { Bells = Rise, Lead = Rise, LeadShift = -12, Arp = "0 1 2 3 4 3 2 1", Bass = Float, Drums = Pulse },
        new Section(8, DriftChords) { Lead = Drift, Harmony = true, Arp = "0 2 4 2 1 3 5 3", Bass = Slow, Drums = Breath })
    {
        // A Sustain of 0.998 keeps more of the string on each pass than the default 0.996, so the
        // plucks ring longer. ReverbDecay of 3.2 seconds slightly outlasts a bar (240 / 76 = 3.16
        // seconds), so one chord still sounds in the room under the next; it sets the feedback of
        // the shortest comb to 10^(-3 × 0.0297 / 3.2), about 0.94.
        Lead = new LeadSynth { Duty = 0.5f, SawMix = 0f, Cutoff = 1400f, CutoffBloom = 400f, VibratoDepth = 0.1f, Shape = new Envelope(0.12f, 0.5f, 0.8f, 0.6f) },
        Arp = new PluckSynth(505) { Brightness = 0.45f, Sustain = 0.998f },
        Bells = new BellSynth { Ratio = 2.0f, Brightness = 1.2f, Ring = 2.2f },
        Pad = new PadSynth { Cutoff = 900f, Shape = new Envelope(1.2f, 1f, 0.85f, 2f) },
        Bass = new BassSynth { Cutoff = 180f, Snap = 300f, SubMix = 0.9f, Shape = new Envelope(0.05f, 0.5f, 0.8f, 0.6f) },
        ArpFloor = 60,
        PadCentre = 60,
        Levels = new MixLevels(Lead: 0.2f, Harmony: 0.12f, Bells: 0.3f, Pad: 0.3f, Bass: 0.35f, Arp: 0.22f, Drums: 0.35f, Echo: 0.3f, Reverb: 0.45f, ReverbDecay: 3.2f),
    };
}
