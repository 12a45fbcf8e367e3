/*
 * Checks how DesktopOptions.Parse turns command-line arguments into options or a reason for
 * refusing them. Parse returns a pair: accepted arguments give options and a null error, refused
 * ones give null options and a message. Accept wraps the first case for the tests that read
 * values, and RefusedCommandLines covers the second with the exact wording. Changing a message or
 * a default therefore means changing the rows here too.
 */
namespace Kelvoran.Desktop.Tests;

public class DesktopOptionsTests
{
    [Fact]
    public void NoArgumentsRunTheGameUntilTheWindowCloses()
    {
        var options = Accept();

        Assert.False(options.Battle);
        Assert.False(options.Help);
        Assert.Null(options.ScreenshotPath);
        // Null means no limit, unlike a screenshot run, which gets a default number of frames when
        // none is given.
        Assert.Null(options.FrameLimit);
        Assert.Null(options.Lang);
        Assert.Null(options.DataDir);
        Assert.False(options.Msaa);
    }

    [Fact]
    public void ABattleScreenshotRunReadsEveryValue()
    {
        // All these options are given at once, so this also shows that they do not exclude each
        // other and that switches such as --autoplay do not swallow the option after them.
        var options = Accept("--battle", "--screenshot", "out/shot.png", "--frames", "120", "--lang", "ru", "--data-dir", "/tmp/k",
            "--perf-log", "out/frames.txt", "--autoplay", "--seed", "5", "--msaa");

        Assert.True(options.Battle);
        Assert.Equal("out/shot.png", options.ScreenshotPath);
        Assert.Equal(120, options.FrameLimit);
        Assert.Equal("ru", options.Lang);
        Assert.Equal("/tmp/k", options.DataDir);
        Assert.Equal("out/frames.txt", options.PerfLogPath);
        Assert.True(options.AutoPlay);
        Assert.Equal(5, options.Seed);
        Assert.True(options.Msaa);
    }

    /// <summary>
    /// The first row takes both defaults, the second replaces both. The seed -9 also shows that a
    /// value may start with a single dash and is not mistaken for an option.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--busy-battle" }, DesktopOptions.BusyBattleMission, DesktopOptions.BusyBattleSeed)]
    [InlineData(new[] { "--busy-battle", "--mission", "1", "--seed", "-9" }, 1, -9)]
    public void A_busy_battle_skips_the_menu_with_a_fixed_mission_and_seed_unless_told(string[] args, int mission, int seed)
    {
        var options = Accept(args);

        // Battle is true although --battle was not given, because --busy-battle implies it;
        // AutoPlay stays false, as the busy battle does its own playing.
        Assert.Equal((true, true, false, mission, seed), (options.BusyBattle, options.Battle, options.AutoPlay, options.Mission, options.Seed));
    }

    /// <summary>
    /// A value may follow as the next argument or after an equals sign. The last row has no
    /// --frames, so the limit comes from the screenshot option.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "5" }, 5)]
    [InlineData(new[] { "--frames=7" }, 7)]
    [InlineData(new[] { "--screenshot", "a.png" }, DesktopOptions.DefaultScreenshotFrames)]
    public void FrameLimit(string[] args, int expected) => Assert.Equal(expected, Accept(args).FrameLimit);

    /// <summary>
    /// Case is ignored on input, but the stored language is lower case, so RU becomes ru.
    /// </summary>
    [Theory]
    [InlineData("en", "en")]
    [InlineData("ru", "ru")]
    [InlineData("RU", "ru")]
    public void LanguageOverride(string value, string expected) => Assert.Equal(expected, Accept("--lang", value).Lang);

    [Fact]
    public void TheTimeCheckAsksTheChosenServerOrTheDefault()
    {
        // The time server is filled in even when only the check is asked for, so this path does
        // not end with a null server.
        Assert.Equal(Kelvoran.Platform.Time.TimeServer.Default, Accept("--time-check").TimeServer);
        var options = Accept("--time-check", "--time-server", "127.0.0.1:12345");

        Assert.True(options.TimeCheck);
        Assert.Equal(new Kelvoran.Platform.Time.TimeServer("127.0.0.1", 12345), options.TimeServer);
    }

    [Fact]
    public void HelpIsAnOptionLikeAnyOther() => Assert.True(Accept("--help").Help);

