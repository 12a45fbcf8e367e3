using Kelvoran.Engine;
using Raylib_cs;

namespace Kelvoran.Desktop;

/// <summary>
/// Each sprite's shapes rendered once into a mipmapped texture, kept per sprite instance and rendered again only
/// when the sprite is shown larger than its texture can carry crisply.
/// </summary>
internal sealed class SpriteTextureCache : IDisposable
{
    private readonly Dictionary<Sprite, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly ShapePainter _painter;

    private readonly record struct Entry(RenderTexture2D Target, float Scale);

    public SpriteTextureCache(ShapePainter painter) => _painter = painter;

    public int Count => _entries.Count;

    /// <summary>Whether <see cref="Get"/> would answer from the cache, without rendering.</summary>
    public bool IsReady(Sprite sprite, float screenPixelsPerSpritePixel) =>
        _entries.TryGetValue(sprite, out var entry) && entry.Scale >= TextureScale.For(sprite.Width, sprite.Height, screenPixelsPerSpritePixel);

    /// <summary>The sprite's texture, fine enough for <paramref name="screenPixelsPerSpritePixel"/>; may render into a texture, mid-frame.</summary>
    public Texture2D Get(Sprite sprite, float screenPixelsPerSpritePixel)
    {
        var scale = TextureScale.For(sprite.Width, sprite.Height, screenPixelsPerSpritePixel);
        if (_entries.TryGetValue(sprite, out var entry))
        {
            if (entry.Scale >= scale) return entry.Target.Texture;
            Raylib.UnloadRenderTexture(entry.Target);
        }
        var target = Render(sprite, scale);
        _entries[sprite] = new Entry(target, scale);
        return target.Texture;
    }

    private RenderTexture2D Render(Sprite sprite, float scale)
    {
        var width = Math.Clamp((int)MathF.Ceiling(sprite.Width * scale), 1, TextureScale.MaxSide);
        var height = Math.Clamp((int)MathF.Ceiling(sprite.Height * scale), 1, TextureScale.MaxSide);
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.BeginTextureMode(target);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.ClearBackground(Raylib_cs.Color.Blank);
        _painter.Paint(sprite, scale);
        Raylib.EndTextureMode();
        Raylib.GenTextureMipmaps(ref target.Texture);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        ScreenProjection.Apply();
        return target;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadRenderTexture(entry.Target);
        _entries.Clear();
    }
}
