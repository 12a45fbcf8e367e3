/*
 * Runs whole battles through HeadlessBattle and checks the JSON report that comes back: its keys,
 * its repeatability and what it says about deaths, skills and time. Most checks go through Report,
 * which parses the line into a dictionary, and WithoutTiming, which drops what differs between
 * equal runs. Battles share class-wide state, so the battle tests join a collection that does not
 * run in parallel with others. IdleStretch is checked apart from them, on hand-made clock
 * readings.
 */
using System.Text.Json;

namespace Kelvoran.Headless.Tests;

/// <summary>The game keeps its shared state in class-wide fields: its battles run apart from every other test.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ClassWideGameState
{
    public const string Name = "Class-wide game state";
}

[Collection(ClassWideGameState.Name)]
public class HeadlessBattleTests
{
    /// <summary>
    /// The order matters, as the list is compared with the report's keys as a sequence.
    /// </summary>
    private static readonly string[] ReportKeys =
    {
        "mission", "seed", "day", "level", "frames", "wave", "act", "orbsKilled", "coins", "skillsUsed",
        "died", "won", "score", "battleReward", "battleSeconds", "longestIdleSeconds", "framesPerSecond", "gen0", "gen1", "gen2", "gcPauseMs",
    };

    private static Dictionary<string, JsonElement> Report(BattleSettings settings)
    {
        var json = HeadlessBattle.Run(settings).ToJson();
        // A report has to fit on one line, so that a file can hold one report per line.
        Assert.DoesNotContain('\n', json);
        return JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(json)!;
    }

    /// <summary>
    /// Values are compared by their raw JSON text, so even a different way of writing the same
    /// number counts as a change.
    /// </summary>
    private static Dictionary<string, string> WithoutTiming(Dictionary<string, JsonElement> report) =>
        report.Where(entry => !BattleReport.TimingKeys.Contains(entry.Key)).ToDictionary(entry => entry.Key, entry => entry.Value.GetRawText());

    [Fact]
    public void The_report_is_one_line_of_json_with_exactly_its_keys_in_order()
    {
        var json = HeadlessBattle.Run(new BattleSettings(1, 5, 40, 1, 60, true)).ToJson();

        using var document = JsonDocument.Parse(json);
        Assert.Equal(ReportKeys, document.RootElement.EnumerateObject().Select(property => property.Name));
        // Pinned because WithoutTiming leaves these keys out: a key added to TimingKeys would no
        // longer be compared between runs.
        Assert.Equal(new[] { "framesPerSecond", "gcPauseMs" }, BattleReport.TimingKeys);
    }

    [Fact]
    public void Two_runs_with_the_same_settings_report_the_same_battle_and_another_seed_another_one()
    {
        var settings = new BattleSettings(3, 11, 200, 2, 600, true);

        var first = WithoutTiming(Report(settings));
        var second = WithoutTiming(Report(settings));
        // A changed seed alone must alter the report. The seed is itself a key, so this comparison
        // differs through that entry at least.
        var otherSeed = WithoutTiming(Report(settings with { Seed = 12 }));

        Assert.Equal(first, second);
        Assert.Equal("600", first["frames"]);
        Assert.Equal(("3", "11", "200", "2"), (first["mission"], first["seed"], first["day"], first["level"]));
        Assert.NotEqual(first, otherSeed);
    }

    [Fact]
    public void Without_the_scripted_player_the_cannon_stands_still_until_an_orb_ends_the_battle()
    {
        // With null for the frames the battle runs to its own end; staying under LongestBattle
        // shows that the death ended it and not the cap.
        var report = Report(new BattleSettings(1, 3, 100, 1, null, false));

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

        Assert.True(report["wave"].GetInt32() >= 4);
        Assert.True(report["skillsUsed"].GetInt32() > 0);
    }

    [Fact]
    public void The_battle_time_leaves_out_the_level_up_pauses_and_an_empty_field_is_timed_from_the_start()
    {
        var report = Report(new BattleSettings(1, 1, 100, 1, 12000, true));

        // The scripted player passes at least one level-up, whose offer holds the clock while frames go on.
        Assert.True(report["wave"].GetInt32() >= 4);
        // 12000 frames would last 12000 times FrameSeconds if the clock ran through all of them;
        // held frames bring the battle time below that.
        Assert.True(report["battleSeconds"].GetDouble() < 12000 * HeadlessBattle.FrameSeconds);
        Assert.InRange(report["longestIdleSeconds"].GetDouble(), 0.1, 5);
    }
}

public class IdleStretchTests
{
    [Fact]
    public void The_longest_stretch_without_orbs_counts_clock_time_only_and_restarts_with_every_orb()
    {
        var idle = new IdleStretch();
        // 2 s before the first orb, orbs, an empty field of 1.5 s during which a level-up holds the clock for
        // several frames, orbs again, then 3 s empty.
        var readings = new (float Clock, bool Orbs)[]
        {
            (1f, false), (2f, false), (3f, true), (5f, true), (5.5f, false), (6f, false), (6f, false), (6f, false),
            (6.5f, false), (7f, true), (8.5f, false), (10f, false),
        };
        foreach (var (clock, orbs) in readings) idle.Observe(clock, orbs);

        // A stretch runs from the last reading with orbs to the latest one without: 6.5 − 5 = 1.5
        // s for the middle one and 10 − 7 = 3 s for the last. The repeated readings at 6 add
        // nothing.
        Assert.Equal(3f, idle.Longest);
    }
}
