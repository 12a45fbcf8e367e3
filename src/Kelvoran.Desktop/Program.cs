using Kelvoran.Engine;
using Kelvoran.Engine.Audio;
using Kelvoran.Engine.Diagnostics;
using Kelvoran.Engine.Randomness;
using Kelvoran.Game;
using Kelvoran.Headless;
using Kelvoran.Game.Content;
using Kelvoran.Platform.Adverts;
using Kelvoran.Platform.Analytics;
using Kelvoran.Platform.AppStore;
using Kelvoran.Platform.Device;
using Kelvoran.Platform.Notifications;
using Kelvoran.Platform.Storage;
using Kelvoran.Platform.Time;
using Kelvoran.Platform.Web;

namespace Kelvoran.Desktop;

/// <summary>
/// The desktop app: reads the command line, sets up the data folder, log, store and device, then runs the game in its
/// window; or runs one headless battle and prints its report.
/// </summary>
internal static class Program
{
    public const int Success = 0;
    public const int StartFailed = 1;
    public const int BadCommandLine = 2;

    public static int Main(string[] args)
    {
        var (options, error) = DesktopOptions.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine($"{DesktopOptions.ProgramName}: {error}");
            Console.Error.WriteLine();
            Console.Error.WriteLine(DesktopOptions.Usage);
            return BadCommandLine;
        }
        if (options.Help) return Print(DesktopOptions.Usage);
        if (options.TimeCheck) return Printing(() => TimeCheck.Run(options.TimeServer, Console.Out, Console.Error));
        if (options.Reminders) return Printing(() => PrintReminders(options));
        try
        {
            return options.Headless ? RunHeadless(options) : Run(options);
        }
        catch (StartFailure failure)
        {
            Console.Error.WriteLine($"{DesktopOptions.ProgramName}: {failure.Message}");
            return StartFailed;
        }
    }

    private static int Print(string text) => Printing(() =>
    {
        Console.Out.WriteLine(text);
        return Success;
    });

    /// <summary>Runs a command that prints its result; output that cannot be written (a full disk, a closed pipe) is a failure with a message.</summary>
    private static int Printing(Func<int> command)
    {
        try
        {
            var exitCode = command();
            Console.Out.Flush();
            return exitCode;
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"{DesktopOptions.ProgramName}: cannot write the output: {e.Message}");
            return StartFailed;
        }
    }

    /// <summary>The reminders recorded in the data folder; a damaged record is said as such.</summary>
    private static int PrintReminders(DesktopOptions options)
    {
        try
        {
            var folder = DataFolder.Resolve(options.DataDir);
            Console.Out.WriteLine(ReminderFile.Describe(ReminderFile.Read(Path.Combine(folder, ReminderFile.FileName))));
            return Success;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"{DesktopOptions.ProgramName}: {e.Message}");
            return StartFailed;
        }
    }

    private static int RunHeadless(DesktopOptions options)
    {
        using var recording = options.AudioDumpPath is null ? null : Attempt(() => new WavRecorder(options.AudioDumpPath, new SoftwareMixer(waitForClips: true)));
        return Print(HeadlessBattle.Run(HeadlessSettings.From(options), options.Lang ?? "en", recording).ToJson());
    }

    private static int Run(DesktopOptions options)
    {
        NativeHeapLimits.Apply();
        // The font rasterises while the store, the backend and the window open.
        var fontAtlas = FontSet.RasteriseInBackground();
        // So do the painting threads start: starting a thread waits for it to run, a few milliseconds each on a busy machine.
        var baker = Task.Run(() => new SpriteBaker());
        var screenshot = options.ScreenshotPath is null ? null : Attempt(() => ScreenshotFile.Prepare(options.ScreenshotPath));
        var folder = Attempt(() => DataFolder.Resolve(options.DataDir));
        using var logFile = OpenLog(Path.Combine(folder, DataFolder.LogFileName));
        Log.Info("Kelvoran starts; its data folder is " + folder);
        // Added before the store opens, so that a note about a damaged store reaches the console too.
        Log.AddSink(new ConsoleLogSink());
        using var perfLog = options.PerfLogPath is null ? null : Attempt(() => PerfLog.Create(options.PerfLogPath));
        using var store = Attempt(() => SqliteKeyValueStore.Open(Path.Combine(folder, DataFolder.StoreFileName)));
        var device = new DeviceInfo(Attempt(() => DeviceIdentity.LoadOrCreate(folder)), options.Lang ?? SystemLanguage.FromEnvironment());
        var world = new World(store, new SeededRandom(options.Seed ?? Environment.TickCount));
        using var backend = GameBackend.Start(options, folder, world.MainThread);
        // Disposed after the frame loop has ended, so reports made to the last frame reach the spool.
        using var reports = new BackendReports(Path.Combine(folder, DataFolder.ReportsSpoolFileName), backend.Client);
        var services = new GameServices(
            device,
            new SntpNetworkTime(options.TimeServer, world.MainThread),
            backend.Client,
            new SponsoredBreakService(world.MainThread, new SponsoredBreakScreen(), options.Ads),
            reports,
            DesktopReminders.ForThisDesktop(folder),
            new WebAddressOpener(),
            new NoAppStore(),
            reports);

        // A recording takes the mixer's sound instead of the speakers.
        using var recording = options.AudioDumpPath is null ? null : Attempt(() => new WavRecorder(options.AudioDumpPath, new SoftwareMixer(waitForClips: true)));
        using var speakers = recording is null ? RaylibAudioOutput.Open() : null;
        world.Clipboard = new SystemClipboard();
        if (options.Mission is { } mission) LevelCreator.MissionsNumber = MissionButton.ButtonActiveNumber = mission;
        if (options.StudioPage is { } page) InstagramButton.StudioPageAddress = page;
        if (options.StorePage is { } storePage) RateGame.StorePageAddress = storePage;
        (recording?.Mixer ?? speakers?.Mixer)?.Attach(world.Audio);
        // The first scene is built while the window opens; nothing else touches the world until it is done. It sees the
        // view the window opens with; the window's first measure corrects that, like a resize, if the screen differs.
        var verticalSync = world.Display.VerticalSync;
        GameWindow.Expect(world.Display);
        var starting = Task.Run(() => GameStartup.Start(world, services, new GameStartOptions(options.Battle, options.Screen, LoadingScreen: true)));
        using var window = Attempt(() => GameWindow.Open(verticalSync, options.Msaa));
        perfLog?.WindowOpened();
        using var font = Attempt(() => FontSet.Load(fontAtlas));
        using var sprites = new SpriteTextureCache(new ShapePainter(font), baker.GetAwaiter().GetResult());
        using var texts = new TextTextureCache(font);
        starting.GetAwaiter().GetResult();
        window.Refresh(world.Display);
        Action<float>? afterStep = recording is not null ? recording.Advance : speakers is not null ? _ => speakers.Update() : null;
        Action? beforeStep = options.AutoPlay ? new AutoPlayer(world).BeforeFrame : options.BusyBattle ? new BusyBattle(world).BeforeFrame : null;
        var loop = new FrameLoop(world, window, new WorldRenderer(sprites, texts, font), new InterfaceRenderer(sprites, font), sprites, afterStep, beforeStep, perfLog,
            // The music renders behind the first frames rather than before them; a clip asked for sooner waits to sound.
            GameMusic.RenderInBackground);
        backend.Launch();
        return loop.Run(options.FrameLimit, screenshot);
    }

    /// <summary>The log file's sink, or null when the path is no file to append to; either way a problem is told once on the console.</summary>
    private static FileLogSink? OpenLog(string path)
    {
        if (RegularFile.OtherKind(path) is { } kind)
        {
            Console.Error.WriteLine($"{DesktopOptions.ProgramName}: the log file {path} is {kind}, not a regular file; the game goes on without it.");
            return null;
        }
        var sink = new FileLogSink(path, problem => Console.Error.WriteLine($"{DesktopOptions.ProgramName}: {problem}"));
        Log.AddSink(sink);
        return sink;
    }

    /// <summary>Runs one start-up step, turning the ways it is expected to fail into a message for the player.</summary>
    private static T Attempt<T>(Func<T> step)
    {
        try
        {
            return step();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException or InvalidDataException)
        {
            throw new StartFailure(e.Message, e);
        }
    }

    private sealed class StartFailure(string message, Exception cause) : Exception(message, cause);
}
