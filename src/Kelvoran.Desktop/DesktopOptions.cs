/*
 * Turns command-line arguments into a checked set of options or a single refusal message, and
 * builds the help text. Parse looks each argument up in Table, whose entry stores the value in a
 * fresh DesktopOptions or returns an error; the first error ends the reading. Conflict then judges
 * the options as a whole, and only after it are the busy battle's defaults filled in. The setters
 * are private, so nothing outside the class changes the options afterwards. Usage is built once
 * from the same Table, so an option added there is both parsed and listed.
 */
using System.Globalization;
using System.Text;
using Kelvoran.Platform.Adverts;
using Kelvoran.Platform.Device;
using Kelvoran.Platform.Time;

namespace Kelvoran.Desktop;

/// <summary>The outcome of reading the command line: options, or the one-line reason they were refused.</summary>
internal readonly record struct OptionsResult(DesktopOptions? Options, string? Error);

/// <summary>What the command line asks of the app.</summary>
internal sealed class DesktopOptions
{
    public const string ProgramName = "Kelvoran";
    /// <summary>
    /// Used by FrameLimit only when a screenshot is asked for without --frames: "--screenshot
    /// a.png" stops after 60 frames, and adding "--frames 5" stops it after 5.
    /// </summary>
    public const int DefaultScreenshotFrames = 60;

    /// <summary>The highest level a player can reach: 1 and the level steps of every constellation skill.</summary>
    public const int HighestLevel = 8;

    /// <summary>
    /// True after --battle and also after --busy-battle, which makes Parse set it once Conflict has
    /// passed, so a test of this one covers both.
    /// </summary>
    public bool Battle { get; private set; }
    /// <summary>
    /// Kept as typed: Parse refuses only an empty value, and whether the file can be written shows
    /// when it is used. The same holds for PerfLogPath and AudioDumpPath.
    /// </summary>
    public string? ScreenshotPath { get; private set; }
    public int? Frames { get; private set; }
    public string? Lang { get; private set; }
    public string? DataDir { get; private set; }
    public bool Help { get; private set; }
    public bool TimeCheck { get; private set; }

    /// <summary>Print the recorded reminders and quit.</summary>
    public bool Reminders { get; private set; }
    /// <summary>
    /// Starts as the default and is replaced only by a value that TimeServer.TryParse accepts, so
    /// readers need no case for a missing option.
    /// </summary>
    public TimeServer TimeServer { get; private set; } = TimeServer.Default;
    public bool Headless { get; private set; }

    /// <summary>A game server elsewhere; null to start the game's own.</summary>
    public Uri? BackendUrl { get; private set; }

    /// <summary>Start no game server at all.</summary>
    public bool Offline { get; private set; }
    /// <summary>
    /// Null means not given. For a busy battle Parse then puts in mission 3; otherwise
    /// BattleSettings.From takes 1.
    /// </summary>
    public int? Mission { get; private set; }
    /// <summary>
    /// Zero and negative numbers are valid seeds, so only null can mark a seed that was not given.
    /// </summary>
    public int? Seed { get; private set; }
    public bool AutoPlay { get; private set; }
    /// <summary>
    /// Conflict refuses a day or a level without --headless, so both are null for a battle in the
    /// window.
    /// </summary>
    public int? Day { get; private set; }
    public int? Level { get; private set; }
    public string? PerfLogPath { get; private set; }
    public bool Msaa { get; private set; }

    /// <summary>Play a battle held at its busiest, for measuring the window (<see cref="Desktop.BusyBattle"/>).</summary>
    public bool BusyBattle { get; private set; }

    /// <summary>The busy battle's mission and seed when none are given.</summary>
    public const int BusyBattleMission = 3, BusyBattleSeed = 1;

    /// <summary>The menu tab to open at start (0 store … 4 leaderboards), or null for the missions screen.</summary>
    public int? Screen { get; private set; }

    /// <summary>
    /// The address as typed, not a normalized Uri; ParsePage has checked that it is an absolute
    /// http or https address. Null when not given.
    /// </summary>
    public string? StudioPage { get; private set; }
    public string? StorePage { get; private set; }

    /// <summary>How the sponsored break answers a request for a rewarded video.</summary>
    public AdFill Ads { get; private set; } = AdFill.Fill;

