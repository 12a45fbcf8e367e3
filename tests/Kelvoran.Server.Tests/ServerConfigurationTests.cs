/*
 * Checks how command-line arguments and a JSON file turn into ServerSettings. Arguments go through
 * ServerConfiguration.Build, and its result goes to ServerSettings.From, which supplies the
 * defaults and derived paths asserted here. The tests touch no server, only a temporary settings
 * file.
 */
namespace Kelvoran.Server.Tests;

public sealed class ServerConfigurationTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so every test has its own path, and no file exists
    /// there until a test writes one.
    /// </summary>
    private readonly string file = Path.Combine(Path.GetTempPath(), "kelvoran-settings-" + Guid.NewGuid().ToString("N")[..12] + ".json");

    public void Dispose() => File.Delete(file);

    [Fact]
    public void The_command_line_overrides_the_settings_file()
    {
        File.WriteAllText(file, """
            {"DataDir": "/srv/kelvoran", "Urls": "http://127.0.0.1:6000", "Smtp": {"Host": "mail.example.com", "Port": 2525}, "RateLimit": {"PerSecond": 7}}
            """);

        var settings = ServerSettings.From(ServerConfiguration.Build(["--settings", file, "--urls", "http://127.0.0.1:7000", "--database", "Host=db;Database=game"]));

        Assert.Equal("/srv/kelvoran", settings.DataDir);
        // Both sources set this key: port 6000 in the file loses to port 7000 on the command line.
        Assert.Equal("http://127.0.0.1:7000", settings.Urls);
        Assert.Equal("Host=db;Database=game", settings.Database);
        Assert.Equal(("mail.example.com", 2525), (settings.Smtp.Host, settings.Smtp.Port));
        Assert.Equal(7, settings.RequestsPerSecond);
        Assert.Equal(Path.Combine("/srv/kelvoran", "backend.db"), settings.DatabasePath);
    }

    [Fact]
    public void Without_settings_the_server_listens_on_5080_with_sqlite_in_its_own_data_folder()
    {
        var settings = ServerSettings.From(ServerConfiguration.Build([]));

        Assert.Equal("http://127.0.0.1:5080", settings.Urls);
        Assert.Null(settings.Database);
        Assert.EndsWith("kelvoran-server", settings.DataDir);
    }

    [Fact]
    public void A_named_settings_file_that_is_missing_is_an_error_and_a_zero_rate_is_refused()
    {
        // The two refusals come at different stages: Build throws for the missing file, From for
        // the rate of zero.
        Assert.Throws<FileNotFoundException>(() => ServerConfiguration.Build(["--settings", file]));
        Assert.Throws<InvalidOperationException>(() => ServerSettings.From(ServerConfiguration.Build(["--RateLimit:PerSecond", "0"])));
    }
}
