using System.Numerics;
using Kelvoran.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Kelvoran.Desktop;

/// <summary>
/// World texts drawn into textures: a text with its outline is drawn there once, when its text, colours or size step
/// change, and then shown as one picture, instead of nine draws of its glyphs every frame. A texture is sized in
/// quarter-octave steps of the text's height, so a text that swells or shrinks a little is drawn again only now and
/// then; texts not shown for a while give their textures back to a small pool.
/// </summary>
internal sealed class TextTextureCache : IDisposable
{
    /// <summary>Frames a text may go unseen before its texture goes back to the pool.</summary>
    private const int IdleFrames = 120;
    private const int PoolLimit = 32;
    private const float MaxHeight = 256f;

    private readonly FontSet _font;
    private readonly Dictionary<TextMesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<RenderTexture2D> _pool = new();
    private readonly List<TextMesh> _idle = new();
    private int _frame;

    public TextTextureCache(FontSet font) => _font = font;

    /// <summary>One text's texture and what it shows.</summary>
    private sealed class Entry
    {
        public RenderTexture2D Target;
        public string Text = "";
        public RlColor Fill;
        public RlColor Outline;
        public bool Bold;
        public float Height;
        public int UsedWidth;
        public int UsedHeight;
        public int LastFrame;
    }

    /// <summary>What to draw for a text: its texture, the used part's size in texture pixels, and the line height it was drawn at.</summary>
    public readonly record struct Baked(Texture2D Texture, int Width, int Height, float LineHeight);

    /// <summary>Starts a frame: textures of texts that have not been shown for a while go back to the pool.</summary>
    public void BeginFrame()
    {
        _frame++;
        if (_frame % IdleFrames != 0) return;
        foreach (var (mesh, entry) in _entries)
        {
            if (_frame - entry.LastFrame > IdleFrames) _idle.Add(mesh);
        }
        foreach (var mesh in _idle)
        {
            Release(_entries[mesh].Target);
            _entries.Remove(mesh);
        }
        _idle.Clear();
    }

    /// <summary>
    /// The texture of <paramref name="mesh"/>'s text at <paramref name="lineHeight"/> render pixels a line, drawn now if it is not
    /// up to date. The fill is opaque; the caller tints by the text's alpha.
    /// </summary>
    public Baked Get(TextMesh mesh, TextLayout layout, float lineHeight)
    {
        var height = MathF.Min(MaxHeight, MathF.Pow(2f, MathF.Ceiling(MathF.Log2(lineHeight) * 4f - 1e-4f) / 4f));
        var fill = Premultiplied.From(mesh.Color.WithAlpha(1f));
        var outline = Premultiplied.From(mesh.OutlineColor);
        if (!_entries.TryGetValue(mesh, out var entry))
        {
            entry = new Entry();
            _entries[mesh] = entry;
        }
        entry.LastFrame = _frame;
        var current = entry.Target.Id != 0 && entry.Height == height && entry.Bold == mesh.Bold && Same(entry.Fill, fill) && Same(entry.Outline, outline)
            && (ReferenceEquals(entry.Text, mesh.Text) || entry.Text == mesh.Text);
        if (!current) Draw(entry, mesh, layout, height, fill, outline);
        return new Baked(entry.Target.Texture, entry.UsedWidth, entry.UsedHeight, entry.Height);
    }

    private static bool Same(RlColor a, RlColor b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    /// <summary>Room around the text for its outline (or a bold text's second pass), in texture pixels.</summary>
    public static int Margin(float lineHeight, bool bold) => (int)MathF.Ceiling(OutlineWidth(lineHeight, bold)) + 1;

    public static float OutlineWidth(float lineHeight, bool bold) =>
        bold ? MathF.Max(2f, MathF.Round(lineHeight * 0.07f)) : MathF.Max(1f, MathF.Round(lineHeight * 0.04f));

    private void Draw(Entry entry, TextMesh mesh, TextLayout layout, float height, RlColor fill, RlColor outline)
    {
        var margin = Margin(height, mesh.Bold);
        var width = (int)MathF.Ceiling(layout.Width * height) + 2 * margin;
        var blockHeight = (int)MathF.Ceiling(layout.Lines.Count * height) + 2 * margin;
        if (entry.Target.Id == 0 || entry.Target.Texture.Width < width || entry.Target.Texture.Height < blockHeight)
        {
            if (entry.Target.Id != 0) Release(entry.Target);
            entry.Target = Acquire(width, blockHeight);
        }
        entry.Text = mesh.Text;
        entry.Fill = fill;
        entry.Outline = outline;
        entry.Bold = mesh.Bold;
        entry.Height = height;
        entry.UsedWidth = width;
        entry.UsedHeight = blockHeight;

        var outlineWidth = OutlineWidth(height, mesh.Bold);
        Raylib.BeginTextureMode(entry.Target);
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.ClearBackground(RlColor.Blank);
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            var topLeft = new Vector2(margin + (layout.Width - line.Width) * height / 2f, margin + i * height);
            if (outline.A > 0)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    for (var dy = -1; dy <= 1; dy++)
                    {
                        if (dx != 0 || dy != 0) _font.Draw(line, topLeft + new Vector2(dx, dy) * outlineWidth, height, outline);
                    }
                }
            }
            else if (mesh.Bold)
            {
                _font.Draw(line, topLeft + new Vector2(outlineWidth / 2f, 0), height, fill);
            }
            _font.Draw(line, topLeft, height, fill);
        }
        Raylib.EndTextureMode();
        ScreenProjection.Apply();
    }

    /// <summary>A pooled texture at least this large but not wastefully larger, or a new one.</summary>
    private RenderTexture2D Acquire(int width, int height)
    {
        for (var i = 0; i < _pool.Count; i++)
        {
            var texture = _pool[i].Texture;
            if (texture.Width < width || texture.Height < height || texture.Width * texture.Height > 2 * width * height) continue;
            var found = _pool[i];
            _pool.RemoveAt(i);
            return found;
        }
        var target = ColorTarget.Load(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        return target;
    }

    private void Release(RenderTexture2D target)
    {
        if (_pool.Count < PoolLimit)
        {
            _pool.Add(target);
            return;
        }
        Raylib.UnloadRenderTexture(target);
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadRenderTexture(entry.Target);
        foreach (var target in _pool) Raylib.UnloadRenderTexture(target);
        _entries.Clear();
        _pool.Clear();
    }
}
