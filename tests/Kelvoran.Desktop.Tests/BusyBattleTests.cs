/*
 * Plays a seeded battle without a window and counts in how many frames the screen was really busy.
 * BusyBattle.BeforeFrame runs ahead of each World.RunFrame, and the counters read the world and
 * the game's static state around it. That state outlives a test, so it is reset at both ends.
 */
using Kelvoran.Engine;
using Kelvoran.Engine.Randomness;
using Kelvoran.Engine.Storage;
using Kelvoran.Game;
using Kelvoran.Platform.Device;

namespace Kelvoran.Desktop.Tests;

[Collection(GameStateCollection.Name)]
public class BusyBattleTests
{
    /// <summary>
    /// At 1/60 second per frame this is 30 seconds of battle, of which the first 5 only fill the
    /// field.
    /// </summary>
    private const int Frames = 1800;
    private const int RampFrames = 300;

    [Fact]
    public void The_busy_battle_keeps_every_orb_place_filled_while_the_cannon_fires_under_a_rain_and_lives()
    {
        GameState.ResetAll();
        var world = new World(new MemoryKeyValueStore(), new SeededRandom(DesktopOptions.BusyBattleSeed));
        var date = new DateTime(2028, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        GameStartup.StartBattle(world, GameServices.On(new DeviceInfo("busy", "en")), DesktopOptions.BusyBattleMission, date, 1);
        var busy = new BusyBattle(world);

        var fullFrames = 0;
        var rainFrames = 0;
        var firingFrames = 0;
        for (var frame = 0; frame < Frames; frame++)
        {
            busy.BeforeFrame();
            // The rain is looked for before the frame runs, so this counts what BeforeFrame left
            // in place for it.
            if (frame >= RampFrames && world.FindComponent<RainShot>() is not null) rainFrames++;
            world.RunFrame(1f / 60f);
            if (frame < RampFrames) continue;
            if (Constants.TotalLiveMeteorCounter == Constants.MaxNumberOfMeteors) fullFrames++;
            if (world.FindComponent<Shot>() is not null) firingFrames++;
        }

        Assert.True(Play.ItIsPlay && !Cannon.IsDead, "the battle goes on");
        // 1500 frames are counted, so more than 1350 must have a full registry; the rest allows
        // for orbs killed and not yet replaced.
        Assert.True(fullFrames > 0.9 * (Frames - RampFrames), $"the registry was full on {fullFrames} of {Frames - RampFrames} frames");
        Assert.Equal(Frames - RampFrames, rainFrames);
        Assert.True(firingFrames > 0.5 * (Frames - RampFrames), $"the cannon's shots were in the air on {firingFrames} frames");
        Assert.True(Meteor.TotalMeteorCounter > 0, "the cannon and the rain kill orbs, and the portals refill their places");
        GameState.ResetAll();
    }
}
