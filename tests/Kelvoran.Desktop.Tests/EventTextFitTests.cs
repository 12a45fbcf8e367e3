/*
 * Wraps the event texts with the game's own TextWrapper and counts the lines, using the shipped
 * font's widths in place of a window.
 */
using Kelvoran.Game;
using Kelvoran.Game.Content;

namespace Kelvoran.Desktop.Tests;

[Collection(GameStateCollection.Name)]
public sealed class EventTextFitTests
{
    /// <summary>Widths as the shipped font gives them, one em per line height: wider than the window draws them.</summary>
    private sealed class EmMeasure(TrueTypeFont font) : ITextMeasure
    {
        public float WidthInLineHeights(string line) => font.MeasureEms(line);
    }

    [Fact]
    public void Every_event_text_of_both_languages_wraps_into_the_lines_its_box_leaves_room_for()
    {
        var measure = new EmMeasure(TrueTypeFont.Load(ShippedTexts.FontPath));
        // Dividing the box width by the font size gives it in line heights, the unit in which the
        // measure answers.
        var width = BattleScreen.EventTextSize.X / BattleScreen.EventTextFontSize;
        var texts = ShippedTexts.LanguageTables().Where(entry => entry.Source.Contains("EventTexts", StringComparison.Ordinal)).ToList();
        // This text is not in the language tables, so a sample with its numbers filled in is added
        // by hand.
        texts.Add(("revival announcement", "Акт 4, Волна 3"));
        // Guards against a filter that matches nothing, which would let the loop pass without
        // checking a text.
        Assert.True(texts.Count >= 10);

        foreach (var (source, text) in texts)
        {
            var lines = new List<string>();
            TextWrapper.Wrap(text, width, measure, lines);
            Assert.True(lines.Count <= BattleScreen.EventTextMostLines, $"{source} takes {lines.Count} lines: {string.Join(" | ", lines)}");
        }
    }
}
