using Kelvoran.Engine;
using Kelvoran.Engine.Ui;
using Kelvoran.Platform.Time;

namespace Kelvoran.Game.Tests;

public class LevelMainTimeTests
{
    private readonly GameWorld _game = new();
    private readonly FakeNetworkTime _time;

    public LevelMainTimeTests()
    {
        _time = new FakeNetworkTime(_game.World);
        GameServices.Current = GameServices.Current with { Time = _time };
    }

    /// <summary>A menu countdown: with <paramref name="periods"/> it shows the day, the three days and the season.</summary>
    private LevelMainTime Display(bool periods)
    {
        var display = _game.World.CreateObject("LevelMainTime");
        display.AddComponent<Text>();
        var countdown = new LevelMainTime();
        if (periods)
        {
            countdown.text2 = display.AddChild("ThreeDays").AddComponent<Text>();
            countdown.text3 = display.AddChild("Season").AddComponent<Text>();
        }
        return display.AddComponent(countdown);
    }

    /// <summary>Steps frames until the countdown's own text changes: one tick of the shared clock.</summary>
    private void NextTick(LevelMainTime countdown)
    {
        var shown = countdown.ThisText!.Value;
        for (var i = 0; i < 120 && countdown.ThisText.Value == shown; i++) _game.Frames(1);
    }

    [Fact]
    public void At_a_second_before_midnight_the_day_ends_at_zero_and_the_next_tick_starts_the_next_day()
    {
        // Day 70: the second of its three-day period and the first of its season.
        SystemScript.NetworkDateTime = new DateTime(2026, 3, 11, 23, 59, 59, DateTimeKind.Utc);
        SystemScript.NetworkSuccess = true;
        var countdown = Display(periods: true);
        _time.Answer = NetworkTimeAnswer.Succeeded(new DateTime(2026, 3, 12, 0, 0, 0));

        NextTick(countdown);

        Assert.Equal("0:0:0", countdown.ThisText!.Value);
        Assert.Equal("24:0:0", countdown.text2!.Value);
        Assert.Equal("144:0:0", countdown.text3!.Value);
        Assert.Equal((0, 0, 0, 71), (LevelMainTime.seconds, LevelMainTime.minutes, LevelMainTime.hours, LevelMainTime.days));
        Assert.Equal(1, _time.Requests);

        NextTick(countdown);

        // Day 71 is the last of its three-day period.
        Assert.Equal("23:59:59", countdown.ThisText.Value);
        Assert.Equal("23:59:59", countdown.text2.Value);
        Assert.Equal("143:59:59", countdown.text3.Value);
    }

    [Fact]
    public void A_season_display_writes_its_heading_and_waits_for_the_network_time()
    {
        SystemScript.NetworkDateTime = new DateTime(2026, 3, 14, 10, 5, 3, DateTimeKind.Utc);
        var countdown = Display(periods: false);
        countdown.ThisText!.Value = "waiting";

        _game.Frames(120);
        Assert.Equal("waiting", countdown.ThisText.Value);

        SystemScript.NetworkSuccess = true;
        NextTick(countdown);

        // Day 73 is the fourth of its season: 167 − 3 × 24 − 10 hours are left.
        Assert.Equal("The season ends in:\n85:54:56", countdown.ThisText.Value);
    }
}
