/*
 * Runs the server program as a child process for tests that need a real process boundary.
 * StartAsync launches a long-running server and reads its output until the line with its address
 * appears, while RunAsync runs one command to its end and collects the exit code and both outputs.
 * Both build their launch through Start, and disposing a started server kills it.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Kelvoran.Server.Tests;

/// <summary>The server program run as its own process (dotnet Kelvoran.Server.dll), as an operator runs it.</summary>
public sealed partial class ServerProcess : IAsyncDisposable
{
    private readonly Process process;

    private ServerProcess(Process process, string address)
    {
        this.process = process;
        Address = address;
    }

    public string Address { get; }

    public static async Task<ServerProcess> StartAsync(params string[] arguments)
    {
        var process = Process.Start(Start(["--urls", BackendHost.LoopbackAnyPort, .. arguments])) ?? throw new InvalidOperationException("The server did not start.");
        // Standard error is drained from the start, because a full pipe would block the server;
        // the text is used only if output ends before the address appears.
        var errors = process.StandardError.ReadToEndAsync();
        // The 60 seconds cover the whole wait, not each line; when they run out, the read throws.
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        while (await process.StandardOutput.ReadLineAsync(timeout.Token) is { } line)
        {
            var match = Listening().Match(line);
            if (match.Success)
            {
                // Reading goes on after the address is found, so later log lines cannot fill the
                // pipe and stall the server.
                _ = process.StandardOutput.ReadToEndAsync();
                return new ServerProcess(process, match.Groups[1].Value);
            }
        }

        throw new InvalidOperationException("The server stopped before it listened: " + await errors);
    }

    /// <summary>Runs one admin command to its end; answers its exit code and what it printed.</summary>
    public static Task<(int ExitCode, string Output, string Errors)> RunAsync(params string[] arguments) =>
        RunAsync(new Dictionary<string, string>(), arguments);

    /// <summary>Runs one admin command with these environment variables added.</summary>
    public static async Task<(int ExitCode, string Output, string Errors)> RunAsync(IReadOnlyDictionary<string, string> environment, params string[] arguments)
    {
        var start = Start(arguments);
        foreach (var (name, value) in environment) start.Environment[name] = value;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("The server program did not start.");
        // Both reads start before the wait: a child blocked on a full pipe would never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        return (process.ExitCode, await output, await errors);
    }

    /// <summary>Kills the process at once (SIGKILL): no shutdown code of the server runs.</summary>
    public async Task KillAsync()
    {
        process.Kill(entireProcessTree: true);
        await process.WaitForExitAsync();
    }

    public async ValueTask DisposeAsync()
    {
        if (!process.HasExited) await KillAsync();
        process.Dispose();
    }

    private static ProcessStartInfo Start(string[] arguments)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Kelvoran.Server.dll"));
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        // A value inherited from the test machine would reach the child. RunAsync adds its own
        // variables after this, so a caller can still set it.
        start.Environment.Remove("KELVORAN_DATABASE");
        return start;
    }

    [GeneratedRegex(@"listening on (http://\S+)")]
    private static partial Regex Listening();
}
