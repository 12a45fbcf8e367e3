/*
 * Checks what the System object sets up as it starts: the menu screen, the frame rate and the
 * selected cannon. Most tests take a bare World from FreshWorld, set statics, display or store,
 * and then call AddSystem; they assert without playing a frame, so the setup has to happen while
 * the component is added. The last test runs the full main scene through GameWorld instead.
 */
using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Audio;
using Kelvoran.Engine.Storage;
using Kelvoran.Game.Content;

namespace Kelvoran.Game.Tests;

public class SceneStartTests
{
    [Theory]
    [InlineData(0, "StoreCanvas")]
    [InlineData(1, "CannonCanvas")]
    [InlineData(2, "PlayCanvas")]
    [InlineData(3, null)]
    [InlineData(4, "LeaderboardCanvas")]
    [InlineData(7, "PlayCanvas")]
    public void The_menu_screen_open_last_comes_back(int menuInt, string? expectedScreen)
    {
        // Comes before the assignments below, because it resets the game state and they set static
        // members.
        var world = FreshWorld();
        Constants.StoreCanvasPrefab = MenuScreen("StoreCanvas");
        Constants.CannonCanvasPrefab = MenuScreen("CannonCanvas");
        Constants.PlayCanvasPrefab = MenuScreen("PlayCanvas");
        Constants.LeaderboardCanvasPrefab = MenuScreen("LeaderboardCanvas");
        SystemScript.MenuInt = menuInt;

        AddSystem(world);

        var screens = world.FindAllByTag("MainCanvas");
        // Number 3 expects no screen at all, while 7, which has no screen of its own here, expects
        // PlayCanvas just as 2 does.
        Assert.Equal(expectedScreen is null ? [] : [expectedScreen], screens.Select(screen => screen.Name));
    }

    [Theory]
    [InlineData(60, 60)]
    [InlineData(90, 45)]
    [InlineData(80, 80)]
    [InlineData(81, 40)]
    [InlineData(120, 60)]
    [InlineData(144, 72)]
    public void The_frame_rate_follows_the_refresh_rate_halved_above_80_Hz(int refreshRate, int expected)
    {
        var world = FreshWorld();
        world.Display.RefreshRate = refreshRate;

        AddSystem(world);

        // 80 is still taken as it is; 81 is halved in whole numbers, so 40.5 becomes 40.
        Assert.Equal(expected, world.Display.TargetFrameRate);
        Assert.False(world.Display.VerticalSync);
        Assert.True(world.Display.PortraitLocked);
    }

    [Theory]
    [InlineData(2, "Second")]
    [InlineData(3, null)]
    [InlineData(0, "First")]
    [InlineData(999, "First")]
    [InlineData(-5, "First")]
    public void The_selected_cannon_is_spawned_above_the_ground_when_its_template_exists(int cannonNumber, string? expected)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("CannonNumber", cannonNumber);
        var world = FreshWorld(store);
        // Cannon numbers count from 1, so 2 picks the second of these two templates. Number 3,
        // just past the end, spawns nothing, whereas 0, -5 and 999 fall back to the first.
        var system = new SystemScript { Cannons = [Cannon("First"), Cannon("Second")] };

        AddSystem(world, system);

        var cannons = world.FindAllByTag("Player");
        Assert.Equal(expected is null ? [] : [expected], cannons.Select(cannon => cannon.Name));
        if (expected is not null) Assert.Equal(new Vector3(0, 0.5f, -1), cannons[0].Transform.Position);
    }

    [Fact]
    public void The_main_scene_starts_with_one_selected_cannon_loaded_state_and_its_system_component()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("CannonNumber", 2);
        // Keep the spelling of this key: a corrected one would be a different key in the store.
        store.SetInt("AscensionSkillIsAcitve11", 1);

        var game = new GameWorld(store);
        QuickBattle.Start(game.World);
        game.Frames(1);

        // Index 1, because the saved cannon number 2 counts from 1.
        Assert.Equal([CannonModels.Templates[1].Name], game.World.FindAllByTag("Player").Select(cannon => cannon.Name));
        Assert.Same(game.World.FindByTag("System")!.GetComponent<SystemScript>(), Constants.systemScript);
        Assert.NotNull(Constants.systemScript!.audioSource);
        Assert.Equal(700, Constants.ShieldLifeTime);
        Assert.Equal(60, game.World.Display.TargetFrameRate);
    }

    private static World FreshWorld(IKeyValueStore? store = null)
    {
        // The game keeps its state in static members, which would otherwise carry over from one
        // test to the next.
        GameState.ResetAll();
        return new World(store ?? new MemoryKeyValueStore());
    }

    private static SceneObject AddSystem(World world, SystemScript? system = null)
    {
        var systemObject = world.CreateObject("System");
        // Added ahead of SystemScript so that the player is already on the object when the script
        // starts.
        systemObject.AddComponent<SoundPlayer>();
        systemObject.AddComponent(system ?? new SystemScript());
        return systemObject;
    }

    /// <summary>
    /// The template only sets the tag, which is all the tests need to find the spawned object.
    /// </summary>
    private static Template MenuScreen(string name) => new(name, root => root.Tag = "MainCanvas");

    private static Template Cannon(string name) => new(name, root => root.Tag = "Player");
}
