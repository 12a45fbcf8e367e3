using System.Globalization;
using System.Text;

namespace Kelvoran.Engine.Diagnostics;

/// <summary>
/// Appends timestamped lines to a file and hands each one to the system at once, so a crash loses
/// nothing already logged. A line that cannot be written (a full disk, a vanished folder, a file
/// without write access) is dropped and the file is opened again on the next line; the first such
/// failure is handed to <c>reportFailure</c>, so that the player hears of it once.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly Lock _gate = new();
    private readonly Action<string>? _reportFailure;
    private FileStream? _file;
    private bool _disposed;
    private bool _failureReported;

    public FileLogSink(string path, Action<string>? reportFailure = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        _reportFailure = reportFailure;
    }

    public string Path { get; }

    public void Write(LogLevel level, string line)
    {
        var text = DateTimeOffset.Now.ToString("yyyy-MM-dd HH:mm:ss.fff zzz", CultureInfo.InvariantCulture)
            + " " + LevelName(level) + " " + line + "\n";
        var bytes = Encoding.UTF8.GetBytes(text);
        lock (_gate)
        {
            if (_disposed)
            {
                return;
            }

            try
            {
                _file ??= new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);
                _file.Write(bytes);
                _file.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                CloseQuietly();
                if (!_failureReported)
                {
                    _failureReported = true;
                    _reportFailure?.Invoke($"Cannot write the log file {Path}: {e.Message} The game goes on without it.");
                }
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _disposed = true;
            CloseQuietly();
        }
    }

    private void CloseQuietly()
    {
        try
        {
            _file?.Dispose();
        }
        catch (IOException)
        {
            // Nothing is buffered, so there is nothing left to lose.
        }

        _file = null;
    }

    private static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Warning => "WARN ",
        LogLevel.Error => "ERROR",
        _ => "INFO ",
    };
}
