using System.Text;

namespace Kelvoran.Desktop;

/// <summary>One laid-out line: its text as zero-terminated UTF-8 for Raylib, and its width in line heights.</summary>
internal sealed record TextLine(byte[] Utf8, float Width);

/// <summary>
/// The lines of one text, kept between frames and laid out again only when the text or the wrap width
/// changes, so that drawing a frame builds no strings.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<TextLine> _lines = new();
    private readonly List<string> _scratch = new();
    private string? _text;
    private float _wrapWidth = float.NaN;

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>Width of the widest line, in line heights.</summary>
    public float Width { get; private set; }

    /// <summary>Lays the text out for a wrap width in line heights (infinity: no wrapping) unless that is already done.</summary>
    public TextLayout Update(string text, float wrapWidth, ITextMeasure measure)
    {
        if (wrapWidth.Equals(_wrapWidth) && (ReferenceEquals(text, _text) || text == _text)) return this;
        _text = text;
        _wrapWidth = wrapWidth;
        _lines.Clear();
        _scratch.Clear();
        TextWrapper.Wrap(text, wrapWidth, measure, _scratch);
        Width = 0;
        foreach (var line in _scratch)
        {
            var width = line.Length == 0 ? 0 : measure.WidthInLineHeights(line);
            var utf8 = new byte[Encoding.UTF8.GetByteCount(line) + 1];
            Encoding.UTF8.GetBytes(line, utf8);
            _lines.Add(new TextLine(utf8, width));
            Width = MathF.Max(Width, width);
        }
        return this;
    }
}
