/*
 * Tests what the game does when the current time arrives: it works out the season, picks the
 * title, starts a new season, pays offline income and saves. The constructor puts a
 * FakeNetworkTime into GameServices.Current, and most tests go through Answer, which sets the
 * reply, asks for the time and runs one frame to deliver it. Season, skills and currencies are
 * static fields, so a test sets them up before it answers. The season is the day of the year
 * divided by 7 without remainder.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Kelvoran.Engine.Storage;
using Kelvoran.Engine.Ui;
using Kelvoran.Platform.Time;

namespace Kelvoran.Game.Tests;

public class DayLogicTests
{
    /// <summary>
    /// The three titles set in the constructor differ from one another, so a check on TitleString
    /// tells which case was chosen.
    /// </summary>
    private const string NewSeasonTitle = "A new season!";
    private const string FinalSeasonTitle = "The season ends soon";

    private readonly GameWorld _game;
    private readonly FakeNetworkTime _time;

    public DayLogicTests()
    {
        _game = new GameWorld();
        _time = new FakeNetworkTime(_game.World);
        // This comes after the world is built, because starting a game sets the current services
        // itself. The with expression swaps only the time service and keeps the others.
        GameServices.Current = GameServices.Current with { Time = _time };
        Constants.TitleNewSeasonString = NewSeasonTitle;
        Constants.TitleFinalSeasonString = FinalSeasonTitle;
        Constants.TitleString = "Title of the day before";
    }

    /// <summary>
    /// 7 / 7 = 1 differs from the stored 0, so the change falls exactly at midnight of day 7.
    /// </summary>
    [Fact]
    public void Day_7_at_midnight_begins_season_1_with_the_new_season_title()
    {
        Constants.SeasonNumber = 0;

        Answer(Utc(2027, 7, hour: 0));

        Assert.Equal(1, Constants.SeasonNumber);
        Assert.Equal(7, SystemScript.GetDayOfYear());
        Assert.Equal(7, SystemScript.GetDay());
        Assert.Equal(NewSeasonTitle, Constants.TitleString);
        Assert.Equal(1, Constants.NewSeasonProtocol);
        Assert.True(SystemScript.RewardTutorial!.Active);
    }

    /// <summary>
    /// 6 / 7 = 0, so the season stays, and a remainder of 6 selects the final title.
    /// </summary>
    [Fact]
    public void Day_6_is_the_last_day_of_season_0()
    {
        Constants.SeasonNumber = 0;

        Answer(Utc(2027, 6, hour: 23));

        Assert.Equal(0, Constants.SeasonNumber);
        Assert.Equal(FinalSeasonTitle, Constants.TitleString);
    }

    /// <summary>
    /// The remainder of the day divided by 7 decides: 0 and 1 (days 14 and 15) give the new title,
    /// 5 and 6 (days 19 and 20) the final one. Days 16 and 18, with 2 and 4, leave the title as it
    /// was.
    /// </summary>
    [Theory]
    [InlineData(14, NewSeasonTitle)]
    [InlineData(15, NewSeasonTitle)]
    [InlineData(16, "Title of the day before")]
    [InlineData(18, "Title of the day before")]
    [InlineData(19, FinalSeasonTitle)]
    [InlineData(20, FinalSeasonTitle)]
    public void The_title_follows_the_day_within_the_season_and_reaches_the_title_line(int dayOfYear, string expected)
    {
        var titleLine = _game.World.CreateObject("TitleLine");
        titleLine.Tag = "TitleDataText";
        var text = titleLine.AddComponent<Text>();

        Answer(Utc(2027, dayOfYear, hour: 12));

        Assert.Equal(expected, Constants.TitleString);
        Assert.Equal(expected, text.Value);
    }

    /// <summary>
    /// Coming from -1, day 40 gives season 5. The skills are cleared and 15 revivals and 6 cristals
    /// are granted, but NewSeasonProtocol stays 0 and the reward tutorial stays off.
    /// </summary>
    [Fact]
    public void The_first_ever_run_starts_a_season_without_the_season_end_rewards()
    {
        var panel = _game.World.CreateObject("NewSeasonPanel");
        panel.Active = false;
        SystemScript.NewSeasonPanelObject = panel;
        BuySkill(0);
        Assert.Equal(-1, Constants.SeasonNumber);

        Answer(Utc(2027, 40, hour: 9));

        Assert.Equal(5, Constants.SeasonNumber);
        Assert.Equal(0, Constants.NewSeasonProtocol);
        Assert.False(SystemScript.RewardTutorial!.Active);
        Assert.Equal(0, Constants.AscensionSkillIsAcitve[0]);
        Assert.Equal(1, Constants.DamagePlayerInt);
        // Skill 0 had raised the level to 2. Clearing skills alone keeps the level, so the season
        // start must set it back to 1.
        Assert.Equal((4 + 15, 1 + 6, 1), (Constants.Revivals, Constants.Cristals, Constants.Level));
        Assert.True(panel.Active);
    }

    [Fact]
    public void A_completion_within_the_same_season_keeps_skills_and_currencies()
    {
        Constants.SeasonNumber = 5;
        BuySkill(0);
        BuySkill(4);
        var tuning = TuningRecord.Take();

        // 38 / 7 is still 5, so this answer must not clear or grant anything.
        Answer(Utc(2027, 38, hour: 10));

        Assert.Equal(tuning, TuningRecord.Take());
        Assert.Equal((1, 1), (Constants.AscensionSkillIsAcitve[0], Constants.AscensionSkillIsAcitve[4]));
        Assert.Equal((500, 1, 4), (Constants.Dollars, Constants.Cristals, Constants.Revivals));
        Assert.Equal(0, Constants.NewSeasonProtocol);
    }

    [Fact]
    public void From_31_December_to_1_January_a_season_begins_and_no_offline_income_is_paid()
    {
        // 365 / 7 = 52, and 1 January gives 1 / 7 = 0. A new season is therefore recognised by a
        // different number, not by a higher one.
        Constants.SeasonNumber = 365 / 7;
        BuySkill(23);
        SystemScript.LastLoginDateTime = new DateTime(2026, 12, 31, 20, 0, 0, DateTimeKind.Utc);

        Answer(new DateTime(2027, 1, 1, 6, 0, 0, DateTimeKind.Utc));

        Assert.Equal(0, Constants.SeasonNumber);
        Assert.Equal(1, Constants.NewSeasonProtocol);
        Assert.Equal(500, Constants.Dollars);
        Assert.Equal(4 + 15, Constants.Revivals);
        Assert.False(Constants.BackgroundDollarsProtocol);
    }

    /// <summary>
    /// Days are counted by the calendar. From day 38 at 20:00 to day 40 at 06:00 the sum is 2 × 300
    /// plus 6 hours since midnight at 12.5 each, which makes 675. On the same day the difference in
    /// hours counts: 6 × 12.5 = 75. A clock that went back from 14:00 to 09:00 pays nothing rather
    /// than a negative sum.
    /// </summary>
    [Theory]
    [InlineData(true, 40, 8, 40, 14, 75)]
    [InlineData(true, 38, 20, 40, 6, 675)]
    [InlineData(true, 40, 14, 40, 9, 0)]
    [InlineData(false, 38, 20, 40, 6, 0)]
    public void Offline_income_pays_300_coins_a_day_away_with_the_skill(bool skill, int lastDay, int lastHour, int nowDay, int nowHour, int income)
    {
        if (skill) BuySkill(23);
        // The stored season matches the day of the answer; otherwise a season change would clear
        // skill 23.
        Constants.SeasonNumber = nowDay / 7;
        SystemScript.LastLoginDateTime = Utc(2027, lastDay, lastHour);

        Answer(Utc(2027, nowDay, nowHour));

        Assert.Equal(500 + income, Constants.Dollars);
    }

    [Fact]
    public void Offline_income_is_paid_once_per_login_not_at_every_refresh_of_the_time()
    {
        BuySkill(23);
        Constants.SeasonNumber = 5;
        SystemScript.LastLoginDateTime = Utc(2027, 36, 8);

        Answer(Utc(2027, 38, 12));
        // 2 × 300 for the days plus 12 × 12.5 for the hours since midnight.
        Assert.Equal(500 + 750, Constants.Dollars);

        Answer(Utc(2027, 38, 12).AddMinutes(1));
        Answer(Utc(2027, 38, 12).AddMinutes(2));
        Assert.Equal(500 + 750, Constants.Dollars);

        // A new login time opens the payment again: 6 hours on the same day bring 75.
        SystemScript.LastLoginDateTime = Utc(2027, 38, 12);
        Answer(Utc(2027, 38, 18));
        Assert.Equal(500 + 750 + 75, Constants.Dollars);
    }

    [Fact]
    public void A_failed_answer_falls_back_to_the_device_clock_logs_why_and_runs_the_day_logic()
    {
        // The recorder has to exist before the request, or the line about the failure would be
        // missed.
        using var log = new LogRecorder();
        _time.Answer = NetworkTimeAnswer.Failed("The time server x:123 sent a kiss of death (RATE).");

        SystemScript.SetUtsTime();
        _game.Frames(1);

        // The fallback is the device's local time, not UTC, so the comparison uses DateTime.Now
        // with five seconds to spare.
        Assert.InRange(SystemScript.NetworkDateTime, DateTime.Now.AddSeconds(-5), DateTime.Now);
        Assert.Equal(SystemScript.NetworkDateTime.DayOfYear / 7, Constants.SeasonNumber);
        Assert.Contains("The time server x:123 sent a kiss of death (RATE).", log.Lines);
    }

    [Fact]
    public void Without_a_time_service_the_request_fails_on_the_next_frame_and_the_game_goes_on()
    {
        using var log = new LogRecorder();
        GameServices.Current = GameServices.Current with { Time = null };

        SystemScript.SetUtsTime();
        // Even a request that cannot be sent reports its failure on the next frame and not inside
        // the call, so the season is untouched here.
        Assert.Equal(-1, Constants.SeasonNumber);
        _game.Frames(1);

        Assert.Equal(SystemScript.NetworkDateTime.DayOfYear / 7, Constants.SeasonNumber);
        Assert.Contains("No network time service is set up.", log.Lines);
    }

    [Fact]
    public void Every_completion_saves_and_activates_the_game_tutorial()
    {
        var store = new RecordingStore();
        var game = new GameWorld(store);
        // This fake belongs to the new world, because only that world's frames are run below and
        // they deliver the answer.
        var time = new FakeNetworkTime(game.World) { Answer = NetworkTimeAnswer.Succeeded(Utc(2027, 40, 9)) };
        GameServices.Current = GameServices.Current with { Time = time };
        // Without a backend client a save writes nothing to the device, so the store checks below
        // would fail.
        FakeBackend.AddTo(game.World);
        Assert.False(SystemScript.GameTutorial!.Active);

        SystemScript.SetUtsTime();
        // The time answer and the save's acknowledgement each arrive on a frame, hence two.
        game.Frames(2);

        Assert.Equal(5, store.GetInt("SeasonNumber", -1));
        Assert.Equal(4 + 15, store.GetInt("Revivals"));
        Assert.True(SystemScript.GameTutorial.Active);
    }

    [Fact]
    public void With_a_silent_time_server_the_frames_keep_running_and_the_device_clock_takes_over_when_the_wait_ends()
    {
        // The socket is bound but never replies, so the request waits for its timeout. Port 0 lets
        // the system choose a free port.
        using var silentServer = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var port = ((IPEndPoint)silentServer.Client.LocalEndPoint!).Port;
        GameServices.Current = GameServices.Current with { Time = new SntpNetworkTime(new TimeServer("127.0.0.1", port), _game.World.MainThread) };
        using var log = new LogRecorder();
        var clock = Stopwatch.StartNew();

        SystemScript.SetUtsTime();
        var frames = 0;
        // The season leaves -1 once the answer has been handled. The 30 second limit turns an
        // endless wait into a failed test.
        while (Constants.SeasonNumber == -1 && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            _game.Frames(1);
            frames++;
            Thread.Sleep(5);
        }

        // The client's own timeout ends the wait; a loaded machine may stretch it, so only the order is checked.
        Assert.NotEqual(-1, Constants.SeasonNumber);
        // A request that blocked the main thread would let only a frame or two through before the
        // timeout.
        Assert.True(frames > 10, $"only {frames} frames ran while the time was asked for");
        Assert.InRange(SystemScript.NetworkDateTime, DateTime.Now.AddSeconds(-5), DateTime.Now);
        Assert.Contains(log.Lines, line => line.StartsWith("No answer from the time server 127.0.0.1:", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_time_answer_rebuilds_the_current_mission_s_level_in_the_battle_and_menu_scene_only()
    {
        _game.Frames(30);
        // -1 marks the level as not rebuilt, since a rebuild writes the world's clock here. The
        // same mark is set again in the ascension scene, where it must survive.
        LevelCreator.StartGameTime = -1;

        Answer(Utc(2027, 40, hour: 9));

        Assert.Equal(_game.World.Time.Clock, LevelCreator.StartGameTime);

        _game.World.LoadScene(SceneTable.Ascension);
        _game.Frames(1);
        LevelCreator.StartGameTime = -1;

        Answer(Utc(2027, 41, hour: 9));

        Assert.Equal(-1, LevelCreator.StartGameTime);
    }

    /// <summary>
    /// Makes one full round of asking for the time: the reply is set before the request, and the
    /// single frame afterwards delivers it and runs the day logic.
    /// </summary>
    private void Answer(DateTime utc)
    {
        _time.Answer = NetworkTimeAnswer.Succeeded(utc);
        SystemScript.SetUtsTime();
        _game.Frames(1);
    }

    /// <summary>
    /// Both steps are needed: the entry marks the skill as owned, and the call applies its effect
    /// without marking it.
    /// </summary>
    private static void BuySkill(int skill)
    {
        Constants.AscensionSkillIsAcitve[skill] = 1;
        Constants.SetAscensionSkills(skill);
    }

    /// <summary>
    /// Days count from 1, so one is subtracted: day 7 becomes 7 January.
    /// </summary>
    private static DateTime Utc(int year, int dayOfYear, int hour) =>
        new DateTime(year, 1, 1, hour, 0, 0, DateTimeKind.Utc).AddDays(dayOfYear - 1);
}
