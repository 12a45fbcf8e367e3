/*
 * Tests the command-line time check, which queries a server, writes to one of two writers and
 * returns an exit code. Success puts the time on the output and returns 0; failure puts the reason
 * on the error writer and returns 1, and the other writer stays empty.
 */
using Kelvoran.Platform.Time;

namespace Kelvoran.Platform.Tests.Time;

public class TimeCheckTests
{
    [Fact]
    public void A_good_answer_prints_the_UTC_time_in_ISO_8601_and_succeeds()
    {
        using var server = new SntpResponder(request => SntpResponder.GoodReply(request, new DateTime(2027, 1, 1, 0, 0, 1, 500, DateTimeKind.Utc)));
        var output = new StringWriter();
        var error = new StringWriter();

        var exitCode = TimeCheck.Run(server.Server, output, error);

        Assert.Equal(0, exitCode);
        Assert.Equal("2027-01-01T00:00:01.500Z" + Environment.NewLine, output.ToString());
        Assert.Equal("", error.ToString());
    }

    [Fact]
    public void A_failed_answer_prints_its_error_text_and_fails()
    {
        using var server = new SntpResponder(request =>
        {
            // The time is a believable one, so the stratum 0 and its code below are the only
            // reason for refusal.
            var reply = SntpResponder.GoodReply(request, DateTime.UtcNow);
            reply[1] = 0;
            "DENY"u8.CopyTo(reply.AsSpan(12));
            return reply;
        });
        var output = new StringWriter();
        var error = new StringWriter();

        var exitCode = TimeCheck.Run(server.Server, output, error);

        Assert.Equal(1, exitCode);
        Assert.Equal("", output.ToString());
        Assert.Contains("kiss of death (DENY)", error.ToString());
    }
}
