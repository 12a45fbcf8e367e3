/*
 * Runs the whole game through GameRun against a real backend and follows coins between the static
 * game state, the device's store and the server's database. Time passes only through frames, so
 * the tests call FramesUntil to wait for an outcome or Frame to give an unwanted one its chance.
 * The device is written only after the server has taken a save, which is why each test looks at
 * both places.
 */
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;
using Kelvoran.Game;
using Kelvoran.Platform.Backend;
using Kelvoran.Platform.Storage;
using Kelvoran.Server;

namespace Kelvoran.Desktop.Tests;

/// <summary>The game against its own server, started the way the window starts it, on real files in a data folder.</summary>
[Collection(GameStateCollection.Name)]
public sealed class EmbeddedBackendTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kelvoran-embedded-").FullName;

    /// <summary>
    /// The runs are disposed inside the tests, so static state is reset and files are deleted only
    /// after they have stopped.
    /// </summary>
    public void Dispose()
    {
        GameState.ResetAll();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Coins_saved_in_one_run_are_on_the_device_and_on_the_games_own_server_at_the_next()
    {
        // The block ends the first run before the second opens the same folder.
        using (var first = new GameRun(_folder, []))
        {
            first.FramesUntil(() => SystemScript.NetworkSuccess, "the first start logs in on its own server");
            // The default of -1 tells a missing key from a stored amount.
            first.FramesUntil(() => first.Store.GetInt("Dollars", -1) == 500, "the first time answer saves the starting coins");
            Assert.True(File.Exists(Path.Combine(_folder, "backend.db")));

            // The starting 500 plus 734 makes the 1234 awaited below.
            Constants.Dollars += 734;
            Constants.SaveAll();
            first.FramesUntil(() => first.Store.GetInt("Dollars", -1) == 1234, "the save reaches the device after the server took it");
        }

        // A new device copy, so that only the server can know the coins.
        File.Delete(Path.Combine(_folder, DataFolder.StoreFileName));
        using var second = new GameRun(_folder, []);
        second.FramesUntil(() => SystemScript.NetworkSuccess, "the second start logs in to the same account");
        second.FramesUntil(() => Constants.Dollars == 1234, "the account's coins come back from the server");
    }

    [Fact]
    public void Offline_the_no_Internet_screen_shows_and_nothing_reaches_the_device()
    {
        using var run = new GameRun(_folder, ["--offline"]);

        run.FramesUntil(() => run.NetworkError.HitTarget, "the no-Internet screen shows");
        Constants.Dollars = 900;
        Constants.SaveAll();
        // A few frames give a wrong save the time to show up before its absence is checked.
        for (var i = 0; i < 5; i++) run.Frame();

        Assert.Equal(-1, run.Store.GetInt("Dollars", -1));
        Assert.False(File.Exists(Path.Combine(_folder, "backend.db")));
    }

    [Fact]
    public async Task The_retry_logs_in_once_the_server_is_back_and_the_device_keeps_its_values_meanwhile()
    {
        // The port is chosen before a server listens on it, so the first login must fail and the
        // later server can take the same address.
        var address = new Uri($"http://127.0.0.1:{GameRun.FreePort()}");
        HttpBackendClient? client = null;
        using var run = new GameRun(_folder, [], queue => client = new HttpBackendClient(address, queue));
        try
        {
            run.Store.SetInt("Dollars", 700);
            run.FramesUntil(() => run.NetworkError.HitTarget, "without a server the no-Internet screen shows");
            Constants.Dollars = 900;
            Constants.SaveAll();
            for (var i = 0; i < 20; i++) run.Frame();
            // The device still holds 700 and not the 900 in memory, because no server accepted the
            // save.
            Assert.Equal(700, run.Store.GetInt("Dollars", -1));

            // Declared inside the try, the server stops first, then the finally block disposes the
            // client, and the run goes last.
            await using var server = await BackendHost.StartAsync(Path.Combine(_folder, "server"), address.ToString());
            run.World.FindByTag("NetworkErrorButton2")!.GetComponent<LoginButton>()!.LoginButtonOnClick();
            run.FramesUntil(() => SystemScript.NetworkSuccess, "the retry logs in");
            Assert.False(run.NetworkError.HitTarget);
        }
        finally
        {
            // The test made this client itself and disposes it here; it stays null if the run
            // never asked for one.
            client?.Dispose();
        }
    }
}
