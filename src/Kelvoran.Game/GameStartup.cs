using Kelvoran.Engine;
using Kelvoran.Game.Content;

namespace Kelvoran.Game;

/// <summary>
/// How the app wants the game started: straight into a battle, or into the menu — and, when the scene has no
/// menu screen to show, into battles all the same rather than an idle field.
/// </summary>
public sealed record GameStartOptions(bool QuickBattle, bool BattleWhenNoMenu = false);

/// <summary>Registers the game's scenes on a world and opens the first one.</summary>
public static class GameStartup
{
    /// <summary>Starts the game on <paramref name="world"/> with the platform's <paramref name="services"/>.</summary>
    public static void Start(World world, GameServices services, GameStartOptions options)
    {
        GameServices.Current = services;
        MixerSetup.Configure(world.Audio);
        world.Scenes.Register(MainScene.Name, MainScene.Build);
        world.LoadSceneNow(MainScene.Name);
        var noMenu = world.FindByTag("MainCanvas") is null;
        if (!options.QuickBattle && !(options.BattleWhenNoMenu && noMenu)) return;
        QuickBattle.Start(world);
        world.CreateObject("QuickBattle").AddComponent<QuickBattleLoop>();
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
        LevelCreator.MissionsNumber = mission;

        Start(world, services, new GameStartOptions(QuickBattle: false));
        Constants.Level = level;
        Constants.SeasonNumber = date.DayOfYear / SystemScript.SeasonDays;
        QuickBattle.Start(world);
    }

    /// <summary>The window's pause key: pauses a running battle, as the pause button does.</summary>
    public static void PauseBattle()
    {
        if (Constants.PauseButton is { IsGone: false } pause) pause.OnPause();
    }
}
