/*
 * Checks the music from its text notation up to the finished samples. Names from GameMusic.All
 * drive the per-piece test, which composes each piece through Composers and parses its chords,
 * melody, bass and drums. Separate tests cover the Notation and Chord parsers with small inputs.
 * The last two render tiny pieces made for the purpose, once through PieceStream as a mastered
 * loop and once through MusicRenderer as a raw mix, and compare the samples exactly.
 */
using Kelvoran.Game.Content;

namespace Kelvoran.Game.Tests;

/// <summary>The game's music: its notation, its six pieces, and how a piece is rendered into a seamless loop.</summary>
public class MusicTests
{
    public static TheoryData<string> Pieces => new(GameMusic.All.Select(clip => clip.Name));

    /// <summary>
    /// Keyed by clip name. A clip added to GameMusic.All needs an entry here, or the lookup in the
    /// per-piece test throws.
    /// </summary>
    private static readonly Dictionary<string, Func<Piece>> Composers = new()
    {
        ["TitleAnthem"] = TitleAnthemTheme.Compose,
        ["BrightHarbour"] = BrightHarbourTheme.Compose,
        ["Skyfire"] = SkyfireTheme.Compose,
        ["IronRain"] = IronRainTheme.Compose,
        ["NightCharge"] = NightChargeTheme.Compose,
        ["Starfield"] = StarfieldTheme.Compose,
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Every_piece_lasts_one_to_two_minutes_and_every_line_of_it_is_well_formed(string name)
    {
        var piece = Composers[name]();

        Assert.InRange(piece.Seconds, 60, 120);
        // The length the clip declares must equal the length of the composed piece, to the sample.
        Assert.Equal(piece.LoopSamples, GameMusic.All.Single(clip => clip.Name == name).SampleCount);
        // Built only so that a malformed chord line fails the test by throwing.
        _ = new ChordTrack(piece);
        var sections = 0;
        foreach (var section in piece.Sections)
        {
            foreach (var line in new[] { section.Lead, section.Bells })
            {
                if (line is null) continue;
                var notes = Notation.Parse(line);
                // The end of the last note is its start plus its length, both in beats, and may
                // reach the section's end but not pass it.
                Assert.True(notes[^1].Beat + notes[^1].Beats <= section.Bars * Piece.BeatsPerBar, $"\"{line}\" is longer than its section");
            }
            if (section.Bass is not null) BassLine.Parse(section.Bass);
            foreach (var groove in new[] { section.Drums, section.Fill })
            {
                // A groove that is present must give at least one hit within a bar.
                if (groove is not null) Assert.NotEmpty(groove.Hits(Piece.BeatsPerBar));
            }
            if (section.Lead is not null) sections++;
        }
        Assert.True(sections >= 2, "a piece needs a melody in more than one section");
    }

    [Fact]
    public void The_pieces_are_in_the_order_the_game_needs_them_with_their_own_tempos()
    {
        Assert.Equal(["TitleAnthem", "BrightHarbour", "Skyfire", "IronRain", "NightCharge", "Starfield"], GameMusic.All.Select(clip => clip.Name));
        // Reads the tempos from the composed pieces, so that two pieces sharing one would make the
        // distinct count smaller.
        var tempos = Composers.Values.Select(compose => compose().Tempo).ToList();
        Assert.Equal(tempos.Count, tempos.Distinct().Count());
        Assert.True(StarfieldTheme.Compose().Tempo < BrightHarbourTheme.Compose().Tempo);
        Assert.All(new[] { SkyfireTheme.Compose(), IronRainTheme.Compose(), NightChargeTheme.Compose() }, battle => Assert.True(battle.Tempo >= 130));
    }

    /// <summary>
    /// Rests fill the bar but are not notes: in the first row G5 starts at beat 4 and lasts 3, so
    /// the last note ends at 7. A hold lengthens the note before it, even over a bar line, so the
    /// second row has two notes, with D4 running from beat 6 to 8.
    /// </summary>
    [Theory]
    [InlineData("E5e E5e B4e E5e G5q F#5e E5e | G5h. Rq", 8, 7.0)]
    [InlineData("C4w | -h D4h", 2, 8.0)]
    [InlineData("Bb3q C#4q Rh", 2, 2.0)]
    public void Notation_reads_notes_rests_holds_and_dotted_lengths(string line, int notes, double lastEnds)
    {
        var parsed = Notation.Parse(line);

        Assert.Equal(notes, parsed.Count);
        Assert.Equal(lastEnds, parsed[^1].Beat + parsed[^1].Beats);
    }

    /// <summary>
    /// In order: a bar of three beats, a bar of five, an unknown note letter, an unknown length
    /// letter, and a hold with no note before it.
    /// </summary>
    [Theory]
    [InlineData("C4q D4q E4q")]
    [InlineData("C4q D4q E4q F4q G4q | C4w")]
    [InlineData("H4w")]
    [InlineData("C4x C4x C4x C4x")]
    [InlineData("-w")]
    public void Notation_refuses_a_bar_that_is_not_full_and_unknown_notes_or_lengths(string line)
    {
        Assert.Throws<FormatException>(() => Notation.Parse(line));
    }

    /// <summary>
    /// Root and bass are semitones above C, and intervals are semitones above the root. The bass
    /// equals the root unless a slash names another note: C/E has root 0 and bass 4.
    /// </summary>
    [Theory]
    [InlineData("Am", 9, new[] { 0, 3, 7 }, 9)]
    [InlineData("C/E", 0, new[] { 0, 4, 7 }, 4)]
    [InlineData("Fmaj7", 5, new[] { 0, 4, 7, 11 }, 5)]
    [InlineData("Bb", 10, new[] { 0, 4, 7 }, 10)]
    [InlineData("F#m", 6, new[] { 0, 3, 7 }, 6)]
    [InlineData("Csus4", 0, new[] { 0, 5, 7 }, 0)]
    public void Chords_are_read_from_their_names(string name, int root, int[] intervals, int bass)
    {
        var chord = Chord.Parse(name);

        Assert.Equal(root, chord.Root);
        Assert.Equal(intervals, chord.Intervals);
        Assert.Equal(bass, chord.Bass);
        Assert.Throws<FormatException>(() => Chord.Parse("Cxyz"));
    }

    [Fact]
    public void A_streamed_piece_folds_its_last_notes_tail_onto_its_start_so_the_loop_has_no_gap_and_every_pass_is_alike_and_brought_to_the_common_loudness()
    {
        // The lead rests for the whole first bar and the pad is off, so sound at the very start
        // can only be the tail of the C5 that ends the piece.
        static Piece Tiny() => new("Tiny", 120, seed: 1, new Section(2, "C C") { Lead = "Rw | C5w", Pad = false });
        var stream = new PieceStream(Tiny, LoopMastering.Of(Tiny()));

        var first = new short[Tiny().LoopSamples];
        var second = new short[first.Length];
        stream.Read(first);
        // The second pass is read in two uneven parts, so the comparison also covers a read that
        // stops midway.
        stream.Read(second.AsSpan(0, 100));
        stream.Read(second.AsSpan(100));

        Assert.Equal(first, second);
        // Looks at the first twentieth of a second. The cast to int matters because Math.Abs
        // throws for the lowest short value.
        var opening = first.Take(MusicRenderer.SampleRate / 20).Max(sample => Math.Abs((int)sample));
        Assert.True(opening > 300, "the note held over the end should still sound as the loop starts again");
        // Samples are scaled to the range -1 to 1 first; -18 to -16 dB is then a root mean square
        // of about 0.126 to 0.158.
        var rms = Math.Sqrt(first.Average(sample => sample / 32768.0 * (sample / 32768.0)));
        Assert.InRange(20 * Math.Log10(rms), -18, -16);
        // The peak must stay below about 29818 of 32767.
        Assert.True(first.Max(sample => Math.Abs((int)sample)) < 0.91 * short.MaxValue);
    }

    [Fact]
    public void A_piece_mixes_to_the_same_samples_however_it_is_read_in_blocks()
    {
        // Chords held longer than a part's first window, drums with a crash over the bar, ducking, an arpeggio: every
        // part's window moves on and grows while it is read.
        static Piece Slow() => new("Slow", 40, seed: 3,
            new Section(2, "Am F") { Lead = "A4w | C5h E5h", Arp = "0 1 2 1", ArpStep = 0.5, Bass = "1h 5h", Crash = true, Drums = new Groove(Kick: "x...x...x...x...", Snare: "....x.......x..x", Hat: "x.x.o.x.x.x.o.x.") },
            new Section(1, "Dm") { Bells = "D6w", Harmony = true, Lead = "F5w" })
        {
            Levels = new MixLevels(Duck: 0.5f),
        };

        // Starts a fresh performance for each block size and reads it to the end; the last block
        // is cut to what remains.
        float[] Read(int block)
        {
            var band = MusicRenderer.Play(Slow());
            var all = new float[band.Length];
            for (var from = 0; from < all.Length; from += block) band.Read(all.AsSpan(from, Math.Min(block, all.Length - from)));
            return all;
        }

        var whole = Read(PieceMix.BlockSize);
        // Without this, a mix of pure silence would pass the comparisons below.
        Assert.Contains(whole, sample => sample != 0);
        // Compared with no tolerance: block size may not change even the rounding of a sample.
        Assert.Equal(whole, Read(1));
        Assert.Equal(whole, Read(777));
    }
}
