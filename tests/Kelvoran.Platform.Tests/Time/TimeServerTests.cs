/*
 * Tests how a time server's host and port are read from text and written back, with no network
 * involved.
 */
using Kelvoran.Platform.Time;

namespace Kelvoran.Platform.Tests.Time;

public class TimeServerTests
{
    /// <summary>
    /// A missing port means 123, and outer spaces are dropped. "fe80::1" has several colons but is
    /// an IPv6 address, so its last part is not taken for a port.
    /// </summary>
    [Theory]
    [InlineData("pool.ntp.org", "pool.ntp.org", 123)]
    [InlineData("  time.example:4123 ", "time.example", 4123)]
    [InlineData("127.0.0.1:123", "127.0.0.1", 123)]
    [InlineData("[::1]:9123", "::1", 9123)]
    [InlineData("[::1]", "::1", 123)]
    [InlineData("fe80::1", "fe80::1", 123)]
    public void Host_and_port_are_read(string text, string host, int port)
    {
        Assert.True(TimeServer.TryParse(text, out var server, out var error), error);
        Assert.Equal(new TimeServer(host, port), server);
    }

    /// <summary>
    /// Ports must be whole numbers from 1 to 65535. Brackets must be paired and hold an IPv6
    /// address, and text with several colons that is not such an address, like "a:b:c", is refused
    /// instead of guessed at.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(":123")]
    [InlineData("host:")]
    [InlineData("host:0")]
    [InlineData("host:65536")]
    [InlineData("host:12x")]
    [InlineData("host:-1")]
    [InlineData("[::1")]
    [InlineData("[::1]123")]
    [InlineData("a:b:c]")]
    [InlineData("a:b:c")]
    [InlineData("host]:123")]
    [InlineData("[host]:123")]
    public void A_malformed_server_is_refused_with_a_reason(string text)
    {
        Assert.False(TimeServer.TryParse(text, out _, out var error));
        Assert.NotEqual("", error);
    }

    [Fact]
    public void An_IPv6_host_is_written_in_brackets()
    {
        // Without brackets the port could not be told from the last group of the address.
        Assert.Equal("[::1]:123", new TimeServer("::1", 123).ToString());
        Assert.Equal("pool.ntp.org:123", TimeServer.Default.ToString());
    }
}
