/*
 * Exercises the file log sink and the static Log that passes messages to registered sinks. Some
 * tests write to a FileLogSink directly and read the file back, while others register sinks with
 * Log and send messages through it. Log's sink list is shared by the whole process, so a test that
 * adds a sink removes it in a finally block. Files live in a temporary folder that xUnit disposes
 * with the test class instance, after each test.
 */
using System.Text.RegularExpressions;
using Kelvoran.Engine.Diagnostics;
using Kelvoran.Engine.Tests.Storage;

namespace Kelvoran.Engine.Tests.Diagnostics;

public sealed class LogTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void TheFileSinkAppendsOneTimestampedLinePerMessage()
    {
        var path = _folder.File("kelvoran.log");
        // The line already in the file shows that opening a sink appends rather than truncates:
        // one old line plus three messages gives the four lines expected below.
        File.WriteAllText(path, "earlier run\n");
        using (var sink = new FileLogSink(path))
        {
            sink.Write(LogLevel.Info, "login succeeded");
            sink.Write(LogLevel.Warning, "store moved aside");
            sink.Write(LogLevel.Error, "Вход не удался");

            // Each line is on disk before the sink is closed.
            Assert.Equal(4, File.ReadAllLines(path).Length);
        }

        var lines = File.ReadAllLines(path);
        Assert.Equal("earlier run", lines[0]);
        // The level is padded to five characters before a separating space, so INFO and WARN are
        // followed by two spaces and ERROR by one.
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} [+-]\d\d:\d\d INFO  login succeeded$", lines[1]);
        Assert.EndsWith("WARN  store moved aside", lines[2]);
        Assert.EndsWith("ERROR Вход не удался", lines[3]);
    }

    [Fact]
    public void AFailingSinkDoesNotReachTheCallerOrStopTheOtherSinks()
    {
        var broken = new ThrowingSink();
        var collector = new CollectingSink();
        // The throwing sink is registered ahead of the collector, so its exception has to be
        // contained for each sink separately, not once around the whole loop.
        Log.AddSink(broken);
        Log.AddSink(collector);
        try
        {
            Log.Error("after the broken sink");
        }
        finally
        {
            Log.RemoveSink(broken);
            Log.RemoveSink(collector);
        }

        // Looks for the one entry instead of comparing the whole list, because Log is static and
        // other code may log while the collector is registered.
        Assert.Contains((LogLevel.Error, "after the broken sink"), collector.Lines);
    }

    [Fact]
    public void TheFileSinkSurvivesAFullDiskAndAMissingFolderAndResumesWhenItCan()
    {
        using (var full = new FileLogSink("/dev/full"))
        {
            if (File.Exists("/dev/full"))
            {
                // On Linux, writes to this device fail with a "no space left" error. Where it
                // doesn't exist the write is skipped, but the sink is still constructed and
                // disposed.
                full.Write(LogLevel.Error, "nowhere to go");
            }
        }

        var folder = _folder.File("later");
        using var sink = new FileLogSink(Path.Combine(folder, "kelvoran.log"));
        sink.Write(LogLevel.Info, "lost");
        // The first write fails because the parent folder doesn't exist yet. Once it does, the
        // same sink must open the file by itself, and the single line found shows that "lost" was
        // not queued for later.
        Directory.CreateDirectory(folder);
        sink.Write(LogLevel.Info, "kept");

        Assert.EndsWith("kept", Assert.Single(File.ReadAllLines(Path.Combine(folder, "kelvoran.log"))));
    }

    [Fact]
    public void ALogFileThatCannotBeWrittenIsReportedOnceNotOnEveryLine()
    {
        var path = _folder.File("a-folder.log");
        // A directory occupying the log path makes both writes fail, yet the callback may run just
        // once.
        Directory.CreateDirectory(path);
        var reports = new List<string>();
        using var sink = new FileLogSink(path, reports.Add);

        sink.Write(LogLevel.Info, "first");
        sink.Write(LogLevel.Warning, "second");

        var report = Assert.Single(reports);
        Assert.StartsWith($"Cannot write the log file {path}: ", report);
        Assert.EndsWith(" The game goes on without it.", report);
    }

    [Fact]
    public void LinesLoggedFromManyThreadsArriveWhole()
    {
        var path = _folder.File("threads.log");
        using var sink = new FileLogSink(path);
        Log.AddSink(sink);
        try
        {
            Parallel.For(0, 400, i => Log.Info("worker line " + i + " " + new string('x', 200)));
        }
        finally
        {
            Log.RemoveSink(sink);
        }

        var lines = File.ReadAllLines(path);
        Assert.Equal(400, lines.Length);
        Assert.All(lines, line => Assert.Matches(@"INFO  worker line \d+ x{200}$", line));
        // The line count alone would miss one message written twice while another was lost, so the
        // 400 worker numbers must also differ.
        Assert.Equal(400, lines.Select(line => Regex.Match(line, @"worker line (\d+)").Groups[1].Value).Distinct().Count());
    }

    private sealed class ThrowingSink : ILogSink
    {
        public void Write(LogLevel level, string line) => throw new IOException("disk full");
    }

    private sealed class CollectingSink : ILogSink
    {
        public List<(LogLevel, string)> Lines { get; } = new();

        public void Write(LogLevel level, string line) => Lines.Add((level, line));
    }
}
