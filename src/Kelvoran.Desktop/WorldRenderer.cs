using System.Numerics;
using System.Runtime.CompilerServices;
using Kelvoran.Engine;
using Raylib_cs;

namespace Kelvoran.Desktop;

/// <summary>
/// Draws the world through the main camera into the letterboxed view: the camera's background, then every active
/// sprite and world text, far to near.
/// </summary>
internal sealed class WorldRenderer
{
    private readonly SpriteTextureCache _sprites;
    private readonly TextTextureCache _texts;
    private readonly FontSet _font;
    /// <summary>How near the view, in view widths and heights, a sprite comes before its picture is painted.</summary>
    private const float PaintAhead = 0.5f;

    private readonly ConditionalWeakTable<TextMesh, TextLayout> _layouts = new();
    private DrawEntry[] _queue = new DrawEntry[256];

    public WorldRenderer(SpriteTextureCache sprites, TextTextureCache texts, FontSet font)
    {
        _sprites = sprites;
        _texts = texts;
        _font = font;
    }

    private DrawTally _tally;
    private Letterbox _view;
    private Camera? _camera;
    private float _pixelsPerUnit;
    private Matrix3x2 _worldToScreen;
    private int _count;

    /// <summary>What the last frame drew.</summary>
    public DrawTally Tally => _tally;

    /// <summary>
    /// Asks for every picture and text of the frame before anything is drawn, on screen or near it (see
    /// <see cref="PaintAhead"/>): the missing sprites are painted side by side, and whatever is drawn into a texture
    /// (texts, sprites with text) is drawn while the frame is still empty. Switching the render target later would make
    /// a software rasterizer finish the half-drawn frame first.
    /// </summary>
    public void Prepare(World world, Letterbox view)
    {
        _tally = default;
        _view = view;
        _texts.BeginFrame();
        _count = 0;
        var camera = world.MainCamera;
        if (camera is null || view.IsEmpty || camera.OrthographicSize <= 0)
        {
            _camera = null;
            return;
        }
        _camera = camera;
        _pixelsPerUnit = view.Height / (2f * camera.OrthographicSize);
        var cameraPosition = camera.Transform.Position;
        _worldToScreen = Matrix3x2.CreateTranslation(-cameraPosition.X, -cameraPosition.Y)
            * Matrix3x2.CreateRotation(-camera.Transform.Rotation * (MathF.PI / 180f))
            * Matrix3x2.CreateScale(_pixelsPerUnit, -_pixelsPerUnit)
            * Matrix3x2.CreateTranslation(view.X + view.Width / 2f, view.Y + view.Height / 2f);

        _count = Queue(world.Renderers);
        _queue.AsSpan(0, _count).Sort(DrawOrder.Comparison);
        _sprites.BeginFrame();
        for (var i = 0; i < _count; i++)
        {
            switch (_queue[i].Renderer)
            {
                case SpriteRenderer { Sprite: { } sprite } renderer:
                    var placed = Corners(renderer, sprite, _worldToScreen, out var bottomLeft, out var bottomRight, out var topRight, out var topLeft);
                    if (placed && !_sprites.IsReady(sprite) && !_view.Overlaps(bottomLeft, bottomRight, topRight, topLeft, PaintAhead)) break;
                    var reach = placed ? MipmapReach.Of(bottomLeft, bottomRight, topLeft, sprite.Width, sprite.Height) : MipmapReach.Step.Flat;
                    _sprites.Want(sprite, OnScreenScale(renderer, sprite, _pixelsPerUnit), reach, shown: placed && _view.Overlaps(bottomLeft, bottomRight, topRight, topLeft));
                    break;
                case TextMesh text:
                    Bake(text, _pixelsPerUnit, out _, out _);
                    break;
            }
        }
    }

