/*
 * Drives the server program from outside, over HTTP and through admin commands, with one data
 * folder shared by successive processes. The first test fills that folder through the API, then
 * reads it back with commands after the server has gone. The second kills the server during
 * concurrent saves, restarts it on the same folder and compares what is stored with what was
 * acknowledged.
 */
using System.Collections.Concurrent;
using System.Globalization;

namespace Kelvoran.Server.Tests;

/// <summary>The server program as a process: its admin commands, and what an acknowledged save survives.</summary>
public sealed class ServerProgramTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "kelvoran-program-" + Guid.NewGuid().ToString("N")[..12]);

    public void Dispose()
    {
        // The folder is made by the server processes, not by the test, so it may be missing if one
        // failed early.
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    [Fact]
    public async Task Admin_commands_show_and_set_title_data_boards_events_and_feedback()
    {
        await using (var server = await ServerProcess.StartAsync("--data-dir", dataDir))
        {
            using var api = new ApiClient(server.Address);
            var player = await api.LoginAsync("device-admin-test");
            await api.CallAsync(HttpMethod.Put, "/v1/player/name", """{"displayName":"Admin Test"}""", player.Ticket);
            await api.CallAsync(HttpMethod.Post, "/v1/statistics", """{"statistics":[{"name":"Everyday","value":777}]}""", player.Ticket);
            await api.CallAsync(HttpMethod.Post, "/v1/feedback", """{"email":"fan@example.com","message":"More cannons!"}""", player.Ticket);
            await api.CallAsync(HttpMethod.Post, "/v1/events",
                """{"events":[{"service":"second","name":"Игрок купил пушку","parameters":"{}","time":"2026-12-23T10:00:00Z"}]}""", player.Ticket);

            // The command runs as a second process while the server is up, and the request after
            // it expects the new value without a restart.
            var set = await ServerProcess.RunAsync("title", "set", "GreatOfferDollars", "1", "--data-dir", dataDir);
            Assert.Equal(0, set.ExitCode);
            var title = await api.CallAsync(HttpMethod.Get, "/v1/title", null, player.Ticket);
            Assert.Equal("1", title.GetProperty("data").GetProperty("GreatOfferDollars").GetString());
        }

        // Leaving the block above killed the server, so from here the commands work from the data
        // folder alone.
        var show = await ServerProcess.RunAsync("title", "show", "--data-dir", dataDir);
        Assert.Contains("GreatOfferDollars\t1", show.Output);
        Assert.Contains("MessageEnglish\t", show.Output);
        var board = await ServerProcess.RunAsync("board", "show", "Everyday", "--top", "5", "--data-dir", dataDir);
        Assert.Contains("0\t777\t1\tAdmin Test", board.Output);
        var events = await ServerProcess.RunAsync("events", "summary", "--days", "1", "--data-dir", dataDir);
        // The Cyrillic name has to come unchanged through the request, the store and the
        // redirected console output.
        Assert.Contains("1\t1\tsecond\tИгрок купил пушку", events.Output);
        var feedback = await ServerProcess.RunAsync("feedback", "list", "--data-dir", dataDir);
        Assert.Contains("fan@example.com\tMore cannons!", feedback.Output);

        // No --data-dir is given here, so the folder can only come from the environment variable.
        var fromEnvironment = await ServerProcess.RunAsync(new Dictionary<string, string> { ["KELVORAN_DATADIR"] = dataDir }, "title", "show");
        Assert.Contains("GreatOfferDollars\t1", fromEnvironment.Output);

        var wrong = await ServerProcess.RunAsync("board", "show", "Everyday", "--top", "lots", "--data-dir", dataDir);
        Assert.Equal(2, wrong.ExitCode);
        Assert.Contains("--top", wrong.Errors);
    }

    [Fact]
    public async Task Every_acknowledged_save_is_there_after_the_server_is_killed_while_saving()
    {
        const int Players = 4;
        const int Keys = 40;
        // Maps each player to the last acknowledged save. Saves count from 1 without gaps, so the
        // sum of the values is the number of acknowledged saves, which decides when to kill.
        var lastSaved = new ConcurrentDictionary<int, int>();
        var ids = Enumerable.Range(0, Players).Select(n => $"device-kill-{n:D4}").ToArray();

        // The limits are raised because a throttled save would fail the success check in the
        // loops.
        string[] unthrottled = ["--data-dir", dataDir, "--RateLimit:PerSecond", "1000000", "--RateLimit:Burst", "1000000"];
        await using (var server = await ServerProcess.StartAsync(unthrottled))
        {
            using var api = new ApiClient(server.Address);
            var tickets = new List<string>();
            foreach (var id in ids) tickets.Add((await api.LoginAsync(id)).Ticket);

            var loops = Enumerable.Range(0, Players).Select(n => Task.Run(async () =>
            {
                for (var save = 1; ; save++)
                {
                    // Save 41 sends Dollars 41 and k1 41, replacing the 1 that save 1 put in k1.
                    var body = $$$"""{"data":{"Dollars":"{{{save}}}","k{{{save % Keys}}}":"{{{save}}}"}}""";
                    try
                    {
                        using var response = await api.SendAsync(HttpMethod.Put, "/v1/player/data", body, tickets[n]);
                        Assert.True(response.IsSuccessStatusCode, $"save {save} answered {(int)response.StatusCode}");
                        // Recorded only after a success status, so a save cut off by the kill
                        // never counts as acknowledged.
                        lastSaved[n] = save;
                    }
                    catch (HttpRequestException)
                    {
                        // The broken connection after the kill is the normal way out of this
                        // endless loop.
                        return;
                    }
                }
            })).ToList();

            while (lastSaved.Values.Sum() < 400 && !loops.Any(loop => loop.IsCompleted)) await Task.Delay(20);
            await server.KillAsync();
            // Waiting makes lastSaved final before it is read, and rethrows a failed check from
            // any loop.
            await Task.WhenAll(loops);
        }

        await using var restarted = await ServerProcess.StartAsync(unthrottled);
        using var again = new ApiClient(restarted.Address);
        for (var n = 0; n < Players; n++)
        {
            // Asks for the existing account, so a lost player is not hidden behind a new one.
            var login = await again.LoginAsync(ids[n], create: false);
            var data = (await again.CallAsync(HttpMethod.Get, "/v1/player/data", null, login.Ticket)).GetProperty("data");
            var acknowledged = lastSaved[n];
            // The save in flight at the kill may or may not have landed; every acknowledged one has.
            Assert.InRange(int.Parse(data.GetProperty("Dollars").GetString()!, CultureInfo.InvariantCulture), acknowledged, acknowledged + 1);
            // Checks the last 40 saves, one per key. With 100 acknowledged these are 61 to 100,
            // and k21 must hold at least 61; it may hold 101 if the save in flight landed.
            for (var save = Math.Max(1, acknowledged - Keys + 1); save <= acknowledged; save++)
                Assert.True(int.Parse(data.GetProperty($"k{save % Keys}").GetString()!, CultureInfo.InvariantCulture) >= save, $"player {n} lost save {save}");
        }
    }
}
