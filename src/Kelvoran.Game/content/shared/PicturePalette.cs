/*
 * Supplies a second set of named colours, visible only inside this assembly, whereas Palette is
 * public. Thirteen entries, among them Accent, Skin and Login, repeat Palette's values, while Ink,
 * Night, Gold, Fire, Ice and Poison share only the name. Code moved from one class to the other
 * can therefore still compile and yet draw in different colours.
 */
using Kelvoran.Engine;

namespace Kelvoran.Game.Content;

/// <summary>The colours shared by the menu pictures, so tabs, badges, cards and buttons read as one set.</summary>
internal static class PicturePalette
{
    public static readonly Color Accent = Color.FromHex("E53935");
    public static readonly Color AccentLight = Color.FromHex("FF6F5E");
    public static readonly Color AccentDark = Color.FromHex("8E1B16");
    /// <summary>
    /// White here but near-black in Palette, so exchanging the two turns light marks dark.
    /// </summary>
    public static readonly Color Ink = Color.White;
    public static readonly Color SoftInk = Color.FromHex("DCE4F2");
    /// <summary>
    /// The middle of three tones: NightDeep is darker, NightLight lighter.
    /// </summary>
    public static readonly Color Night = Color.FromHex("1B2A4A");
    public static readonly Color NightDeep = Color.FromHex("0E1830");
    public static readonly Color NightLight = Color.FromHex("34507F");
    /// <summary>
    /// Close to Palette.Gold but not equal: FFC93C against FFC53D, four steps more green and one
    /// less blue.
    /// </summary>
    public static readonly Color Gold = Color.FromHex("FFC93C");
    public static readonly Color GoldDark = Color.FromHex("C98A12");
    public static readonly Color Skin = Color.FromHex("F4C7A1");
    public static readonly Color SkinShade = Color.FromHex("C98F66");
    public static readonly Color Iron = Color.FromHex("5A6478");
    public static readonly Color IronDark = Color.FromHex("2E3442");
    public static readonly Color Wood = Color.FromHex("8A5A2B");
    public static readonly Color Ground = Color.FromHex("3E6B3A");
    public static readonly Color GroundDark = Color.FromHex("27452A");
    public static readonly Color Fire = Color.FromHex("E8413C");
    public static readonly Color Ice = Color.FromHex("3FA7F5");
    public static readonly Color Poison = Color.FromHex("4CCB5A");
    /// <summary>
    /// Palette's purple is named Coin, without the s, and is brighter: B46CFF against A45CE8.
    /// </summary>
    public static readonly Color Coins = Color.FromHex("A45CE8");
    public static readonly Color Login = Color.FromHex("2F6FD6");
    public static readonly Color LoginDark = Color.FromHex("163C80");
}
