using Kelvoran.Engine;
using Kelvoran.Engine.Randomness;
using Kelvoran.Platform.Notifications;

namespace Kelvoran.Game;

/// <summary>
/// Once per run of the app, three reminders that invite the player back, one, three and five days ahead, each with
/// one of seven characters' messages in the current language and its icon. Which messages come is picked at random
/// among seven fixed combinations. Only the first reminder ever scheduled on a device repeats.
/// </summary>
public sealed class Notifications : Component
{
    public const string RepeatKey = "NotificationRepeatProtocol";
    public static readonly TimeSpan RepeatInterval = new(1, 2, 0, 0);

    /// <summary>Message rows for positions 1, 2 and 3, by the combination picked.</summary>
    public static readonly int[,] Combinations =
    {
        { 0, 1, 2 }, { 3, 2, 4 }, { 2, 4, 3 }, { 5, 4, 6 }, { 1, 0, 3 }, { 6, 0, 5 }, { 5, 3, 6 },
    };

    /// <summary>The reminders of this run are not scheduled yet.</summary>
    public static bool FirstNotificationsStep = true;

    /// <summary>
    /// Where the combination is drawn from: a generator of its own, so that scheduling reminders leaves the battle's
    /// random numbers (and so a seeded battle) exactly as they were.
    /// </summary>
    public IRandomSource Choice = new SeededRandom(Environment.TickCount);

    public static void ResetStatics() => FirstNotificationsStep = true;

    protected override void SetUp()
    {
        if (!FirstNotificationsStep) return;
        var combination = Choice.Range(0, Combinations.GetLength(0));
        CreateNotification1(Title(Combinations[combination, 0]), Message(Combinations[combination, 0]), Icon(Combinations[combination, 0]));
        CreateNotification2(Title(Combinations[combination, 1]), Message(Combinations[combination, 1]), Icon(Combinations[combination, 1]));
        CreateNotification3(Title(Combinations[combination, 2]), Message(Combinations[combination, 2]), Icon(Combinations[combination, 2]));
        FirstNotificationsStep = false;
    }

    public void CreateNotification1(string title, string text, string icon)
    {
        TimeSpan? repeat = null;
        if (World.Store.GetInt(RepeatKey, 0) == 0)
        {
            World.Store.SetInt(RepeatKey, 1);
            repeat = RepeatInterval;
        }
        Schedule(1, 1, title, text, icon, repeat);
    }

    public void CreateNotification2(string title, string text, string icon) => Schedule(2, 3, title, text, icon, null);

    public void CreateNotification3(string title, string text, string icon) => Schedule(3, 5, title, text, icon, null);

    private static void Schedule(int position, int days, string title, string text, string icon, TimeSpan? repeat)
    {
        var notifications = GameServices.Current.Notifications;
        var channel = new NotificationChannel("channel_" + position, "Kelvoran Channel " + position, "Notification " + position, NotificationImportance.Default);
        notifications.RegisterChannel(channel);
        // A universal time: the battle's first frame does not read the time zone's rules (milliseconds, the first time).
        notifications.Send(channel.Id, new ScheduledNotification(title, text, icon, DateTime.UtcNow.AddDays(days), repeat));
    }

    private static string Title(int row) => Localization.Notifications[row, 0];

    private static string Message(int row) => Localization.Notifications[row, 1];

    private static string Icon(int row) => "icon_" + row;
}
