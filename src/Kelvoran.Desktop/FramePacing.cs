using Kelvoran.Engine;
using Raylib_cs;

namespace Kelvoran.Desktop;

/// <summary>Follows the game's vertical sync and target frame rate settings, applying each change once.</summary>
internal sealed class FramePacing
{
    private bool? _verticalSync;
    private int _framesPerSecond = int.MinValue;

    /// <summary>The frame rate to ask for: the game's target, or the display's refresh rate when the target is −1 or 0.</summary>
    public static int FramesPerSecond(int targetFrameRate, int refreshRate) => targetFrameRate > 0 ? targetFrameRate : refreshRate;

    public void Apply(Display display)
    {
        if (display.VerticalSync != _verticalSync)
        {
            _verticalSync = display.VerticalSync;
            if (display.VerticalSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        var framesPerSecond = FramesPerSecond(display.TargetFrameRate, display.RefreshRate);
        if (framesPerSecond == _framesPerSecond) return;
        _framesPerSecond = framesPerSecond;
        Raylib.SetTargetFPS(framesPerSecond);
    }
}
