namespace Kelvoran.Engine.Diagnostics;

/// <summary>Somewhere the diagnostic log goes. The log calls its sinks one at a time.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string line);
}