    /// <summary>The names <c>--screen</c> takes, by tab index.</summary>
    public static readonly string[] ScreenNames = ["store", "cannons", "missions", "constellations", "leaderboards"];
    public string? AudioDumpPath { get; private set; }

    /// <summary>Frames to run before quitting, or null to run until the window is closed.</summary>
    public int? FrameLimit => Frames ?? (ScreenshotPath is null ? null : DefaultScreenshotFrames);

    /// <summary>
    /// Stores the value in the options and returns null, or returns the message to show. A parser's
    /// null may be stored before the message is returned; that does no harm, as Parse drops the
    /// options on any error.
    /// </summary>
    private delegate string? Apply(DesktopOptions options, string value);

    /// <summary>One command-line option: its name, the placeholder of its value (null for a switch), its help and its effect.</summary>
    private sealed record Option(string Name, string? Value, string Help, Apply Set);

    // Each option lives in this one table: parsing and the usage text both read it.
    private static readonly Option[] Table =
    [
        new("--battle", null, "start a battle of today's mission at once, skipping the menu",
            static (o, _) => { o.Battle = true; return null; }),
        new("--screen", "NAME", "open this menu screen at start: missions, store, cannons,\nleaderboards or constellations (default: missions)",
            static (o, v) => (o.Screen = ParseScreen(v)) is null ? $"--screen must be missions, store, cannons, leaderboards or constellations, not \"{v}\"" : null),
        new("--studio-page", "URL", "the studio's page that the menu's globe button opens\n(an http or https address)",
            static (o, v) => (o.StudioPage = ParsePage(v)) is null ? $"--studio-page needs an http or https address, not \"{v}\"" : null),
        new("--store-page", "URL", "the game's store page that the rating dialog opens\n(an http or https address)",
            static (o, v) => (o.StorePage = ParsePage(v)) is null ? $"--store-page needs an http or https address, not \"{v}\"" : null),
        new("--ads", "fill|none|fail", "rewarded videos: always one ready (default), never one,\nor one that fails to show",
            static (o, v) =>
            {
                // Ads cannot be null and starts at Fill, so the value is tested before it is
                // stored, not stored and then compared with null as most entries with a parser do.
                if (ParseAds(v) is not { } fill) return $"--ads must be fill, none or fail, not \"{v}\"";
                o.Ads = fill;
                return null;
            }),
        new("--lang", "en|ru", "play in English or Russian (default: the system language)",
            static (o, v) => (o.Lang = SystemLanguage.ParseOverride(v)) is null ? $"--lang must be en or ru, not \"{v}\"" : null),
        new("--data-dir", "DIR", "keep the save, the log and the device identity in DIR\n(default: the per-user data folder)",
            static (o, v) =>
            {
                // Parse has already refused an empty value; this also catches one made only of
                // blanks. The folder is neither looked for nor created here.
                if (string.IsNullOrWhiteSpace(v)) return $"--data-dir needs a folder, not \"{v}\"";
                o.DataDir = v;
                return null;
            }),
        new("--screenshot", "FILE", $"save a PNG picture of the window to FILE after the last frame\nand quit (see --frames; {DefaultScreenshotFrames} frames unless told)",
            static (o, v) => { o.ScreenshotPath = v; return null; }),
        new("--frames", "N", "run N frames, then quit (a headless battle: at most N frames)",
            static (o, v) => (o.Frames = ParsePositive(v)) is null ? $"--frames needs a positive whole number, not \"{v}\"" : null),
        new("--perf-log", "FILE", "write each frame's update, submission, present and total times\nin milliseconds to FILE, one line a frame; frames are not\nheld back to the display's rate meanwhile",
            static (o, v) => { o.PerfLogPath = v; return null; }),
        new("--busy-battle", null, $"for measuring: a battle held at its busiest, all 60 orb places\nfilled by its portals, the cannon firing, a rain falling and a\nshield up (mission {BusyBattleMission} and seed {BusyBattleSeed} unless told)",
            static (o, _) => { o.BusyBattle = true; return null; }),
        new("--msaa", null, "smooth the window's edges with 4x multisampling (off by default:\nthe pictures are smooth already, and it is slow on weak GPUs)",
            static (o, _) => { o.Msaa = true; return null; }),
        new("--time-server", "HOST[:PORT]", $"ask this network time server for the date\n(default: {TimeServer.Default})",
            static (o, v) =>
            {
                // TryParse words its own reason, so only the option's name is put before it.
                if (!TimeServer.TryParse(v, out var server, out var error)) return $"--time-server: {error}";
                o.TimeServer = server;
                return null;
            }),
        new("--time-check", null, "ask the time server once, print the UTC time it answers\nor why it failed, and quit (0 = answered, 1 = failed)",
            static (o, _) => { o.TimeCheck = true; return null; }),
        new("--reminders", null, "print the reminders the game has scheduled (from reminders.json\nin the data folder) and quit",
            static (o, _) => { o.Reminders = true; return null; }),
        new("--backend", "URL", "play against the game server at URL, such as http://127.0.0.1:5080\n(default: the game starts its own server on this computer)",
            static (o, v) => (o.BackendUrl = ParseServerAddress(v)) is null ? $"--backend needs an http:// or https:// address, not \"{v}\"" : null),
        new("--offline", null, "start no game server: the game shows that it cannot connect",
            static (o, _) => { o.Offline = true; return null; }),
        new("--headless", null, "with --battle: run the battle with no window and no sound,\nas fast as it goes, and print its report as one line of JSON",
            static (o, _) => { o.Headless = true; return null; }),
        new("--mission", "M", "battles of mission M: 1 everyday, 2 special, 3 hard\n(default: 1)",
            static (o, v) => (o.Mission = ParseInRange(v, 1, 3)) is null ? $"--mission must be 1, 2 or 3, not \"{v}\"" : null),
        new("--seed", "S", "battle with the random numbers of seed S, a whole number\n(default: from the clock; a headless report names it)",
            static (o, v) => (o.Seed = ParseWhole(v)) is null ? $"--seed needs a whole number, not \"{v}\"" : null),
        new("--autoplay", null, "battles played by a simple scripted player (without it a\nheadless battle's cannon stands still)",
            static (o, _) => { o.AutoPlay = true; return null; }),
        new("--day", "D", "headless battle on day D of the year, 1 to 366 (default: today, UTC)",
            static (o, v) => (o.Day = ParseInRange(v, 1, 366)) is null ? $"--day must be a day of the year from 1 to 366, not \"{v}\"" : null),
        new("--level", "L", $"headless battle at the player's level L, 1 to {HighestLevel} (default: 1)",
            static (o, v) => (o.Level = ParseInRange(v, 1, HighestLevel)) is null ? $"--level must be a player's level from 1 to {HighestLevel}, not \"{v}\"" : null),
        new("--audio-dump", "FILE.wav", "write what the mixer plays (music and effects at their mixer\nvolumes) to a 16-bit WAV file instead of the speakers; with\n--frames N, or with a headless battle",
            static (o, v) => { o.AudioDumpPath = v; return null; }),
        new("--help", null, "show this help and quit",
            static (o, _) => { o.Help = true; return null; }),
    ];

