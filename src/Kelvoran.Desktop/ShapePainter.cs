/*
 * Turns a sprite's shapes into coloured triangles, or into font drawing for labels. The public
 * Paint stores the scale, height and sink in fields, then the private Paint picks a method for
 * each shape; that method works in sprite coordinates, maps its points with ToTarget and sends
 * vertices between Begin and End. Nested pictures go through the same path with a changed origin
 * and scale, put back afterwards. Because this state lives in the instance, a second Paint must
 * not start on the same painter before the first has returned.
 */
using System.Numerics;
using Kelvoran.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Kelvoran.Desktop;

/// <summary>
/// Paints a sprite's shapes as triangles into a <see cref="TriangleSink"/>. Shapes are given in sprite pixels with
/// the origin at the bottom left and y up; the target is drawn like the screen (top-left origin, y down) at
/// <c>scale</c> target pixels per sprite pixel. Texts are drawn with the window's font, so a sprite with text is
/// painted only on the GPU, on the window's thread; one painter paints one sprite at a time.
/// </summary>
internal sealed class ShapePainter
{
    /// <summary>
    /// Wanted length of one straight piece of a curve, in target pixels. The two limits below count
    /// pieces for a full circle, so past a circumference of 2160 pixels (720 × 3) the pieces grow
    /// longer than this.
    /// </summary>
    private const float SegmentLength = 3f;
    private const int MinSegments = 24;
    private const int MaxSegments = 720;

    private readonly FontSet? _font;
    /// <summary>
    /// Reused from label to label, so a layout has to be drawn before the next label updates it.
    /// </summary>
    private readonly TextLayout _labelLayout = new();
    private TriangleSink _sink = GpuTriangles.Instance;
    private float _scale;
    private float _height;

    // Where the shapes being painted sit inside the outermost sprite: nested pictures move and scale them.
    private Vector2 _nestOrigin;
    private float _nestScale = 1f;

    /// <param name="font">The window's font, for painting texts on the GPU; null for a painter that paints only shapes.</param>
    public ShapePainter(FontSet? font) => _font = font;

    /// <summary>Whether the sprite, or a picture nested in it, has text, which only the GPU painter can draw.</summary>
    public static bool HasText(Sprite sprite)
    {
        // Searches nested pictures to any depth and stops at the first label. Painting such a
        // sprite into a sink other than GpuTriangles throws when Text reaches that label, after
        // earlier shapes have already been sent.
        foreach (var shape in sprite.Shapes)
        {
            if (shape is Label || (shape is NestedSprite nested && HasText(nested.Sprite))) return true;
        }
        return false;
    }

    public void Paint(Sprite sprite, float scale, TriangleSink sink)
    {
        _scale = scale;
        // The height of the outermost sprite is kept for nested pictures too, since ToTarget flips
        // y only after a point has been brought into the outermost sprite's coordinates.
        _height = sprite.Height;
        _sink = sink;
        foreach (var shape in sprite.Shapes) Paint(shape);
    }

    private void Paint(SpriteShape shape)
    {
        switch (shape)
        {
            case FilledCircle circle:
                Disc(circle.Center, circle.Radius, circle.Color, circle.Color);
                break;
            case RadialGradient gradient:
                Disc(gradient.Center, gradient.Radius, gradient.Inner, gradient.Outer);
                break;
            case Ring ring:
                Arc(ring);
                break;
            case FilledRect rect:
                Rect(rect);
                break;
            case VerticalGradient gradient:
                // Corners run bottom left, bottom right, top right, top left, so the two Bottom
                // colours belong to the first pair and the two Top colours to the second.
                Quad(gradient.Origin, gradient.Origin + new Vector2(gradient.Size.X, 0), gradient.Origin + gradient.Size, gradient.Origin + new Vector2(0, gradient.Size.Y),
                    gradient.Bottom, gradient.Bottom, gradient.Top, gradient.Top);
                break;
            case FilledPolygon polygon:
                Polygon(polygon.Points, polygon.Color);
                break;
            case Line line:
                Segment(line);
                break;
            case Label label:
                Text(label);
                break;
            case NestedSprite nested:
                Nested(nested);
                break;
            default:
                // A new kind of shape needs a case above, or painting a sprite that has it stops
                // here.
                throw new NotSupportedException($"No painter for the sprite shape {shape.GetType().Name}.");
        }
    }

    private Vector2 ToTarget(Vector2 spritePoint)
    {
        // Nesting is applied first, then the flip and the scale. Without nesting, at height 100
        // and scale 2, the point (10, 30) lands on (20, 140).
        var point = _nestOrigin + spritePoint * _nestScale;
        return new(point.X * _scale, (_height - point.Y) * _scale);
    }

