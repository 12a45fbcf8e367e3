namespace Kelvoran.Engine;

/// <summary>The screen as the game sees it: size in pixels, refresh rate and frame pacing settings.</summary>
public sealed class Display
{
    /// <summary>Width of the game's view in pixels (the letterboxed area on the desktop).</summary>
    public int Width = 1080;

    /// <summary>Height of the game's view in pixels.</summary>
    public int Height = 1920;

    /// <summary>Refresh rate of the screen in Hz.</summary>
    public int RefreshRate = 60;

    public bool VerticalSync = true;

    /// <summary>Frames per second the app aims for; −1 leaves pacing to the display.</summary>
    public int TargetFrameRate = -1;

    /// <summary>Set once the game has asked for portrait orientation; the desktop window is portrait anyway.</summary>
    public bool PortraitLocked { get; private set; }

    public void LockPortrait() => PortraitLocked = true;

    public float Aspect => Height == 0 ? 0 : (float)Width / Height;
}
