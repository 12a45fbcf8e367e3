using System.Diagnostics;
using System.Globalization;
using Kelvoran.Engine.Diagnostics;

namespace Kelvoran.Desktop;

/// <summary>
/// The window's frame times, one line a frame: the frame number, then the update, submission, present and total
/// times in milliseconds, separated by spaces. A frame's total runs from the end of the frame before (the first
/// frame's from the opening of the window), so start-up shows in frame 1. Writing a line builds no string.
/// </summary>
internal sealed class PerfLog : IDisposable
{
    private readonly StreamWriter _writer;
    private readonly char[] _line = new char[128];
    private long _frameStart;
    private long _updateEnd;
    private long _submissionEnd;
    private int _frame;

    private PerfLog(StreamWriter writer) => _writer = writer;

    /// <summary>Creates the file and its folder; throws IOException when it cannot.</summary>
    public static PerfLog Create(string path)
    {
        var fullPath = Path.GetFullPath(path);
        try
        {
            var folder = Path.GetDirectoryName(fullPath);
            if (folder is not null) Directory.CreateDirectory(folder);
            return new PerfLog(new StreamWriter(fullPath, append: false) { NewLine = "\n" });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"Cannot write the frame times to {fullPath}: {e.Message}", e);
        }
    }

    /// <summary>Starts the first frame's clock.</summary>
    public void WindowOpened() => _frameStart = Stopwatch.GetTimestamp();

    /// <summary>The game's frame has run: input read, world stepped, sound fed.</summary>
    public void UpdateDone() => _updateEnd = Stopwatch.GetTimestamp();

    private DrawTally _busiest;

    /// <summary>Everything is drawn into the batch, before it is handed over and shown.</summary>
    public void SubmissionDone(DrawTally drawn)
    {
        _submissionEnd = Stopwatch.GetTimestamp();
        if (drawn.Pictures + drawn.Texts > _busiest.Pictures + _busiest.Texts) _busiest = drawn;
    }

    /// <summary>The frame is on screen: writes its line and starts the next frame's clock.</summary>
    public void PresentDone()
    {
        var end = Stopwatch.GetTimestamp();
        _frame++;
        Span<char> line = _line;
        var length = 0;
        Append(line, ref length, _frame);
        Append(line, ref length, _frameStart, _updateEnd);
        Append(line, ref length, _updateEnd, _submissionEnd);
        Append(line, ref length, _submissionEnd, end);
        Append(line, ref length, _frameStart, end);
        line[length++] = '\n';
        _writer.Write(line[..length]);
        _frameStart = end;
    }

    private static void Append(Span<char> line, ref int length, int number)
    {
        number.TryFormat(line[length..], out var written, default, CultureInfo.InvariantCulture);
        length += written;
    }

    private static void Append(Span<char> line, ref int length, long from, long to)
    {
        line[length++] = ' ';
        Stopwatch.GetElapsedTime(from, to).TotalMilliseconds.TryFormat(line[length..], out var written, "F3", CultureInfo.InvariantCulture);
        length += written;
    }

    public void Dispose()
    {
        _writer.Dispose();
        // What a plain loop drawing the same would be asked for.
        Log.Info($"Frame times of {_frame} frames written. The busiest frame drew {_busiest.Pictures} pictures over " +
            $"{_busiest.PictureArea / 1e6f:F2} M pixels and {_busiest.Texts} lines of text.");
    }
}
