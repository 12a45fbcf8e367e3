using Kelvoran.Engine;
using Kelvoran.Platform.Device;

namespace Kelvoran.Game;

/// <summary>
/// The texts and language pictures of the current language, in class-wide fields that every screen reads.
/// When created, the component picks the language from the device and fills the fields from one text table
/// and one picture set. It must be set up before the other components of its scene, which copy these fields.
/// </summary>
public sealed class Localization : Component
{
    /// <summary>Russian was chosen. Nothing clears it, so after a language switch both flags can be set.</summary>
    public static bool RussianProtocol;

    /// <summary>English was chosen.</summary>
    public static bool EnglishProtocol;

    /// <summary>Reminder notifications: column 0 the title, column 1 the message; rows 0 to 6 are used.</summary>
    public static string[,] Notifications = new string[10, 2];

    public static string TitleText = "";
    public static string FreeItemsText = "";
    public static string DollarsText = "";
    public static string DollarsAndRevivalsText = "";
    public static string CannonTitleText = "";

    /// <summary>By cannon number − 1; entries 0 to 20 are used.</summary>
    public static string[] CannonsName = new string[30];

    /// <summary>By cannon number − 1; entries 0 to 20 are used.</summary>
    public static string[] CannonsDescription = new string[30];

    /// <summary>Tab-bar pictures by tab index: the selected tab (red) and the others (white).</summary>
    public static Sprite?[] DownRedImages = new Sprite?[5];
    public static Sprite?[] DownWhiteImages = new Sprite?[5];

    /// <summary>Mission pictures: 0 everyday, 1 special, 2 hard; selected (red) and not selected (white).</summary>
    public static Sprite?[] MissionsRedImages = new Sprite?[3];
    public static Sprite?[] MissionsWhiteImages = new Sprite?[3];

    /// <summary>
    /// 0 battle screen, 1 reward hint, 2 upgrade hint after the first battle, 3 constellation screen,
    /// 4 main screen (upper), 5 cannon screen, 6 main screen (middle).
    /// </summary>
    public static Sprite?[] TutorialImages = new Sprite?[7];

    public static Sprite? PlayButton;
    public static Sprite? LogInButton;

    public static string MainTitle = "";

    /// <summary>The title line while the backend is not yet reached.</summary>
    public static string LoggingText = "";

    /// <summary>0 everyday, 1 special, 2 hard.</summary>
    public static string[] MissionsDescriptions = new string[3];

    public static string LoggingErrorText = "";
    public static string AscensionTitle = "";
    public static string AscensionDescriptionText = "";
    public static string AscensionUpgradeText = "";
    public static string AscensionNotEnoughText = "";
    public static string AscensionLockText = "";
    public static string SeasonEndText = "";
    public static string UntilTheEndOfTheSeasonText = "";

    /// <summary>By constellation skill number; entries 0 to 23 are used.</summary>
    public static string[] AscensionSkillDescription = new string[30];

    public static string LeaderTitle = "";
    public static string LiaderInformationText = "";
    public static string PlayerSettingsButtonText = "";
    public static string PlayerSettingsInformation = "";
    public static string PlayerSettingsLogInText = "";
    public static string PlayerSettingsIDText = "";
    public static string PlayerSettingsCurrentID = "";
    public static string PlayerSettingsSucsess = "";
    public static string PlayerSettingsChangeNameText = "";

    /// <summary>Level-up offer names by offer number 0 to 11.</summary>
    public static string[] GameSkillText = new string[12];

    /// <summary>Battle event texts; entries 0 to 4 are used.</summary>
    public static string[] EventTexts = new string[8];

    public static string GameRevivalText = "";
    public static string GameTapToContinueText = "";
    public static string GameProgressText1 = "";
    public static string GameProgressText2 = "";
    public static string GameProgressText = "";

    public SetLanguageImages? RussianImages;
    public SetLanguageImages? EnglishImages;

    static Localization() => ResetStatics();

    protected override void Created()
    {
        if (GameServices.Current.Device.IsRussian)
        {
            RussianProtocol = true;
            RussianLanguage.ChangeLanguage();
            RussianImages?.SetImages();
        }
        else
        {
            EnglishProtocol = true;
            EnglishLanguage.ChangeLanguage();
            EnglishImages?.SetImages();
        }
    }

    /// <summary>Puts every class-wide field back to its initial value: no language, empty texts, no pictures.</summary>
    public static void ResetStatics()
    {
        RussianProtocol = false;
        EnglishProtocol = false;
        Notifications = Blank(Notifications, 10, 2);

        TitleText = "";
        FreeItemsText = "";
        DollarsText = "";
        DollarsAndRevivalsText = "";
        CannonTitleText = "";
        CannonsName = Blank(CannonsName, 30);
        CannonsDescription = Blank(CannonsDescription, 30);

        DownRedImages = Empty(DownRedImages, 5);
        DownWhiteImages = Empty(DownWhiteImages, 5);
        MissionsRedImages = Empty(MissionsRedImages, 3);
        MissionsWhiteImages = Empty(MissionsWhiteImages, 3);
        TutorialImages = Empty(TutorialImages, 7);
        PlayButton = null;
        LogInButton = null;

        MainTitle = "";
        LoggingText = "";
        MissionsDescriptions = Blank(MissionsDescriptions, 3);
        LoggingErrorText = "";
        AscensionTitle = "";
        AscensionDescriptionText = "";
        AscensionUpgradeText = "";
        AscensionNotEnoughText = "";
        AscensionLockText = "";
        SeasonEndText = "";
        UntilTheEndOfTheSeasonText = "";
        AscensionSkillDescription = Blank(AscensionSkillDescription, 30);

        LeaderTitle = "";
        LiaderInformationText = "";
        PlayerSettingsButtonText = "";
        PlayerSettingsInformation = "";
        PlayerSettingsLogInText = "";
        PlayerSettingsIDText = "";
        PlayerSettingsCurrentID = "";
        PlayerSettingsSucsess = "";
        PlayerSettingsChangeNameText = "";

        GameSkillText = Blank(GameSkillText, 12);
        EventTexts = Blank(EventTexts, 8);
        GameRevivalText = "";
        GameTapToContinueText = "";
        GameProgressText1 = "";
        GameProgressText2 = "";
        GameProgressText = "";
    }

    // The arrays are cleared in place, so references that readers hold stay valid; one of the wrong size
    // (replaced from outside) is made afresh.
    private static string[] Blank(string[]? texts, int length)
    {
        if (texts is null || texts.Length != length) texts = new string[length];
        Array.Fill(texts, "");
        return texts;
    }

    private static string[,] Blank(string[,]? table, int rows, int columns)
    {
        if (table is null || table.GetLength(0) != rows || table.GetLength(1) != columns) table = new string[rows, columns];
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++) table[row, column] = "";
        }
        return table;
    }

    private static Sprite?[] Empty(Sprite?[]? pictures, int length)
    {
        if (pictures is null || pictures.Length != length) pictures = new Sprite?[length];
        Array.Clear(pictures);
        return pictures;
    }
}
