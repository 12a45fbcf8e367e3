using System.Diagnostics;
using System.Globalization;
using Kelvoran.Engine.Diagnostics;

namespace Kelvoran.Platform.Notifications;

/// <summary>
/// The desktop's reminders: each is recorded in the data folder's <c>reminders.json</c> and, where the desktop has a
/// user session scheduler (systemd's user manager), handed to it as a transient timer that runs notify-send at the
/// reminder's time (and again at each repeat). Without a scheduler the log says so once, and the record is all.
/// Programs are started with their arguments one by one and no shell, so no text of a reminder can run as a command.
/// </summary>
public sealed class DesktopReminders : INotifications
{
    private readonly string _path;
    private readonly Func<ProcessStartInfo, bool>? _scheduler;
    private readonly object _fileGate = new();
    private bool _toldNoScheduler;

    /// <param name="scheduler">Runs one scheduling command, true when it succeeded; null when the desktop has no scheduler.</param>
    public DesktopReminders(string dataFolder, Func<ProcessStartInfo, bool>? scheduler)
    {
        _path = Path.Combine(dataFolder, ReminderFile.FileName);
        _scheduler = scheduler;
    }

    /// <summary>Reminders for this desktop: scheduled through systemd-run when a user session bus and notify-send are there.</summary>
    public static DesktopReminders ForThisDesktop(string dataFolder) =>
        new(dataFolder, HasUserScheduler() ? RunToEnd : null);

    /// <summary>The desktop shows every reminder alike; a reminder's record names its channel.</summary>
    public void RegisterChannel(NotificationChannel channel)
    {
    }

    public void Send(string channelId, ScheduledNotification notification)
    {
        // The disk, the scheduler and the time zone (the record shows local time) are left to a worker: the game's
        // frame waits for none of them.
        _ = Task.Run(() =>
        {
            var reminder = new RecordedReminder(channelId, notification.Title, notification.Text, notification.SmallIcon,
                new DateTimeOffset(notification.FireTime).ToLocalTime(), notification.Repeat);
            Record(reminder);
            Schedule(reminder);
        });
    }

    private void Record(RecordedReminder reminder)
    {
        lock (_fileGate)
        {
            try
            {
                var reminders = ReadOrStartAfresh();
                reminders.Add(reminder);
                ReminderFile.Write(_path, reminders, DateTimeOffset.Now);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning("Could not record the reminder \"" + reminder.Title + "\" in " + _path + ": " + e.Message);
            }
        }
    }

    private List<RecordedReminder> ReadOrStartAfresh()
    {
        try
        {
            return ReminderFile.Read(_path);
        }
        catch (InvalidDataException e)
        {
            Log.Warning(e.Message + "; it is started afresh.");
            return new List<RecordedReminder>();
        }
    }

    private void Schedule(RecordedReminder reminder)
    {
        if (_scheduler is null)
        {
            lock (_fileGate)
            {
                if (_toldNoScheduler) return;
                _toldNoScheduler = true;
            }
            Log.Info("No user session scheduler here: reminders are only recorded in " + _path + ".");
            return;
        }
        try
        {
            if (!_scheduler(TimerCommand(reminder, DateTimeOffset.Now))) Log.Warning("The desktop did not schedule the reminder \"" + reminder.Title + "\".");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning("Could not schedule the reminder \"" + reminder.Title + "\": " + e.Message);
        }
    }

    /// <summary>The systemd-run command of a transient user timer that shows the reminder at its time, and at every repeat.</summary>
    public static ProcessStartInfo TimerCommand(RecordedReminder reminder, DateTimeOffset now)
    {
        var command = new ProcessStartInfo("systemd-run") { UseShellExecute = false, RedirectStandardError = true };
        var arguments = command.ArgumentList;
        arguments.Add("--user");
        arguments.Add("--collect");
        arguments.Add("--quiet");
        arguments.Add("--unit=kelvoran-reminder-" + Guid.NewGuid().ToString("N")[..12]);
        var wait = Math.Max(1, (long)Math.Ceiling((reminder.FireTime - now).TotalSeconds));
        arguments.Add("--on-active=" + wait.ToString(CultureInfo.InvariantCulture) + "s");
        if (reminder.Repeat is { } every)
        {
            arguments.Add("--on-unit-active=" + ((long)every.TotalSeconds).ToString(CultureInfo.InvariantCulture) + "s");
        }
        arguments.Add("--");
        arguments.Add("notify-send");
        arguments.Add("--app-name=Kelvoran");
        arguments.Add("--icon=" + reminder.Icon);
        arguments.Add("--");
        arguments.Add(reminder.Title);
        arguments.Add(reminder.Text);
        return command;
    }

    private static bool HasUserScheduler()
    {
        if (!OperatingSystem.IsLinux() || !OnPath("systemd-run") || !OnPath("notify-send")) return false;
        var runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS"))
            || (!string.IsNullOrEmpty(runtime) && File.Exists(Path.Combine(runtime, "systemd", "private")));
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Any(folder => File.Exists(Path.Combine(folder, program)));

    private static bool RunToEnd(ProcessStartInfo command)
    {
        using var process = Process.Start(command);
        if (process is null) return false;
        var problem = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) Log.Warning("systemd-run: " + problem.Trim());
        return process.ExitCode == 0;
    }
}
