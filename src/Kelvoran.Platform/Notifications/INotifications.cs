namespace Kelvoran.Platform.Notifications;

/// <summary>The system's local notifications: channels, and notifications scheduled ahead on them.</summary>
public interface INotifications
{
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Schedules a notification on a registered channel.</summary>
    void Send(string channelId, ScheduledNotification notification);
}

/// <summary>A channel notifications are sent on, with its name and description as the system shows them.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance);

public enum NotificationImportance
{
    Low,
    Default,
    High,
}

/// <summary>
/// A notification to show at <paramref name="FireTime"/> (a universal time; one of another kind is taken as local time),
/// again every <paramref name="Repeat"/> when given.
/// </summary>
public sealed record ScheduledNotification(string Title, string Text, string SmallIcon, DateTime FireTime, TimeSpan? Repeat = null);