    /// <summary>
    /// Reads the arguments from left to right and stops at the first mistake. A refusal carries no
    /// options, so a caller never sees a half-filled set.
    /// </summary>
    public static OptionsResult Parse(IReadOnlyList<string> args)
    {
        var options = new DesktopOptions();
        var given = new HashSet<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            var equals = arg.IndexOf('=');
            var name = equals > 0 ? arg[..equals] : arg;
            var option = Find(name);
            if (option is null)
            {
                // A leading dash suggests a mistyped option, so only its name is shown, without
                // any value; anything else is quoted whole as a stray argument.
                return Refuse(arg.StartsWith('-') ? $"unknown option \"{name}\"" : $"unexpected argument \"{arg}\"");
            }
            // Taking the last of two values would hide a mistake in a script; say so instead.
            if (!given.Add(name)) return Refuse($"{name} is given more than once");
            string value;
            if (option.Value is null)
            {
                // "--battle=yes" is refused here. "--battle yes" passes as a switch, and "yes" is
                // then refused as an unexpected argument on the next turn.
                if (equals > 0) return Refuse($"{name} takes no value");
                value = "";
            }
            else if (equals > 0)
            {
                value = arg[(equals + 1)..];
            }
            else if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
            {
                // Stepping i past the value keeps the loop from reading it as an option. Two
                // leading dashes count as the next option, but a single dash does not, so "--seed
                // -5" works; a value that does begin with two dashes must be joined on, as in
                // "--data-dir=--x".
                value = args[++i];
            }
            else
            {
                return Refuse($"{name} needs a value ({option.Value})");
            }
            // Catches "--screenshot=" as well as a separate empty argument. Without it the options
            // that take any text would store an empty path.
            if (option.Value is not null && value.Length == 0) return Refuse($"{name} needs a value ({option.Value})");
            var error = option.Set(options, value);
            if (error is not null) return Refuse(error);
        }
        // Checked after the loop, when every option is known, so "--headless --battle" and
        // "--battle --headless" are judged alike.
        var conflict = options.Conflict();
        if (conflict is not null) return Refuse(conflict);
        if (options.BusyBattle)
        {
            // Must follow Conflict, whose messages speak of what the user typed. Given values win:
            // "--busy-battle --seed 7" plays mission 3 with seed 7.
            options.Battle = true;
            options.Mission ??= BusyBattleMission;
            options.Seed ??= BusyBattleSeed;
        }
        return new OptionsResult(options, null);
    }

    /// <summary>Options that only make sense together: the headless battle and its settings.</summary>
    private string? Conflict()
    {
        // The checks run from the top and the first that holds is reported, so "--headless
        // --offline" hears about the missing --battle first.
        if (Headless && !Battle) return "--headless runs a battle: add --battle";
        if (Headless && ScreenshotPath is not null) return "--screenshot needs the window: leave out --headless";
        if (Headless && PerfLogPath is not null) return "--perf-log needs the window: leave out --headless";
        if (Headless && (BackendUrl is not null || Offline)) return "a headless battle uses no game server: leave out --backend and --offline";
        if (BackendUrl is not null && Offline) return "--backend and --offline exclude each other";
        if (Headless && Msaa) return "--msaa needs the window: leave out --headless";
        if (BusyBattle && Headless) return "--busy-battle needs the window: leave out --headless";
        if (BusyBattle && AutoPlay) return "--busy-battle plays its battle itself: leave out --autoplay";
        // Parse has not yet set Battle for a lone --busy-battle at this point, so the next check
        // would miss this pair.
        if (BusyBattle && Screen is not null) return "--screen opens the menu and --busy-battle skips it: choose one";
        if (Battle && Screen is not null) return "--screen opens the menu and --battle skips it: choose one";
        // The remaining rules concern settings that only a headless battle takes, so a headless
        // run is done here.
        if (Headless) return null;
        if (Day is not null) return "--day is for a headless battle: add --headless";
        if (Level is not null) return "--level is for a headless battle: add --headless";
        return null;
    }

    private static OptionsResult Refuse(string error) => new(null, error);

    /// <summary>
    /// Names must match exactly, case included: "--Battle" is unknown.
    /// </summary>
    private static Option? Find(string name)
    {
        foreach (var option in Table)
        {
            if (option.Name == name) return option;
        }
        return null;
    }

    private static int? ParseScreen(string value)
    {
        // IndexOf answers -1 for an unknown name, which has to become null, as the table entry
        // reads null as a refusal. "constellations" gives 3.
        var index = Array.IndexOf(ScreenNames, value);
        return index >= 0 ? index : null;
    }

    /// <summary>
    /// "example.com" has no scheme, so it is not an absolute address and gives null.
    /// </summary>
    private static string? ParsePage(string value) =>
        Uri.TryCreate(value, UriKind.Absolute, out var page) && (page.Scheme == Uri.UriSchemeHttp || page.Scheme == Uri.UriSchemeHttps) ? value : null;

    private static AdFill? ParseAds(string value) => value switch
    {
        "fill" => AdFill.Fill,
        "none" => AdFill.None,
        "fail" => AdFill.Fail,
        _ => null,
    };

    /// <summary>
    /// NumberStyles.None takes digits alone, so signs, blanks and separators fail, as do 0 and
    /// numbers too large for an int.
    /// </summary>
    private static int? ParsePositive(string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var number) && number > 0 ? number : null;

    /// <summary>
    /// Both ends are included: with 1 to 366, "366" passes and "367" gives null. As ParsePositive
    /// reads the number, a minimum below 1 would not let 0 through.
    /// </summary>
    private static int? ParseInRange(string value, int min, int max) => ParsePositive(value) is { } number && number >= min && number <= max ? number : null;

    /// <summary>
    /// A path is allowed, but a query or fragment is not. "localhost:5080" is refused too, because
    /// the part before the colon is read as its scheme.
    /// </summary>
    private static Uri? ParseServerAddress(string value) =>
        Uri.TryCreate(value, UriKind.Absolute, out var address) && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps)
            && string.IsNullOrEmpty(address.Query) && string.IsNullOrEmpty(address.Fragment) ? address : null;

    /// <summary>
    /// Takes a leading plus or minus, unlike ParsePositive; a number outside the int range gives
    /// null.
    /// </summary>
    private static int? ParseWhole(string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number) ? number : null;

    /// <summary>The text of --help.</summary>
    public static string Usage { get; } = BuildUsage();

    /// <summary>
    /// Runs while the class's static members are initialized, which happens in the order they are
    /// written. Table must therefore stay above Usage, or the loop here would meet a null table.
    /// </summary>
    private static string BuildUsage()
    {
        const int column = 24;
        var text = new StringBuilder();
        text.AppendLine($"{ProgramName} — a portrait arcade shooter.");
        text.AppendLine();
        text.AppendLine($"Usage: {ProgramName} [options]");
        text.AppendLine();
        text.AppendLine("Options:");
        // Options are listed in table order, so moving an entry moves its help.
        foreach (var option in Table)
        {
            var left = option.Value is null ? option.Name : $"{option.Name} {option.Value}";
            AppendEntry(text, left, option.Help, column);
        }
        text.AppendLine();
        text.AppendLine("Controls:");
        AppendEntry(text, "left mouse button", "your finger: hold to fire, drag to steer the cannon,\npress the buttons", column);
        AppendEntry(text, "right mouse button", "a second finger at the mouse pointer: held with the left one,\nboth buttons release the aura", column);
        AppendEntry(text, "mouse wheel", "scroll the cannon list; zoom the constellation map", column);
        AppendEntry(text, "typing, Backspace", "edit a selected text field; Enter finishes", column);
        AppendEntry(text, "1, 2, 3, 4", "in a battle: spend the skill in slot 1 (top left), 2 (top right),\n3 (lower left) or 4 (lower right)", column);
        AppendEntry(text, "Space", "in a battle: release the aura", column);
        AppendEntry(text, "Esc", "pause the battle; again on the pause menu: resume it", column);
        AppendEntry(text, "Left, Right, Enter", "on a level-up offer: pick the left or right skill, take it", column);
        AppendEntry(text, "1 to 5", "in the menu: open the tabs: store, cannons, missions,\nconstellations, leaderboards", column);
        AppendEntry(text, "Enter", "in the menu: press play on the missions screen", column);
        AppendEntry(text, "Esc", "in the menu: close the open panel", column);
        AppendEntry(text, "F11", "fullscreen on or off", column);
        text.AppendLine();
        text.AppendLine("Exit status: 0 when all went well, 1 when the game could not start, write its");
        // Ends without a line break, so whoever prints the text adds one if it is wanted.
        text.Append("output or save the screenshot, 2 for a bad command line.");
        return text.ToString();
    }

    /// <summary>
    /// Help texts carry their own line breaks and nothing is wrapped here, so a long line in the
    /// table stays long on the screen.
    /// </summary>
    private static void AppendEntry(StringBuilder text, string left, string help, int column)
    {
        var lines = help.Split('\n');
        text.Append("  ").Append(left.PadRight(column - 2));
        // The two-space indent and the padding reach column 24 for a left part of up to 21
        // characters, with at least one space of gap: "--audio-dump FILE.wav" is exactly 21 and
        // just fits. "--time-server HOST[:PORT]" has 25 or more, so its help starts on the next
        // line, indented to the same column.
        if (left.Length > column - 3) text.AppendLine().Append(' ', column);
        text.AppendLine(lines[0]);
        for (var i = 1; i < lines.Length; i++) text.Append(' ', column).AppendLine(lines[i]);
    }
}
