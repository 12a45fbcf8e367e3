using Kelvoran.Engine;
using Kelvoran.Engine.Diagnostics;
using Kelvoran.Headless;
using Raylib_cs;

namespace Kelvoran.Desktop;

/// <summary>
/// The app's loop: each frame reads the input (and lets the scripted player set its fingers, when it plays), runs the
/// world's frame, plays and draws it, and notes its times in the frame-time log when one is kept.
/// </summary>
internal sealed class FrameLoop(World world, GameWindow window, WorldRenderer worldRenderer, InterfaceRenderer interfaceRenderer, RaylibAudioOutput? audio,
    AutoPlayer? player, PerfLog? perfLog)
{
    /// <summary>The longest frame the game is told about: after a stall it resumes in step, not with a jump.</summary>
    public const float MaxFrameSeconds = 0.1f;

    private readonly PointerInput _pointer = new();
    private readonly FramePacing _pacing = new(unpaced: perfLog is not null);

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
            player?.BeforeFrame();

            world.RunFrame(Math.Clamp(Raylib.GetFrameTime(), 0f, MaxFrameSeconds));
            audio?.Update();
            perfLog?.UpdateDone();

            window.BeginFrame();
            worldRenderer.Draw(world, window.View);
            interfaceRenderer.Draw(world, window.View);
            window.DrawBars();
            perfLog?.SubmissionDone(worldRenderer.Tally + interfaceRenderer.Tally);
            frames++;
            var last = frames == frameLimit;
            var exitCode = last && screenshot is not null ? Capture(screenshot) : 0;
            window.EndFrame();
            perfLog?.PresentDone();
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
