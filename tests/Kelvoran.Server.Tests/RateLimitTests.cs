/*
 * Sends quick requests to a server limited to three a second until one is refused, then checks the
 * refusal and that health checks are not limited.
 */
namespace Kelvoran.Server.Tests;

/// <summary>A server that allows few requests a second.</summary>
public sealed class StrictServerFixture : ServerFixture
{
    protected override int RequestsPerSecond => 3;
}

public sealed class RateLimitTests(StrictServerFixture server) : IClassFixture<StrictServerFixture>
{
    [Fact]
    public async Task A_client_over_its_rate_gets_429_with_retry_after_and_health_still_answers()
    {
        var statuses = new List<int>();
        HttpResponseMessage? throttled = null;
        // Ten requests leave room for some to fall into a new second.
        for (var i = 0; i < 10 && throttled is null; i++)
        {
            var response = await server.Client.SendAsync(HttpMethod.Get, "/v1/title");
            statuses.Add((int)response.StatusCode);
            // Kept open, because its body and headers are read below.
            if ((int)response.StatusCode == 429) throttled = response;
            else response.Dispose();
        }

        Assert.NotNull(throttled);
        using (throttled)
        {
            await ApiClient.ExpectAsync(throttled, 429);
            Assert.True(throttled.Headers.RetryAfter?.Delta >= TimeSpan.FromSeconds(1));
        }

        // Without a ticket, the requests within the rate answer 401; the last status is the 429
        // itself.
        Assert.All(statuses[..^1], status => Assert.Equal(401, status));
        // Five calls at once, above the rate of three.
        for (var i = 0; i < 5; i++) await server.Client.CallAsync(HttpMethod.Get, "/health", null, null);
    }
}
