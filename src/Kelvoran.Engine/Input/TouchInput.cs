using System.Numerics;

namespace Kelvoran.Engine.Input;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

/// <summary>One finger on the screen; positions in screen pixels with the origin at the bottom left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);

/// <summary>
/// The touches of this frame. The platform reports each finger's state (down or up, and where) with
/// <see cref="SetFinger"/>; the frame's snapshot turns those states into touches with phases. A finger that
/// lifts is reported once more with phase Ended.
/// </summary>
public sealed class TouchInput
{
    public const int MaxTouches = 5;

    private readonly bool[] _down = new bool[MaxTouches];
    private readonly Vector2[] _position = new Vector2[MaxTouches];
    private readonly bool[] _wasDown = new bool[MaxTouches];
    private readonly Vector2[] _lastPosition = new Vector2[MaxTouches];
    private readonly Touch[] _touches = new Touch[MaxTouches];
    private float _pendingWheel;

    public int TouchCount { get; private set; }

    /// <summary>Wheel movement of this frame (positive away from the user); the desktop's zoom gesture.</summary>
    public float WheelDelta { get; private set; }

    /// <summary>The pointer position of the platform even with no finger down (the mouse on the desktop).</summary>
    public Vector2 HoverPosition { get; private set; }

    /// <summary>The platform's pointer can rest over the screen without pressing (a mouse), so hovering means something.</summary>
    public bool HasHover { get; set; }

    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)TouchCount) throw new ArgumentOutOfRangeException(nameof(index), index, "No touch has this index in this frame.");
        return _touches[index];
    }

    /// <summary>Reports the state of one finger, to be picked up by the next frame's snapshot.</summary>
    public void SetFinger(int fingerId, bool down, Vector2 position)
    {
        if ((uint)fingerId >= MaxTouches) throw new ArgumentOutOfRangeException(nameof(fingerId), fingerId, $"Fingers are numbered 0 to {MaxTouches - 1}.");
        _down[fingerId] = down;
        if (down || fingerId == 0) _position[fingerId] = position;
        if (fingerId == 0) HoverPosition = position;
    }

    public void AddWheel(float delta) => _pendingWheel += delta;

    /// <summary>Lifts every finger (for example when the window loses focus).</summary>
    public void ReleaseAll() => Array.Clear(_down);

    internal void BeginFrame()
    {
        WheelDelta = _pendingWheel;
        _pendingWheel = 0;
        var count = 0;
        for (var finger = 0; finger < MaxTouches; finger++)
        {
            var down = _down[finger];
            var position = _position[finger];
            if (down && !_wasDown[finger])
            {
                _touches[count++] = new Touch(finger, position, Vector2.Zero, TouchPhase.Began);
            }
            else if (down)
            {
                var delta = position - _lastPosition[finger];
                _touches[count++] = new Touch(finger, position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
            }
            else if (_wasDown[finger])
            {
                _touches[count++] = new Touch(finger, _lastPosition[finger], Vector2.Zero, TouchPhase.Ended);
            }
            _wasDown[finger] = down;
            if (down) _lastPosition[finger] = position;
        }
        TouchCount = count;
    }
}
