/*
 * Checks the headless battle from its command line to its report: how arguments become
 * BattleSettings, which command lines are refused and with what words, and what a finished battle
 * writes. The option tests go through DesktopOptions.Parse, while the battle tests build
 * BattleSettings directly and run HeadlessBattle.Run, mostly through Report, which turns the JSON
 * into a dictionary. Battles and skill purchases change static game state, so the class belongs to
 * a collection that does not run in parallel with others.
 */
using System.Text.Json;
using Kelvoran.Game;

namespace Kelvoran.Desktop.Tests;

/// <summary>The game keeps its shared state in class-wide fields: its battles run apart from every other test.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ClassWideGameState
{
    /// <summary>
    /// xunit joins a test class to its collection by this string, so the definition and the
    /// Collection attribute both take it from here.
    /// </summary>
    public const string Name = "Class-wide game state";
}

[Collection(ClassWideGameState.Name)]
public class HeadlessBattleTests
{
    /// <summary>
    /// The order matters: the names are compared as a sequence, so a key that is moved, added or
    /// dropped in the report must change here too.
    /// </summary>
    private static readonly string[] ReportKeys =
    {
        "mission", "seed", "day", "level", "frames", "wave", "act", "orbsKilled", "coins", "skillsUsed",
        "died", "won", "score", "battleReward", "framesPerSecond", "gen0", "gen1", "gen2", "gcPauseMs",
    };

    /// <summary>
    /// Checking the error first makes an unexpected refusal show its message in the test output
    /// instead of a bare null.
    /// </summary>
    private static DesktopOptions Accept(params string[] args)
    {
        var (options, error) = DesktopOptions.Parse(args);
        Assert.Null(error);
        return Assert.IsType<DesktopOptions>(options);
    }

    [Fact]
    public void The_runner_s_command_line_reads_every_setting()
    {
        var options = Accept("--headless", "--battle", "--mission", "3", "--seed", "-42", "--autoplay", "--day", "366", "--level", "7", "--frames", "600");

        // The positions are mission, seed, day, level, frames, autoplay. The seed -42 also shows
        // that a value may begin with a dash without being read as an option.
        Assert.Equal(new BattleSettings(3, -42, 366, 7, 600, true), BattleSettings.From(options));
    }

    [Fact]
    public void Left_out_settings_are_mission_1_level_1_today_and_no_frame_limit_with_a_seed_of_the_moment()
    {
        var settings = BattleSettings.From(Accept("--headless", "--battle"));

        // The seed is left out of the comparison because it differs from one moment to the next.
        // The default day is counted in UTC, not in local time.
        Assert.Equal((1, 1, DateTime.UtcNow.DayOfYear, null, false), (settings.Mission, settings.Level, settings.Day, settings.Frames, settings.AutoPlay));
    }

    /// <summary>
    /// The range cases sit just outside each end, such as days 0 and 367 around 1 to 366.
    /// 2147483647 still fits an int, so it is refused by the range, whereas 99999999999 does not
    /// fit and is refused as a number. The "--seed=1" form counts as a use of the option, so a
    /// following "--seed 1" is a repeat.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless" }, "--headless runs a battle: add --battle")]
    [InlineData(new[] { "--headless", "--battle", "--screenshot", "a.png" }, "--screenshot needs the window: leave out --headless")]
    [InlineData(new[] { "--headless", "--battle", "--perf-log", "f.txt" }, "--perf-log needs the window: leave out --headless")]
    [InlineData(new[] { "--battle", "--day", "2" }, "--day is for a headless battle: add --headless")]
    [InlineData(new[] { "--battle", "--level", "2" }, "--level is for a headless battle: add --headless")]
    [InlineData(new[] { "--headless", "--battle", "--mission", "4" }, "--mission must be 1, 2 or 3, not \"4\"")]
    [InlineData(new[] { "--headless", "--battle", "--mission", "0" }, "--mission must be 1, 2 or 3, not \"0\"")]
    [InlineData(new[] { "--headless", "--battle", "--day", "367" }, "--day must be a day of the year from 1 to 366, not \"367\"")]
    [InlineData(new[] { "--headless", "--battle", "--day", "0" }, "--day must be a day of the year from 1 to 366, not \"0\"")]
    [InlineData(new[] { "--headless", "--battle", "--level", "0" }, "--level must be a player's level from 1 to 8, not \"0\"")]
    [InlineData(new[] { "--headless", "--battle", "--level", "9" }, "--level must be a player's level from 1 to 8, not \"9\"")]
    [InlineData(new[] { "--headless", "--battle", "--level", "2147483647" }, "--level must be a player's level from 1 to 8, not \"2147483647\"")]
    [InlineData(new[] { "--headless", "--battle", "--mission", "1", "--mission", "3" }, "--mission is given more than once")]
    [InlineData(new[] { "--headless", "--battle", "--seed=1", "--seed", "1" }, "--seed is given more than once")]
    [InlineData(new[] { "--headless", "--battle", "--seed", "1.5" }, "--seed needs a whole number, not \"1.5\"")]
    [InlineData(new[] { "--headless", "--battle", "--seed", "99999999999" }, "--seed needs a whole number, not \"99999999999\"")]
    [InlineData(new[] { "--headless=1", "--battle" }, "--headless takes no value")]
    public void Refused_runner_command_lines(string[] args, string error)
    {
        var (options, reason) = DesktopOptions.Parse(args);

        Assert.Null(options);
        Assert.Equal(error, reason);
    }

