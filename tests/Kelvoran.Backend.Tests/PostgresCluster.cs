/*
 * Runs a private PostgreSQL server through its command-line programs. StartAsync finds them, makes
 * a folder, initialises the data and starts the server; DisposeAsync stops it and deletes the
 * folder. In between, StopServerAsync and StartServerAsync can restart it on the same data and
 * port. Server commands go through RunToolAsync, which picks the user, to RunAsync, which turns a
 * non-zero exit code into an InvalidOperationException.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Kelvoran.Backend.Tests;

/// <summary>
/// A throwaway PostgreSQL cluster on 127.0.0.1 in a temporary folder, for tests that need one of their own (or when
/// no server is given by KELVORAN_TEST_POSTGRES). PostgreSQL refuses to run as root, so as root it runs as the
/// postgres user.
/// </summary>
public sealed class PostgresCluster : IAsyncDisposable
{
    private readonly string bin;
    private readonly string folder;

    private PostgresCluster(string bin, string folder, int port)
    {
        this.bin = bin;
        this.folder = folder;
        Port = port;
    }

    public int Port { get; }

    public string ConnectionString => $"Host=127.0.0.1;Port={Port};Username=kelvoran;Database=postgres";

    /// <summary>The newest installed PostgreSQL's programs, or null.</summary>
    public static string? FindBinaries()
    {
        const string root = "/usr/lib/postgresql";
        if (!Directory.Exists(root)) return null;
        // A version folder lacking either program is passed over. The order compares text, so
        // 16/bin comes before 15/bin.
        return Directory.GetDirectories(root)
            .Select(version => Path.Combine(version, "bin"))
            .Where(path => File.Exists(Path.Combine(path, "initdb")) && File.Exists(Path.Combine(path, "pg_ctl")))
            .OrderByDescending(path => path, StringComparer.Ordinal)
            .FirstOrDefault();
    }

    public static async Task<PostgresCluster> StartAsync()
    {
        var bin = FindBinaries() ?? throw new InvalidOperationException("PostgreSQL is not installed (no /usr/lib/postgresql/*/bin/initdb).");
        var folder = Path.Combine(Path.GetTempPath(), "kelvoran-pg-" + Guid.NewGuid().ToString("N")[..12]);
        Directory.CreateDirectory(folder);
        // The folder was made by root, but initdb will run as postgres and must write in it.
        if (Environment.UserName == "root") await RunAsync("chown", ["postgres:postgres", folder]);
        var cluster = new PostgresCluster(bin, folder, FreePort());
        // "trust" asks for no password and -U names the superuser, which is why ConnectionString
        // has that user and no password.
        await cluster.RunToolAsync("initdb", ["-D", cluster.DataFolder, "-A", "trust", "-U", "kelvoran", "--no-sync"]);
        await cluster.StartServerAsync();
        return cluster;
    }

    private string DataFolder => Path.Combine(folder, "data");

    /// <summary>
    /// -w returns only once the server accepts connections, and -k keeps its socket in the
    /// cluster's own folder.
    /// </summary>
    public Task StartServerAsync() => RunToolAsync("pg_ctl",
        ["-D", DataFolder, "-o", $"-k {folder} -c listen_addresses=127.0.0.1 -p {Port} -c fsync=off", "-l", Path.Combine(folder, "log"), "-w", "start"]);

    public Task StopServerAsync() => RunToolAsync("pg_ctl", ["-D", DataFolder, "-m", "fast", "-w", "stop"]);

    public async ValueTask DisposeAsync()
    {
        try
        {
            // An immediate stop skips the clean shutdown, since the data is deleted next.
            await RunToolAsync("pg_ctl", ["-D", DataFolder, "-m", "immediate", "-w", "stop"]);
        }
        catch (InvalidOperationException)
        {
            // Already stopped.
        }

        Directory.Delete(folder, recursive: true);
    }

    private Task RunToolAsync(string tool, string[] arguments)
    {
        var program = Path.Combine(bin, tool);
        return Environment.UserName == "root"
            ? RunAsync("runuser", ["-u", "postgres", "--", program, .. arguments])
            : RunAsync(program, arguments);
    }

    private static async Task RunAsync(string program, string[] arguments)
    {
        // The postgres user may have no access to the tests' working directory, so the program
        // starts in "/".
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, WorkingDirectory = "/" };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        // Both streams are read while the program runs: a full pipe would block it, and the wait
        // would never end.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} failed ({process.ExitCode}): {await errors}{await output}");
    }

    private static int FreePort()
    {
        // Port 0 lets the system choose; closing the listener on return frees the port for the
        // server.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return ((IPEndPoint)listener.LocalEndpoint).Port;
    }
}
