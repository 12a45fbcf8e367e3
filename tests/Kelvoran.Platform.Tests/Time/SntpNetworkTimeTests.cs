/*
 * Tests the service that asks a time server in the background and hands the answer to a callback
 * through the world's main-thread queue. GetUtcTime returns at once; the callback runs only when
 * RunFrame works through the queue, so each test has to run frames itself before it can look at
 * the answer.
 */
using Kelvoran.Engine;
using Kelvoran.Platform.Time;

namespace Kelvoran.Platform.Tests.Time;

public class SntpNetworkTimeTests
{
    [Fact]
    public void The_answer_runs_on_the_thread_that_runs_the_frames_and_only_there()
    {
        var serverTime = new DateTime(2026, 12, 31, 23, 59, 30, DateTimeKind.Utc);
        using var server = new SntpResponder(request => SntpResponder.GoodReply(request, serverTime));
        var world = new World();
        var service = new SntpNetworkTime(server.Server, world.MainThread);
        NetworkTimeAnswer? answer = null;
        // No managed thread has the id -1, so the later comparison fails if the callback never
        // ran.
        var answeredOn = -1;

        service.GetUtcTime(a =>
        {
            answer = a;
            answeredOn = Environment.CurrentManagedThreadId;
        });
        // Waits until the answer is queued without running a frame; the null check after it then
        // shows that the background thread did not call back itself.
        SpinWait.SpinUntil(() => world.MainThread.Count > 0, TimeSpan.FromSeconds(5));
        Assert.Null(answer);
        world.RunFrame(1f / 60f);

        Assert.True(answer!.Value.Success, answer.Value.Error);
        Assert.Equal(serverTime, answer.Value.UtcTime, TimeSpan.FromMilliseconds(1));
        Assert.Equal(Environment.CurrentManagedThreadId, answeredOn);
    }

    [Fact]
    public void A_silent_server_is_answered_with_a_failure_after_the_timeout()
    {
        using var server = new SntpResponder(_ => null);
        var world = new World();
        var service = new SntpNetworkTime(server.Server, world.MainThread, TimeSpan.FromMilliseconds(300));
        NetworkTimeAnswer? answer = null;

        service.GetUtcTime(a => answer = a);
        // 300 frames with 10 ms of sleep each last at least 3 seconds, ten times the service's
        // timeout, and the loop ends early once answered.
        for (var frame = 0; frame < 300 && answer is null; frame++)
        {
            world.RunFrame(1f / 60f);
            Thread.Sleep(10);
        }

        Assert.False(answer!.Value.Success);
        Assert.Contains("No answer", answer.Value.Error);
    }

    [Fact]
    public void An_exchange_that_throws_what_it_does_not_expect_still_answers_with_a_failure()
    {
        var world = new World();
        // This delegate throws a type that is no network error; its message must still reach the
        // caller as a failed answer, or the callback would never come.
        var service = new SntpNetworkTime(new TimeServer("127.0.0.1", 123), world.MainThread,
            () => throw new NotSupportedException("no datagrams here"));
        NetworkTimeAnswer? answer = null;

        service.GetUtcTime(a => answer = a);
        SpinWait.SpinUntil(() => world.MainThread.Count > 0, TimeSpan.FromSeconds(5));
        world.RunFrame(1f / 60f);

        Assert.False(answer!.Value.Success);
        Assert.Equal("The time server 127.0.0.1:123 could not be asked: no datagrams here", answer.Value.Error);
    }
}
