namespace Kelvoran.Game.Content;

/// <summary>
/// A stretch of a piece over one chord progression: which parts play and what they play. Chords are one per bar,
/// two in a bar written with a comma ("Am,F"). Lines left null are silent in this section.
/// </summary>
public sealed class Section(int bars, string chords)
{
    public int Bars { get; } = bars;
    public string Chords { get; } = chords;

    /// <summary>The melody, in <see cref="Notation"/>.</summary>
    public string? Lead;

    /// <summary>Semitones the melody is moved by, for a reprise an octave up.</summary>
    public int LeadShift;

    /// <summary>A second voice under the melody, on the chord's nearest tone a third to a sixth below each note.</summary>
    public bool Harmony;

    /// <summary>A line for the bells, in <see cref="Notation"/>.</summary>
    public string? Bells;

    /// <summary>
    /// One bar of bass as degrees of the sounding chord with lengths: 1 root, 3 third, 5 fifth, 7 seventh, 8 root an
    /// octave up, ^ a semitone under the next bar's root, R rest: "1e 1e 8e 1e 5e 1e 8e ^e".
    /// </summary>
    public string? Bass;

    public bool Pad = true;

    /// <summary>Null holds each chord; else one bar of chord stabs on equal steps ('x' stab, '.' nothing).</summary>
    public string? PadRhythm;

    /// <summary>Chord tones picked by index from the lowest up, one every <see cref="ArpStep"/> beats: "0 1 2 3 2 1".</summary>
    public string? Arp;

    public double ArpStep = 0.25;

    public Groove? Drums;

    /// <summary>Drums of the section's last bar, leading into what follows.</summary>
    public Groove? Fill;

    /// <summary>A cymbal crash on the section's first beat.</summary>
    public bool Crash;
}
