using Raylib_cs;

namespace Kelvoran.Desktop;

/// <summary>
/// Shared textures for the small pictures painted in memory (orbs, shadows, coins, shots, puffs), so that the world's
/// pictures drawn one after another mostly read one texture and go to the GPU as one draw: a software rasterizer pays
/// for every draw. Each picture sits in a block of its own with a border of its edge texels repeated on every mipmap
/// level, so bilinear reads at the levels kept never reach a neighbour and a picture's edge looks as a texture of its
/// own clamped at its edge does. Pages keep only levels 1 down (a quarter of the memory), so only pictures that are
/// never read at level 0 are put here (<see cref="MipmapReach"/>): those painted at twice the size they are shown.
/// </summary>
internal sealed unsafe class SpriteAtlas : IDisposable
{
    public const int PageSide = 1024;

    /// <summary>Mipmap levels of a page: a picture shown at more than 2^(Levels−1) texels a pixel reads the coarsest.</summary>
    public const int Levels = 5;

    /// <summary>The finest level a page keeps.</summary>
    public const int FirstLevel = 1;

    /// <summary>Border texels around a picture on level 0; halved on each level, still one texel on the coarsest.</summary>
    public const int Border = 1 << (Levels - 1);

    private const int SmallestBlock = 4 * Border;

    /// <summary>The largest side of a picture kept here.</summary>
    public const int MostSide = 256 - 2 * Border;

    private const int GlTexture2D = 0x0DE1;
    private const int GlRgba = 0x1908;
    private const int GlUnsignedByte = 0x1401;
    private const int GlTextureBaseLevel = 0x813C;
    private const int GlTextureMaxLevel = 0x813D;

    private readonly List<(Texture2D Texture, AtlasBlocks Blocks)> _pages = new();
    private readonly byte[] _bordered = new byte[256 * 256 * 4];
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> _texImage2D;
    private readonly delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void> _texSubImage2D;
    private readonly delegate* unmanaged<int, int, int, void> _texParameteri;
    private readonly delegate* unmanaged<int, uint, void> _bindTexture;

    /// <summary>Where a picture was put: its page's texture, its place on level 0 and the block that holds it.</summary>
    public readonly record struct Place(Texture2D Texture, int Page, int X, int Y, int Width, int Height, int Block)
    {
        public float U0 => X / (float)PageSide;
        public float V0 => Y / (float)PageSide;
        public float U1 => (X + Width) / (float)PageSide;
        public float V1 => (Y + Height) / (float)PageSide;
    }

    private SpriteAtlas(nint texImage2D, nint texSubImage2D, nint texParameteri, nint bindTexture)
    {
        _texImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)texImage2D;
        _texSubImage2D = (delegate* unmanaged<int, int, int, int, int, int, int, int, void*, void>)texSubImage2D;
        _texParameteri = (delegate* unmanaged<int, int, int, void>)texParameteri;
        _bindTexture = (delegate* unmanaged<int, uint, void>)bindTexture;
    }

    /// <summary>
    /// The atlas, once the window's GL context is current; null when the GL functions it needs cannot be reached
    /// through Raylib's library (each picture then keeps a texture of its own).
    /// </summary>
    public static SpriteAtlas? Open()
    {
        var texImage2D = GladFunctions.Find("glTexImage2D");
        var texSubImage2D = GladFunctions.Find("glTexSubImage2D");
        var texParameteri = GladFunctions.Find("glTexParameteri");
        var bindTexture = GladFunctions.Find("glBindTexture");
        return texImage2D == 0 || texSubImage2D == 0 || texParameteri == 0 || bindTexture == 0 ? null : new SpriteAtlas(texImage2D, texSubImage2D, texParameteri, bindTexture);
    }

    /// <summary>Whether a picture of this size is kept here.</summary>
    public static bool Fits(int width, int height) => width <= MostSide && height <= MostSide;

    /// <summary>
    /// Puts a picture (premultiplied RGBA, bottom row first, followed by its halved levels down to 1 × 1, as
    /// <see cref="GpuMipmaps"/> lays them out) into a free block, opening a page when all are full.
    /// </summary>
    public Place Add(byte[] data, int width, int height)
    {
        var (page, x, y, block) = Take(width + 2 * Border, height + 2 * Border);
        var texture = _pages[page].Texture;
        _bindTexture(GlTexture2D, texture.Id);
        var from = 0;
        int w = width, h = height;
        for (var level = 0; level < Levels; level++)
        {
            if (level >= FirstLevel)
            {
                var border = Border >> level;
                fixed (byte* bordered = _bordered)
                {
                    var side = AtlasBorder.Fill(data.AsSpan(from, w * h * 4), w, h, border, _bordered);
                    _texSubImage2D(GlTexture2D, level - FirstLevel, x >> level, y >> level, side.Width, side.Height, GlRgba, GlUnsignedByte, bordered);
                }
            }
            // The picture's own levels stop at 1 × 1; the atlas's coarser ones repeat that texel.
            if (w == 1 && h == 1) continue;
            from += w * h * 4;
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
        }
        _bindTexture(GlTexture2D, 0);
        return new Place(texture, page, x + Border, y + Border, width, height, block);
    }

    /// <summary>Frees a picture's block; its texels stay until another picture is put there.</summary>
    public void Remove(Place place) => _pages[place.Page].Blocks.Give(place.X - Border, place.Y - Border, place.Block);

    private (int Page, int X, int Y, int Block) Take(int width, int height)
    {
        for (var page = 0; ; page++)
        {
            if (page == _pages.Count) _pages.Add((NewPage(), new AtlasBlocks(PageSide, SmallestBlock)));
            var blocks = _pages[page].Blocks;
            var block = blocks.BlockFor(Math.Max(width, height));
            if (blocks.TryTake(block, out var x, out var y)) return (page, x, y, block);
        }
    }

    private Texture2D NewPage()
    {
        var id = Rlgl.LoadTexture(null, 1, 1, PixelFormat.UncompressedR8G8B8A8, 1);
        _bindTexture(GlTexture2D, id);
        for (var level = FirstLevel; level < Levels; level++)
        {
            _texImage2D(GlTexture2D, level - FirstLevel, GlRgba, PageSide >> level, PageSide >> level, 0, GlRgba, GlUnsignedByte, null);
        }
        _texParameteri(GlTexture2D, GlTextureBaseLevel, 0);
        _texParameteri(GlTexture2D, GlTextureMaxLevel, Levels - FirstLevel - 1);
        _bindTexture(GlTexture2D, 0);
        var side = PageSide >> FirstLevel;
        var texture = new Texture2D { Id = id, Width = side, Height = side, Mipmaps = Levels - FirstLevel, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var (texture, _) in _pages) Raylib.UnloadTexture(texture);
        _pages.Clear();
    }
}
