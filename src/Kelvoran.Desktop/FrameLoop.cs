using System.Diagnostics;
using System.Globalization;
using Kelvoran.Engine;
using Kelvoran.Engine.Diagnostics;
using Raylib_cs;

namespace Kelvoran.Desktop;

/// <summary>
/// The app's loop: each shown frame reads the input, runs the world steps its time has paid for at the fixed
/// simulation rate (<paramref name="beforeStep"/>, a scripted player or the busy battle, sets its fingers before each) and hands each step's sound on
/// (to the speakers or a recording: <paramref name="afterStep"/> gets the step's seconds), draws the world at the
/// display's rate, and notes its times in the frame-time log when one is kept. Once the first frame is on screen,
/// <paramref name="firstFrameShown"/> starts what may wait for it. A new scene's first frame lets go of the sprite
/// textures that only the scene before showed, and the scene's start-up garbage is collected within its first second;
/// the young generation is kept small, and painting buffers left unlent for a while give their memory back.
/// </summary>
internal sealed class FrameLoop(World world, GameWindow window, WorldRenderer worldRenderer, InterfaceRenderer interfaceRenderer, SpriteTextureCache sprites,
    Action<float>? afterStep, Action? beforeStep, PerfLog? perfLog, Action? firstFrameShown = null)
{
    private readonly PointerInput _pointer = new();
    private readonly FramePacing _pacing = new(unpaced: perfLog is not null);
    private readonly SimulationRate _rate = new();
    private bool _firstFrameShown;
    private int _scene = -1;
    private readonly SceneSettle _settle = new();
    private readonly YoungGenerationBudget _young = new();

    /// <summary>Runs until the window is closed, or until <paramref name="frameLimit"/> world steps have run; returns the exit code.</summary>
    public int Run(int? frameLimit, ScreenshotFile? screenshot)
    {
        var steps = 0;
        while (!window.CloseRequested)
        {
            window.Refresh(world.Display);
            _pacing.Apply(world.Display);
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) window.ToggleFullscreen();
            _pointer.Read(world.Input, window.View);
            KeyboardInput.Read(world);

            var due = _rate.StepsFor(Raylib.GetFrameTime(), frameLimit - steps ?? SimulationRate.MostStepsPerFrame);
            for (var i = 0; i < due; i++)
            {
                beforeStep?.Invoke();
                world.RunFrame(SimulationRate.StepSeconds);
                afterStep?.Invoke(SimulationRate.StepSeconds);
            }
            steps += due;
            perfLog?.UpdateDone();

            window.BeginFrame();
            // Everything the frame shows is asked for before anything is drawn.
            worldRenderer.Prepare(world, window.View);
            interfaceRenderer.Prepare(world, window.View);
            sprites.FinishPainting();
            if (world.CurrentSceneIndex != _scene)
            {
                _scene = world.CurrentSceneIndex;
                sprites.ForgetUnwanted();
            }
            _settle.Observe(_scene, steps);
            _young.Observe();
            PictureBuffers.ReleaseIdle(Environment.TickCount64);
            worldRenderer.Draw();
            interfaceRenderer.Draw(world, window.View);
            window.DrawBars();
            perfLog?.SubmissionDone(worldRenderer.Tally + interfaceRenderer.Tally);
            var last = steps == frameLimit;
            var exitCode = last && screenshot is not null ? Capture(screenshot) : 0;
            window.EndFrame();
            perfLog?.PresentDone();
            if (steps > 0 && !_firstFrameShown) LogFirstFrame();
            if (last) return exitCode;
        }
        return 0;
    }

    /// <summary>How long the start took, from the process's start to the first frame of the game on screen.</summary>
    private void LogFirstFrame()
    {
        _firstFrameShown = true;
        var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"First frame shown {since.TotalMilliseconds:0} ms after the start"));
        firstFrameShown?.Invoke();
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
