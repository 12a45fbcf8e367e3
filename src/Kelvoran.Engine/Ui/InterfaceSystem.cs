using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Kelvoran.Engine.Input;

namespace Kelvoran.Engine.Ui;

/// <summary>
/// Hit testing of the screen-space interface and the dispatch of button presses and text focus.
/// The topmost element is the last one drawn: higher canvas sort order first, then later siblings and children.
/// </summary>
public sealed class InterfaceSystem
{
    private readonly World _world;
    private readonly Button?[] _pressed = new Button?[TouchInput.MaxTouches];
    private TextInput? _focused;
    private Button? _hovered;

    internal InterfaceSystem(World world) => _world = world;

    public TextInput? FocusedInput => _focused;

    /// <summary>The button under the pointer that would react to a press, or null.</summary>
    public Button? HoveredButton => _hovered;

    /// <summary>Whether a screen pixel (origin bottom left) lies over an interface element that catches touches.</summary>
    public bool IsOverElement(Vector2 pixel) => TopmostGraphic(pixel) is not null;

    /// <summary>Whether the touch with this finger is over an interface element.</summary>
    public bool IsTouchOverElement(int fingerId)
    {
        var input = _world.Input;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.FingerId == fingerId) return IsOverElement(touch.Position);
        }
        return false;
    }

    /// <summary>The topmost hit-target graphic under a screen pixel, or null.</summary>
    public Graphic? TopmostGraphic(Vector2 pixel)
    {
        var reference = Canvas.ScreenToReference(pixel, _world.Display);
        Graphic? best = null;
        var bestOrder = int.MinValue;
        var canvases = CollectionsMarshal.AsSpan(_world.CanvasList);
        for (var i = 0; i < canvases.Length; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsGone || !canvas.Object.ActiveInHierarchy || canvas.SortOrder < bestOrder) continue;
            var hit = TopmostIn(canvas.Transform, reference, UiRect.ParentRectOf(canvas.Transform));
            if (hit is not null)
            {
                best = hit;
                bestOrder = canvas.SortOrder;
            }
        }
        return best;
    }

    /// <summary>The button that a touch at this pixel would press: the topmost hit target's own or nearest ancestor's button.</summary>
    public Button? TopmostButton(Vector2 pixel)
    {
        for (var t = TopmostGraphic(pixel)?.Transform; t is not null; t = t.Parent)
        {
            var button = ButtonOf(t.Object);
            if (button is not null) return button;
        }
        return null;
    }

    /// <summary>The object's first button, as <see cref="SceneObject.GetComponent{T}"/> finds it, told by its kind
    /// rather than by a type test of each component.</summary>
    private static Button? ButtonOf(SceneObject target)
    {
        foreach (var component in target.Components)
        {
            if (component.Kind == ComponentKind.Button) return Unsafe.As<Button>(component);
        }
        return null;
    }

    /// <summary>The topmost hit target in the subtree of <paramref name="node"/>. A point outside the bounds of what
    /// the subtree can catch finds nothing there without a look inside; the bounds are kept until the subtree changes,
    /// so a finger held over an interface that did not change walks only what lies under it.</summary>
    /// <param name="parentRect">The rectangle <paramref name="node"/> is placed in, worked out on the way down.</param>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Graphic? TopmostIn(Transform node, Vector2 point, RectF parentRect)
    {
        var hit = node.Hit is { } kept && kept.Holds(parentRect) ? kept : Survey(node, parentRect);
        return hit.Bounds.Contains(point) ? Search(node, point, parentRect, hit) : null;
    }

    /// <summary>Works out and keeps the bounds of every hit target in the subtree, and those of each object in it. A
    /// mask is left out: what it clips lies inside the bounds all the same.</summary>
    private static KeptHit Survey(Transform node, RectF parentRect)
    {
        var hit = node.Hit ??= new KeptHit();
        var bounds = HitBounds.Empty;
        var own = default(RectF);
        HitBounds[]? kept = null;
        var target = node.Object;
        // A graphic or mask of an object without a rectangle gives it one when first touched (the walk adds it): until
        // then the walk looks inside for every point.
        if (hit.FirstRect is null && (hit.Graphics > 0 || hit.FirstMask is not null)) bounds = HitBounds.Everywhere;
        else if (target.Active && !target.IsGone)
        {
            var rect = hit.FirstRect;
            if (rect is not null) own = rect.RectIn(parentRect, node.LocalScale);
            var childrenRect = rect is null ? UiRect.WholeCanvas : own;
            var children = node.ChildSpan;
            if (children.Length > 0)
            {
                // The same array again while the children stay as many: a survey after a change allocates nothing.
                kept = hit.Children is { } former && former.Length == children.Length ? former : new HitBounds[children.Length];
                for (var i = 0; i < children.Length; i++)
                {
                    var child = children[i];
                    var childHit = child.Hit is { } known && known.Holds(childrenRect) ? known : Survey(child, childrenRect);
                    kept[i] = childHit.Bounds;
                    bounds.Add(kept[i]);
                }
            }
            if (hit.Graphics == 1) AddCatching(ref bounds, hit.FirstGraphic!, node, parentRect, rect, own);
            else if (hit.Graphics > 1)
            {
                var components = target.Components;
                for (var i = 0; i < components.Length; i++)
                {
                    if (components[i].Kind == ComponentKind.Graphic) AddCatching(ref bounds, Unsafe.As<Graphic>(components[i]), node, parentRect, rect, own);
                }
            }
        }
        hit.Keep(parentRect, bounds, own, kept);
        return hit;
    }

    /// <summary>Adds a graphic's rectangle to the bounds if it catches touches; <paramref name="own"/> is the rectangle of
    /// <paramref name="rect"/>, placed.</summary>
    private static void AddCatching(ref HitBounds bounds, Graphic graphic, Transform node, RectF parentRect, UiRect? rect, RectF own)
    {
        if (!graphic.HitTarget || !graphic.Enabled) return;
        var graphicRect = graphic.Rect;
        bounds.Add(ReferenceEquals(graphicRect, rect) ? own : graphicRect.RectIn(parentRect, node.LocalScale));
    }

    /// <summary>The walk inside a subtree whose survey holds (see <see cref="TopmostIn"/>).</summary>
    private static Graphic? Search(Transform node, Vector2 point, RectF parentRect, KeptHit survey)
    {
        var target = node.Object;
        if (!target.Active || target.IsGone) return null;
        var rect = survey.FirstRect;
        // The object's own rectangle, as the survey placed it: nothing it depends on has changed since.
        var placed = rect is not null;
        var own = placed ? survey.Own : default;
        // What a mask clips away is not there to be touched either.
        if (survey.FirstMask is { Enabled: true } mask)
        {
            if (!placed)
            {
                // A rectangle added now, the object having none.
                rect = mask.Rect;
                own = rect.RectIn(parentRect, node.LocalScale);
                placed = true;
            }
            if (!own.Contains(point)) return null;
        }
        var children = node.ChildSpan;
        if (children.Length > 0)
        {
            var childrenRect = placed ? own : UiRect.WholeCanvas;
            // The children's bounds side by side: only a child whose bounds hold the point is looked at.
            var kept = survey.Children;
            if (kept is not null && kept.Length != children.Length) kept = null;
            for (var i = children.Length - 1; i >= 0; i--)
            {
                if (kept is not null && !kept[i].Contains(point)) continue;
                var found = TopmostIn(children[i], point, childrenRect);
                if (found is not null) return found;
            }
        }
        switch (survey.Graphics)
        {
            case 0: return null;
            case 1: return Hits(survey.FirstGraphic!, node, point, parentRect, rect, placed, own) ? survey.FirstGraphic : null;
        }
        // The last drawn first. A rectangle that a graphic adds to its object comes after the graphics: the span need not see it.
        var components = target.Components;
        for (var i = components.Length - 1; i >= 0; i--)
        {
            if (components[i].Kind != ComponentKind.Graphic) continue;
            var graphic = Unsafe.As<Graphic>(components[i]);
            if (Hits(graphic, node, point, parentRect, rect, placed, own)) return graphic;
        }
        return null;
    }

    /// <summary>Whether a graphic of <paramref name="node"/> catches a touch at the point; its rectangle is <paramref name="own"/> when already placed.</summary>
    private static bool Hits(Graphic graphic, Transform node, Vector2 point, RectF parentRect, UiRect? rect, bool placed, RectF own)
    {
        if (!graphic.HitTarget || !graphic.Enabled) return false;
        var graphicRect = graphic.Rect;
        if (!placed || !ReferenceEquals(graphicRect, rect)) own = graphicRect.RectIn(parentRect, node.LocalScale);
        return own.Contains(point);
    }

    internal void HandleInput()
    {
        var input = _world.Input;
        // A field whose panel was hidden takes no more keys.
        if (_focused is { IsGone: true }) _focused = null;
        if (_focused is { } field && !field.Object.ActiveInHierarchy) Unfocus();
        UpdateHover(input);
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            var finger = touch.FingerId;
            if (finger < 0 || finger >= _pressed.Length) continue;
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Press(finger, touch.Position);
                    break;
                case TouchPhase.Moved:
                case TouchPhase.Stationary:
                    if (_pressed[finger] is { } held) held.IsPressed = TopmostButton(touch.Position) == held;
                    break;
                case TouchPhase.Ended:
                    Release(finger, touch.Position);
                    break;
                case TouchPhase.Canceled:
                    if (_pressed[finger] is { } canceled) canceled.IsPressed = false;
                    _pressed[finger] = null;
                    break;
            }
        }
    }

    private void UpdateHover(TouchInput input)
    {
        var button = input.HasHover ? TopmostButton(input.HoverPosition) : null;
        if (button is not null && (!button.Interactable || !button.Enabled)) button = null;
        if (button == _hovered) return;
        if (_hovered is not null) _hovered.IsHovered = false;
        _hovered = button;
        if (button is not null) button.IsHovered = true;
    }

    /// <summary>
    /// Lets go of the button a finger pressed without clicking it, for example when the finger turns out to be
    /// dragging a list.
    /// </summary>
    public void CancelPress(int fingerId)
    {
        if ((uint)fingerId >= (uint)_pressed.Length || _pressed[fingerId] is not { } held) return;
        held.IsPressed = false;
        _pressed[fingerId] = null;
    }

    private void Press(int finger, Vector2 position)
    {
        var button = TopmostButton(position);
        if (button is not null && button.Interactable && button.Enabled)
        {
            _pressed[finger] = button;
            button.IsPressed = true;
        }
        if (finger != 0) return;
        var input = FindInput(position);
        if (input != _focused)
        {
            var leaving = _focused;
            leaving?.Focus(false);
            _focused = input;
            input?.Focus(true);
            leaving?.OnEndEdit?.Invoke(leaving.Value);
        }
    }

    private void Release(int finger, Vector2 position)
    {
        var button = _pressed[finger];
        _pressed[finger] = null;
        if (button is null) return;
        button.IsPressed = false;
        if (!button.IsGone && button.Object.ActiveInHierarchy && TopmostButton(position) == button) button.Click();
    }

    private TextInput? FindInput(Vector2 position)
    {
        for (var t = TopmostGraphic(position)?.Transform; t is not null; t = t.Parent)
        {
            var input = t.Object.GetComponent<TextInput>();
            if (input is not null) return input.Interactable ? input : null;
        }
        return null;
    }

    /// <summary>Ends editing of the focused text input (the window calls this on Enter).</summary>
    public void Unfocus()
    {
        var leaving = _focused;
        if (leaving is null) return;
        leaving.Focus(false);
        _focused = null;
        leaving.OnEndEdit?.Invoke(leaving.Value);
    }

    /// <summary>Enter in the focused text input: its action runs, and the edit ends.</summary>
    public void Submit()
    {
        if (_focused is not { } field) return;
        field.Submit();
        Unfocus();
    }

    internal void ForgetGone()
    {
        for (var i = 0; i < _pressed.Length; i++)
        {
            if (_pressed[i] is { IsGone: true }) _pressed[i] = null;
        }
        if (_focused is { IsGone: true }) _focused = null;
        if (_hovered is { IsGone: true }) _hovered = null;
    }
}
