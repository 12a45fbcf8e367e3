namespace Kelvoran.Game.Content;

/// <summary>A piece of music: its tempo, its band and its sections, played in order and then from the top again.</summary>
public sealed class Piece(string name, double tempo, int seed, params Section[] sections)
{
    public const int BeatsPerBar = 4;

    public string Name { get; } = name;

    /// <summary>Beats per minute.</summary>
    public double Tempo { get; } = tempo;

    public int Seed { get; } = seed;
    public IReadOnlyList<Section> Sections { get; } = sections;

    public LeadSynth Lead = new();
    public Instrument Arp = new PluckSynth(seed);
    public BellSynth Bells = new();
    public PadSynth Pad = new();
    public BassSynth Bass = new();
    public MixLevels Levels = new();

    /// <summary>The lowest note the arpeggio picks from; it spans two octaves up from here.</summary>
    public int ArpFloor = 60;

    /// <summary>The note the held chords gather around.</summary>
    public int PadCentre = 62;

    public double SecondsPerBeat => 60.0 / Tempo;

    public int Bars
    {
        get
        {
            var bars = 0;
            foreach (var section in Sections) bars += section.Bars;
            return bars;
        }
    }

    public double Seconds => Bars * BeatsPerBar * SecondsPerBeat;

    /// <summary>Samples in one pass of the piece at the music's sample rate.</summary>
    public int LoopSamples => (int)Math.Round(Seconds * MusicRenderer.SampleRate);
}
