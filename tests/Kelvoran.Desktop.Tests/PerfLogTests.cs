/*
 * Runs the performance log through three frames into a fresh temporary folder, then reads the file
 * back to check the line format. A second test checks that a path which cannot be created fails
 * with an error naming it.
 */
using System.Globalization;

namespace Kelvoran.Desktop.Tests;

public class PerfLogTests
{
    [Fact]
    public void EachFrameIsOneLineOfItsNumberAndFourTimesWithTheTotalLast()
    {
        var path = Path.Combine(Path.GetTempPath(), $"kelvoran-perf-{Guid.NewGuid():N}", "frames.txt");
        // The block closes the log before the file is read and its folder deleted.
        using (var log = PerfLog.Create(path))
        {
            log.WindowOpened();
            for (var frame = 0; frame < 3; frame++)
            {
                log.UpdateDone();
                log.SubmissionDone(default);
                log.PresentDone();
            }
        }

        var lines = File.ReadAllLines(path);
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
        Assert.Equal(3, lines.Length);
        for (var i = 0; i < lines.Length; i++)
        {
            var fields = lines[i].Split(' ');
            Assert.Equal(5, fields.Length);
            Assert.Equal((i + 1).ToString(CultureInfo.InvariantCulture), fields[0]);
            var times = fields.Skip(1).Select(f => double.Parse(f, CultureInfo.InvariantCulture)).ToArray();
            Assert.All(times, t => Assert.True(t >= 0));
            // The three stage times must add up to the last column, within 0.01 rather than
            // exactly.
            Assert.Equal(times[0] + times[1] + times[2], times[3], 0.01);
        }
    }

    [Fact]
    public void AFileThatCannotBeWrittenIsRefusedWithItsPath()
    {
        // An existing file stands where a folder is needed, so creating the log beneath it must
        // fail.
        var blocker = Path.GetTempFileName();
        var error = Assert.Throws<IOException>(() => PerfLog.Create(Path.Combine(blocker, "frames.txt")));
        File.Delete(blocker);
        Assert.Contains(blocker, error.Message);
    }
}