    /// <summary>Draws what <see cref="Prepare"/> asked for, through the camera it found.</summary>
    public void Draw()
    {
        var view = _view;
        if (_camera is not { } camera)
        {
            Raylib.DrawRectangle(view.X, view.Y, view.Width, view.Height, Premultiplied.From(Kelvoran.Engine.Color.Black));
            return;
        }
        var count = _count;
        var pixelsPerUnit = _pixelsPerUnit;
        var worldToScreen = _worldToScreen;
        Raylib.DrawRectangle(view.X, view.Y, view.Width, view.Height, Premultiplied.From(camera.BackgroundColor.WithAlpha(1f)));
        for (var i = 0; i < count; i++)
        {
            switch (_queue[i].Renderer)
            {
                case SpriteRenderer sprite:
                    DrawSprite(sprite, worldToScreen, pixelsPerUnit);
                    break;
                case TextMesh text:
                    DrawText(text, worldToScreen, pixelsPerUnit, camera.Transform.Rotation);
                    break;
            }
        }
        Array.Clear(_queue, 0, count);
        _camera = null;
    }

    private int Queue(IReadOnlyList<Renderer> renderers)
    {
        if (_queue.Length < renderers.Count) _queue = new DrawEntry[Math.Max(renderers.Count, _queue.Length * 2)];
        var count = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.IsGone || !renderer.Enabled || renderer.Color.A <= 0 || !renderer.Object.ActiveInHierarchy) continue;
            _queue[count++] = new DrawEntry(renderer.Transform.Position.Z, renderer.SortOrder, i, renderer);
        }
        return count;
    }

    private void DrawSprite(SpriteRenderer renderer, Matrix3x2 worldToScreen, float pixelsPerUnit)
    {
        var sprite = renderer.Sprite;
        if (sprite is null || !Corners(renderer, sprite, worldToScreen, out var bottomLeft, out var bottomRight, out var topRight, out var topLeft)) return;
        // Off the view it would only cost its texture and the rasterizer's clipping.
        if (!_view.Overlaps(bottomLeft, bottomRight, topRight, topLeft)) return;
        var picture = _sprites.Get(sprite, OnScreenScale(renderer, sprite, pixelsPerUnit),
            MipmapReach.Of(bottomLeft, bottomRight, topLeft, sprite.Width, sprite.Height));
        var tint = Premultiplied.From(renderer.Color);
        // Shown small, the texture is read from coarser levels whose blur reaches past the polygon's margin.
        var texelsPerPixel = MathF.Max(picture.Width / Vector2.Distance(bottomLeft, bottomRight), picture.Height / Vector2.Distance(bottomLeft, topLeft));
        if (picture.Cover is { } cover && texelsPerPixel < PictureCover.MostTexelsPerPixel)
        {
            TexturedCover.Draw(picture.Texture, picture.From, picture.To, cover, bottomLeft, bottomRight, topLeft, tint);
        }
        else
        {
            TexturedQuad.Draw(picture.Texture, bottomLeft, bottomRight, topRight, topLeft, picture.From.X, picture.To.X, picture.From.Y, picture.To.Y, tint);
        }
        _tally.AddPicture(bottomLeft, bottomRight, topLeft, _view);
    }

    /// <summary>Where the sprite's corners land on screen; false when it is scaled flat.</summary>
    private static bool Corners(SpriteRenderer renderer, Sprite sprite, Matrix3x2 worldToScreen,
        out Vector2 bottomLeft, out Vector2 bottomRight, out Vector2 topRight, out Vector2 topLeft)
    {
        var transform = renderer.Transform;
        var position = transform.Position;
        var scale = transform.LossyScale;
        if (scale.X == 0 || scale.Y == 0)
        {
            bottomLeft = bottomRight = topRight = topLeft = default;
            return false;
        }
        var objectToScreen = Matrix3x2.CreateScale(renderer.FlipX ? -scale.X : scale.X, scale.Y)
            * Matrix3x2.CreateRotation(transform.Rotation * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(position.X, position.Y)
            * worldToScreen;
        var size = sprite.WorldSize;
        var left = -sprite.Pivot.X * size.X;
        var bottom = -sprite.Pivot.Y * size.Y;
        var right = left + size.X;
        var top = bottom + size.Y;
        bottomLeft = Vector2.Transform(new Vector2(left, bottom), objectToScreen);
        bottomRight = Vector2.Transform(new Vector2(right, bottom), objectToScreen);
        topLeft = Vector2.Transform(new Vector2(left, top), objectToScreen);
        topRight = Vector2.Transform(new Vector2(right, top), objectToScreen);
        return true;
    }

    /// <summary>
    /// Whether the sprite is further off the view than <see cref="PaintAhead"/>: a sprite that has no picture yet is painted
    /// once it comes that near, so that the outer tiles of a wide scenery, which the camera may never show, take no memory.
    /// </summary>
    /// <summary>Screen pixels per sprite pixel for the renderer's sprite.</summary>
    private static float OnScreenScale(SpriteRenderer renderer, Sprite sprite, float pixelsPerUnit)
    {
        var scale = renderer.Transform.LossyScale;
        return pixelsPerUnit / sprite.PixelsPerUnit * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
    }

    /// <summary>The text's texture, drawn now if it is not up to date; null when the text shows nothing.</summary>
    private TextTextureCache.Baked? Bake(TextMesh mesh, float pixelsPerUnit, out TextLayout layout, out float size)
    {
        size = mesh.CharacterSize * MathF.Abs(mesh.Transform.LossyScale.Y) * pixelsPerUnit;
        layout = _layouts.GetValue(mesh, static _ => new TextLayout());
        if (mesh.Text.Length == 0 || size < 1f) return null;
        return _texts.Get(mesh, layout.Update(mesh.Text, float.PositiveInfinity, _font), size);
    }

    private void DrawText(TextMesh mesh, Matrix3x2 worldToScreen, float pixelsPerUnit, float cameraRotation)
    {
        if (Bake(mesh, pixelsPerUnit, out var layout, out var size) is not { } baked) return;
        var transform = mesh.Transform;
        var position = transform.Position;
        var center = Vector2.Transform(new Vector2(position.X, position.Y), worldToScreen);

        // The block of lines is centred on the text's position; the texture holds it with a margin around it.
        var scale = size / baked.LineHeight;
        var margin = TextTextureCache.Margin(baked.LineHeight, mesh.Bold);
        var left = -(margin + layout.Width * baked.LineHeight / 2f) * scale;
        var top = -(margin + layout.Lines.Count * baked.LineHeight / 2f) * scale;
        var right = left + baked.Width * scale;
        var bottom = top + baked.Height * scale;
        var (sin, cos) = MathF.SinCos((cameraRotation - transform.Rotation) * (MathF.PI / 180f));
        var bottomLeft = center + Turn(left, bottom, sin, cos);
        var bottomRight = center + Turn(right, bottom, sin, cos);
        var topRight = center + Turn(right, top, sin, cos);
        var topLeft = center + Turn(left, top, sin, cos);
        if (!_view.Overlaps(bottomLeft, bottomRight, topRight, topLeft)) return;
        var texture = baked.Texture;
        TexturedQuad.Draw(texture, bottomLeft, bottomRight, topRight, topLeft,
            0f, baked.Width / (float)texture.Width, 1f - baked.Height / (float)texture.Height, 1f, Premultiplied.From(Kelvoran.Engine.Color.White.WithAlpha(mesh.Color.A)));
        _tally.Texts += layout.Lines.Count;
    }

    /// <summary>A screen offset turned clockwise on screen (y points down) by the angle of <paramref name="sin"/> and <paramref name="cos"/>.</summary>
    private static Vector2 Turn(float x, float y, float sin, float cos) => new(x * cos - y * sin, x * sin + y * cos);
}
