/*
 * Tests the SNTP client over real UDP sockets on the loopback address, along with the timestamp
 * conversion and the range of believable dates. A responder builds its reply from each request it
 * receives; bad replies start as good ones and have one thing damaged by Spoil. QueryAsync reports
 * failures in its answer instead of throwing, so the tests check Success, Error and UtcTime. A bad
 * datagram does not end the wait, which is why the timeouts differ between tests.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Kelvoran.Platform.Time;

namespace Kelvoran.Platform.Tests.Time;

public class SntpClientTests
{
    private static readonly DateTime ServerTime = new(2027, 1, 7, 0, 0, 5, 250, DateTimeKind.Utc);
    /// <summary>
    /// Used where no good answer can come; the silent-server test waits all of it, and its error
    /// text shows it as 0.4 seconds.
    /// </summary>
    private static readonly TimeSpan ShortTimeout = TimeSpan.FromMilliseconds(400);

    /// <summary>A bad reply is only reported once the wait for a better one is over; long enough for a loaded machine to deliver it.</summary>
    private static readonly TimeSpan BadReplyTimeout = TimeSpan.FromSeconds(1);

    /// <summary>For exchanges that end with a good reply, which comes long before this.</summary>
    private static readonly TimeSpan GenerousTimeout = TimeSpan.FromSeconds(10);

    [Fact]
    public async Task A_good_reply_gives_the_servers_transmit_time()
    {
        using var server = new SntpResponder(request => SntpResponder.GoodReply(request, ServerTime));

        var answer = await SntpClient.QueryAsync(server.Server);

        Assert.True(answer.Success, answer.Error);
        Assert.Equal("", answer.Error);
        Assert.Equal(DateTimeKind.Utc, answer.UtcTime.Kind);
        // The timestamp counts fractions in units of 1/2^32 second and DateTime in 100 ns ticks,
        // so the conversion may round; a millisecond leaves room for that.
        Assert.Equal(ServerTime, answer.UtcTime, TimeSpan.FromMilliseconds(1));
    }

    [Fact]
    public async Task The_request_is_48_bytes_in_client_mode_version_4_with_its_transmit_time()
    {
        using var server = new SntpResponder(request => SntpResponder.GoodReply(request, ServerTime));
        var before = DateTime.UtcNow;

        await SntpClient.QueryAsync(server.Server);

        // The responder stores the request before it replies, so it is there once the query has
        // ended.
        var request = server.LastRequest!;
        Assert.Equal(48, request.Length);
        // 0x23 is 00 100 011 in bits: leap indicator 0, version 4, mode 3 (client).
        Assert.Equal(0x23, request[0]);
        var sent = SntpPacket.ToUtc(System.Buffers.Binary.BinaryPrimitives.ReadUInt64BigEndian(request.AsSpan(40)));
        Assert.InRange(sent, before.AddSeconds(-1), DateTime.UtcNow.AddSeconds(1));
    }

    [Fact]
    public async Task A_version_3_server_is_understood()
    {
        using var server = new SntpResponder(request =>
        {
            var reply = SntpResponder.GoodReply(request, ServerTime);
            // Gives 0x1C: leap indicator 0, version 3, mode 4 (server).
            reply[0] = (3 << 3) | 4;
            return reply;
        });

        var answer = await SntpClient.QueryAsync(server.Server);

        Assert.True(answer.Success, answer.Error);
    }

    /// <summary>
    /// Pairs a fault name known to Spoil with a piece of the error text it must lead to. A name
    /// Spoil does not know throws inside the responder's loop, so the query meets only silence.
    /// </summary>
    public static TheoryData<string, string> BadReplies => new()
    {
        { "short", "short reply (40 bytes" },
        { "client mode", "mode 3" },
        { "version 2", "version 2" },
        { "version 5", "version 5" },
        { "kiss of death", "kiss of death (RATE)" },
        { "stratum 16", "not synchronized (stratum 16" },
        { "leap alarm", "leap indicator 3" },
        { "zero transmit", "without a transmit time" },
        { "foreign origin", "does not answer this request" },
        { "1970", "gave the date 1970-01-01, which cannot be right" },
        { "2100", "gave the date 2100-01-01, which cannot be right" },
    };

    [Theory]
    [MemberData(nameof(BadReplies))]
    public async Task A_bad_reply_is_a_failure_with_a_clear_text_and_no_date(string fault, string expectedText)
    {
        using var server = new SntpResponder(request => Spoil(SntpResponder.GoodReply(request, ServerTime), fault));

        var answer = await SntpClient.QueryAsync(server.Server, BadReplyTimeout);

        Assert.False(answer.Success);
        Assert.Contains(expectedText, answer.Error);
        Assert.Contains("127.0.0.1:", answer.Error);
        Assert.Equal(default, answer.UtcTime);
    }

    [Fact]
    public async Task A_silent_server_fails_once_the_timeout_has_passed()
    {
        using var server = new SntpResponder(_ => null);
        var clock = Stopwatch.StartNew();

        var answer = await SntpClient.QueryAsync(server.Server, ShortTimeout);

        Assert.False(answer.Success);
        Assert.Equal($"No answer from the time server {server.Server} within 0.4 seconds.", answer.Error);
        // The lower bound allows for a timer that fires slightly early, the upper one for a slow
        // machine.
        Assert.InRange(clock.Elapsed, ShortTimeout - TimeSpan.FromMilliseconds(50), TimeSpan.FromSeconds(2));
        // One request only: the client does not send again while it waits.
        Assert.Equal(1, server.RequestCount);
    }

    [Fact]
    public async Task A_port_where_nothing_listens_is_refused_at_once()
    {
        int port;
        // Port 0 lets the system choose a free port; closing the probe leaves that port with no
        // listener.
        using (var probe = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0))) port = ((IPEndPoint)probe.Client.LocalEndPoint!).Port;
        var clock = Stopwatch.StartNew();

        var answer = await SntpClient.QueryAsync(new TimeServer("127.0.0.1", port));

        Assert.False(answer.Success);
        Assert.Contains("refused", answer.Error);
        // Ending before the default timeout shows that the refusal itself ended the wait.
        Assert.True(clock.Elapsed < SntpClient.DefaultTimeout, $"took {clock.Elapsed}");
    }

    [Fact]
    public async Task A_name_that_does_not_resolve_is_a_failure_naming_the_host()
    {
        // The top-level name "invalid" is reserved and never resolves, so no real host is needed.
        var answer = await SntpClient.QueryAsync(new TimeServer("time.invalid", 123), ShortTimeout);

        Assert.False(answer.Success);
        Assert.Contains("time.invalid", answer.Error);
    }

    /// <summary>
    /// The upper 32 bits are seconds. With the top bit set they count from 1900, so 2^31 seconds
    /// give 1968-01-20T03:14:08; with it clear they count from 2036-02-07T06:28:16, so 1 gives
    /// 06:28:17.
    /// </summary>
    [Theory]
    [InlineData(0x80000000UL << 32, "1968-01-20T03:14:08")]
    [InlineData(1UL << 32, "2036-02-07T06:28:17")]
    [InlineData(0xEB2A_E195UL << 32, "2025-01-10T00:00:21")]
    public void Timestamps_fall_in_the_era_their_top_bit_gives(ulong timestamp, string expected)
    {
        Assert.Equal(DateTime.Parse(expected + "Z", null, System.Globalization.DateTimeStyles.AdjustToUniversal), SntpPacket.ToUtc(timestamp));
    }

    /// <summary>
    /// The second moment lies beyond the 2036 rollover, so both eras are covered.
    /// </summary>
    [Theory]
    [InlineData("2026-12-31T23:59:59.5")]
    [InlineData("2041-06-01T12:00:00.125")]
    public void A_time_survives_the_round_trip_through_a_timestamp(string moment)
    {
        var utc = DateTime.Parse(moment + "Z", null, System.Globalization.DateTimeStyles.AdjustToUniversal);

        Assert.Equal(utc, SntpPacket.ToUtc(SntpPacket.Timestamp(utc)), TimeSpan.FromMilliseconds(1));
    }

    [Theory]
    [InlineData("foreign origin")]
    [InlineData("kiss of death")]
    [InlineData("2100")]
    public async Task A_bad_datagram_before_the_good_reply_does_not_decide_the_answer(string fault)
    {
        // GoodReply runs twice and makes two arrays, so the damage Spoil does in place to the
        // first cannot reach the second.
        using var server = SntpResponder.Sending(request => new[] { Spoil(SntpResponder.GoodReply(request, ServerTime), fault), SntpResponder.GoodReply(request, ServerTime) });

        var answer = await SntpClient.QueryAsync(server.Server, GenerousTimeout);

        Assert.True(answer.Success, answer.Error);
        Assert.Equal(ServerTime, answer.UtcTime, TimeSpan.FromMilliseconds(1));
    }

    [Fact]
    public void Dates_are_believed_from_the_build_year_to_a_few_decades_on()
    {
        // The range includes Earliest and excludes End, checked one tick to either side of each
        // limit.
        Assert.True(PlausibleDates.Contains(PlausibleDates.Earliest));
        Assert.False(PlausibleDates.Contains(PlausibleDates.Earliest.AddTicks(-1)));
        Assert.True(PlausibleDates.Contains(PlausibleDates.End.AddTicks(-1)));
        Assert.False(PlausibleDates.Contains(PlausibleDates.End));
        // Needs the clock of the machine running the tests to lie in the range.
        Assert.True(PlausibleDates.Contains(DateTime.UtcNow));
        Assert.Equal(PlausibleDates.YearsAhead + 1, PlausibleDates.End.Year - PlausibleDates.Earliest.Year);
    }

    private static void SetTransmit(byte[] reply, DateTime utc) =>
        System.Buffers.Binary.BinaryPrimitives.WriteUInt64BigEndian(reply.AsSpan(SntpPacket.TransmitOffset), SntpPacket.Timestamp(utc));

    /// <summary>
    /// Damages one thing and leaves the rest valid, so the error text can be traced to that fault.
    /// It writes into the array it is given and returns it, except for "short", which returns a
    /// 40-byte copy.
    /// </summary>
    private static byte[] Spoil(byte[] reply, string fault)
    {
        switch (fault)
        {
            case "short": return reply[..40];
            case "client mode": reply[0] = (4 << 3) | 3; break;
            case "version 2": reply[0] = (2 << 3) | 4; break;
            case "version 5": reply[0] = (5 << 3) | 4; break;
            case "kiss of death":
                // Stratum 0 marks a kiss of death, and bytes 12 to 15 then hold its four-letter
                // code.
                reply[1] = 0;
                "RATE"u8.CopyTo(reply.AsSpan(12));
                break;
            case "stratum 16": reply[1] = 16; break;
            // Sets only the top two bits and keeps version and mode: 0x24 becomes 0xE4.
            case "leap alarm": reply[0] |= 3 << 6; break;
            case "zero transmit": reply.AsSpan(40, 8).Clear(); break;
            // Byte 31 is the last of the origin timestamp, which must echo the request's transmit
            // time. Flipping all its bits makes it differ whatever the request held.
            case "foreign origin": reply[31] ^= 0xFF; break;
            // Both this date and 2100 fit the span a timestamp can express, about 1968 to 2104, so
            // they arrive intact and are refused for the date alone.
            case "1970": SetTransmit(reply, new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc)); break;
            case "2100": SetTransmit(reply, new DateTime(2100, 1, 1, 0, 0, 0, DateTimeKind.Utc)); break;
            default: throw new ArgumentOutOfRangeException(nameof(fault), fault, null);
        }
        return reply;
    }
}
