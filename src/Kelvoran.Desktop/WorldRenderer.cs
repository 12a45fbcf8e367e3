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
    private readonly FontSet _font;
    private readonly ConditionalWeakTable<TextMesh, TextLayout> _layouts = new();
    private DrawEntry[] _queue = new DrawEntry[256];

    public WorldRenderer(SpriteTextureCache sprites, FontSet font)
    {
        _sprites = sprites;
        _font = font;
    }

    private DrawTally _tally;
    private Letterbox _view;

    /// <summary>What the last frame drew.</summary>
    public DrawTally Tally => _tally;

    public void Draw(World world, Letterbox view)
    {
        _tally = default;
        _view = view;
        var camera = world.MainCamera;
        if (camera is null || view.IsEmpty || camera.OrthographicSize <= 0)
        {
            Raylib.DrawRectangle(view.X, view.Y, view.Width, view.Height, Premultiplied.From(Kelvoran.Engine.Color.Black));
            return;
        }
        Raylib.DrawRectangle(view.X, view.Y, view.Width, view.Height, Premultiplied.From(camera.BackgroundColor.WithAlpha(1f)));

        var pixelsPerUnit = view.Height / (2f * camera.OrthographicSize);
        var cameraPosition = camera.Transform.Position;
        var worldToScreen = Matrix3x2.CreateTranslation(-cameraPosition.X, -cameraPosition.Y)
            * Matrix3x2.CreateRotation(-camera.Transform.Rotation * (MathF.PI / 180f))
            * Matrix3x2.CreateScale(pixelsPerUnit, -pixelsPerUnit)
            * Matrix3x2.CreateTranslation(view.X + view.Width / 2f, view.Y + view.Height / 2f);

        var count = Queue(world.Renderers);
        _queue.AsSpan(0, count).Sort(DrawOrder.Comparison);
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
        if (sprite is null) return;
        var transform = renderer.Transform;
        var position = transform.Position;
        var scale = transform.LossyScale;
        if (scale.X == 0 || scale.Y == 0) return;

        var objectToScreen = Matrix3x2.CreateScale(renderer.FlipX ? -scale.X : scale.X, scale.Y)
            * Matrix3x2.CreateRotation(transform.Rotation * (MathF.PI / 180f))
            * Matrix3x2.CreateTranslation(position.X, position.Y)
            * worldToScreen;
        var size = sprite.WorldSize;
        var left = -sprite.Pivot.X * size.X;
        var bottom = -sprite.Pivot.Y * size.Y;
        var right = left + size.X;
        var top = bottom + size.Y;
        var bottomLeft = Vector2.Transform(new Vector2(left, bottom), objectToScreen);
        var bottomRight = Vector2.Transform(new Vector2(right, bottom), objectToScreen);
        var topLeft = Vector2.Transform(new Vector2(left, top), objectToScreen);
        var topRight = Vector2.Transform(new Vector2(right, top), objectToScreen);
        // Off the view it would only cost its texture and the rasterizer's clipping.
        if (!_view.Overlaps(bottomLeft, bottomRight, topRight, topLeft)) return;
        var texture = _sprites.Get(sprite, pixelsPerUnit / sprite.PixelsPerUnit * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y)));
        TexturedQuad.Draw(texture, bottomLeft, bottomRight, topRight, topLeft, 0f, 1f, Premultiplied.From(renderer.Color));
        _tally.AddPicture(bottomLeft, bottomRight, topLeft, _view);
    }

    private void DrawText(TextMesh mesh, Matrix3x2 worldToScreen, float pixelsPerUnit, float cameraRotation)
    {
        if (mesh.Text.Length == 0) return;
        var transform = mesh.Transform;
        var size = mesh.CharacterSize * MathF.Abs(transform.LossyScale.Y) * pixelsPerUnit;
        if (size < 1f) return;
        var layout = _layouts.GetValue(mesh, static _ => new TextLayout()).Update(mesh.Text, float.PositiveInfinity, _font);
        var position = transform.Position;
        var center = Vector2.Transform(new Vector2(position.X, position.Y), worldToScreen);
        var degrees = cameraRotation - transform.Rotation;
        var blockHeight = layout.Lines.Count * size;
        var color = Premultiplied.From(mesh.Color);
        var outline = mesh.OutlineColor.A > 0 ? Premultiplied.From(mesh.OutlineColor.WithAlpha(mesh.OutlineColor.A * mesh.Color.A)) : default;
        var outlineWidth = mesh.Bold ? MathF.Max(2f, MathF.Round(size * 0.07f)) : MathF.Max(1f, MathF.Round(size * 0.04f));
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            var pivot = new Vector2(line.Width * size / 2f, blockHeight / 2f - i * size);
            _tally.Texts++;
            if (outline.A > 0)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    for (var dy = -1; dy <= 1; dy++)
                    {
                        if (dx != 0 || dy != 0) _font.Draw(line, center + new Vector2(dx, dy) * outlineWidth, pivot, degrees, size, outline);
                    }
                }
            }
            else if (mesh.Bold)
            {
                _font.Draw(line, center + new Vector2(outlineWidth / 2f, 0), pivot, degrees, size, color);
            }
            _font.Draw(line, center, pivot, degrees, size, color);
        }
    }
}