    private void Nested(NestedSprite nested)
    {
        // The outer values are kept in locals, so pictures can nest to any depth and the shapes
        // after this one are placed as before. The nested origin is measured in the outer
        // picture's units and is therefore scaled by the outer scale only: inside origin (10, 0)
        // and scale 0.5, a picture at (20, 20) with scale 0.5 gets origin (20, 10) and scale 0.25.
        var (origin, scale) = (_nestOrigin, _nestScale);
        _nestOrigin = origin + nested.Origin * scale;
        _nestScale = scale * nested.Scale;
        foreach (var shape in nested.Sprite.Shapes) Paint(shape);
        (_nestOrigin, _nestScale) = (origin, scale);
    }

    private int SegmentsFor(float radius, float sweepDegrees)
    {
        // The radius is taken at its final size on the target, so curves stay smooth when scaled
        // up. Radius 50 at scale 2 has a circumference of about 628 pixels and gets 210 pieces; a
        // 90 degree arc of it gets 53.
        var full = Math.Clamp((int)MathF.Ceiling(2f * MathF.PI * radius * _nestScale * _scale / SegmentLength), MinSegments, MaxSegments);
        return Math.Max(1, (int)MathF.Ceiling(full * MathF.Abs(sweepDegrees) / 360f));
    }

    private static Vector2 OnCircle(Vector2 center, float radius, float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return center + new Vector2(cos * radius, sin * radius);
    }

    private void Disc(Vector2 center, float radius, Kelvoran.Engine.Color inner, Kelvoran.Engine.Color outer)
    {
        // A fan around the centre: the inner colour sits on the centre vertex and the outer on the
        // rim, so a gradient comes from blending across each triangle.
        if (radius <= 0) return;
        var segments = SegmentsFor(radius, 360f);
        var innerColor = Premultiplied.From(inner);
        var outerColor = Premultiplied.From(outer);
        var c = ToTarget(center);
        Begin(segments * 3);
        var previous = ToTarget(OnCircle(center, radius, 0));
        for (var i = 1; i <= segments; i++)
        {
            var next = ToTarget(OnCircle(center, radius, 360f * i / segments));
            Vertex(c, innerColor);
            Vertex(previous, outerColor);
            Vertex(next, outerColor);
            previous = next;
        }
        End();
    }

    private void Arc(Ring ring)
    {
        // The radii may come in either order, and a negative inner one counts as 0, which turns
        // the ring into a pie slice. A negative sweep also works: the piece count uses its
        // absolute value and the angles simply run backwards.
        var inner = MathF.Max(0, MathF.Min(ring.InnerRadius, ring.OuterRadius));
        var outer = MathF.Max(ring.InnerRadius, ring.OuterRadius);
        var sweep = ring.EndDegrees - ring.StartDegrees;
        if (outer <= 0 || sweep == 0) return;
        // The outer edge is the longer one, so it decides the piece count for both edges.
        var segments = SegmentsFor(outer, sweep);
        var color = Premultiplied.From(ring.Color);
        Begin(segments * 6);
        var innerPrevious = ToTarget(OnCircle(ring.Center, inner, ring.StartDegrees));
        var outerPrevious = ToTarget(OnCircle(ring.Center, outer, ring.StartDegrees));
        for (var i = 1; i <= segments; i++)
        {
            var angle = ring.StartDegrees + sweep * i / segments;
            var innerNext = ToTarget(OnCircle(ring.Center, inner, angle));
            var outerNext = ToTarget(OnCircle(ring.Center, outer, angle));
            Vertex(innerPrevious, color);
            Vertex(outerPrevious, color);
            Vertex(outerNext, color);
            Vertex(innerPrevious, color);
            Vertex(outerNext, color);
            Vertex(innerNext, color);
            innerPrevious = innerNext;
            outerPrevious = outerNext;
        }
        End();
    }

