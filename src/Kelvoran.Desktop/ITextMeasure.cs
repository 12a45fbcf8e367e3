namespace Kelvoran.Desktop;

/// <summary>Measures text in the app's font.</summary>
internal interface ITextMeasure
{
    /// <summary>Width of one line of text, in multiples of the line height.</summary>
    float WidthInLineHeights(string line);
}
