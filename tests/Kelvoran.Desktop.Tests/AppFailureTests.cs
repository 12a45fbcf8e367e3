/*
 * Starts the built app as a separate process and checks its exit code and error text when its
 * surroundings or arguments are bad. Each test prepares the trouble, often in a temporary folder
 * of its own, and calls Run, which goes through bash and gives the app a minute to end. Failures
 * of the surroundings exit with 1, a bad command line with 2.
 */
using System.Diagnostics;
using Kelvoran.StoreHelper;

namespace Kelvoran.Desktop.Tests;

/// <summary>The app as a player starts it, fed bad surroundings on purpose: each ends with a message and an exit code, never a stack trace or a hang.</summary>
public sealed class AppFailureTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kelvoran-app-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("--help")]
    [InlineData("--headless --battle --seed 1 --frames 30")]
    public void Output_that_cannot_be_written_is_a_message_and_exit_1(string arguments)
    {
        // On Linux each write to /dev/full fails as if the disk were full.
        var (exitCode, error) = Run(arguments + " > /dev/full");

        Assert.Equal(1, exitCode);
        Assert.Equal("Kelvoran: cannot write the output: No space left on device", error.Trim());
    }

    [Fact]
    public void A_pipe_in_place_of_the_device_identifier_stops_the_start_at_once()
    {
        // Opening a named pipe for reading normally blocks until a writer comes, so an app that
        // simply opened it would hang.
        using (var mkfifo = Process.Start("mkfifo", [Path.Combine(_folder, "device-id")])) mkfifo.WaitForExit();

        var (exitCode, error) = Run($"--data-dir '{_folder}' --frames 1");

        Assert.Equal(1, exitCode);
        Assert.Contains($"The device identifier file {_folder}/device-id is a named pipe, not a regular file", error);
    }

    [Fact]
    public void A_store_another_process_holds_locked_stops_the_start_naming_that_process()
    {
        // This must be the path the app itself uses; Run points XDG_DATA_HOME at the same folder.
        var store = Path.Combine(_folder, "kelvoran", "kelvoran.db");
        Directory.CreateDirectory(Path.GetDirectoryName(store)!);
        using var holder = StoreNeighbour.Start(StoreNeighbour.HoldLock, store);
        try
        {
            var (exitCode, error) = Run("--frames 1");

            Assert.Equal(1, exitCode);
            Assert.Contains($"Cannot open the device store {store}: process {holder.Id} (", error);
            Assert.Contains("holds its lock", error);
        }
        finally
        {
            // Closing its input lets the holder end; it must be gone before Dispose deletes the
            // folder.
            holder.StandardInput.Close();
            holder.WaitForExit();
        }
    }

    [Theory]
    [InlineData("--headless --battle --mission 1 --mission 3", "--mission is given more than once")]
    [InlineData("--data-dir ' '", "--data-dir needs a folder")]
    [InlineData("--time-check --time-server 'a:b:c]'", "The time server \"a:b:c]\" has a bracket out of place")]
    public void A_bad_command_line_exits_2_naming_what_was_typed(string arguments, string reason)
    {
        var (exitCode, error) = Run(arguments);

        Assert.Equal(2, exitCode);
        Assert.Contains(reason, error);
    }

    /// <summary>Runs the built app through a shell, so that the arguments may redirect its output; no display, no network.</summary>
    private (int ExitCode, string Error) Run(string arguments)
    {
        var app = Path.Combine(AppContext.BaseDirectory, "Kelvoran.dll");
        // exec replaces the shell with the app, so the exit code is the app's own. The arguments
        // go in unquoted to let redirections work, so a value with spaces needs its own quotes.
        var start = new ProcessStartInfo("bash", ["-c", $"exec '{Environment.ProcessPath}' '{app}' {arguments}"])
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.Environment.Remove("DISPLAY");
        start.Environment["XDG_DATA_HOME"] = _folder;
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEndAsync();
        // The output is not used but must be drained, or a full pipe would block the app.
        _ = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"Kelvoran {arguments} did not end within a minute");
        }
        return (process.ExitCode, error.Result);
    }
}
