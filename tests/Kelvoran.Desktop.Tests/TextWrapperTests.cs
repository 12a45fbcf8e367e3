namespace Kelvoran.Desktop.Tests;

public class TextWrapperTests
{
    /// <summary>Every character is half a line height wide.</summary>
    private sealed class HalfWidthCharacters : ITextMeasure
    {
        public float WidthInLineHeights(string line) => line.Length * 0.5f;
    }

    /// <summary>
    /// "one two" is 7 characters, 3.5 wide: it fits a limit of exactly 3.5 but splits at 3. A word
    /// longer than the line is cut, at a limit of 2 into pieces of 4 characters.
    /// </summary>
    [Theory]
    [InlineData("short", 10f, new[] { "short" })]
    [InlineData("one two three", 3f, new[] { "one", "two", "three" })]
    [InlineData("one two three", 3.5f, new[] { "one two", "three" })]
    [InlineData("first\nsecond", 100f, new[] { "first", "second" })]
    [InlineData("a\n\nb", 100f, new[] { "a", "", "b" })]
    [InlineData("windows\r\nbreaks", 100f, new[] { "windows", "breaks" })]
    [InlineData("abcdefghij", 2f, new[] { "abcd", "efgh", "ij" })]
    [InlineData("go abcdefghij up", 2f, new[] { "go", "abcd", "efgh", "ij", "up" })]
    [InlineData("no wrap at all here", float.PositiveInfinity, new[] { "no wrap at all here" })]
    public void Wrap(string text, float maxWidth, string[] expected)
    {
        var lines = new List<string>();

        TextWrapper.Wrap(text, maxWidth, new HalfWidthCharacters(), lines);

        Assert.Equal(expected, lines);
    }

    [Fact]
    public void ALayoutIsRedoneOnlyWhenTheTextOrTheWidthChanges()
    {
        var layout = new TextLayout();
        var measure = new HalfWidthCharacters();

        var first = layout.Update("one two", 2f, measure).Lines[0];
        // The second string has equal text but is another object; getting the same line back shows
        // that texts are compared by content.
        Assert.Same(first, layout.Update(new string("one two".AsSpan()), 2f, measure).Lines[0]);

        Assert.Equal(2, layout.Update("one two", 2f, measure).Lines.Count);
        Assert.Single(layout.Update("one two", 10f, measure).Lines);
        // Lines are kept as UTF-8 with a closing zero byte.
        Assert.Equal("abc\0"u8.ToArray(), layout.Update("abc", 10f, measure).Lines[0].Utf8);
        Assert.Equal(1.5f, layout.Width);
    }
}
