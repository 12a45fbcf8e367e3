using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Input;
using Raylib_cs;

namespace Kelvoran.Desktop;

/// <summary>
/// Turns the mouse (or real touch points, where the system reports them) into the game's fingers. Raylib never
/// reports the mouse as a touch, so the left button is finger 0 and the right button a second finger at the
/// same spot, the desktop's two-finger gesture. Positions are view pixels with the origin at the view's bottom left.
/// </summary>
internal sealed class PointerInput
{
    private readonly bool[] _down = new bool[TouchInput.MaxTouches];
    private bool _wasFocused = true;
    private bool _waitForRelease;

    public void Read(TouchInput input, Letterbox view)
    {
        var focused = Raylib.IsWindowFocused();
        if (_wasFocused && !focused)
        {
            // Buttons released outside the window may never be reported: lift everything and wait for a clean release.
            input.ReleaseAll();
            Array.Clear(_down);
            _waitForRelease = true;
        }
        _wasFocused = focused;

        var touches = Math.Min(Raylib.GetTouchPointCount(), TouchInput.MaxTouches);
        // A finger on a touch screen only points while it presses; the mouse points all the time.
        input.HasHover = touches == 0;
        if (touches > 0)
        {
            for (var finger = 0; finger < TouchInput.MaxTouches; finger++)
            {
                var down = finger < touches;
                Report(input, view, finger, down, down ? Raylib.GetTouchPosition(finger) : Vector2.Zero);
            }
        }
        else
        {
            var mouse = Raylib.GetMousePosition();
            var left = Raylib.IsMouseButtonDown(MouseButton.Left);
            var right = Raylib.IsMouseButtonDown(MouseButton.Right);
            if (_waitForRelease)
            {
                if (!left && !right) _waitForRelease = false;
                left = right = false;
            }
            Report(input, view, 0, left, mouse);
            Report(input, view, 1, right, mouse);
            for (var finger = 2; finger < TouchInput.MaxTouches; finger++) Report(input, view, finger, false, mouse);
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0) input.AddWheel(wheel);
    }

    private void Report(TouchInput input, Letterbox view, int finger, bool down, Vector2 windowPoint)
    {
        var pixel = view.ToViewPixel(windowPoint);
        // A finger lands only on the view, as on a phone's screen; once down it may slide over the bars and stays at the edge.
        if (down && !_down[finger] && !view.Contains(pixel)) down = false;
        _down[finger] = down;
        input.SetFinger(finger, down, down ? view.Clamp(pixel) : pixel);
    }
}
