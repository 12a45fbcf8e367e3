using System.Numerics;
using Raylib_cs;

namespace Kelvoran.Desktop;

/// <summary>
/// The game's one font, DejaVu Sans, rasterised large once and drawn scaled, for every character the game's texts and
/// pictures use. Its atlas is premultiplied and mipmapped so that small and large text both stay smooth.
/// </summary>
internal sealed class FontSet : ITextMeasure, IDisposable
{
    public const int BaseSize = 96;
    public const string FileName = "DejaVuSans.ttf";

    /// <summary>
    /// The blocks the atlas holds: printable ASCII; Latin-1 (signs such as "×", "°", "«»"); the Russian alphabet with
    /// "Ёё" and its neighbours; dashes, quotes and ellipsis; the arrows of the key hints; the Maltese cross. The
    /// Cyrillic block's historic letters and combining marks are left out: no text uses them, and their glyphs overhang
    /// the atlas cells.
    /// </summary>
    private static readonly (int First, int Last)[] Blocks =
    [
        (0x20, 0x7E),
        (0xA0, 0xFF),
        (0x400, 0x45F),
        (0x2010, 0x2027),
        (0x2190, 0x2195),
        (0x2720, 0x2720),
    ];

    /// <summary>The characters the atlas holds.</summary>
    public static readonly int[] Codepoints = BuildCodepoints();

    private Font _font;

    private FontSet(Font font) => _font = font;

    public static string FontPath => Path.Combine(AppContext.BaseDirectory, "fonts", FileName);

    /// <summary>
    /// Starts rasterising the font next to the executable on a background thread, so that it is done while the window
    /// opens; <see cref="Load"/> then only uploads it.
    /// </summary>
    public static Task<FontAtlas> RasteriseInBackground() => Task.Run(() => FontAtlas.Rasterise(FontPath, BaseSize, Codepoints));

    /// <summary>Uploads the rasterised font as the window's; needs an open window. Throws what the rasterising threw.</summary>
    public static FontSet Load(Task<FontAtlas> rasterising)
    {
        using var atlas = rasterising.GetAwaiter().GetResult();
        return new FontSet(atlas.Upload());
    }

    public float WidthInLineHeights(string line) => Raylib.MeasureTextEx(_font, line, BaseSize, 0).X / BaseSize;

    /// <summary>Draws one line with its top left at <paramref name="topLeft"/>, <paramref name="size"/> render pixels high.</summary>
    public unsafe void Draw(TextLine line, Vector2 topLeft, float size, Color tint)
    {
        fixed (byte* text = line.Utf8) Raylib.DrawTextEx(_font, (sbyte*)text, topLeft, size, 0, tint);
    }

    /// <summary>Draws one line turned by <paramref name="degrees"/> (clockwise on screen) about <paramref name="pivot"/>, given from the line's top left.</summary>
    public unsafe void Draw(TextLine line, Vector2 position, Vector2 pivot, float degrees, float size, Color tint)
    {
        fixed (byte* text = line.Utf8) Raylib.DrawTextPro(_font, (sbyte*)text, position, pivot, degrees, size, 0, tint);
    }

    public void Dispose() => Raylib.UnloadFont(_font);

    private static int[] BuildCodepoints()
    {
        var codepoints = new List<int>();
        foreach (var (first, last) in Blocks)
        {
            for (var c = first; c <= last; c++) codepoints.Add(c);
        }
        return codepoints.ToArray();
    }
}
