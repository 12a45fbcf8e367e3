using System.Numerics;
using System.Runtime.CompilerServices;
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;
using Raylib_cs;
using Image = Kelvoran.Engine.Ui.Image;
using Rectangle = Raylib_cs.Rectangle;
using Transform = Kelvoran.Engine.Transform;

namespace Kelvoran.Desktop;

/// <summary>
/// Draws the screen-space interface over the world: canvases by sort order (ties in creation order), each one's
/// objects depth first, parents before children and siblings in order, which is also the order hit testing
/// treats as bottom to top.
/// </summary>
internal sealed class InterfaceRenderer
{
    private const float PressedBrightness = 0.78f;

    // Premultiplied with zero alpha, a second pass adds a share of the picture's own colours: a glow in its shape.
    private static readonly Raylib_cs.Color HoverGlow = new(46, 46, 46, 0);

    private readonly SpriteTextureCache _sprites;
    private readonly FontSet _font;
    private readonly ConditionalWeakTable<Text, TextLayout> _layouts = new();
    private readonly List<Image> _pressedImages = new(4);
    private readonly List<RectF> _clips = new(4);
    private Image? _hoveredImage;
    private Canvas[] _order = new Canvas[16];
    private Letterbox _view;
    private Vector2 _origin;
    private float _scale;

    public InterfaceRenderer(SpriteTextureCache sprites, FontSet font)
    {
        _sprites = sprites;
        _font = font;
    }

    private DrawTally _tally;

    /// <summary>What the last frame drew.</summary>
    public DrawTally Tally => _tally;

    /// <summary>
    /// Asks for every picture the interface will draw this frame before anything is drawn, as the world's renderer does:
    /// missing ones are painted side by side with the world's, and those with text while the frame is still empty.
    /// </summary>
    public void Prepare(World world, Letterbox view)
    {
        if (view.IsEmpty) return;
        _scale = Canvas.Scale(world.Display);
        var count = SortCanvases(world.Canvases);
        for (var i = 0; i < count; i++)
        {
            var canvas = _order[i];
            if (!canvas.IsGone && canvas.Enabled && canvas.Object.ActiveInHierarchy) Want(canvas.Transform, canvas);
        }
        Array.Clear(_order, 0, count);
    }

    /// <summary>Asks for the pictures of the node and its children that <see cref="Walk"/> will draw.</summary>
    private void Want(Transform node, Canvas canvas)
    {
        var target = node.Object;
        if (!target.Active || target.IsGone) return;
        var own = target.GetComponent<Canvas>();
        if (own is not null && own != canvas) return;
        var components = target.Components;
        for (var i = 0; i < components.Length; i++)
        {
            if (components[i] is Image { Enabled: true, Sprite: { } sprite } image && image.Color.A > 0 && Place(image, sprite, out var rect, out var onScreen))
            {
                _sprites.Want(sprite, onScreen, Reach(rect, sprite));
            }
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Want(children[i], canvas);
    }

    public void Draw(World world, Letterbox view)
    {
        _tally = default;
        if (view.IsEmpty) return;
        _view = view;
        _scale = Canvas.Scale(world.Display);
        _origin = Canvas.Origin(world.Display);
        _hoveredImage = world.Interface.HoveredButton is { IsPressed: false, TargetImage: { } hovered } ? hovered : null;
        var count = SortCanvases(world.Canvases);
        for (var i = 0; i < count; i++)
        {
            var canvas = _order[i];
            if (!canvas.IsGone && canvas.Enabled && canvas.Object.ActiveInHierarchy) Walk(canvas.Transform, canvas);
        }
        Array.Clear(_order, 0, count);
        _pressedImages.Clear();
    }

    /// <summary>Canvases by sort order; the list is in creation order and the insertion sort keeps it for ties.</summary>
    private int SortCanvases(IReadOnlyList<Canvas> canvases)
    {
        if (_order.Length < canvases.Count) _order = new Canvas[Math.Max(canvases.Count, _order.Length * 2)];
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var at = i;
            while (at > 0 && _order[at - 1].SortOrder > canvas.SortOrder)
            {
                _order[at] = _order[at - 1];
                at--;
            }
            _order[at] = canvas;
        }
        return canvases.Count;
    }

