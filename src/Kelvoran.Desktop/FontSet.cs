using System.Numerics;
using Raylib_cs;

namespace Kelvoran.Desktop;

/// <summary>
/// The game's one font, DejaVu Sans, with Latin, Cyrillic and "✠", rasterised large once and drawn scaled. Its atlas
/// is premultiplied and mipmapped so that small and large text both stay smooth.
/// </summary>
internal sealed class FontSet : ITextMeasure, IDisposable
{
    public const int BaseSize = 96;
    public const string FileName = "DejaVuSans.ttf";

    /// <summary>The characters the atlas holds: printable ASCII, the Cyrillic block and the Maltese cross.</summary>
    public static readonly int[] Codepoints = BuildCodepoints();

    private Font _font;

    private FontSet(Font font) => _font = font;

    public static string FontPath => Path.Combine(AppContext.BaseDirectory, "fonts", FileName);

    /// <summary>Loads the font next to the executable; needs an open window.</summary>
    public static FontSet Load()
    {
        var path = FontPath;
        if (!File.Exists(path)) throw new FileNotFoundException($"The game's font is missing: {path}", path);
        var font = Raylib.LoadFontEx(path, BaseSize, Codepoints, Codepoints.Length);
        if (font.GlyphCount != Codepoints.Length) throw new InvalidDataException($"The font {path} could not be loaded.");
        font.Texture = PremultipliedMipmapped(font.Texture);
        return new FontSet(font);
    }

    private static Texture2D PremultipliedMipmapped(Texture2D atlas)
    {
        var image = Raylib.LoadImageFromTexture(atlas);
        Raylib.ImageAlphaPremultiply(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.UnloadTexture(atlas);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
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
        for (var c = 32; c <= 126; c++) codepoints.Add(c);
        for (var c = 0x400; c <= 0x4FF; c++) codepoints.Add(c);
        codepoints.Add(0x2720);
        return codepoints.ToArray();
    }
}
