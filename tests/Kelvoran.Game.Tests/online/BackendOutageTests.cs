using System.Net;
using System.Net.Sockets;
using Kelvoran.Engine.Ui;
using Kelvoran.Platform.Backend;

namespace Kelvoran.Game.Tests;

public class BackendOutageTests
{
    [Fact]
    public void While_a_silent_server_keeps_the_login_waiting_the_frames_run_on_and_the_no_Internet_screen_follows()
    {
        // Takes connections and never answers them.
        var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        var accepted = new System.Collections.Concurrent.ConcurrentBag<TcpClient>();
        _ = Task.Run(async () =>
        {
            while (true) accepted.Add(await silent.AcceptTcpClientAsync());
        });
        try
        {
            var game = new GameWorld();
            var address = new Uri($"http://127.0.0.1:{((IPEndPoint)silent.LocalEndpoint).Port}");
            using var client = new HttpBackendClient(Task.FromResult(address), game.World.MainThread, timeout: TimeSpan.FromMilliseconds(400));
            GameServices.Current = GameServices.Current with { Backend = client };
            var background = game.World.FindByTag("NetworkErrorBackground")!.GetComponent<Image>()!;

            var framesWhileWaiting = 0;
            var give = DateTime.UtcNow.AddSeconds(10);
            while (!background.HitTarget && DateTime.UtcNow < give)
            {
                game.Frames(1);
                framesWhileWaiting++;
                Thread.Sleep(5);
            }

            Assert.True(background.HitTarget);
            Assert.True(framesWhileWaiting > 10, $"only {framesWhileWaiting} frames ran while the login waited");
            Assert.False(SystemScript.NetworkSuccess);
        }
        finally
        {
            silent.Stop();
            foreach (var connection in accepted) connection.Dispose();
        }
    }
}
