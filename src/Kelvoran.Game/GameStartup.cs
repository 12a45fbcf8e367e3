using Kelvoran.Engine;

namespace Kelvoran.Game;

/// <summary>How the app wants the game started.</summary>
public sealed record GameStartOptions(bool QuickBattle);

/// <summary>Registers the game's scenes on a world and opens the first one.</summary>
public static class GameStartup
{
    public static void Start(World world, GameStartOptions options)
    {
        world.Scenes.Register("MainScene", static w =>
        {
            var camera = w.CreateObject("Main Camera");
            camera.Transform.Position = new System.Numerics.Vector3(0, 3.5f, -10);
            camera.AddComponent<Camera>().BackgroundColor = Color.FromHex("1B2A4A");
        });
        world.LoadSceneNow("MainScene");
    }

    /// <summary>The window's pause key: pauses a running battle.</summary>
    public static void PauseBattle()
    {
    }
}
