using Kelvoran.Engine;

namespace Kelvoran.Game.Content;

/// <summary>The loading scene, build index 0: it carries the player on into the battle-and-menu scene.</summary>
public static class LoadingScene
{
    public static void Build(World world) => world.CreateObject("Loading").AddComponent<LoadMainScene>();

    /// <summary>Loads the battle-and-menu scene in the loading scene's first frame.</summary>
    private sealed class LoadMainScene : Component
    {
        protected override void SetUp() => World.LoadScene(SceneTable.MainBuildIndex);
    }
}
