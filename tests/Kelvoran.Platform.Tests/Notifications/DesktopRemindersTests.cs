/*
 * Checks that a reminder is both recorded in a file in the data folder and handed to a desktop
 * scheduler. Recording happens on worker threads after Send returns, so the tests poll the file
 * through RecordedWhen. The scheduler is a delegate that receives a prepared command; the tests
 * collect the command or pass null, so no real timer is set. TimerCommand is given the current
 * time and can be checked without waiting.
 */
using System.Diagnostics;
using Kelvoran.Engine.Diagnostics;
using Kelvoran.Platform.Notifications;

namespace Kelvoran.Platform.Tests.Notifications;

public sealed class DesktopRemindersTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string RemindersFile => _folder.File(ReminderFile.FileName);

    private List<RecordedReminder> RecordedWhen(int count) => RecordedWhen(found => found.Count >= count);

    /// <summary>The record once it is readable and holds what the test waits for (the writes run on workers).</summary>
    private List<RecordedReminder> RecordedWhen(Func<List<RecordedReminder>, bool> done)
    {
        var found = new List<RecordedReminder>();
        // The result of the wait is ignored on purpose of the callers: after ten seconds the last
        // list read is returned, and the caller's own assertions fail showing what it held.
        SpinWait.SpinUntil(() =>
        {
            try
            {
                // The file may be missing, in use or damaged while a worker is still busy, so
                // these exceptions mean "not yet" and lead to another try.
                found = ReminderFile.Read(RemindersFile);
            }
            catch (Exception e) when (e is IOException or InvalidDataException)
            {
                return false;
            }
            return done(found);
        }, TimeSpan.FromSeconds(10));
        return found;
    }

    /// <summary>
    /// A negative number of days makes a reminder whose time has already passed.
    /// </summary>
    private static ScheduledNotification Reminder(string title, double days, TimeSpan? repeat = null) =>
        new(title, "Come back", "icon_2", DateTime.Now.AddDays(days), repeat);

    [Fact]
    public void Each_reminder_is_recorded_with_its_channel_words_icon_time_and_repeat_and_handed_to_the_scheduler()
    {
        var commands = new List<ProcessStartInfo>();
        var reminders = new DesktopReminders(_folder.Path, command =>
        {
            // The delegate can be called from a worker while the test thread reads the count, so
            // both sides take the same lock.
            lock (commands) commands.Add(command);
            return true;
        });
        var fire = DateTime.Now.AddDays(1);

        reminders.Send("channel_1", new ScheduledNotification("LUCY - MESSAGE", "I miss you.", "icon_4", fire, TimeSpan.FromHours(26)));
        var recorded = RecordedWhen(1).Single();

        Assert.Equal(new RecordedReminder("channel_1", "LUCY - MESSAGE", "I miss you.", "icon_4", new DateTimeOffset(fire), TimeSpan.FromHours(26)), recorded);
        // A readable record does not prove that the command has been handed over yet, so that
        // needs a wait of its own.
        SpinWait.SpinUntil(() => { lock (commands) return commands.Count == 1; }, TimeSpan.FromSeconds(10));
        Assert.Single(commands);
    }

    [Fact]
    public void The_timer_runs_notify_send_at_the_time_and_every_repeat_with_the_words_as_plain_arguments()
    {
        var now = new DateTimeOffset(2026, 12, 23, 12, 0, 0, TimeSpan.Zero);
        // The words look like an option and a shell command. They must stay single, literal
        // arguments, which holds because no shell is used and each one is a separate ArgumentList
        // entry.
        var reminder = new RecordedReminder("channel_1", "--help; rm -rf ~", "$(reboot)", "icon_0", now.AddDays(1), TimeSpan.FromHours(26));

        var command = DesktopReminders.TimerCommand(reminder, now);
        var arguments = command.ArgumentList.ToList();

        Assert.Equal("systemd-run", command.FileName);
        Assert.False(command.UseShellExecute);
        Assert.Contains("--user", arguments);
        // One day is 24 × 3600 = 86400 seconds until the first showing, and the repeat of 26 hours
        // is 26 × 3600 = 93600 seconds.
        Assert.Contains("--on-active=86400s", arguments);
        Assert.Contains("--on-unit-active=93600s", arguments);
        // IndexOf finds the first "--", which ends the options of systemd-run. The second one ends
        // those of notify-send, so a title starting with dashes is not read as an option.
        Assert.Equal(["notify-send", "--app-name=Kelvoran", "--icon=icon_0", "--", "--help; rm -rf ~", "$(reboot)"], arguments[(arguments.IndexOf("--") + 1)..]);
        Assert.DoesNotContain(DesktopReminders.TimerCommand(reminder with { Repeat = null }, now).ArgumentList, a => a.StartsWith("--on-unit-active"));
    }

    [Fact]
    public void Without_a_scheduler_the_log_says_so_once_and_every_reminder_is_still_recorded()
    {
        var lines = new List<string>();
        var sink = new Sink(lines);
        // The log is shared by the whole process, so the sink may also receive lines from
        // elsewhere. It is therefore removed in the finally block, and the assertion filters for
        // one word.
        Log.AddSink(sink);
        try
        {
            var reminders = new DesktopReminders(_folder.Path, scheduler: null);
            // The reminders fall 1, 3 and 5 days ahead, so none of them is dropped as already
            // fired.
            for (var i = 0; i < 3; i++) reminders.Send("channel_" + (i + 1), Reminder("reminder " + i, 1 + 2 * i));

            Assert.Equal(3, RecordedWhen(3).Count);
            // Leaves time for a repeated log line to arrive before the sink is removed; without it
            // a late duplicate could go unseen.
            Thread.Sleep(100);
        }
        finally
        {
            Log.RemoveSink(sink);
        }
        Assert.Single(lines, line => line.Contains("scheduler"));
    }

    [Fact]
    public void Fired_reminders_that_do_not_repeat_are_dropped_and_a_damaged_record_starts_afresh()
    {
        // This JSON breaks off in the middle, so the first Send meets a record it cannot parse and
        // has to replace it.
        File.WriteAllText(RemindersFile, "[{\"channel\":");
        var reminders = new DesktopReminders(_folder.Path, scheduler: null);
        reminders.Send("channel_1", Reminder("fired", -1));
        reminders.Send("channel_1", Reminder("fired but repeating", -1, TimeSpan.FromHours(26)));
        reminders.Send("channel_2", Reminder("to come", 3));

        // Waits for both titles because an earlier write may hold just one of them.
        var kept = RecordedWhen(found => found.Any(r => r.Title == "to come") && found.Any(r => r.Title == "fired but repeating"));

        // Both sides are in alphabetical order, so the order inside the file is not part of the
        // check.
        Assert.Equal(["fired but repeating", "to come"], kept.Select(r => r.Title).Order());
        Assert.Contains("to come", ReminderFile.Describe(kept));
    }

    private sealed class Sink(List<string> lines) : ILogSink
    {
        public void Write(LogLevel level, string line)
        {
            // Log lines can come from worker threads, and List is not made for concurrent writes.
            lock (lines) lines.Add(line);
        }
    }
}
