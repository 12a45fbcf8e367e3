using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Randomness;
using Kelvoran.Engine.Storage;
using Kelvoran.Engine.Ui;
using Kelvoran.Game.Content;
using Kelvoran.Platform.Device;

namespace Kelvoran.Game.Tests;

/// <summary>A fresh game on a headless world: class-wide state reset, the main scene loaded, frames stepped by hand.</summary>
public sealed class GameWorld
{
    public const float FrameSeconds = 1f / 60f;

    /// <param name="menu">
    /// Whether the scene starts with its menu screen; without it the scene starts as it does after the constellation
    /// screen was shown last, which leaves battle tests a field of their own.
    /// </param>
    public GameWorld(IKeyValueStore? store = null, string language = "en", int seed = 1, bool quickBattle = false, bool menu = false, int? screen = null, bool reset = true)
    {
        if (reset) GameState.ResetAll();
        Store = store ?? new MemoryKeyValueStore();
        World = new World(Store, new SeededRandom(seed));
        if (!menu) SystemScript.MenuInt = AscensionMainButton.TabIndex;
        GameStartup.Start(World, GameServices.On(new DeviceInfo("test-device", language)), new GameStartOptions(quickBattle, screen));
    }

    public World World { get; }
    public IKeyValueStore Store { get; }

    /// <summary>A running battle whose wave generator stands still, so the field stays clear for the test's own orbs.</summary>
    public static GameWorld InBattle(string language = "en")
    {
        var game = new GameWorld(language: language);
        if (Constants.levelCreator is { } waves) waves.Enabled = false;
        QuickBattle.Start(game.World);
        game.Frames(1);
        return game;
    }

    public Play Play => Constants.PlayButton ?? throw new InvalidOperationException("No battle screen.");
    public Pause Pause => Constants.PauseButton ?? throw new InvalidOperationException("No battle screen.");

    public void Frames(int count)
    {
        for (var i = 0; i < count; i++) World.RunFrame(FrameSeconds);
    }

    /// <summary>Presses and releases finger 0 at the centre of an interface element, one frame each.</summary>
    public void Tap(Graphic element)
    {
        var scale = Canvas.Scale(World.Display);
        var pixel = Canvas.Origin(World.Display) + element.Rect.CanvasRect.Center * scale;
        World.Input.SetFinger(0, true, pixel);
        Frames(1);
        World.Input.SetFinger(0, false, pixel);
        Frames(1);
    }
}
