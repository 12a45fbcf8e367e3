using Kelvoran.Engine;
using Kelvoran.Engine.Ui;

namespace Kelvoran.Game;

/// <summary>
/// One of the three mission buttons of the missions screen. The selection decides the level the wave generator
/// builds, the board the battle's score goes to and the board the leaderboards open on; a new screen restores it
/// on its first frame, without fetching a board.
/// </summary>
public sealed class MissionButton : Component
{
    /// <summary>The selected mission; a new run starts with mission 1.</summary>
    public static int ButtonActiveNumber;

    /// <summary>The menu has just been built and the selection is not yet restored.</summary>
    public static bool FirstStep;

    /// <summary>This button's mission: 1 everyday, 2 special, 3 hard.</summary>
    public int NumberOfButton = 1;

    public string DescriptionText = "";
    public Sprite? ActiveImage, PassiveImage;
    public Text? TextView;
    public SceneObject? SystemObject;

    /// <summary>This button currently shows its selected picture.</summary>
    public bool ChangeImageProtocol;

    private Image? _image;

    static MissionButton() => ResetStatics();

    public static void ResetStatics()
    {
        ButtonActiveNumber = 1;
        FirstStep = true;
    }

    protected override void SetUp()
    {
        FirstStep = true;
        _image = GetComponent<Image>();
        TextView = World.FindByTag(Tags.MainMenuText)?.GetComponent<Text>();
        SystemObject = World.FindByTag(Tags.System);
        var index = NumberOfButton - 1;
        if (_image is not null && (uint)index < (uint)Localization.MissionsWhiteImages.Length) _image.Sprite = Localization.MissionsWhiteImages[index];
    }

    protected override void Step()
    {
        if (FirstStep && NumberOfButton == ButtonActiveNumber) MissionOnClick();
        if (ChangeImageProtocol && NumberOfButton != ButtonActiveNumber)
        {
            ChangeImageProtocol = false;
            if (_image is not null) _image.Sprite = PassiveImage;
        }
    }

    /// <summary>The board of a mission: "Everyday", "Special" or "Hard"; other numbers have none.</summary>
    public static string? BoardName(int mission) => mission switch
    {
        1 => "Everyday",
        2 => "Special",
        3 => "Hard",
        _ => null,
    };

    public void MissionOnClick()
    {
        if (TextView is not null) TextView.Value = DescriptionText;
        if (_image is not null) _image.Sprite = ActiveImage;
        ChangeImageProtocol = true;

        ButtonActiveNumber = NumberOfButton;
        LevelCreator.MissionsNumber = NumberOfButton;
        SystemObject?.GetComponent<LevelCreator>()?.CreateLevel();

        if (!FirstStep && SystemScript.NetworkSuccess)
        {
            LeaderboardController.LeaderboardNumber = NumberOfButton;
            if (BoardName(NumberOfButton) is { } board) World.FindByTag(Tags.CloudManager)?.GetComponent<CloudManager>()?.GetLeaderboard(board, true);
        }
        FirstStep = false;
    }
}