    private void Walk(Transform node, Canvas canvas)
    {
        var target = node.Object;
        if (!target.Active || target.IsGone) return;
        // A nested canvas draws in its own turn, by its own sort order.
        var own = target.GetComponent<Canvas>();
        if (own is not null && own != canvas) return;
        var components = target.Components;
        var pressedBefore = _pressedImages.Count;
        for (var i = 0; i < components.Length; i++)
        {
            if (components[i] is Button { IsPressed: true, TargetImage: { } pressed }) _pressedImages.Add(pressed);
        }
        for (var i = 0; i < components.Length; i++)
        {
            switch (components[i])
            {
                case Image { Enabled: true } image:
                    DrawImage(image);
                    break;
                case Text { Enabled: true } text:
                    DrawText(text);
                    break;
            }
        }
        var mask = target.GetComponent<Mask>();
        if (mask is { Enabled: true }) PushClip(mask.Rect.CanvasRect);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i], canvas);
        if (mask is { Enabled: true }) PopClip();
        _pressedImages.RemoveRange(pressedBefore, _pressedImages.Count - pressedBefore);
    }

    /// <summary>Clips what follows to a rectangle, the innermost mask's; masks only clip, they are not intersected.</summary>
    private void PushClip(RectF rect)
    {
        _clips.Add(rect);
        Clip(rect);
    }

    private void PopClip()
    {
        _clips.RemoveAt(_clips.Count - 1);
        Rlgl.DrawRenderBatchActive();
        if (_clips.Count > 0) Clip(_clips[^1]);
        else Rlgl.DisableScissorTest();
    }

    /// <summary>The scissor counts framebuffer pixels from the bottom left, as the view's own y does.</summary>
    private void Clip(RectF rect)
    {
        Rlgl.DrawRenderBatchActive();
        var left = _view.X + _origin.X + rect.X * _scale;
        var bottom = _view.RenderHeight - _view.RenderY(_origin.Y + rect.Y * _scale);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)MathF.Floor(left), (int)MathF.Floor(bottom), (int)MathF.Ceiling(rect.Width * _scale), (int)MathF.Ceiling(rect.Height * _scale));
    }

    private Vector2 ToScreen(float x, float y) => new(_view.X + _origin.X + x * _scale, _view.RenderY(_origin.Y + y * _scale));

    private void DrawImage(Image image)
    {
        if (image.Color.A <= 0) return;
        var rect = image.Rect.CanvasRect;
        var tint = Premultiplied.From(image.Color, _pressedImages.Contains(image) ? PressedBrightness : 1f);
        var sprite = image.Sprite;
        if (sprite is null)
        {
            var corner = ToScreen(MathF.Min(rect.X, rect.X + rect.Width), MathF.Max(rect.Y, rect.Y + rect.Height));
            var size = new Vector2(MathF.Abs(rect.Width), MathF.Abs(rect.Height)) * _scale;
            Raylib.DrawRectangleRec(new Rectangle(corner, size), tint);
            _tally.AddPicture(corner, corner + new Vector2(size.X, 0), corner + new Vector2(0, size.Y), _view);
            return;
        }
        if (!Place(image, sprite, out rect, out var onScreen)) return;
        // Rendering a new texture honours the scissor too: a mask is lifted while one is drawn.
        var clipped = _clips.Count > 0 && !_sprites.IsReady(sprite);
        if (clipped)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
        }
        var picture = _sprites.Get(sprite, onScreen, Reach(rect, sprite));
        if (clipped) Clip(_clips[^1]);
        var right = rect.X + rect.Width;
        var top = rect.Y + rect.Height;
        var bottomLeft = ToScreen(rect.X, rect.Y);
        var bottomRight = ToScreen(right, rect.Y);
        var topLeft = ToScreen(rect.X, top);
        var topRight = ToScreen(right, top);
        var (from, to) = (picture.From, picture.To);
        TexturedQuad.Draw(picture.Texture, bottomLeft, bottomRight, topRight, topLeft, from.X, to.X, from.Y, to.Y, tint);
        if (image == _hoveredImage) TexturedQuad.Draw(picture.Texture, bottomLeft, bottomRight, topRight, topLeft, from.X, to.X, from.Y, to.Y, HoverGlow);
        _tally.AddPicture(bottomLeft, bottomRight, topLeft, _view);
    }

    /// <summary>Where the image shows its sprite, and how many screen pixels a sprite pixel covers there; false when the place is empty.</summary>
    private bool Place(Image image, Sprite sprite, out RectF rect, out float onScreen)
    {
        rect = image.Rect.CanvasRect;
        if (image.PreserveAspect) rect = Fit(rect, sprite.Width / (float)sprite.Height);
        onScreen = MathF.Max(MathF.Abs(rect.Width) / sprite.Width, MathF.Abs(rect.Height) / sprite.Height) * _scale;
        return rect.Width != 0 && rect.Height != 0;
    }

    /// <summary>Sprite pixels a screen pixel steps over where the image shows its sprite (<see cref="MipmapReach"/>).</summary>
    private MipmapReach.Step Reach(RectF rect, Sprite sprite)
    {
        var step = MathF.Max(sprite.Width / MathF.Abs(rect.Width), sprite.Height / MathF.Abs(rect.Height)) / _scale;
        return new MipmapReach.Step(step, step);
    }

    /// <summary>The largest rectangle of the given aspect centred in <paramref name="rect"/>.</summary>
    private static RectF Fit(RectF rect, float aspect)
    {
        var width = rect.Width;
        var height = rect.Height;
        if (MathF.Abs(width) > MathF.Abs(height) * aspect) width = MathF.CopySign(MathF.Abs(height) * aspect, width);
        else height = MathF.CopySign(MathF.Abs(width) / aspect, height);
        return new RectF(rect.X + (rect.Width - width) / 2f, rect.Y + (rect.Height - height) / 2f, width, height);
    }

    private void DrawText(Text text)
    {
        if (text.Value.Length == 0 || text.Color.A <= 0) return;
        var lineHeight = text.FontSize * MathF.Abs(text.Transform.LocalScale.Y);
        if (lineHeight <= 0) return;
        var rect = text.Rect.CanvasRect;
        var left = MathF.Min(rect.X, rect.X + rect.Width);
        var width = MathF.Abs(rect.Width);
        var wrapWidth = text.Wrap && width > 0 ? width / lineHeight : float.PositiveInfinity;
        var layout = _layouts.GetValue(text, static _ => new TextLayout()).Update(text.Value, wrapWidth, _font);

        var column = (int)text.Alignment % 3;
        var row = (int)text.Alignment / 3;
        var bottom = MathF.Min(rect.Y, rect.Y + rect.Height);
        var height = MathF.Abs(rect.Height);
        var blockHeight = layout.Lines.Count * lineHeight;
        var top = row switch
        {
            0 => bottom + height,
            1 => bottom + (height + blockHeight) / 2f,
            _ => bottom + blockHeight,
        };
        var size = lineHeight * _scale;
        var tint = Premultiplied.From(text.Color);
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            var lineWidth = line.Width * lineHeight;
            var x = column switch
            {
                0 => left,
                1 => left + (width - lineWidth) / 2f,
                _ => left + width - lineWidth,
            };
            var position = ToScreen(x, top - i * lineHeight);
            _tally.Texts++;
            _font.Draw(line, new Vector2(MathF.Round(position.X), MathF.Round(position.Y)), size, tint);
        }
    }
}