    private void Rect(FilledRect rect)
    {
        // A negative size is allowed; the corners are sorted first.
        var min = Vector2.Min(rect.Origin, rect.Origin + rect.Size);
        var max = Vector2.Max(rect.Origin, rect.Origin + rect.Size);
        // Held to half the shorter side so that corner arcs cannot overlap: a 40 by 10 rectangle
        // with radius 8 gets 5.
        var radius = Math.Clamp(rect.CornerRadius, 0f, MathF.Min(max.X - min.X, max.Y - min.Y) / 2f);
        if (radius <= 0)
        {
            Quad(min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y), rect.Color, rect.Color, rect.Color, rect.Color);
            return;
        }
        // A rounded rectangle is convex: a fan from its centre over the four corner arcs covers it.
        var corner = SegmentsFor(radius, 90f);
        // Each arc holds both its end points, hence the extra one; the straight sides arise
        // between the end of one arc and the start of the next. The centres must stay in this
        // order, counter-clockwise from the top right, to match the quarter that starts at 0
        // degrees.
        var outline = new Vector2[(corner + 1) * 4];
        var centres = new[]
        {
            new Vector2(max.X - radius, max.Y - radius), new Vector2(min.X + radius, max.Y - radius),
            new Vector2(min.X + radius, min.Y + radius), new Vector2(max.X - radius, min.Y + radius),
        };
        var k = 0;
        for (var quarter = 0; quarter < 4; quarter++)
        {
            for (var i = 0; i <= corner; i++) outline[k++] = OnCircle(centres[quarter], radius, 90f * quarter + 90f * i / corner);
        }
        Polygon(outline, rect.Color);
    }

    private void Polygon(Vector2[] points, Kelvoran.Engine.Color color)
    {
        // Fans out from the first point, giving two triangles fewer than there are points. This
        // fills convex outlines correctly; a concave one may be painted outside its edge.
        if (points.Length < 3) return;
        var fill = Premultiplied.From(color);
        var first = ToTarget(points[0]);
        Begin((points.Length - 2) * 3);
        for (var i = 1; i + 1 < points.Length; i++)
        {
            Vertex(first, fill);
            Vertex(ToTarget(points[i]), fill);
            Vertex(ToTarget(points[i + 1]), fill);
        }
        End();
    }

    private void Segment(Line line)
    {
        var direction = line.To - line.From;
        // A line without length has no direction, and normalizing it would give NaN corners.
        if (direction.LengthSquared() <= 0 || line.Thickness <= 0) return;
        // Half the thickness at right angles to the line. From (0, 0) to (10, 0) with thickness 4
        // it is (0, 2), so the quad spans y from -2 to 2 and ends flush with both end points.
        var side = Vector2.Normalize(new Vector2(-direction.Y, direction.X)) * (line.Thickness / 2f);
        Quad(line.From - side, line.To - side, line.To + side, line.From + side, line.Color, line.Color, line.Color, line.Color);
    }

    private void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Kelvoran.Engine.Color colorA, Kelvoran.Engine.Color colorB, Kelvoran.Engine.Color colorC, Kelvoran.Engine.Color colorD)
    {
        // Corners must be given in order around the outline, since the quad is split along the
        // diagonal from a to c.
        var (ta, tb, tc, td) = (ToTarget(a), ToTarget(b), ToTarget(c), ToTarget(d));
        var (ca, cb, cc, cd) = (Premultiplied.From(colorA), Premultiplied.From(colorB), Premultiplied.From(colorC), Premultiplied.From(colorD));
        Begin(6);
        Vertex(ta, ca);
        Vertex(tb, cb);
        Vertex(tc, cc);
        Vertex(ta, ca);
        Vertex(tc, cc);
        Vertex(td, cd);
        End();
    }

    private void Text(Label label)
    {
        // Glyphs are drawn by the font directly and bypass the sink, so a sink that collects
        // triangles in memory would miss them.
        if (_font is null || _sink is not GpuTriangles) throw new InvalidOperationException($"The text \"{label.Text}\" can only be painted on the GPU.");
        var size = label.Size * _nestScale * _scale;
        if (size <= 0 || label.Text.Length == 0) return;
        var tint = Premultiplied.From(label.Color);
        // The layout does not depend on the label's size; its widths are multiplied by the size
        // below.
        var layout = _labelLayout.Update(label.Text, float.PositiveInfinity, _font);
        var anchor = ToTarget(label.Anchor);
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            var width = line.Width * size;
            var left = label.Align switch
            {
                LabelAlign.Left => anchor.X,
                LabelAlign.Right => anchor.X - width,
                _ => anchor.X - width / 2f,
            };
            // The first line starts half a size above the anchor and each further line one size
            // lower, so extra lines extend downwards instead of centring the block.
            _font.Draw(line, new Vector2(left, anchor.Y - size / 2f + i * size), size, tint);
        }
    }

    /// <summary>
    /// Callers announce exactly as many vertices as they then send, three per triangle; keep the
    /// count in step when changing a loop.
    /// </summary>
    private void Begin(int vertices) => _sink.Begin(vertices);

    private void End() => _sink.End();

    private void Vertex(Vector2 point, RlColor color) => _sink.Vertex(point, color);
}
