using Kelvoran.Backend;
using Microsoft.Extensions.Configuration;

namespace Kelvoran.Server;

/// <summary>How a backend server runs: where its data lives, where it listens, which database, mail and limits.</summary>
public sealed record ServerSettings
{
    public const string DefaultUrls = "http://127.0.0.1:5080";
    public const string DatabaseFileName = "backend.db";
    public const string MailFolderName = "mail";

    /// <summary>The folder of the SQLite file and of the mail outbox.</summary>
    public required string DataDir { get; init; }

    public string Urls { get; init; } = DefaultUrls;

    /// <summary>A PostgreSQL connection string ("Host=…;Database=…"); empty for the SQLite file in <see cref="DataDir"/>.</summary>
    public string? Database { get; init; }

    /// <summary>The address players reach this server at, for the links in recovery mails; the listening address when empty.</summary>
    public string? PublicUrl { get; init; }

    public string MailFrom { get; init; } = "Kelvoran <no-reply@kelvoran.invalid>";

    public SmtpSettings Smtp { get; init; } = new();

    /// <summary>Requests one client address may make per second, on average and in a burst.</summary>
    public int RequestsPerSecond { get; init; } = 50;

    public int RequestBurst { get; init; } = 100;

    /// <summary>The lowest level of the server's own log lines.</summary>
    public Microsoft.Extensions.Logging.LogLevel LogLevel { get; init; } = Microsoft.Extensions.Logging.LogLevel.Information;

    public string DatabasePath => Path.Combine(DataDir, DatabaseFileName);

    public string MailFolder => Path.Combine(DataDir, MailFolderName);

    /// <summary>The server's own data folder: $XDG_DATA_HOME/kelvoran-server, or ~/.local/share/kelvoran-server.</summary>
    public static string DefaultDataDir()
    {
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome))
            dataHome = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(dataHome, "kelvoran-server");
    }

    public static ServerSettings From(IConfiguration configuration) => new()
    {
        DataDir = NonEmpty(configuration["DataDir"]) ?? DefaultDataDir(),
        Urls = NonEmpty(configuration["Urls"]) ?? DefaultUrls,
        Database = NonEmpty(configuration["Database"]),
        PublicUrl = NonEmpty(configuration["PublicUrl"]),
        MailFrom = NonEmpty(configuration["MailFrom"]) ?? "Kelvoran <no-reply@kelvoran.invalid>",
        Smtp = new SmtpSettings
        {
            Host = NonEmpty(configuration["Smtp:Host"]),
            Port = configuration.GetValue("Smtp:Port", 587),
            User = NonEmpty(configuration["Smtp:User"]),
            Password = NonEmpty(configuration["Smtp:Password"]),
            Security = NonEmpty(configuration["Smtp:Security"]) ?? "auto",
        },
        RequestsPerSecond = Positive(configuration.GetValue("RateLimit:PerSecond", 50), "RateLimit:PerSecond"),
        RequestBurst = Positive(configuration.GetValue("RateLimit:Burst", 100), "RateLimit:Burst"),
    };

    private static string? NonEmpty(string? value) => string.IsNullOrWhiteSpace(value) ? null : value;

    private static int Positive(int value, string key) =>
        value > 0 ? value : throw new InvalidOperationException($"The setting {key} must be a positive number.");
}
