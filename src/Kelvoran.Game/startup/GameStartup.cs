using Kelvoran.Engine;
using Kelvoran.Game.Content;

namespace Kelvoran.Game;

/// <summary>
/// How the app wants the game started: on the menu screen of a tab (the missions screen unless told), or straight
/// into a battle; through the loading screen, or straight into the battle-and-menu scene (a battle or a chosen tab
/// always go straight).
/// </summary>
public sealed record GameStartOptions(bool QuickBattle, int? Screen = null, bool LoadingScreen = false);

/// <summary>Registers the game's scenes on a world and opens the first one.</summary>
public static class GameStartup
{
    /// <summary>Starts the game on <paramref name="world"/> with the platform's <paramref name="services"/>.</summary>
    public static void Start(World world, GameServices services, GameStartOptions options)
    {
        GameServices.Current = services;
        MixerSetup.Configure(world.Audio);
        SceneTable.Register(world);
        if (options.LoadingScreen && !options.QuickBattle && options.Screen is null)
        {
            world.LoadSceneNow(SceneTable.Loading);
            return;
        }
        if (options.Screen is { } screen) SystemScript.MenuInt = screen;
        world.LoadSceneNow(SceneTable.Main);
        if (options.QuickBattle) QuickBattle.Start(world);
        // The constellation screen is a scene of its own, opened once the battle-and-menu scene has started.
        else if (options.Screen == AscensionMainButton.TabIndex) world.LoadScene(SceneTable.Ascension);
    }

    /// <summary>
    /// Opens the scene straight into a battle of <paramref name="mission"/> on <paramref name="date"/> at player level
    /// <paramref name="level"/>, before its first frame. The date counts as known from the network, so nothing falls back
    /// to the device clock; the level and the season are set after the scene's start has loaded the save, so they hold
    /// whatever the save says.
    /// </summary>
    public static void StartBattle(World world, GameServices services, int mission, DateTime date, int level)
    {
        SystemScript.NetworkSuccess = true;
        SystemScript.NetworkDateTime = date;
        SystemScript.DayOfYear = date.DayOfYear;
        SystemScript.TodayInt = date.Day;
        // The mission is the selection the menu screen restores in the battle's first frame.
        LevelCreator.MissionsNumber = MissionButton.ButtonActiveNumber = mission;

        Start(world, services, new GameStartOptions(QuickBattle: false));
        Constants.Level = level;
        Constants.SeasonNumber = date.DayOfYear / SystemScript.SeasonDays;
        QuickBattle.Start(world);
    }
}
