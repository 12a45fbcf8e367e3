using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>
/// A countdown of the menu: with two more texts, the time left until the everyday mission changes (end of the day),
/// until the special mission changes (end of the three-day period) and until the season ends (end of the seven-day
/// period); alone, only the season's. All displays share one clock that starts from the network time, and each
/// display present advances it by one second per second of game clock.
/// </summary>
public sealed class LevelMainTime : Component
{
    private const int SpecialPeriodDays = 3;
    private const int SeasonDays = 7;
    private const int HoursPerDay = 24;

    /// <summary>The shared clock: time of day and day of the year.</summary>
    public static int seconds, minutes, hours, days;

    /// <summary>The three-day and seven-day countdowns; absent on a season-only display.</summary>
    public Text? text2, text3;

    public Text? ThisText;

    /// <summary>Game-clock time of the next tick.</summary>
    public float TimeUpdate;

    /// <summary>This display has not yet set the shared clock.</summary>
    public bool FirstStep = true;

    public static void ResetStatics() => seconds = minutes = hours = days = 0;

    /// <summary>Sets the shared clock from the network time.</summary>
    public static void SetTime()
    {
        var now = SystemScript.NetworkDateTime;
        seconds = now.Second;
        minutes = now.Minute;
        hours = now.Hour;
        days = now.DayOfYear;
    }

    protected override void Created()
    {
        ThisText ??= GetComponent<Text>();
        TimeUpdate = World.Time.Clock + 1f;
    }

    protected override void Step()
    {
        if (!SystemScript.NetworkSuccess) return;
        if (FirstStep)
        {
            FirstStep = false;
            SetTime();
        }
        var clock = World.Time.Clock;
        if (clock <= TimeUpdate) return;
        TimeUpdate = clock + 1f;
        Show();
        Tick();
    }

    private void Show()
    {
        if (text2 is not null && text3 is not null)
        {
            if (ThisText is not null) ThisText.Value = Countdown(HoursPerDay - 1 - hours);
            text2.Value = Countdown(SpecialPeriodDays * HoursPerDay - 1 - days % SpecialPeriodDays * HoursPerDay - hours);
            text3.Value = SeasonCountdown();
        }
        else if (ThisText is not null)
        {
            ThisText.Value = Localization.UntilTheEndOfTheSeasonText + SeasonCountdown();
        }
    }

    private static string SeasonCountdown() => Countdown(SeasonDays * HoursPerDay - 1 - days % SeasonDays * HoursPerDay - hours);

    /// <summary>Hours left ":" minutes left ":" seconds left, without leading zeros.</summary>
    private static string Countdown(int hoursLeft) =>
        NumberTexts.Of(hoursLeft) + ":" + NumberTexts.Of(59 - minutes) + ":" + NumberTexts.Of(59 - seconds);

    /// <summary>One second on; every new minute fetches the network time again.</summary>
    private static void Tick()
    {
        seconds++;
        if (seconds < 60) return;
        seconds = 0;
        minutes++;
        if (minutes >= 60)
        {
            minutes = 0;
            hours++;
            if (hours > HoursPerDay - 1)
            {
                hours = 0;
                days++;
            }
        }
        SystemScript.SetUtsTime();
    }
}
