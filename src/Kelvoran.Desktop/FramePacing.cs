using Kelvoran.Engine;
using Raylib_cs;

namespace Kelvoran.Desktop;

/// <summary>
/// Follows the game's vertical sync and target frame rate settings, applying each change once; or, while frame times
/// are measured, lets every frame go as soon as it is drawn, so that a frame's time is its own cost and no waiting.
/// </summary>
internal sealed class FramePacing(bool unpaced)
{
    private bool? _verticalSync;
    private int _framesPerSecond = int.MinValue;

    /// <summary>The frame rate to ask for: the game's target, or the display's refresh rate when the target is −1 or 0.</summary>
    public static int FramesPerSecond(int targetFrameRate, int refreshRate) => targetFrameRate > 0 ? targetFrameRate : refreshRate;

    public void Apply(Display display)
    {
        if (unpaced)
        {
            ApplyUnpaced();
            return;
        }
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

    private void ApplyUnpaced()
    {
        if (_framesPerSecond == 0) return;
        _framesPerSecond = 0;
        _verticalSync = false;
        Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Raylib.SetTargetFPS(0);
    }
}
