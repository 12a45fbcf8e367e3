/*
 * Runs one administrator's command against the backend database and prints the result to standard
 * output, with tabs between the columns. Recognizes tells whether the first argument names a
 * command group. RunAsync then has Split sort the arguments into command words, command options
 * and configuration switches, opens the store with that configuration, and matches the words as a
 * whole. A finished command returns 0; unusable arguments end in an ArgumentException that goes to
 * the caller.
 */
using System.Globalization;
using Kelvoran.Backend;
using Kelvoran.Backend.Storage;

namespace Kelvoran.Server;

/// <summary>
/// The administrator's commands, run against the same database as the server (it may be running meanwhile):
/// title show, title set KEY VALUE, board show NAME [--season S] [--top N], events summary [--days N], feedback list.
/// </summary>
internal static class AdminCommand
{
    private static readonly string[] Commands = ["title", "board", "events", "feedback"];

    /// <summary>
    /// Only the first argument counts, compared case-sensitively, so the command has to stand
    /// before its options.
    /// </summary>
    public static bool Recognizes(string[] args) => args.Length > 0 && Commands.Contains(args[0]);

    public static async Task<int> RunAsync(string[] args)
    {
        var (words, options, rest) = Split(args);
        var settings = ServerSettings.From(ServerConfiguration.Build(rest));
        await using var store = SqlBackendStore.Open(settings.DatabasePath, settings.Database);
        // Migration and seeding come before the words are matched, so they also run for commands
        // that only read and for an unknown command.
        await store.MigrateAsync();
        await store.SeedTitleDataAsync(DefaultTitleData.Values);
        var output = Console.Out;
        switch (words)
        {
            case ["title", "show"]:
                foreach (var (key, value) in await store.GetTitleDataAsync()) await output.WriteLineAsync($"{key}\t{value}");
                return 0;
            // The pattern needs exactly four words, so a value with spaces must arrive as one
            // quoted argument; "title set motd hello there" has five and falls through to the
            // default case.
            case ["title", "set", var key, var value]:
                if (key.Length is 0 or > PlayerDataService.MaxKeyLength) throw new ArgumentException($"A key has 1 to {PlayerDataService.MaxKeyLength} characters.");
                await store.SetTitleDataAsync(key, value);
                await output.WriteLineAsync($"{key}\t{value}");
                return 0;
            case ["board", "show", var name]:
                var leaderboards = new LeaderboardService(store, TimeProvider.System);
                // Without --season the service is given null; the heading below prints the season
                // that the page itself reports.
                var page = await leaderboards.GetBoardAsync(name, Option(options, "--season"), 0, IntOption(options, "--top", 25));
                await output.WriteLineAsync($"{name}, season {page.Season}");
                foreach (var row in page.Entries)
                    await output.WriteLineAsync($"{row.Position}\t{row.Value}\t{row.PlayerId}\t{row.DisplayName}");
                return 0;
            case ["events", "summary"]:
                var days = IntOption(options, "--days", 7);
                // The window is counted back from this moment, not from midnight: --days 1 covers
                // the last 24 hours.
                var since = DateTimeOffset.UtcNow.AddDays(-days).ToUnixTimeMilliseconds();
                await output.WriteLineAsync($"events of the last {days} days: count, players, service, name");
                foreach (var count in await store.SummarizeEventsAsync(since))
                    await output.WriteLineAsync($"{count.Count}\t{count.Players}\t{count.Service}\t{count.Name}");
                return 0;
            case ["feedback", "list"]:
                foreach (var feedback in await store.ListFeedbackAsync())
                {
                    var when = DateTimeOffset.FromUnixTimeMilliseconds(feedback.CreatedAt).ToString("yyyy-MM-dd HH:mm", CultureInfo.InvariantCulture);
                    // Line breaks in a message become spaces so that each feedback stays on one
                    // output line.
                    await output.WriteLineAsync($"{when}\tplayer {feedback.PlayerId}\t{feedback.Email}\t{feedback.Message.ReplaceLineEndings(" ")}");
                }

                return 0;
            default:
                throw new ArgumentException($"Unknown admin command: {string.Join(' ', words)}");
        }
    }

    /// <summary>The command's words, its own options (--season, --top, --days) and the rest for the configuration.</summary>
    private static (string[] Words, Dictionary<string, string> Options, string[] Configuration) Split(string[] args)
    {
        // For example, "board show kills --top 5 --Some:Key x" gives the words board, show, kills,
        // the option --top with 5, and the rest "--Some:Key", "x".
        var words = new List<string>();
        var options = new Dictionary<string, string>();
        var rest = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            if (arg is "--season" or "--top" or "--days")
            {
                if (i + 1 >= args.Length) throw new ArgumentException($"{arg} needs a value.");
                // The increment skips the value so that it is not read again as a word. An option
                // given twice keeps its last value.
                options[arg] = args[++i];
            }
            else if (arg.StartsWith("--", StringComparison.Ordinal))
            {
                rest.Add(arg);
                // A switch without "=" takes the next argument as its value, whatever it is, so a
                // command word placed right after it would be lost from the words.
                if (!arg.Contains('=') && i + 1 < args.Length) rest.Add(args[++i]);
            }
            else
            {
                words.Add(arg);
            }
        }

        return (words.ToArray(), options, rest.ToArray());
    }

    private static string? Option(Dictionary<string, string> options, string name) => options.GetValueOrDefault(name);

    private static int IntOption(Dictionary<string, string> options, string name, int fallback)
    {
        if (!options.TryGetValue(name, out var text)) return fallback;
        // Signs, spaces, zero and numbers too large for an int are refused with an error; the
        // fallback serves only when the option is absent.
        return int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value > 0
            ? value
            : throw new ArgumentException($"{name} needs a positive whole number.");
    }
}
