/*
 * Picks a console stream and a prefix from each line's level, keeping no state between calls.
 */
namespace Kelvoran.Engine.Diagnostics;

/// <summary>Information to standard output; warnings and errors to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string line)
    {
        switch (level)
        {
            case LogLevel.Warning:
                Console.Error.WriteLine("warning: " + line);
                break;
            case LogLevel.Error:
                Console.Error.WriteLine("error: " + line);
                break;
            // Info has no case of its own, so it lands here and prints without a prefix.
            default:
                Console.Out.WriteLine(line);
                break;
        }
    }
}
