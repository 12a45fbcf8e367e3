using Kelvoran.Engine.Diagnostics;

namespace Kelvoran.Game.Tests;

/// <summary>Collects what the diagnostic log gets while it is alive.</summary>
public sealed class LogRecorder : ILogSink, IDisposable
{
    public LogRecorder() => Log.AddSink(this);

    public List<string> Lines { get; } = new();

    public void Write(LogLevel level, string line)
    {
        lock (Lines) Lines.Add(line);
    }

    public void Dispose() => Log.RemoveSink(this);
}
