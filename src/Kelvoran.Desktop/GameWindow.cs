using Kelvoran.Engine;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Kelvoran.Desktop;

/// <summary>
/// The portrait window: opening and closing it, its letterboxed 9:16 view, the display values the game reads,
/// the start and end of each drawn frame, and fullscreen.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    public const string Title = "Kelvoran";
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;
    public const int FallbackRefreshRate = 60;

    // Premultiplied like everything drawn; opaque, so the value is the same either way.
    private static readonly RlColor BarColor = new(12, 12, 18, 255);

    private int _renderWidth = -1;
    private int _renderHeight = -1;

    private GameWindow() { }

    public Letterbox View { get; private set; }

    /// <summary>
    /// Opens the window; throws InvalidOperationException when there is no screen to open it on. Pictures carry their
    /// own smoothed edges, so multisampling is asked for only when <paramref name="multisample"/> says so: on a weak
    /// GPU it costs a quarter of a frame or more.
    /// </summary>
    public static GameWindow Open(bool verticalSync, bool multisample)
    {
        using var probe = DisplayProbe.Connect();
        RaylibLog.Route();
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        if (multisample) flags |= ConfigFlags.Msaa4xHint;
        if (verticalSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("Cannot open the game window.");
        // Esc pauses the battle; only closing the window ends the game.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(DefaultWidth / 3, DefaultHeight / 3);
        FitToMonitor();
        // Mirrored sprites turn their quads around; nothing in 2D needs back faces culled.
        Rlgl.DisableBackfaceCulling();
        return new GameWindow();
    }

    /// <summary>Shrinks the window on a screen lower than the default size, keeping it portrait.</summary>
    private static void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (monitorHeight <= 0 || DefaultHeight <= monitorHeight) return;
        var height = (int)(monitorHeight * 0.9);
        var width = height * Letterbox.AspectWidth / Letterbox.AspectHeight;
        Raylib.SetWindowSize(width, height);
        var origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + (Raylib.GetMonitorWidth(monitor) - width) / 2, (int)origin.Y + (monitorHeight - height) / 2);
    }

    /// <summary>Tells the game the view and refresh rate a window opened at the default size will have, before it opens.</summary>
    public static void Expect(Display display)
    {
        display.Width = DefaultWidth;
        display.Height = DefaultHeight;
        display.RefreshRate = FallbackRefreshRate;
    }

    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>Measures the window for this frame and tells the game the view's size and the refresh rate.</summary>
    public void Refresh(Display display)
    {
        var renderWidth = Raylib.GetRenderWidth();
        var renderHeight = Raylib.GetRenderHeight();
        View = Letterbox.Fit(renderWidth, renderHeight, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (renderWidth == _renderWidth && renderHeight == _renderHeight) return;
        _renderWidth = renderWidth;
        _renderHeight = renderHeight;
        // A minimised window has no view; the game keeps the last size it saw.
        if (!View.IsEmpty)
        {
            display.Width = View.Width;
            display.Height = View.Height;
        }
        display.RefreshRate = RefreshRate();
    }

    /// <summary>The refresh rate of the window's monitor; virtual screens report 0, which counts as 60 Hz.</summary>
    private static int RefreshRate()
    {
        var rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return rate > 0 ? rate : FallbackRefreshRate;
    }

    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public void BeginFrame()
    {
        Raylib.BeginDrawing();
        ScreenProjection.Apply();
        Raylib.ClearBackground(BarColor);
    }

    /// <summary>Covers whatever was drawn outside the view.</summary>
    public void DrawBars()
    {
        var view = View;
        if (view.X > 0)
        {
            Raylib.DrawRectangle(0, 0, view.X, view.RenderHeight, BarColor);
            Raylib.DrawRectangle(view.X + view.Width, 0, view.RenderWidth - view.X - view.Width, view.RenderHeight, BarColor);
        }
        if (view.Y > 0)
        {
            Raylib.DrawRectangle(0, 0, view.RenderWidth, view.Y, BarColor);
            Raylib.DrawRectangle(0, view.Y + view.Height, view.RenderWidth, view.RenderHeight - view.Y - view.Height, BarColor);
        }
    }

    public void EndFrame()
    {
        Raylib.EndBlendMode();
        Raylib.EndDrawing();
    }

    public void Dispose() => Raylib.CloseWindow();
}
