using Kelvoran.Engine;
using Kelvoran.Game.Content;

namespace Kelvoran.Game;

/// <summary>The game's scenes in build order: the loading scene 0, the battle-and-menu scene 1 and the constellation scene 2.</summary>
public static class SceneTable
{
    public const string Loading = "Loading";
    public const string Main = "MainScene";
    public const string Ascension = "Ascension";

    public const int MainBuildIndex = 1;

    /// <summary>Registers every scene, so that each gets its build index.</summary>
    public static void Register(World world)
    {
        world.Scenes.Register(Loading, LoadingScene.Build);
        world.Scenes.Register(Main, MainScene.Build);
        world.Scenes.Register(Ascension, AscensionScene.Build);
    }
}
