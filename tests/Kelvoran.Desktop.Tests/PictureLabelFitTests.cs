using Kelvoran.Engine;
using Kelvoran.Game.Content;

namespace Kelvoran.Desktop.Tests;

[Collection(GameStateCollection.Name)]
public sealed class PictureLabelFitTests
{
    // Labels are measured at one em per pixel of size, which is wider than a font scaled to its pixel height,
    // so a label that fits here fits on screen.
    private const float Margin = 8;

    [Fact]
    public void Every_label_of_the_language_pictures_fits_inside_its_picture()
    {
        var font = TrueTypeFont.Load(ShippedTexts.FontPath);
        var overflowing = new List<string>();
        foreach (var (picture, label) in ShippedTexts.PictureLabels())
        {
            var width = font.MeasureEms(label.Text) * label.Size;
            var left = label.Align switch
            {
                LabelAlign.Left => label.Anchor.X,
                LabelAlign.Right => label.Anchor.X - width,
                _ => label.Anchor.X - width / 2,
            };
            if (left < Margin || left + width > picture.Width - Margin)
            {
                overflowing.Add($"\"{label.Text}\" in {picture.Name} spans {left:0} to {left + width:0} of {picture.Width}");
            }
        }
        Assert.True(overflowing.Count == 0, string.Join("; ", overflowing));
    }

    [Fact]
    public void The_victory_headline_of_both_languages_stands_between_its_stars()
    {
        // The stars end 100 pixels in from each side of the 800-pixel headline.
        const float starEdge = 100;
        var font = TrueTypeFont.Load(ShippedTexts.FontPath);
        foreach (var headline in new[] { VictoryFireworks.HeadlineEnglish, VictoryFireworks.HeadlineRussian })
        {
            foreach (var label in headline.Shapes.OfType<Label>())
            {
                var half = font.MeasureEms(label.Text) * label.Size / 2;
                Assert.True(label.Anchor.X - half >= starEdge && label.Anchor.X + half <= headline.Width - starEdge, $"\"{label.Text}\" in {headline.Name} is {2 * half:0} wide");
            }
        }
    }
}
