using Kelvoran.Engine;
using Kelvoran.Engine.Diagnostics;
using Raylib_cs;

namespace Kelvoran.Desktop;

/// <summary>The app's loop: each frame reads the input, runs the world's frame, plays and draws it.</summary>
internal sealed class FrameLoop(World world, GameWindow window, WorldRenderer worldRenderer, InterfaceRenderer interfaceRenderer, RaylibAudioOutput? audio)
{
    /// <summary>The longest frame the game is told about: after a stall it resumes in step, not with a jump.</summary>
    public const float MaxFrameSeconds = 0.1f;

    private readonly PointerInput _pointer = new();
    private readonly FramePacing _pacing = new();

    /// <summary>Runs until the window is closed, or for <paramref name="frameLimit"/> frames; returns the exit code.</summary>
    public int Run(int? frameLimit, ScreenshotFile? screenshot)
    {
        var frames = 0;
        while (!window.CloseRequested)
        {
            window.Refresh(world.Display);
            _pacing.Apply(world.Display);
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) window.ToggleFullscreen();
            _pointer.Read(world.Input, window.View);
            KeyboardInput.Read(world.Interface);

            world.RunFrame(Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameSeconds));
            audio?.Update();

            window.BeginFrame();
            worldRenderer.Draw(world, window.View);
            interfaceRenderer.Draw(world, window.View);
            window.DrawBars();
            frames++;
            var last = frames == frameLimit;
            var exitCode = last && screenshot is not null ? Capture(screenshot) : 0;
            window.EndFrame();
            if (last) return exitCode;
        }
        return 0;
    }

    private static int Capture(ScreenshotFile screenshot)
    {
        try
        {
            screenshot.Capture();
            Log.Info("Screenshot written to " + screenshot.Path);
            return 0;
        }
        catch (IOException e)
        {
            Log.Error(e.Message);
            return 1;
        }
    }
}
