/*
 * Exercises the cannon screen from the outside: tiles and the purchase button are tapped by name
 * on a running menu, and the outcome is read from the static Constants, the screen's elements and
 * the object tagged Player. Tests that need only a coin balance start from OnCannonScreen, while
 * the others build MenuGame themselves, to count saves from before the first opening or to share a
 * store between two runs. MenuGame resets the game state when it is constructed, so a test has to
 * build the menu first and set its own values afterwards.
 */
using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;
using Kelvoran.Game.Content;

namespace Kelvoran.Game.Tests;

public class CannonCollectionTests
{
    /// <summary>
    /// Opens tab 1 with the given balance. The coins are set after the constructor, which resets
    /// the game state, and before the tab press, so the screen is built with them.
    /// </summary>
    private static MenuGame OnCannonScreen(int dollars = 0)
    {
        var menu = new MenuGame();
        Constants.Dollars = dollars;
        menu.Tab(1);
        return menu;
    }

    private static Image Tile(MenuGame menu, int number) => menu.Element<Image>("CannonTile" + number);

    private static string StandingCannon(MenuGame menu) => menu.World.FindByTag("Player")!.Name;

    /// <summary>
    /// Requires all three at once: the image takes hits, is fully opaque, and its button is
    /// interactable. A test that expects false therefore passes as soon as one of them is off.
    /// </summary>
    private static bool PurchaseShown(MenuGame menu)
    {
        var button = menu.Element<Image>("PurshesButton");
        return button.HitTarget && button.Color.A == 1f && button.GetComponent<Button>()!.Interactable;
    }

    [Fact]
    public void The_first_opening_gives_cannon_7_and_saves_and_only_owned_tiles_shine()
    {
        var menu = new MenuGame();
        // Counted after start-up and before the tab press, so only a save made by opening the
        // screen can raise it.
        var saves = menu.Backend.Saves.Count;

        menu.Tab(1);

        Assert.Equal(1, Constants.OpenCannons[7]);
        Assert.True(menu.Backend.Saves.Count > saves);
        Assert.Equal(1f, Tile(menu, 1).Color.A);
        Assert.Equal(1f, Tile(menu, 7).Color.A);
        Assert.Equal(0.5f, Tile(menu, 2).Color.A);
        Assert.Equal("Medieval", menu.Element<Text>("CannonName").Value);
        Assert.Same(Tile(menu, 1).Sprite, menu.Element<Image>("CannonImage").Sprite);
        Assert.False(PurchaseShown(menu));
    }

    [Fact]
    public void A_tile_not_owned_shows_its_price_without_changing_the_cannon_and_an_owned_one_hides_the_price_again()
    {
        var menu = OnCannonScreen();
        // Kept by name, which is enough here because cannons 1 and 7 have differently named
        // models.
        var standing = StandingCannon(menu);

        menu.Tap("CannonTile2");

        Assert.True(PurchaseShown(menu));
        Assert.Equal("1000", menu.Element<Text>("PurchesText").Value);
        Assert.Equal("Military", menu.Element<Text>("CannonName").Value);
        Assert.Same(Tile(menu, 2).Sprite, menu.Element<Image>("CannonImage").Sprite);
        // Tapping a tile that isn't owned is a preview: name, picture and price follow the tap,
        // while the cannon in the world and CannonNumber stay at the old choice.
        Assert.Equal(standing, StandingCannon(menu));
        Assert.Equal(1, Constants.CannonNumber);

        menu.Tap("CannonTile7");

        Assert.False(PurchaseShown(menu));
        Assert.Equal("", menu.Element<Text>("PurchesText").Value);
        Assert.Equal(7, Constants.CannonNumber);
        Assert.NotEqual(standing, StandingCannon(menu));
    }

    [Fact]
    public void Buying_with_exactly_the_price_leaves_no_coins_swaps_the_cannon_and_saves()
    {
        var menu = OnCannonScreen(dollars: 1000);
        var analytics = RecordingAnalytics.Install();
        menu.Tap("CannonTile2");
        // Taken after the tile tap, so a save caused by the preview could not be mistaken for the
        // purchase's own.
        var saves = menu.Backend.Saves.Count;

        menu.Tap("PurshesButton");

        // Exactly one named event may be sent; its parameters are JSON text carrying the cannon's
        // displayed name.
        var (name, parameters) = Assert.Single(analytics.Named);
        Assert.Equal("Игрок купил пушку", name);
        Assert.Equal("Military", System.Text.Json.JsonDocument.Parse(parameters!).RootElement.GetProperty("Name").GetString());

        // The price is an inclusive limit: 1000 coins minus 1000 leaves 0, and the same 1000 is
        // added to the running total of cannon spending.
        Assert.Equal(0, Constants.Dollars);
        Assert.Equal(1000, Constants.TotalCannonPurshesingDollars);
        Assert.Equal(1, Constants.OpenCannons[2]);
        Assert.Equal(2, Constants.CannonNumber);
        Assert.Equal(CannonModels.ForNumber(2).Name, StandingCannon(menu));
        // A second Player object would mean that the old cannon stayed in the world beside the
        // bought one.
        Assert.Single(menu.World.FindAllByTag("Player"));
        Assert.True(menu.Backend.Saves.Count > saves);
        Assert.Equal(1f, Tile(menu, 2).Color.A);
        Assert.False(PurchaseShown(menu));
    }

