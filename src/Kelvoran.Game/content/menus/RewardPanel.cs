using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game.Content;

/// <summary>
/// The battle-reward panel of the missions screen, which also announces a new season: a card over a shade that
/// blocks the screen, with its picture, title, text and the button that collects (Esc presses it too).
/// </summary>
public static class RewardPanel
{
    private static readonly Vector2 Center = new(0.5f, 0.5f);
    private const int CardWidth = 920;
    private const int CardHeight = 1180;

    /// <summary>Adds the panel on top of the screen; returns its title and text for the screen's localizer.</summary>
    public static (Text Title, Text Description) Add(SceneObject canvas, MissionButton?[] missions)
    {
        var panelObject = MenuChrome.AddModal(canvas, "NewSeasonPanel", out var modal);
        var card = UiFactory.AddImage(panelObject, "NewSeasonCard", Center, new Vector2(0, 40), new Vector2(CardWidth, CardHeight), MenuArt.Card("NewSeasonCard", CardWidth, CardHeight), Color.White, hitTarget: true);
        card.PreserveAspect = false;
        var picture = UiFactory.AddImage(card.Object, "RewardAfterBattleImage", Center, new Vector2(0, 330), new Vector2(360, 280), RewardArt.SeasonStar, Color.White);
        var title = UiFactory.AddText(card.Object, "NewSeasonText", Center, new Vector2(0, 140), new Vector2(840, 100), "", 62, Palette.Gold);
        title.Wrap = false;
        var description = UiFactory.AddText(card.Object, "NewSeasonDescriptionText", Center, new Vector2(0, -160), new Vector2(820, 480), "", 40, Palette.Cream);

        var collect = UiFactory.AddButton(card.Object, "NewSeasonPanelButton", Center, new Vector2(0, -475), new Vector2(480, 150), MenuArt.WideButton, Color.White);
        var word = Localization.RussianProtocol
            ? Constants.RewardAfterBattle != 0 ? "ЗАБРАТЬ" : "ВПЕРЁД!"
            : Constants.RewardAfterBattle != 0 ? "COLLECT" : "LET'S GO!";
        var label = UiFactory.AddText(collect.Object, "NewSeasonPanelButtonText", Center, new Vector2(0, 8), new Vector2(420, 100), word, 56, Palette.Ink);
        label.Wrap = false;

        var panel = panelObject.AddComponent(new NewSeasonPanel
        {
            NewSeasonPanelObject = panelObject,
            RewardAfterBattleImage = picture,
            TitleText = title,
            DescriptionText = description,
            RewardAfterBattleSprite = RewardArt.Treasure,
            missionButton2 = missions[1],
            missionButton3 = missions[2],
        });
        collect.OnClick = panel.NewSeasonPanelOnClick;
        modal.OnClose = panel.NewSeasonPanelOnClick;
        return (title, description);
    }
}
