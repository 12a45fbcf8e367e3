using Kelvoran.Engine.Diagnostics;

namespace Kelvoran.Platform.Notifications;

/// <summary>Where the system offers no local notifications: nothing is scheduled, and the log says so.</summary>
public sealed class NoNotifications : INotifications
{
    public void RegisterChannel(NotificationChannel channel)
    {
    }

    public void Send(string channelId, ScheduledNotification notification) =>
        Log.Info("No notification service: \"" + notification.Title + "\" is not scheduled.");
}
