/*
 * Runs the process from command line to exit code. RunAsync prints the help, runs an admin
 * command, or builds the settings, starts a BackendHost and waits until it is told to stop.
 * Expected failures on any of these paths end as one line on standard error with exit code 1, or 2
 * plus the usage text when the input was malformed.
 */
namespace Kelvoran.Server;

/// <summary>The server's command line: serve (the default), or one of the admin commands.</summary>
internal static class ServerProgram
{
    public const string Usage = """
        Usage: Kelvoran.Server [options]                 serve the backend over HTTP
               Kelvoran.Server title show                print the title data
               Kelvoran.Server title set KEY VALUE       set one title data key
               Kelvoran.Server board show NAME [--season YYYY-SS] [--top N]
               Kelvoran.Server events summary [--days N]
               Kelvoran.Server feedback list

        Options (also KELVORAN_… environment variables, or a kelvoran-server.json settings file):
          --data-dir DIR        the folder of the SQLite file and the mail outbox (default ~/.local/share/kelvoran-server)
          --urls URLS           where to listen (default http://127.0.0.1:5080)
          --database "Host=…"   use this PostgreSQL database instead of the SQLite file
          --public-url URL      the address players reach the server at, for password-reset links
          --settings FILE       read settings from FILE
          --Smtp:Host HOST      send recovery mails through this SMTP server (also Smtp:Port, Smtp:User, Smtp:Password, Smtp:Security)
          --RateLimit:PerSecond N, --RateLimit:Burst N   requests per client address
        """;

    public static async Task<int> RunAsync(string[] args)
    {
        // Looked for anywhere in the arguments and before anything else, so "title set --help"
        // prints the help and changes nothing.
        if (args.Any(arg => arg is "--help" or "-h"))
        {
            Console.WriteLine(Usage);
            return 0;
        }

        try
        {
            if (AdminCommand.Recognizes(args)) return await AdminCommand.RunAsync(args);
            var settings = ServerSettings.From(ServerConfiguration.Build(args));
            // Disposed on leaving the try block, so a listed exception thrown while stopping is
            // reported by the catch below as well.
            await using var host = await BackendHost.StartAsync(settings);
            Console.WriteLine($"Kelvoran backend listening on {host.Address} ({Storage(settings)})");
            await host.WaitForShutdownAsync();
            return 0;
        }
        catch (Exception exception) when (exception is FormatException or InvalidOperationException or FileNotFoundException or ArgumentException or Kelvoran.Backend.BackendException or IOException)
        {
            // A BackendException's message is worded for players; the inner message adds the
            // technical cause for the operator.
            var cause = exception is Kelvoran.Backend.BackendException { InnerException: { } inner } ? $" ({inner.Message})" : "";
            Console.Error.WriteLine($"Kelvoran.Server: {exception.Message}{cause}");
            // A rate limit of 0 throws InvalidOperationException, for example, and so exits with 1
            // and no usage text. Exception types missing from the filter are not caught and end
            // the process with a stack trace.
            if (exception is FormatException or ArgumentException) Console.Error.WriteLine(Usage);
            return exception is FormatException or ArgumentException ? 2 : 1;
        }
    }

    /// <summary>
    /// For PostgreSQL only the name is printed, because the connection string may hold a password.
    /// </summary>
    private static string Storage(ServerSettings settings) =>
        settings.Database is null ? $"SQLite {settings.DatabasePath}" : "PostgreSQL";
}