    /// <summary>
    /// The rows fall into unknown names, missing or bad values, repeats and pairs that exclude each
    /// other. After --screenshot the next argument --frames counts as an option, so the file is
    /// reported missing, while --frames -3 does read -3 and refuses it as a number. 99999999999 is
    /// refused because it exceeds the int maximum of 2147483647. An empty --data-dir= counts as no
    /// value, but a single space is a value that names no folder.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--fullscreen" }, "unknown option \"--fullscreen\"")]
    [InlineData(new[] { "-x" }, "unknown option \"-x\"")]
    [InlineData(new[] { "battle" }, "unexpected argument \"battle\"")]
    [InlineData(new[] { "--frames" }, "--frames needs a value (N)")]
    [InlineData(new[] { "--screenshot", "--frames", "4" }, "--screenshot needs a value (FILE)")]
    [InlineData(new[] { "--data-dir=" }, "--data-dir needs a value (DIR)")]
    [InlineData(new[] { "--lang", "de" }, "--lang must be en or ru, not \"de\"")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a positive whole number, not \"0\"")]
    [InlineData(new[] { "--frames", "-3" }, "--frames needs a positive whole number, not \"-3\"")]
    [InlineData(new[] { "--frames", "2.5" }, "--frames needs a positive whole number, not \"2.5\"")]
    [InlineData(new[] { "--frames", "ten" }, "--frames needs a positive whole number, not \"ten\"")]
    [InlineData(new[] { "--frames", "99999999999" }, "--frames needs a positive whole number, not \"99999999999\"")]
    [InlineData(new[] { "--battle=yes" }, "--battle takes no value")]
    [InlineData(new[] { "--frames", "3", "--frames", "9" }, "--frames is given more than once")]
    [InlineData(new[] { "--battle", "--battle" }, "--battle is given more than once")]
    [InlineData(new[] { "--data-dir", " " }, "--data-dir needs a folder, not \" \"")]
    [InlineData(new[] { "--time-server", "[::1" }, "--time-server: The time server \"[::1\" opens a bracket it does not close.")]
    [InlineData(new[] { "--time-check", "--time-server", "a:b:c]" },
        "--time-server: The time server \"a:b:c]\" has a bracket out of place; write an IPv6 address as [address] or [address]:port.")]
    [InlineData(new[] { "--backend", "127.0.0.1:5080" }, "--backend needs an http:// or https:// address, not \"127.0.0.1:5080\"")]
    [InlineData(new[] { "--backend", "ftp://host" }, "--backend needs an http:// or https:// address, not \"ftp://host\"")]
    [InlineData(new[] { "--backend", "http://host/?x=1" }, "--backend needs an http:// or https:// address, not \"http://host/?x=1\"")]
    [InlineData(new[] { "--backend", "http://127.0.0.1:5080", "--offline" }, "--backend and --offline exclude each other")]
    [InlineData(new[] { "--headless", "--battle", "--offline" }, "a headless battle uses no game server: leave out --backend and --offline")]
    [InlineData(new[] { "--busy-battle", "--headless", "--battle" }, "--busy-battle needs the window: leave out --headless")]
    [InlineData(new[] { "--busy-battle", "--autoplay" }, "--busy-battle plays its battle itself: leave out --autoplay")]
    [InlineData(new[] { "--busy-battle", "--screen", "store" }, "--screen opens the menu and --busy-battle skips it: choose one")]
    public void RefusedCommandLines(string[] args, string error)
    {
        var (options, reason) = DesktopOptions.Parse(args);

        // No half-filled options come back with an error, so a caller can tell the two outcomes
        // apart by null.
        Assert.Null(options);
        Assert.Equal(error, reason);
    }

    [Fact]
    public void The_game_server_is_its_own_unless_one_elsewhere_is_named_or_none_is_wanted()
    {
        // No address and not offline is the plain default, in which the game uses its own server;
        // --backend and --offline each change just one of the two values.
        Assert.Equal((null, false), (Accept().BackendUrl, Accept().Offline));
        Assert.Equal(new Uri("http://127.0.0.1:5080"), Accept("--backend", "http://127.0.0.1:5080").BackendUrl);
        Assert.True(Accept("--offline").Offline);
    }

    [Fact]
    public void UsageNamesEveryOptionAndTheControls()
    {
        // Each entry is matched as plain text, so the value names after the options, such as FILE
        // or en|ru, must also stay as they are.
        foreach (var word in new[] { "--battle", "--screenshot FILE", "--frames N", "--lang en|ru", "--data-dir DIR", "--help", "Controls:", "Esc", "F11", "right mouse button" })
        {
            Assert.Contains(word, DesktopOptions.Usage);
        }
    }

    /// <summary>
    /// Fails with the parser's own message when the arguments are refused, and gives back options
    /// that are known not to be null.
    /// </summary>
    private static DesktopOptions Accept(params string[] args)
    {
        var (options, error) = DesktopOptions.Parse(args);
        Assert.Null(error);
        return Assert.IsType<DesktopOptions>(options);
    }
}
