namespace Kelvoran.Platform.Notifications;

/// <summary>One reminder as <c>reminders.json</c> keeps it: its channel, words, icon, local fire time and repeat interval.</summary>
public sealed record RecordedReminder(string Channel, string Title, string Text, string Icon, DateTimeOffset FireTime, TimeSpan? Repeat);
