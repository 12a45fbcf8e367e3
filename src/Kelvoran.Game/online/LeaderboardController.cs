using System.Globalization;
using Kelvoran.Engine;
using Kelvoran.Engine.Ui;
using Kelvoran.Platform.Backend;

namespace Kelvoran.Game;

/// <summary>
/// The leaderboard screen: three board tabs, the top rows of the selected board with the player's own row marked,
/// the board's three season-end rewards, the player's own place when it is below the rows, the name change and the
/// account-move panel.
/// </summary>
public sealed class LeaderboardController : Component
{
    private const int RewardsPerBoard = 3;
    private const int RowsPerTier = 5;
    private const int TieredRows = 15;
    private const int RowsAboveOwn = 2;

    public static readonly Color OwnRowColor = Color.FromBytes(15, 241, 32);
    public static readonly Color OtherRowColor = Color.FromBytes(228, 235, 241);

    /// <summary>The live leaderboard screen; it keeps pointing at the screen after it is closed.</summary>
    public static LeaderboardController? controller;

    /// <summary>Board whose tier the next fetch records: 1 everyday, 2 special, 3 hard.</summary>
    public static int LeaderboardNumber;

    /// <summary>The identifier entry panel is open.</summary>
    public static bool ChangeAccPanelActive;

    /// <summary>Result line of the name change.</summary>
    public Text? successfulText;

    /// <summary>The account-move panel: its message line, the text shown while the entry panel is closed, the entry panel and its button's label.</summary>
    public Text? changeAccountSuccessfulText;
    public SceneObject? ChangeAccText, ChangeAccPanel;
    public Text? ChangeAccountText;

    /// <summary>The board rows: place, name and score columns, one entry per row.</summary>
    public List<Text> Places = [], Names = [], Values = [];

    /// <summary>The list the rows scroll in; it brings the player's own row into view.</summary>
    public ScrollList? RowsList;

    /// <summary>The player's own place and score, shown when the player is not among the rows.</summary>
    public Text? OwnPlaceText;

    public Image? EverydayImage, SpecialImage, HardImage;
    public Sprite? EverydaySpriteRed, SpecialSpriteRed, HardSpriteRed;
    public Sprite? EverydaySprite, SpecialSprite, HardSprite;

    /// <summary>The three reward pictures shown for the selected board, and all nine, three per board in board order.</summary>
    public Image? Revard1, Revard2, Revard3;
    public Sprite?[] Revards = new Sprite?[9];

    static LeaderboardController() => ResetStatics();

    public static void ResetStatics()
    {
        controller = null;
        LeaderboardNumber = 1;
        ChangeAccPanelActive = false;
    }

    private bool _opened;

    protected override void SetUp()
    {
        controller = this;
        if (EverydayImage is not null) EverydayImage.Sprite = Localization.MissionsRedImages[0];
        if (SpecialImage is not null) SpecialImage.Sprite = Localization.MissionsWhiteImages[1];
        if (HardImage is not null) HardImage.Sprite = Localization.MissionsWhiteImages[2];
        if (SystemScript.NetworkSuccess) OpenSelectedBoard();
    }

    /// <summary>A screen shown before the login has answered opens its board once the player is logged in.</summary>
    protected override void Step()
    {
        if (!_opened && SystemScript.NetworkSuccess) OpenSelectedBoard();
    }

    /// <summary>The board of the mission selected in the main menu; Everyday for any other selection.</summary>
    private void OpenSelectedBoard()
    {
        _opened = true;
        if (MissionButton.BoardName(MissionButton.ButtonActiveNumber) is { } board)
        {
            LeaderboardControllerOnClick(board);
            return;
        }
        LeaderboardNumber = 1;
        CloudManager.instance?.GetLeaderboard("Everyday", false);
    }

    /// <summary>A board tab: its picture turns red, the others white, the board's rewards show and the board is fetched.</summary>
    public void LeaderboardControllerOnClick(string LeaderboardName)
    {
        var number = BoardNumber(LeaderboardName);
        if (number != 0)
        {
            SetSprite(EverydayImage, number == 1 ? EverydaySpriteRed : EverydaySprite);
            SetSprite(SpecialImage, number == 2 ? SpecialSpriteRed : SpecialSprite);
            SetSprite(HardImage, number == 3 ? HardSpriteRed : HardSprite);
            var first = (number - 1) * RewardsPerBoard;
            SetSprite(Revard1, Revards[first]);
            SetSprite(Revard2, Revards[first + 1]);
            SetSprite(Revard3, Revards[first + 2]);
            LeaderboardNumber = number;
        }
        CloudManager.instance?.GetLeaderboard(LeaderboardName, false);
    }

