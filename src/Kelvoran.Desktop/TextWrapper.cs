namespace Kelvoran.Desktop;

/// <summary>Breaks a text into lines: at every line break, and where a line would grow wider than the limit.</summary>
internal static class TextWrapper
{
    /// <summary>
    /// Adds the lines of <paramref name="text"/> to <paramref name="lines"/>. Widths are in line heights; lines break between
    /// words, and a word wider than the limit on its own is broken between characters.
    /// </summary>
    public static void Wrap(string text, float maxWidth, ITextMeasure measure, List<string> lines)
    {
        foreach (var rawParagraph in text.Split('\n'))
        {
            var paragraph = rawParagraph.TrimEnd('\r');
            if (float.IsPositiveInfinity(maxWidth) || measure.WidthInLineHeights(paragraph) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            var current = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = current.Length == 0 ? word : current + " " + word;
                if (measure.WidthInLineHeights(candidate) <= maxWidth)
                {
                    current = candidate;
                    continue;
                }
                if (current.Length > 0) lines.Add(current);
                current = measure.WidthInLineHeights(word) <= maxWidth ? word : BreakWord(word, maxWidth, measure, lines);
            }
            lines.Add(current);
        }
    }

    /// <summary>Adds all full-width pieces of an over-long word and returns the rest, which starts the next line.</summary>
    private static string BreakWord(string word, float maxWidth, ITextMeasure measure, List<string> lines)
    {
        var start = 0;
        while (true)
        {
            var end = start + CharLength(word, start);
            while (end < word.Length)
            {
                var next = end + CharLength(word, end);
                if (measure.WidthInLineHeights(word[start..next]) > maxWidth) break;
                end = next;
            }
            if (end >= word.Length) return word[start..];
            lines.Add(word[start..end]);
            start = end;
        }
    }

    // Keeps surrogate pairs together.
    private static int CharLength(string text, int index) =>
        char.IsHighSurrogate(text[index]) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]) ? 2 : 1;
}
