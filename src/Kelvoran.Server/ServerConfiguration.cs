using Microsoft.Extensions.Configuration;

namespace Kelvoran.Server;

/// <summary>
/// The server's configuration, later sources overriding earlier ones: the settings file (kelvoran-server.json in the
/// working folder, or the one named by --settings), KELVORAN_… environment variables (KELVORAN_DATABASE,
/// KELVORAN_SMTP__HOST), then the command line.
/// </summary>
public static class ServerConfiguration
{
    public const string DefaultSettingsFile = "kelvoran-server.json";

    private static readonly Dictionary<string, string> Switches = new()
    {
        ["--data-dir"] = "DataDir",
        ["--urls"] = "Urls",
        ["--database"] = "Database",
        ["--settings"] = "Settings",
        ["--public-url"] = "PublicUrl",
    };

    public static IConfiguration Build(string[] args)
    {
        var first = new ConfigurationBuilder().AddEnvironmentVariables("KELVORAN_").AddCommandLine(args, Switches).Build();
        var named = first["Settings"];
        var settingsFile = Path.GetFullPath(string.IsNullOrWhiteSpace(named) ? DefaultSettingsFile : named);
        if (!string.IsNullOrWhiteSpace(named) && !File.Exists(settingsFile))
            throw new FileNotFoundException($"The settings file {settingsFile} does not exist.");
        return new ConfigurationBuilder()
            .AddJsonFile(settingsFile, optional: string.IsNullOrWhiteSpace(named), reloadOnChange: false)
            .AddEnvironmentVariables("KELVORAN_")
            .AddCommandLine(args, Switches)
            .Build();
    }
}
