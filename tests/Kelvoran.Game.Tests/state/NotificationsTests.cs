/*
 * Checks which reminders a launch schedules, with the random draw fixed. Run builds a GameWorld
 * over the shared store, swaps in a recording notification service and a fixed random source, then
 * plays one frame, after which _sent and _channels hold what was scheduled. The store and both
 * lists outlive a Run, so two Runs in one test stand for two launches on one device.
 */
using Kelvoran.Engine.Randomness;
using Kelvoran.Engine.Storage;
using Kelvoran.Platform.Notifications;

namespace Kelvoran.Game.Tests;

public class NotificationsTests
{
    private readonly MemoryKeyValueStore _store = new();
    private readonly List<(string Channel, ScheduledNotification Notification)> _sent = new();
    private readonly List<NotificationChannel> _channels = new();

    /// <summary>A run of the app whose reminder draw comes out as <paramref name="combination"/>.</summary>
    private GameWorld Run(int combination, string language = "en")
    {
        var game = new GameWorld(_store, language, menu: true);
        GameServices.Current = GameServices.Current with { Notifications = new Recorder(_sent, _channels) };
        // Replaced before the first frame, because the reminders are expected to be drawn and sent
        // by the time Run returns.
        game.World.FindComponent<Notifications>()!.Choice = new Fixed(combination);
        game.Frames(1);
        return game;
    }

    [Fact]
    public void Combination_3_schedules_rows_5_4_and_6_one_three_and_five_days_ahead_on_their_channels()
    {
        // Read before the run, so the measured spans include the run's own duration; rounding, say
        // 3.0001 to 3 days, drops it.
        var before = DateTime.UtcNow;
        Run(3, "ru");

        Assert.Equal(["channel_1", "channel_2", "channel_3"], _sent.Select(s => s.Channel));
        Assert.Equal(["icon_5", "icon_4", "icon_6"], _sent.Select(s => s.Notification.SmallIcon));
        Assert.Equal([Localization.Notifications[5, 0], Localization.Notifications[4, 0], Localization.Notifications[6, 0]], _sent.Select(s => s.Notification.Title));
        Assert.Equal(Localization.Notifications[5, 1], _sent[0].Notification.Text);
        Assert.StartsWith("РАМЗЕС", _sent[0].Notification.Title);
        Assert.Equal([1, 3, 5], _sent.Select(s => (int)Math.Round((s.Notification.FireTime - before).TotalDays)));
        Assert.Equal(["Kelvoran Channel 1", "Kelvoran Channel 2", "Kelvoran Channel 3"], _channels.Select(c => c.Name));
        Assert.All(_channels, c => Assert.Equal(NotificationImportance.Default, c.Importance));
    }

    [Fact]
    public void Only_the_first_reminder_ever_scheduled_on_the_device_repeats_every_26_hours()
    {
        Run(0);
        Run(6);

        // Each run sends three reminders. The second run finds the key already saved in the shared
        // store, so its first reminder does not repeat.
        Assert.Equal([TimeSpan.FromHours(26), null, null, null, null, null], _sent.Select(s => s.Notification.Repeat));
        Assert.Equal(1, _store.GetInt(Notifications.RepeatKey, 0));
    }

    [Fact]
    public void The_scene_loaded_again_in_the_same_run_schedules_nothing_more()
    {
        var game = Run(1);
        game.World.LoadScene(SceneTable.Main);
        game.Frames(2);

        Assert.Equal(3, _sent.Count);
    }

    private sealed class Fixed(int value) : IRandomSource
    {
        public float Value() => 0;
        /// <summary>
        /// Ignores the bounds, so the combination comes back unchanged whatever range is asked for.
        /// </summary>
        public int Range(int min, int max) => value;
    }

    private sealed class Recorder(List<(string, ScheduledNotification)> sent, List<NotificationChannel> channels) : INotifications
    {
        public void RegisterChannel(NotificationChannel channel) => channels.Add(channel);
        public void Send(string channelId, ScheduledNotification notification) => sent.Add((channelId, notification));
    }
}