    [Fact]
    public void The_highest_level_is_the_level_with_every_constellation_skill_bought()
    {
        // Starts from a clean state at level 1 and buys each skill in turn, so the level reached
        // at the end is the top of the range the command line accepts. A change to the skills that
        // alters this total must change DesktopOptions.HighestLevel as well.
        GameState.ResetAll();
        Constants.Level = 1;
        for (var skill = 0; skill < Constants.AscensionSkillIsAcitve.Length; skill++) Constants.SetAscensionSkills(skill);

        Assert.Equal(DesktopOptions.HighestLevel, Constants.Level);
        // Clears the bought skills again, since they live in static fields that later tests in
        // this process would see.
        GameState.ResetAll();
    }

    [Fact]
    public void The_usage_names_the_runner_s_options()
    {
        foreach (var word in new[] { "--headless", "--mission M", "--seed S", "--autoplay", "--day D", "--level L" }) Assert.Contains(word, DesktopOptions.Usage);
    }

    /// <summary>
    /// Runs a whole battle and checks the single-line rule on the raw text, before parsing would
    /// hide a line break.
    /// </summary>
    private static Dictionary<string, JsonElement> Report(BattleSettings settings)
    {
        var json = HeadlessBattle.Run(settings).ToJson();
        Assert.DoesNotContain('\n', json);
        return JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(json)!;
    }

    /// <summary>
    /// Timing values depend on the machine and differ between equal battles, so they are dropped
    /// before comparing. The rest is kept as raw JSON text, which is why the callers compare
    /// numbers with strings such as "600".
    /// </summary>
    private static Dictionary<string, string> WithoutTiming(Dictionary<string, JsonElement> report) =>
        report.Where(entry => !BattleReport.TimingKeys.Contains(entry.Key)).ToDictionary(entry => entry.Key, entry => entry.Value.GetRawText());

    [Fact]
    public void The_report_is_one_line_of_json_with_exactly_its_keys_in_order()
    {
        var json = HeadlessBattle.Run(new BattleSettings(1, 5, 40, 1, 60, true)).ToJson();

        using var document = JsonDocument.Parse(json);
        // EnumerateObject yields the properties in document order, so this checks the order as
        // well as the names.
        Assert.Equal(ReportKeys, document.RootElement.EnumerateObject().Select(property => property.Name));
        Assert.Equal(new[] { "framesPerSecond", "gcPauseMs" }, BattleReport.TimingKeys);
    }

    [Fact]
    public void Two_runs_with_the_same_settings_report_the_same_battle_and_another_seed_another_one()
    {
        var settings = new BattleSettings(3, 11, 200, 2, 600, true);

        // Both runs share one process, so their equality also shows that nothing the first battle
        // leaves in static state changes the second.
        var first = WithoutTiming(Report(settings));
        var second = WithoutTiming(Report(settings));
        var otherSeed = WithoutTiming(Report(settings with { Seed = 12 }));

        Assert.Equal(first, second);
        // The battle lasts to its limit of 600 frames, so the comparison covers that full length
        // and not an early death.
        Assert.Equal("600", first["frames"]);
        Assert.Equal(("3", "11", "200", "2"), (first["mission"], first["seed"], first["day"], first["level"]));
        Assert.NotEqual(first, otherSeed);
    }

    [Fact]
    public void Without_the_scripted_player_the_cannon_stands_still_until_an_orb_ends_the_battle()
    {
        var report = Report(new BattleSettings(1, 3, 100, 1, null, false));

        // A null frame limit leaves the battle to end by itself. A count below LongestBattle shows
        // that the death ended it and not the runner's own cap.
        Assert.True(report["died"].GetBoolean());
        Assert.False(report["won"].GetBoolean());
        Assert.True(report["frames"].GetInt32() < HeadlessBattle.LongestBattle);
        Assert.Equal(0, report["skillsUsed"].GetInt32());
        Assert.Equal(0, report["coins"].GetInt32());
    }

    [Fact]
    public void The_scripted_player_takes_the_offers_and_spends_its_slots()
    {
        var report = Report(new BattleSettings(1, 1, 100, 1, 12000, true));

        // With seed, day, level and mission fixed the battle is repeatable, and the lower bounds
        // leave room for balance changes that shift the exact wave or skill count.
        Assert.True(report["wave"].GetInt32() >= 4);
        Assert.True(report["skillsUsed"].GetInt32() > 0);
    }
}
