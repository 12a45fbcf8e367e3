using System.Numerics;
using Kelvoran.Engine.Input;

namespace Kelvoran.Engine.Ui;

/// <summary>
/// A vertical list that scrolls inside its own rectangle, which it clips. Its <see cref="Content"/> hangs from
/// the top of the rectangle and is as tall as its size says; a finger dragging up or down moves it (a drag of a
/// few units turns a press on an item into a scroll, so the item is not clicked), a flick glides on, and the
/// mouse wheel scrolls while the pointer is over the list.
/// </summary>
public sealed class ScrollList : Component
{
    /// <summary>Movement in reference units after which a press becomes a drag.</summary>
    public float DragThreshold = 24f;

    /// <summary>Reference units one notch of the mouse wheel scrolls.</summary>
    public float WheelStep = 140f;

    /// <summary>Share of its speed a glide keeps from one frame to the next.</summary>
    public float GlideKeep = 0.9f;

    /// <summary>The moving part: anchored to the top of the list, its size's height is the height of everything in it.</summary>
    public UiRect? Content;

    private const int NoFinger = -1;
    private const float StoppedSpeed = 0.5f;

    private int _finger = NoFinger;
    private float _startY;
    private float _startScroll;
    private float _lastY;
    private float _speed;
    private bool _dragging;
    private UiRect? _rect;

    /// <summary>How far the content is scrolled: 0 shows its top, <see cref="MaxScroll"/> its bottom.</summary>
    public float ScrollPosition { get; private set; }

    public bool IsDragging => _dragging;

    public UiRect Rect => _rect ??= Object.GetComponent<UiRect>() ?? Object.AddComponent<UiRect>();

    public float MaxScroll => Content is null ? 0f : MathF.Max(0f, Content.Size.Y - Rect.CanvasRect.Height);

    protected internal override void Created()
    {
        if (Object.GetComponent<Mask>() is null) Object.AddComponent<Mask>();
    }

    /// <summary>Scrolls to a position, kept between the top and the bottom of the content; a glide stops.</summary>
    public void ScrollTo(float position)
    {
        _speed = 0f;
        MoveTo(position);
    }

    private void MoveTo(float position)
    {
        ScrollPosition = Math.Clamp(position, 0f, MaxScroll);
        if (Content is not null) Content.Offset = new Vector2(Content.Offset.X, ScrollPosition);
    }

    protected internal override void Step()
    {
        var input = World.Input;
        var tracked = false;
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            var point = Canvas.ScreenToReference(touch.Position, World.Display);
            if (_finger == NoFinger && touch.Phase == TouchPhase.Began && Rect.CanvasRect.Contains(point))
            {
                Grab(touch.FingerId, point.Y);
                tracked = true;
            }
            else if (touch.FingerId == _finger)
            {
                tracked = true;
                Follow(touch, point.Y);
            }
        }
        if (!tracked) _finger = NoFinger;
        if (_finger == NoFinger)
        {
            _dragging = false;
            Glide();
        }
        Wheel(input);
    }

    private void Grab(int finger, float y)
    {
        _finger = finger;
        _startY = _lastY = y;
        _startScroll = ScrollPosition;
        _speed = 0f;
        _dragging = false;
    }

    private void Follow(Touch touch, float y)
    {
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            _finger = NoFinger;
            return;
        }
        if (!_dragging && MathF.Abs(y - _startY) > DragThreshold)
        {
            _dragging = true;
            World.Interface.CancelPress(_finger);
        }
        if (!_dragging) return;
        _speed = y - _lastY;
        _lastY = y;
        MoveTo(_startScroll + (y - _startY));
    }

    private void Glide()
    {
        if (MathF.Abs(_speed) < StoppedSpeed)
        {
            _speed = 0f;
            return;
        }
        MoveTo(ScrollPosition + _speed);
        _speed = ScrollPosition <= 0f || ScrollPosition >= MaxScroll ? 0f : _speed * GlideKeep;
    }

    private void Wheel(TouchInput input)
    {
        if (input.WheelDelta == 0 || !input.HasHover) return;
        if (!Rect.CanvasRect.Contains(Canvas.ScreenToReference(input.HoverPosition, World.Display))) return;
        ScrollTo(ScrollPosition - input.WheelDelta * WheelStep);
    }
}