    /// <summary>The name-change button: the result line clears and shows again once the backend has answered.</summary>
    public void SubmitNameButton(TextInput nameText)
    {
        if (successfulText is not null)
        {
            successfulText.Value = "";
            successfulText.Color = successfulText.Color.WithAlpha(1f);
        }
        CloudManager.instance?.SubmitNameButton(nameText);
    }

    /// <summary>
    /// The account-move button: the first press opens the identifier entry; later presses log in to the entered
    /// account when the identifier is long enough.
    /// </summary>
    public void ChangeAccount(TextInput changeText)
    {
        if (!ChangeAccPanelActive)
        {
            ChangeAccPanelActive = true;
            if (ChangeAccPanel is not null) ChangeAccPanel.Active = true;
            if (ChangeAccText is not null) ChangeAccText.Active = false;
            if (ChangeAccountText is not null) ChangeAccountText.Value = Localization.RussianProtocol ? "Войти" : "Enter";
            return;
        }
        if (changeText.Value.Length > 8)
        {
            CloudManager.instance?.Login(changeText.Value);
            return;
        }
        if (changeAccountSuccessfulText is null) return;
        changeAccountSuccessfulText.Value = "Не менее 9 символов!";
        changeAccountSuccessfulText.Color = changeAccountSuccessfulText.Color.WithAlpha(1f);
    }

    /// <summary>
    /// Fills the rows from a board's answer, the player's own in its colour, and empties the rows below the last
    /// entry. Answers whether the player's own row is among them.
    /// </summary>
    public bool ShowBoard(LeaderboardPage result)
    {
        var entries = result.Entries;
        var rows = Math.Min(Names.Count, Values.Count);
        var ownRow = -1;
        for (var i = 0; i < rows; i++)
        {
            if (i >= entries.Count)
            {
                SetRow(i, "", "", "", OtherRowColor);
                continue;
            }
            var entry = entries[i];
            var own = entry.PlayerId == CloudManager.CloudPlayerId;
            if (own) ownRow = i;
            SetRow(i, Decimal(entry.Position + 1), entry.DisplayName, Decimal(entry.Value), own ? OwnRowColor : OtherRowColor);
        }
        if (OwnPlaceText is not null) OwnPlaceText.Value = "";
        if (ownRow >= 0) ScrollToRow(ownRow);
        return ownRow >= 0;
    }

    /// <summary>Scrolls the rows so that this one shows with two rows above it (or as near as the list goes).</summary>
    private void ScrollToRow(int row)
    {
        if (RowsList?.Content is not { } content || Names.Count == 0) return;
        RowsList.ScrollTo(content.Size.Y / Names.Count * (row - RowsAboveOwn));
    }

    /// <summary>The player's place on a board whose rows do not show it; null when the player has no score on it this season.</summary>
    public void ShowOwnPlace(LeaderboardPosition? position)
    {
        if (OwnPlaceText is null) return;
        var russian = Localization.RussianProtocol;
        if (position is null)
        {
            OwnPlaceText.Value = russian ? "В этом сезоне у вас ещё нет очков на этой доске" : "You have no score on this board this season yet";
            return;
        }
        var place = Decimal(position.Position + 1);
        var score = Decimal(position.Value);
        OwnPlaceText.Value = russian ? "Ваше место: " + place + ", очки: " + score : "Your place: " + place + ", score: " + score;
    }

    /// <summary>The reward tier of a 0-based row: five rows a tier for the first fifteen, none (0) below.</summary>
    public static int Tier(int row) => row < TieredRows ? row / RowsPerTier + 1 : 0;

    /// <summary>1, 2 or 3 for the three boards' names; 0 for any other.</summary>
    public static int BoardNumber(string name) => name switch
    {
        "Everyday" => 1,
        "Special" => 2,
        "Hard" => 3,
        _ => 0,
    };

    private void SetRow(int row, string place, string name, string value, Color color)
    {
        if (row < Places.Count) SetText(Places[row], place, color);
        SetText(Names[row], name, color);
        SetText(Values[row], value, color);
    }

    private static void SetText(Text text, string value, Color color)
    {
        text.Value = value;
        text.Color = color;
    }

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image is not null) image.Sprite = sprite;
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
