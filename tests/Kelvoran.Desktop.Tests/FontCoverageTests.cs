/*
 * Compares three sets: the characters in the game's texts, the glyphs in the shipped font and the
 * codepoints the window loads. A shown character must be in both of the others, and a loaded one
 * must have a glyph. The texts come from ShippedTexts and from CSharpLiterals, so the font reader
 * and the literal finder are tested here as well; if either were wrong, the coverage result would
 * mean nothing.
 */
using Kelvoran.Game;

namespace Kelvoran.Desktop.Tests;

/// <summary>The window draws every text with one shipped font, loaded for a fixed set of characters.</summary>
[Collection(GameStateCollection.Name)]
public sealed class FontCoverageTests
{
    private static readonly TrueTypeFont Font = TrueTypeFont.Load(ShippedTexts.FontPath);

    private static readonly HashSet<int> LoadedByTheWindow = [.. FontSet.Codepoints];

    [Fact]
    public void The_reader_finds_known_glyphs_and_misses_unmapped_ones()
    {
        Assert.True(Font.HasGlyph('A'));
        Assert.True(Font.HasGlyph('ё'));
        // U+2720 is the cross ✠, and U+1F600 below lies above U+FFFF, so the reader must also
        // handle codepoints that do not fit in 16 bits.
        Assert.True(Font.HasGlyph(0x2720));
        Assert.True(Font.HasGlyph(0x1F600));
        Assert.False(Font.HasGlyph(0xE000));
        Assert.False(Font.HasGlyph(0x4E00));
        Assert.False(Font.HasGlyph(0x1F680));
        Assert.Equal(2048, Font.UnitsPerEm);
    }

    [Fact]
    public void The_literal_finder_reads_every_kind_of_string_and_skips_comments()
    {
        // Five quotes enclose the sample because it contains a raw string fenced with four.
        const string source = """""
            // "in a comment ×"
            var a = "plain \"quoted\" \u00D7";
            var b = @"verbatim ""twice""";
            var c = $"{value} ×{factor}";
            /* "block ×" */ var d = '→';
            var e = """"
                raw "text"
                """";
            """"";

        var literals = CSharpLiterals.In(source);

        // Five literals for a to e; the quoted texts in the two comments must not add to them.
        Assert.Equal(5, literals.Count);
        Assert.Equal("plain \\\"quoted\\\" ×", literals[0]);
        Assert.Equal("verbatim \"twice\"", literals[1]);
        Assert.Equal("{value} ×{factor}", literals[2]);
        Assert.Equal("→", literals[3]);
        Assert.Contains("raw \"text\"", literals[4]);
    }

    [Fact]
    public void Every_character_the_game_can_show_has_a_glyph_and_is_loaded_by_the_window()
    {
        var texts = ShippedTexts.LanguageTables();
        texts.AddRange(ShippedTexts.AllPictureLabels().Select(entry => ($"picture {entry.Picture.Name}", entry.Label.Text)));
        texts.AddRange(ShippedTexts.SourceLiterals());
        // Numbers are formatted at run time and so appear in no table; the samples include both
        // ends of the int range for sign and length.
        foreach (var number in new[] { int.MinValue, -1, 0, 7, 1_048_575, 1_048_576, int.MaxValue }) texts.Add(("number", NumberTexts.Of(number)));
        foreach (var seconds in new[] { 0f, 59.9f, 3599f, 86_400f }) texts.Add(("battle time", GameProgress.BattleTime(seconds)));
        // These three checks prove that the pictures and the Russian table really supplied texts,
        // as an empty source would pass unnoticed.
        Assert.Contains(texts, entry => entry.Source.StartsWith("picture Offer0", StringComparison.Ordinal) && entry.Text.Contains('×'));
        Assert.Contains(texts, entry => entry.Source.StartsWith("picture", StringComparison.Ordinal) && entry.Text.Contains('✠'));
        Assert.Contains(texts, entry => entry.Source.StartsWith("Russian", StringComparison.Ordinal) && entry.Text.Contains('ё'));

        var missing = new List<string>();
        var notLoaded = new List<string>();
        foreach (var (source, text) in texts)
        {
            // Runes join surrogate pairs, so a character above U+FFFF is looked up once as a whole
            // and not as two halves.
            foreach (var rune in text.EnumerateRunes())
            {
                // Line breaks and tabs lay text out and need no glyph.
                if (rune.Value is '\n' or '\r' or '\t') continue;
                if (!Font.HasGlyph(rune.Value)) missing.Add($"U+{rune.Value:X4} in {source}");
                if (!LoadedByTheWindow.Contains(rune.Value)) notLoaded.Add($"U+{rune.Value:X4} in {source}");
            }
        }

        // Gaps are gathered first and reported together, so one run names each missing character
        // and its source.
        Assert.True(missing.Count == 0, "No glyph: " + string.Join("; ", missing.Distinct()));
        Assert.True(notLoaded.Count == 0, "Outside the loaded ranges: " + string.Join("; ", notLoaded.Distinct()));
    }

    [Fact]
    public void The_font_draws_every_character_the_window_loads()
    {
        // The opposite direction: a codepoint loaded without a glyph would be drawn blank, even if
        // no text uses it yet.
        var blank = FontSet.Codepoints.Where(codepoint => !Font.HasGlyph(codepoint)).Select(codepoint => $"U+{codepoint:X4}");
        Assert.Empty(blank);
    }
}
