using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game.Content;

/// <summary>The leaderboards screen: its title, the three board tabs and the information line.</summary>
public static class LeaderboardScreen
{
    public static readonly Template Template = new("LeaderboardCanvas", Build);

    private static readonly Vector2 Bottom = new(0.5f, 0);

    private static void Build(SceneObject canvas)
    {
        MenuChrome.Canvas(canvas);
        var localization = canvas.AddComponent<LeaderLocalization>();
        localization.LeaderTitle = MenuChrome.AddTitle(canvas, "LeaderTitle");
        var boards = canvas.AddComponent<LeaderboardController>();
        localization.leaderboardController = boards;
        boards.EverydayImage = BoardTab(canvas, "EverydayImage", -340, Localization.MissionsWhiteImages[0]);
        boards.SpecialImage = BoardTab(canvas, "SpecialImage", 0, Localization.MissionsWhiteImages[1]);
        boards.HardImage = BoardTab(canvas, "HardImage", 340, Localization.MissionsWhiteImages[2]);
        localization.LiaderInformationText = UiFactory.AddText(canvas, "LiaderInformationText", Bottom, new Vector2(0, 1230), new Vector2(980, 110), "", 42, Palette.Cream);
        localization.DownImages = MenuChrome.AddTabBar(canvas);
        MenuChrome.AddDisplays(canvas);
    }

    private static Image BoardTab(SceneObject canvas, string name, float x, Sprite? picture)
    {
        var tab = UiFactory.AddImage(canvas, name, Bottom, new Vector2(x, 1420), new Vector2(240, 240), picture, Color.White, hitTarget: true);
        tab.PreserveAspect = true;
        return tab;
    }
}
