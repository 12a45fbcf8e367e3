/*
 * Builds the season boards' canvas and hands the widgets that change later to two components on
 * it, LeaderboardController and LeaderLocalization. Build, passed to Template, creates both first;
 * BoardTab, Reward, AddRows and ProfilePanel.Add then make the widgets that fill their fields. No
 * scores are read here: row texts and the own-place line start empty, and the reward slots start
 * without a picture. Positions are offsets from an anchor with y pointing up, so negative offsets
 * from Top go down the card.
 */
using System.Numerics;
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game.Content;

/// <summary>
/// The leaderboards screen: the title, the three board tabs, the selected board's rewards, the information line, the
/// rows in a scrolling card with the player's own place under them, and beside the cannon the profile button and the
/// player's name. The profile panel opens over everything.
/// </summary>
public static class LeaderboardScreen
{
    /// <summary>
    /// Sets the number of plates, the length of the controller's three cell lists and the scrolling
    /// height, 25 × 64 = 1600.
    /// </summary>
    public const int Rows = 25;

    public static readonly Template Template = new("LeaderboardCanvas", Build);

    private static readonly Vector2 Bottom = new(0.5f, 0);
    private static readonly Vector2 BottomLeft = new(0, 0);
    private static readonly Vector2 Top = new(0.5f, 1);
    private static readonly Vector2 Center = new(0.5f, 0.5f);

    private const int CardWidth = 1020, CardHeight = 490;
    private const float CardY = 875;
    private const int RowWidth = 960, RowHeight = 58;
    private const float RowPitch = 64;
    /// <summary>
    /// Six rows take 6 × 64 = 384 of the card's 490; with the 20 above them, 86 remain for the
    /// own-place line. A seventh row would leave 22, less than that line's height of 56.
    /// </summary>
    private const int VisibleRows = 6;
    private const float ListHeight = RowPitch * VisibleRows;

    private static void Build(SceneObject canvas)
    {
        MenuChrome.Canvas(canvas);
        var localization = canvas.AddComponent<LeaderLocalization>();
        localization.LeaderTitle = MenuChrome.AddTitle(canvas, "LeaderTitle");
        var boards = canvas.AddComponent<LeaderboardController>();
        localization.leaderboardController = boards;
        boards.EverydayImage = BoardTab(canvas, boards, "EverydayImage", "Everyday", -340, Localization.MissionsWhiteImages[0]);
        boards.SpecialImage = BoardTab(canvas, boards, "SpecialImage", "Special", 0, Localization.MissionsWhiteImages[1]);
        boards.HardImage = BoardTab(canvas, boards, "HardImage", "Hard", 340, Localization.MissionsWhiteImages[2]);

        // All nine pictures go to the controller, three per board, while the screen has only three
        // slots, so one board's trio shows at a time.
        boards.Revards = LeaderboardArt.Rewards.Value;
        boards.Revard1 = Reward(canvas, "Revard1", -340);
        boards.Revard2 = Reward(canvas, "Revard2", 0);
        boards.Revard3 = Reward(canvas, "Revard3", 340);
        localization.LiaderInformationText = UiFactory.AddText(canvas, "LiaderInformationText", Bottom, new Vector2(0, 1140), new Vector2(1000, 60), "", 38, Palette.Cream);
        localization.LiaderInformationText.Wrap = false;

        AddRows(canvas, boards);

        localization.DownImages = MenuChrome.AddTabBar(canvas);
        MenuChrome.AddDisplays(canvas);
        ProfilePanel.Add(canvas, boards, localization);
    }

    /// <summary>
    /// Makes one tab; its click handler captures the board key, so the string must be one that
    /// LeaderboardControllerOnClick accepts.
    /// </summary>
    private static Image BoardTab(SceneObject canvas, LeaderboardController boards, string name, string board, float x, Sprite? picture)
    {
        var tab = UiFactory.AddButton(canvas, name, Bottom, new Vector2(x, 1440), new Vector2(210, 210), picture, Color.White);
        tab.TargetImage!.PreserveAspect = true;
        tab.OnClick = () => boards.LeaderboardControllerOnClick(board);
        return tab.TargetImage;
    }

    private static Image Reward(SceneObject canvas, string name, float x) =>
        UiFactory.AddImage(canvas, name, Bottom, new Vector2(x, 1250), new Vector2(LeaderboardArt.RewardWidth, LeaderboardArt.RewardHeight), null, Color.White);

    /// <summary>The card of rows: a list that scrolls through all of them, and the own-place line at its foot.</summary>
    private static void AddRows(SceneObject canvas, LeaderboardController boards)
    {
        var card = UiFactory.AddImage(canvas, "LeaderboardCard", Bottom, new Vector2(0, CardY), new Vector2(CardWidth, CardHeight), MenuArt.Card("LeaderboardCard", CardWidth, CardHeight), Color.White, hitTarget: true);
        card.PreserveAspect = false;

        var viewport = UiFactory.Element(card.Object, "LeaderboardRows", Top, new Vector2(0, -20 - ListHeight / 2f), new Vector2(RowWidth, ListHeight));
        var list = viewport.AddComponent<ScrollList>();
        var content = UiFactory.Element(viewport, "LeaderboardRowsContent", Top, Vector2.Zero, new Vector2(RowWidth, RowPitch * Rows));
        var rect = content.GetComponent<UiRect>()!;
        // With the pivot on the top edge, position zero lines the content up with the viewport's
        // top, so row 0 shows first and 1600 - 384 = 1216 units lie below the visible part.
        rect.Pivot = new Vector2(0.5f, 1f);
        list.Content = rect;
        boards.RowsList = list;

        for (var row = 0; row < Rows; row++)
        {
            // The tier names the plate and picks its stripe; RowPlate indexes three colours with
            // tier - 1, so it must stay within 0 to 3, where 0 means no stripe.
            var tier = LeaderboardController.Tier(row);
            var plate = UiFactory.AddImage(content, "Row" + row, Top, new Vector2(0, -RowPitch * row - RowPitch / 2f), new Vector2(RowWidth, RowHeight), LeaderboardArt.RowPlate("RowPlate" + tier, RowWidth, RowHeight, tier), Color.White);
            plate.PreserveAspect = false;
            // Places, Names and Values grow together, one cell each per pass, so the same index in
            // all three means the same row.
            boards.Places.Add(Cell(plate.Object, "Place" + row, 30, 90, TextAnchor.MiddleRight));
            boards.Names.Add(Cell(plate.Object, "Name" + row, 150, 560, TextAnchor.MiddleLeft));
            boards.Values.Add(Cell(plate.Object, "Value" + row, 730, 200, TextAnchor.MiddleRight));
        }

        boards.OwnPlaceText = UiFactory.AddText(card.Object, "OwnPlaceText", Bottom, new Vector2(0, 48), new Vector2(RowWidth, 56), "", 36, LeaderboardController.OwnRowColor);
        boards.OwnPlaceText.Wrap = false;
    }

    /// <summary>
    /// Turns a left edge into the centre the element is placed by: left 30 and width 90 give x 75,
    /// covering 30 to 120. The name then covers 150 to 710 and the value 730 to 930, inside the 960
    /// plate.
    /// </summary>
    private static Text Cell(SceneObject row, string name, float left, float width, TextAnchor alignment)
    {
        var cell = UiFactory.AddText(row, name, BottomLeft, new Vector2(left + width / 2f, RowHeight / 2f), new Vector2(width, RowHeight), "", 36, LeaderboardController.OtherRowColor, alignment);
        cell.Wrap = false;
        return cell;
    }
}
