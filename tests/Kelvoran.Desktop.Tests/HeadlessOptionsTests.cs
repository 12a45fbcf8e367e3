/*
 * Checks the headless runner's options without running a battle. Accepted command lines go through
 * DesktopOptions.Parse and then HeadlessSettings.From, which fills in the defaults; refused ones
 * stop at Parse and are compared by their exact message. One test buys skills in the static
 * Constants, so the class joins the collection whose tests run one at a time.
 */
using Kelvoran.Game;
using Kelvoran.Headless;

namespace Kelvoran.Desktop.Tests;

[Collection(GameStateCollection.Name)]
public class HeadlessOptionsTests
{
    /// <summary>
    /// Fails with the parser's own message when a line meant to be valid is refused; otherwise
    /// hands back non-null options.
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

        // The day 366 is the upper end of its range, and the expected values follow the order
        // mission, seed, day, level, frames, autoplay.
        Assert.Equal(new BattleSettings(3, -42, 366, 7, 600, true), HeadlessSettings.From(options));
    }

    [Fact]
    public void Left_out_settings_are_mission_1_level_1_today_and_no_frame_limit_with_a_seed_of_the_moment()
    {
        var settings = HeadlessSettings.From(Accept("--headless", "--battle"));

        // Only the seed is missing from this tuple, as it is taken anew each time. A null frame
        // count means no limit.
        Assert.Equal((1, 1, DateTime.UtcNow.DayOfYear, null, false), (settings.Mission, settings.Level, settings.Day, settings.Frames, settings.AutoPlay));
    }

    /// <summary>
    /// The rules run both ways: window options such as --screenshot and --msaa are refused with
    /// --headless, while --day and --level are refused without it. Numeric cases lie just past the
    /// limits, for example levels 0 and 9 around 1 to 8.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless" }, "--headless runs a battle: add --battle")]
    [InlineData(new[] { "--headless", "--battle", "--screenshot", "a.png" }, "--screenshot needs the window: leave out --headless")]
    [InlineData(new[] { "--headless", "--battle", "--perf-log", "f.txt" }, "--perf-log needs the window: leave out --headless")]
    [InlineData(new[] { "--headless", "--battle", "--msaa" }, "--msaa needs the window: leave out --headless")]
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
        // A refusal gives null options together with a reason, the reverse of what Accept expects.
        var (options, reason) = DesktopOptions.Parse(args);

        Assert.Null(options);
        Assert.Equal(error, reason);
    }

    [Fact]
    public void The_highest_level_is_the_level_with_every_constellation_skill_bought()
    {
        GameState.ResetAll();
        Constants.Level = 1;
        // Each purchase works on the level the previous ones left, so the sum over the whole skill
        // array, counted from level 1, must equal the parser's upper limit.
        for (var skill = 0; skill < Constants.AscensionSkillIsAcitve.Length; skill++) Constants.SetAscensionSkills(skill);

        Assert.Equal(DesktopOptions.HighestLevel, Constants.Level);
        // The purchases stay in static fields until reset, and the other tests of the collection
        // share them.
        GameState.ResetAll();
    }

    [Fact]
    public void The_usage_names_the_runner_s_options()
    {
        // The placeholder letters are part of the match, so renaming one in the usage text fails
        // here.
        foreach (var word in new[] { "--headless", "--mission M", "--seed S", "--autoplay", "--day D", "--level L" }) Assert.Contains(word, DesktopOptions.Usage);
    }
}
