namespace Kelvoran.Desktop.Tests;

/// <summary>The window draws every text with one shipped font, loaded for a fixed set of characters.</summary>
public sealed class FontCoverageTests
{
    private static readonly TrueTypeFont Font = TrueTypeFont.Load(ShippedTexts.FontPath);

    private static readonly HashSet<int> LoadedByTheWindow = [.. FontSet.Codepoints];

    [Fact]
    public void The_reader_finds_known_glyphs_and_misses_unmapped_ones()
    {
        Assert.True(Font.HasGlyph('A'));
        Assert.True(Font.HasGlyph('ё'));
        Assert.True(Font.HasGlyph(0x2720));
        Assert.True(Font.HasGlyph(0x1F600));
        Assert.False(Font.HasGlyph(0xE000));
        Assert.False(Font.HasGlyph(0x4E00));
        Assert.False(Font.HasGlyph(0x1F680));
        Assert.Equal(2048, Font.UnitsPerEm);
    }

    [Fact]
    public void Every_character_of_both_languages_has_a_glyph_and_is_loaded_by_the_window()
    {
        var texts = ShippedTexts.LanguageTables();
        texts.AddRange(ShippedTexts.PictureLabels().Select(entry => ($"picture {entry.Picture.Name}", entry.Label.Text)));
        Assert.Contains(texts, entry => entry.Text.Contains('✠'));

        var missing = new List<string>();
        var notLoaded = new List<string>();
        foreach (var (source, text) in texts)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                if (rune.Value == '\n') continue;
                if (!Font.HasGlyph(rune.Value)) missing.Add($"U+{rune.Value:X4} in {source}");
                if (!LoadedByTheWindow.Contains(rune.Value)) notLoaded.Add($"U+{rune.Value:X4} in {source}");
            }
        }

        Assert.True(missing.Count == 0, "No glyph: " + string.Join("; ", missing.Distinct()));
        Assert.True(notLoaded.Count == 0, "Outside the loaded ranges: " + string.Join("; ", notLoaded.Distinct()));
    }
}
