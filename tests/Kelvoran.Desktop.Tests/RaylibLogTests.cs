/*
 * Sends messages through raylib's own trace log and checks which of them come out of the game's
 * log, at which level and with which prefix.
 */
using Kelvoran.Engine.Diagnostics;
using Raylib_cs;

namespace Kelvoran.Desktop.Tests;

public sealed class RaylibLogTests
{
    private sealed class Recorder : ILogSink
    {
        public readonly List<(LogLevel Level, string Line)> Lines = new();

        public void Write(LogLevel level, string line)
        {
            lock (Lines)
            {
                // The log is shared by the whole process, so lines from elsewhere can arrive here;
                // only those with raylib's prefix are kept.
                if (line.StartsWith("raylib: ", StringComparison.Ordinal)) Lines.Add((level, line));
            }
        }
    }

    [Fact]
    public void Raylib_warnings_and_errors_reach_the_game_log_and_its_chatter_does_not()
    {
        var recorder = new Recorder();
        Log.AddSink(recorder);
        try
        {
            RaylibLog.Route();
            Raylib.TraceLog(TraceLogLevel.Info, "TEXTURE: loaded");
            Raylib.TraceLog(TraceLogLevel.Warning, "FONT: a glyph is larger than its cell");
            Raylib.TraceLog(TraceLogLevel.Error, "AUDIO: no device");
        }
        finally
        {
            // Removed even when a call throws, so the recorder does not stay attached for later
            // tests.
            Log.RemoveSink(recorder);
        }

        Assert.Equal(
            [(LogLevel.Warning, "raylib: FONT: a glyph is larger than its cell"), (LogLevel.Error, "raylib: AUDIO: no device")],
            recorder.Lines);
    }
}
