using Kelvoran.Engine;
using Kelvoran.Game.Content;

namespace Kelvoran.Desktop.Tests;

[Collection(GameStateCollection.Name)]
public sealed class RevivalHintFitTests
{
    // The count of stored revivals is written into the disc at the card's right end, from x = 642 of 800.
    private const float DiscLeft = 642;

    [Fact]
    public void The_hint_lines_of_both_languages_stay_clear_of_the_revival_count()
    {
        var font = TrueTypeFont.Load(ShippedTexts.FontPath);
        foreach (var card in new[] { BattleEndArt.RevivalHintEnglish, BattleEndArt.RevivalHintRussian })
        {
            foreach (var label in card.Shapes.OfType<Label>())
            {
                var right = label.Anchor.X + font.MeasureEms(label.Text) * label.Size;
                Assert.True(right < DiscLeft, $"\"{label.Text}\" in {card.Name} reaches x = {right:0}");
            }
        }
    }
}