    [Fact]
    public void Too_few_coins_show_the_coins_hint_and_change_nothing_until_a_tap_puts_it_away()
    {
        // One coin below the price of 1000, the largest balance that must still be refused.
        var menu = OnCannonScreen(dollars: 999);
        menu.Tap("CannonTile2");

        menu.Tap("PurshesButton");

        var hint = menu.World.FindByName("DollarsTutorial")!;
        Assert.True(hint.Active);
        Assert.Equal(999, Constants.Dollars);
        Assert.Equal(0, Constants.OpenCannons[2]);
        Assert.Equal(1, Constants.CannonNumber);

        // The open hint swallows this tap: it closes, but tile 3 isn't selected, so the name still
        // belongs to tile 2.
        menu.Tap("CannonTile3");
        Assert.False(hint.Active);
        Assert.Equal("Military", menu.Element<Text>("CannonName").Value);
    }

    [Fact]
    public void Tapping_the_selected_tile_puts_a_new_copy_of_the_same_cannon_in_its_place_and_saves()
    {
        var menu = OnCannonScreen();
        // The object itself is kept, since the replacement has the same name and position and only
        // identity tells the two apart.
        var standing = menu.World.FindByTag("Player")!;
        var saves = menu.Backend.Saves.Count;

        menu.Tap("CannonTile1");

        var fresh = menu.World.FindByTag("Player")!;
        Assert.True(standing.IsGone);
        Assert.NotSame(standing, fresh);
        Assert.Equal(standing.Name, fresh.Name);
        Assert.Equal(standing.Transform.Position, fresh.Transform.Position);
        Assert.True(menu.Backend.Saves.Count > saves);
    }

    [Fact]
    public void The_selected_cannon_fights_the_next_battle_and_is_there_after_a_restart()
    {
        // One store serves both menus and plays the part of the device's memory across the
        // restart.
        var store = new Engine.Storage.MemoryKeyValueStore();
        var menu = new MenuGame(store: store);
        menu.Tab(1);
        menu.Tap("CannonTile7");
        menu.Tab(2);
        menu.Tap("PlayButton");
        Assert.Equal(CannonModels.ForNumber(7).Name, menu.World.FindByTag("Player")!.Name);

        // Constructing a second menu resets the static state, so the 7 checked below has to come
        // from the store.
        var again = new MenuGame(store: store);

        Assert.Equal(7, Constants.CannonNumber);
        Assert.Equal(CannonModels.ForNumber(7).Name, again.World.FindByTag("Player")!.Name);
    }

    [Fact]
    public void The_tile_list_scrolls_by_drag_without_choosing_a_tile_and_by_the_mouse_wheel()
    {
        var menu = OnCannonScreen();
        var list = menu.World.FindComponent<ScrollList>()!;
        var world = menu.World;
        var start = Pixel(world, Tile(menu, 6).Rect.CanvasRect.Center);

        // The finger goes down on a tile, the case in which a drag could be taken for a tap. Each
        // input change gets its own frame so that the game sees the movement step by step.
        world.Input.SetFinger(0, true, start);
        menu.Game.Frames(1);
        // Ten steps of 30 pixels move the finger 300 pixels along positive Y; the release below
        // happens at that same last point.
        for (var step = 1; step <= 10; step++)
        {
            world.Input.SetFinger(0, true, start + new Vector2(0, step * 30));
            menu.Game.Frames(1);
        }
        world.Input.SetFinger(0, false, start + new Vector2(0, 300));
        menu.Game.Frames(1);

        Assert.InRange(list.ScrollPosition, 250f, list.MaxScroll);
        Assert.Equal("Medieval", menu.Element<Text>("CannonName").Value);
        Assert.Equal(1, Constants.CannonNumber);

        list.ScrollTo(0);
        // The wheel is tried with the finger up and the pointer hovering over the middle of the
        // list. A turn of -2 must scroll forward by exactly two wheel steps from 0.
        world.Input.HasHover = true;
        world.Input.SetFinger(0, false, Pixel(world, list.Rect.CanvasRect.Center));
        world.Input.AddWheel(-2);
        menu.Game.Frames(1);
        Assert.Equal(2 * list.WheelStep, list.ScrollPosition);

        // Far more than the list can scroll, to show that the position stops at MaxScroll.
        world.Input.AddWheel(-100);
        menu.Game.Frames(1);
        Assert.Equal(list.MaxScroll, list.ScrollPosition);
        Assert.True(Tile(menu, 21).Rect.CanvasRect.Y >= list.Rect.CanvasRect.Y);
    }

    /// <summary>
    /// Converts canvas units to display pixels by scaling and then shifting by the canvas origin:
    /// with scale 2 and origin (0, 100), the point (10, 20) becomes (20, 140).
    /// </summary>
    private static Vector2 Pixel(World world, Vector2 reference) => Canvas.Origin(world.Display) + reference * Canvas.Scale(world.Display);
}
