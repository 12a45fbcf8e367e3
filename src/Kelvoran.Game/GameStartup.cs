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
    public static void Start(World world, GameStartOptions options)
    {
        MixerSetup.Configure(world.Audio);
        world.Scenes.Register(MainScene.Name, MainScene.Build);
        world.LoadSceneNow(MainScene.Name);
        var noMenu = world.FindByTag("MainCanvas") is null;
        if (!options.QuickBattle && !(options.BattleWhenNoMenu && noMenu)) return;
        QuickBattle.Start(world);
        world.CreateObject("QuickBattle").AddComponent<QuickBattleLoop>();
    }

    /// <summary>The window's pause key: pauses a running battle, as the pause button does.</summary>
    public static void PauseBattle()
    {
        if (Constants.PauseButton is { IsGone: false } pause) pause.OnPause();
    }
}
