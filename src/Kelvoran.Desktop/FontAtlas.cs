using System.Runtime.InteropServices;
using Raylib_cs;

namespace Kelvoran.Desktop;

/// <summary>
/// A font's glyphs and their atlas rasterised in memory, which needs no window: the same glyph metrics, cells and atlas
/// the window's own font loader makes, with the atlas premultiplied and its mipmap levels made, so that only the upload
/// is left for the window's thread.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    /// <summary>Pixels kept clear around each glyph's cell, as the window's loader keeps them.</summary>
    private const int Padding = 4;

    private readonly int _size;
    private readonly int _count;
    private GlyphInfo* _glyphs;
    private Rectangle* _cells;
    private readonly int _width;
    private readonly int _height;
    private readonly int _levelCount;

    /// <summary>
    /// The atlas's alpha and its levels, until they are uploaded: outside the managed heap, which would keep a block this
    /// large after its use until a full collection. The glyphs are white, so premultiplied a texel's colour is its alpha:
    /// one channel, shown as all four, holds the whole picture in half the memory of a gray and alpha pair.
    /// </summary>
    private byte* _levels;

    private FontAtlas(int size, int count, GlyphInfo* glyphs, Rectangle* cells, Image image)
    {
        if (image.Format != PixelFormat.UncompressedGrayAlpha) throw new InvalidDataException($"The font atlas came as {image.Format}, not as gray and alpha.");
        _size = size;
        _count = count;
        _glyphs = glyphs;
        _cells = cells;
        _width = image.Width;
        _height = image.Height;
        (var bytes, _levelCount) = GpuMipmaps.Size(_width, _height, 1);
        _levels = (byte*)NativeMemory.Alloc((nuint)bytes);
        var pairs = new ReadOnlySpan<byte>(image.Data, _width * _height * 2);
        for (var i = 0; i < _width * _height; i++) _levels[i] = pairs[2 * i + 1];
        GpuMipmaps.Fill(new Span<byte>(_levels, bytes), _width, _height, 1);
    }

    /// <summary>Rasterises the font file at <paramref name="size"/> pixels for the codepoints; throws IOException or InvalidDataException when it cannot.</summary>
    public static FontAtlas Rasterise(string path, int size, int[] codepoints)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"The game's font is missing: {path}", path);
        var file = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* data = file)
        fixed (int* points = codepoints)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, size, points, codepoints.Length, FontType.Default);
        }
        if (glyphs is null) throw new InvalidDataException($"The font {path} could not be loaded.");
        Rectangle* cells;
        var image = Raylib.GenImageFontAtlas(glyphs, &cells, codepoints.Length, size, Padding, 0);
        // Texts are drawn and measured from the atlas and the glyphs' metrics alone: the glyphs keep no picture of their own.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        Raylib.ImageAlphaPremultiply(&image);
        try
        {
            return new FontAtlas(size, codepoints.Length, glyphs, cells, image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The font with the atlas uploaded as its mipmapped texture; the glyphs and cells pass to the font. Needs an open window.</summary>
    public Font Upload()
    {
        var texture = AlphaAsAll.Load(_levels, _width, _height, _levelCount);
        FreeLevels();
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = new Font { BaseSize = _size, GlyphCount = _count, GlyphPadding = Padding, Texture = texture, Recs = _cells, Glyphs = _glyphs };
        _glyphs = null;
        _cells = null;
        return font;
    }

    private void FreeLevels()
    {
        NativeMemory.Free(_levels);
        _levels = null;
    }

    public void Dispose()
    {
        FreeLevels();
        if (_glyphs is not null) Raylib.UnloadFontData(_glyphs, _count);
        if (_cells is not null) Raylib.MemFree(_cells);
        _glyphs = null;
        _cells = null;
    }
}
