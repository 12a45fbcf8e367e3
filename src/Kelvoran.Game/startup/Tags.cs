/*
 * Holds the texts that World.FindByTag and FindAllByTag are given, so the tag on an object and the
 * tag in a lookup must stay the same string. The values are compile-time constants, copied into
 * the code that uses them, so another assembly sees a changed one only once it is rebuilt.
 */
namespace Kelvoran.Game;

/// <summary>
/// The tags the game gives its objects and looks them up by, each written once, as the scenes and templates spell them
/// (odd spellings such as "WInFireworks" included).
/// </summary>
public static class Tags
{
    public const string AccountIdText = "AccountIdText";
    public const string AscensionCanvas = "AscensionCanvas";
    public const string Aura = "Aura";
    public const string Circle = "Circle";
    /// <summary>
    /// Constants.SaveAll reaches the saving component through this tag; when the lookup finds no
    /// object, the call ends without saving.
    /// </summary>
    public const string CloudManager = "CloudManager";
    public const string Constants = "Constants";
    public const string Dollar = "Dollar";
    public const string EventText = "EventText";
    public const string GameCanvas = "GameCanvas";
    /// <summary>
    /// BattleView.Beams gathers beams by this tag and passes over those already being removed.
    /// </summary>
    public const string Lazer = "Lazer";
    public const string LittleSnowCreator = "LittleSnowCreator";
    public const string MainCamera = "MainCamera";
    public const string MainCanvas = "MainCanvas";
    public const string MainMenuText = "MainMenuText";
    public const string Meteor = "Meteor";
    public const string Mission = "Mission";
    /// <summary>
    /// PromoMusicFadeOut repeats this lookup each frame until it finds a player, and starts fading
    /// only once that player is playing.
    /// </summary>
    public const string Music = "Music";
    public const string NetworkErrorBackground = "NetworkErrorBackground";
    public const string NetworkErrorButton2 = "NetworkErrorButton2";
    public const string NetworkErrorText = "NetworkErrorText";
    public const string PauseButton = "PauseButton";
    public const string PlayButton = "PlayButton";
    public const string Player = "Player";
    public const string PlayerMini = "Player Mini";
    public const string Poison = "Poison";
    /// <summary>
    /// LoadingText looks this up a single time, clearing its flag first, so a failed lookup is not
    /// retried.
    /// </summary>
    public const string PromoMusic = "PromoMusic";
    public const string PortalsLite = "Portals Lite";
    public const string Rain = "Rain";
    public const string RevivalButton = "RevivalButton";
    public const string Shadow = "Shadow";
    public const string Shield = "Shield";
    public const string Shot = "Shot";
    public const string Skill = "Skill";
    public const string SkillButton = "SkillButton";
    public const string Snow = "Snow";
    public const string StaticCannon = "StaticCannon";
    public const string SuccessfulChangeAccText = "SuccessfulChangeAccText";
    public const string System = "System";
    public const string TitleDataText = "TitleDataText";
    public const string WInFireworks = "WInFireworks";
    public const string Wow = "Wow";
}
