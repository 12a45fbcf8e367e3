using Kelvoran.Engine;
using Kelvoran.Engine.Storage;
using Kelvoran.Engine.Ui;
using Kelvoran.Platform.Backend;

namespace Kelvoran.Game.Tests;

/// <summary>
/// The game on its menu, against a backend that answers on the next frame: logged in, or with the login still
/// waiting for its answer.
/// </summary>
public sealed class MenuGame
{
    public MenuGame(bool loggedIn = true, string language = "en", int? screen = null, IKeyValueStore? store = null, Action? beforeStart = null, bool seenConstellations = true)
    {
        GameState.ResetAll();
        beforeStart?.Invoke();
        Game = new GameWorld(store, language, menu: true, screen: screen, reset: false);
        Backend = FakeBackend.AddTo(World);
        Backend.LoginAnswer = loggedIn ? new LoginResult("7", null, "Tester") : null;
        Game.Frames(3);
        if (loggedIn && !SystemScript.NetworkSuccess) throw new InvalidOperationException("The menu did not log in.");
        CloseAllPanels();
        // A player with a few battles behind: the new player's hints stay closed on the screens to come.
        Constants.BattleCounter = 3;
        // ... and has seen the constellations' intro panel, unless the test is about a new player's first visit.
        if (seenConstellations) Game.Store.SetInt(AscensionSystemScript.PresentPanelKey, 1);
    }

    /// <summary>Puts away the new player's hints and the new season's notice that a fresh save opens with.</summary>
    public void CloseAllPanels()
    {
        while (MenuShortcuts.Back(World)) { }
        Game.Frames(1);
    }

    public GameWorld Game { get; }
    public FakeBackend Backend { get; }
    public World World => Game.World;

    /// <summary>The menu screen shown now.</summary>
    public SceneObject? Screen => World.FindByTag("MainCanvas");

    public T Element<T>(string name) where T : class =>
        World.FindByName(name)?.GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} named {name}.");

    /// <summary>Taps the element of that name, as a finger would, and lets the frame after it run.</summary>
    public void Tap(string name)
    {
        Game.Tap(Element<Image>(name));
        Game.Frames(1);
    }

    public void Tab(int index) => Tap(MenuShortcuts.TabName(index));

    /// <summary>Starts a battle from the menu, loses it, and taps through the end screen back to the menu.</summary>
    public void FinishBattle()
    {
        Tap("PlayButton");
        Game.Frames(5);
        Cannon.IsDead = true;
        Play.ItIsPlay = false;
        Game.Frames(30 + 5 * 60);
        Game.Tap(World.FindComponent<FinishTheGameScript>()!.ThisImage!);
        Game.Frames(1);
    }
}
