using System.Numerics;

namespace Kelvoran.Engine.Ui;

/// <summary>A rectangle in reference units (origin bottom left of the canvas, y up).</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);
}

/// <summary>
/// Places an interface element inside its parent's rectangle: an anchor point in the parent (fractions
/// 0 to 1), an offset from it and a size in reference units, or a stretch between two anchors with insets.
/// The object's scale grows the rectangle around its pivot.
/// </summary>
public sealed class UiRect : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _offset;
    private Vector2 _size = new(100, 100);

    // Each write tells the hit test that its kept answers for this object no longer hold.
    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; NoteHitChange(); } }
    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; NoteHitChange(); } }
    public Vector2 Pivot { get => _pivot; set { _pivot = value; NoteHitChange(); } }

    /// <summary>Offset of the pivot from the anchor point (or from the stretched rectangle's pivot).</summary>
    public Vector2 Offset { get => _offset; set { _offset = value; NoteHitChange(); } }

    /// <summary>Size for a point anchor; for a stretch, added to the stretched size (negative insets it).</summary>
    public Vector2 Size { get => _size; set { _size = value; NoteHitChange(); } }

    public UiRect() : base(ComponentKind.UiRect)
    {
    }

    public static UiRect At(SceneObject target, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var rect = target.GetComponent<UiRect>() ?? target.AddComponent<UiRect>();
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Offset = offset;
        rect.Size = size;
        return rect;
    }

    public static UiRect Fill(SceneObject target, float inset = 0)
    {
        var rect = target.GetComponent<UiRect>() ?? target.AddComponent<UiRect>();
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Offset = Vector2.Zero;
        rect.Size = new Vector2(-2 * inset, -2 * inset);
        return rect;
    }

    /// <summary>The rectangle in canvas reference units.</summary>
    public RectF CanvasRect => RectIn(ParentRectOf(Transform));

    /// <summary>The rectangle inside its parent's, already worked out: a walk down the tree works each out once.</summary>
    internal RectF RectIn(RectF parent) => RectIn(parent, Transform.LocalScale);

    /// <param name="scale">The object's own scale, when the caller has its transform at hand.</param>
    internal RectF RectIn(RectF parent, Vector3 scale)
    {
        var anchorMin = new Vector2(parent.X + parent.Width * AnchorMin.X, parent.Y + parent.Height * AnchorMin.Y);
        var anchorMax = new Vector2(parent.X + parent.Width * AnchorMax.X, parent.Y + parent.Height * AnchorMax.Y);
        var size = anchorMax - anchorMin + Size;
        var scaled = new Vector2(size.X * scale.X, size.Y * scale.Y);
        var pivotPoint = anchorMin + (anchorMax - anchorMin) * Pivot + Offset;
        return new RectF(pivotPoint.X - scaled.X * Pivot.X, pivotPoint.Y - scaled.Y * Pivot.Y, scaled.X, scaled.Y);
    }

    /// <summary>The whole canvas: the rectangle of an element with no parent, or whose parent has no rectangle.</summary>
    internal static readonly RectF WholeCanvas = new(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight);

    internal static RectF ParentRectOf(Transform node) => node.Parent is { } parent && On(parent.Object) is { } parentRect ? parentRect.CanvasRect : WholeCanvas;

    /// <summary>The object's first rectangle, as <see cref="SceneObject.GetComponent{T}"/> finds it.</summary>
    internal static UiRect? On(SceneObject target) => target.FirstRect;
}
