using System.Net;
using System.Net.Sockets;
using Kelvoran.Engine.Ui;
using Kelvoran.Platform.Backend;

namespace Kelvoran.Game.Tests;

public class BackendOutageTests
{
    // Far beyond the test's own run: the login ends when the server drops it, never by the clock.
    private static readonly TimeSpan CallDeadline = TimeSpan.FromMinutes(5);
    // Only a guard against a hang; nothing is asserted about how long anything took.
    private static readonly TimeSpan Guard = TimeSpan.FromSeconds(60);
    private const int FramesWhileWaiting = 30;

    [Fact]
    public async Task While_a_silent_server_keeps_the_login_waiting_the_frames_run_on_and_the_no_Internet_screen_follows_its_failure()
    {
        // Takes the login's connection and never answers it.
        using var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var accepted = silent.AcceptTcpClientAsync();
        var game = new GameWorld();
        var address = new Uri($"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}");
        using var client = new HttpBackendClient(Task.FromResult(address), game.World.MainThread, timeout: CallDeadline);
        GameServices.Current = GameServices.Current with { Backend = client };
        var background = game.World.FindByTag("NetworkErrorBackground")!.GetComponent<Image>()!;

        var guard = DateTime.UtcNow + Guard;
        while (!accepted.IsCompleted && DateTime.UtcNow < guard) game.Frames(1);
        Assert.True(accepted.IsCompletedSuccessfully, "the login never reached the server");
        using var connection = await accepted;

        // The request is out and unanswered: frames go on, and nothing has failed yet.
        game.Frames(FramesWhileWaiting);
        Assert.False(background.HitTarget);
        Assert.False(SystemScript.NetworkSuccess);

        connection.Client.Close();
        while (!background.HitTarget && DateTime.UtcNow < guard)
        {
            game.Frames(1);
            Thread.Sleep(1);
        }
        Assert.True(background.HitTarget);
        Assert.False(SystemScript.NetworkSuccess);
    }
}
