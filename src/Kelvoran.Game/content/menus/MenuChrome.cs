using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game.Content;

/// <summary>
/// What every menu screen has: its canvas (tag "MainCanvas"), the bar of coins, crystals, revivals and level at
/// the top, the five-tab bar at the bottom, and the title ribbon. Screens keep the band between the tab bar and
/// y ≈ 600 clear, where the player's cannon stands on the ground.
/// </summary>
public static class MenuChrome
{
    public const int SortOrder = 5;
    public const float TabBarHeight = 220;
    public const float TitleY = 1665;

    private static readonly Vector2 BottomLeft = new(0, 0);
    private static readonly Vector2 TopLeft = new(0, 1);
    private static readonly Vector2 Bottom = new(0.5f, 0);
    private const float TabWidth = 1080f / 5;

    /// <summary>Makes <paramref name="root"/> a menu screen's canvas.</summary>
    public static void Canvas(SceneObject root, string tag = Tags.MainCanvas)
    {
        root.Tag = tag;
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        UiRect.Fill(root);
    }

    /// <summary>The tab bar; returns its five images in tab order for the screen's localizer.</summary>
    public static Image?[] AddTabBar(SceneObject canvas)
    {
        var bar = UiFactory.AddImage(canvas, "TabBar", Bottom, new Vector2(0, TabBarHeight / 2), new Vector2(1080, TabBarHeight), MenuArt.TabBar, Color.White, hitTarget: true);
        bar.PreserveAspect = false;
        var images = new Image?[5];
        for (var tab = 0; tab < images.Length; tab++)
        {
            var button = UiFactory.AddButton(canvas, MenuShortcuts.TabName(tab), BottomLeft, new Vector2(TabWidth * (tab + 0.5f), 104), new Vector2(190, 190), null, Color.White);
            button.OnClick = AddTab(button.Object, tab);
            images[tab] = button.TargetImage;
        }
        return images;
    }

    private static Action AddTab(SceneObject tab, int index)
    {
        switch (index)
        {
            case 0: return tab.AddComponent<StoreMainButton>().ButtonOnClick;
            case 1: return tab.AddComponent<CannonMainButton>().ButtonOnClick;
            case 2: return tab.AddComponent<PlayMainButton>().ButtonOnClick;
            case 3: return tab.AddComponent<AscensionMainButton>().ButtonOnClick;
            default: return tab.AddComponent<GroupMainButton>().ButtonOnClick;
        }
    }

    /// <summary>The top bar with the four displays and, under the revivals, their hint.</summary>
    public static void AddDisplays(SceneObject canvas)
    {
        var bar = UiFactory.AddImage(canvas, "TopBar", TopLeft, new Vector2(540, -75), new Vector2(1080, 150), MenuArt.TopBar, Color.White, hitTarget: true);
        bar.PreserveAspect = false;
        AddDisplay<DollarText>(canvas, "DollarText", 0, MenuArt.Coin);
        AddDisplay<CristalText>(canvas, "CristalText", 1, MenuArt.CristalIcon);
        var revivals = AddDisplay<RevivalText>(canvas, "RevivalText", 2, MenuArt.RevivalIcon);
        AddDisplay<Level>(canvas, "Level", 3, MenuArt.LevelIcon);
        revivals.RevivalTutorial = RevivalHint(canvas);
    }

    private static T AddDisplay<T>(SceneObject canvas, string name, int slot, Sprite icon) where T : CounterText, new()
    {
        var left = 14 + slot * 266f;
        UiFactory.AddImage(canvas, name + "Plate", TopLeft, new Vector2(left + 140, -78), new Vector2(216, 76), MenuArt.CounterPlate, Color.White).PreserveAspect = false;
        UiFactory.AddImage(canvas, name + "Icon", TopLeft, new Vector2(left + 48, -78), new Vector2(92, 92), icon, Color.White);
        var text = UiFactory.AddText(canvas, name, TopLeft, new Vector2(left + 160, -78), new Vector2(160, 70), "", 46, Palette.Cream);
        text.Wrap = false;
        return text.Object.AddComponent<T>();
    }

    private static SceneObject RevivalHint(SceneObject canvas)
    {
        var russian = Localization.RussianProtocol;
        var bubble = UiFactory.AddImage(canvas, "RevivalTutorial", TopLeft, new Vector2(620, -238), new Vector2(520, 150), MenuArt.HintBubble("RevivalHintBubble", 520, 120), Color.White, hitTarget: true);
        bubble.PreserveAspect = false;
        var words = russian ? "Возрождений мало:\nкупите ещё в магазине!" : "Running out of revivals?\nGet more in the store!";
        var text = UiFactory.AddText(bubble.Object, "RevivalTutorialText", new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(480, 110), words, 36, Palette.Ink);
        text.Wrap = false;
        // A tap puts the hint away; the display shows it once per screen.
        bubble.Object.AddComponent<Button>().OnClick = () => bubble.Object.Active = false;
        bubble.Object.Active = false;
        return bubble.Object;
    }

    /// <summary>A panel over the whole screen whose shade takes every touch behind it.</summary>
    public static SceneObject AddModal(SceneObject canvas, string name, out ModalPanel modal)
    {
        var panel = canvas.AddChild(name);
        UiRect.Fill(panel);
        var shade = panel.AddComponent<Image>();
        shade.Color = Palette.Night.WithAlpha(0.72f);
        modal = panel.AddComponent<ModalPanel>();
        return panel;
    }

    /// <summary>The screen's title on its ribbon; the localizer writes the words.</summary>
    public static Text AddTitle(SceneObject canvas, string name)
    {
        var ribbon = UiFactory.AddImage(canvas, name + "Ribbon", Bottom, new Vector2(0, TitleY), new Vector2(860, 150), MenuArt.TitleRibbon, Color.White);
        var title = UiFactory.AddText(ribbon.Object, name, new Vector2(0.5f, 0.56f), Vector2.Zero, new Vector2(700, 110), "", 76, Palette.Cream);
        title.Wrap = false;
        return title;
    }
}
