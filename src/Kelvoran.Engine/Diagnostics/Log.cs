namespace Kelvoran.Engine.Diagnostics;

/// <summary>
/// The diagnostic log. Safe to call from any thread (backend and time completions may log from
/// worker threads); without sinks it writes nothing. A failing sink never reaches the caller.
/// </summary>
public static class Log
{
    private static readonly Lock Gate = new();
    private static readonly List<ILogSink> Sinks = new();

    public static void Info(string line) => Write(LogLevel.Info, line);

    public static void Warning(string line) => Write(LogLevel.Warning, line);

    public static void Error(string line) => Write(LogLevel.Error, line);

    public static void AddSink(ILogSink sink)
    {
        ArgumentNullException.ThrowIfNull(sink);
        lock (Gate)
        {
            Sinks.Add(sink);
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            Sinks.Remove(sink);
        }
    }

    public static void ClearSinks()
    {
        lock (Gate)
        {
            Sinks.Clear();
        }
    }

    private static void Write(LogLevel level, string line)
    {
        lock (Gate)
        {
            foreach (var sink in Sinks)
            {
                try
                {
                    sink.Write(level, line);
                }
                catch (Exception)
                {
                    // Logging is a side channel: a broken sink must not stop the game or the other sinks.
                }
            }
        }
    }
}
