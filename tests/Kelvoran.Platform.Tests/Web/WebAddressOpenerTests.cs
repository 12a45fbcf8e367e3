/*
 * Tests the opener that passes a web address to an external program. Most cases inject Record in
 * place of the real process start, so no browser opens and the tests can inspect the start
 * information that would have been used. Refused addresses must start nothing and leave a warning
 * in the log, which a temporary sink collects.
 */
using System.ComponentModel;
using System.Diagnostics;
using Kelvoran.Engine.Diagnostics;
using Kelvoran.Platform.Web;

namespace Kelvoran.Platform.Tests.Web;

public sealed class WebAddressOpenerTests
{
    private readonly List<ProcessStartInfo> _started = new();

    /// <summary>
    /// Spaces, backticks and the pipe come out percent-encoded, while characters such as ; &amp;
    /// and $ stay as they are, since no shell reads the argument.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/kelvoran", "https://example.com/kelvoran")]
    [InlineData("http://example.com/a;b&c=$(rm -rf ~)`id`|x", "http://example.com/a;b&c=$(rm%20-rf%20~)%60id%60%7Cx")]
    [InlineData("https://example.com/page with spaces?q=a b#top", "https://example.com/page%20with%20spaces?q=a%20b#top")]
    public void TheAddressGoesToTheOpenerAsOneArgumentWithoutAShell(string address, string argument)
    {
        var opener = new WebAddressOpener("xdg-open", Record);

        Assert.True(opener.Open(address));

        var start = Assert.Single(_started);
        Assert.Equal("xdg-open", start.FileName);
        Assert.False(start.UseShellExecute);
        // A process start takes either this string or ArgumentList, not both; the list passes the
        // address whole, without quoting.
        Assert.Equal("", start.Arguments);
        Assert.Equal([argument], start.ArgumentList);
    }

    /// <summary>
    /// Having a scheme is not enough: file, javascript, ftp and mailto addresses are refused as
    /// well, and only http and https pass.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("example.com")]
    [InlineData("/relative/page")]
    [InlineData("--help")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("mailto:player@example.com")]
    public void AnythingButAnAbsoluteWebAddressIsRefusedWithAWarning(string address)
    {
        var warnings = new CollectingSink();
        // The log is shared by the whole process, so the sink is removed in the finally block even
        // when the assertion fails.
        Log.AddSink(warnings);
        try
        {
            Assert.False(new WebAddressOpener("xdg-open", Record).Open(address));
        }
        finally
        {
            Log.RemoveSink(warnings);
        }

        Assert.Empty(_started);
        Assert.Contains(warnings.Lines, line => line.Level == LogLevel.Warning && line.Text.Contains("\"" + address + "\""));
    }

    [Fact]
    public void AMissingOrFailingOpenerGivesFalseInsteadOfAnError()
    {
        // No starter is injected here, so a real start is tried with a program name that should
        // not exist.
        Assert.False(new WebAddressOpener("kelvoran-no-such-opener").Open("https://example.com/"));
        Assert.False(new WebAddressOpener("xdg-open", _ => throw new Win32Exception(2, "No such file")).Open("https://example.com/"));
        Assert.False(new WebAddressOpener("xdg-open", _ => false).Open("https://example.com/"));
    }

    /// <summary>
    /// Stands in for starting a process: keeps the start information and reports success.
    /// </summary>
    private bool Record(ProcessStartInfo start)
    {
        _started.Add(start);
        return true;
    }

    /// <summary>The log calls its sinks one at a time, and the lines are read after the sink is removed.</summary>
    private sealed class CollectingSink : ILogSink
    {
        public List<(LogLevel Level, string Text)> Lines { get; } = new();

        public void Write(LogLevel level, string line) => Lines.Add((level, line));
    }
}
