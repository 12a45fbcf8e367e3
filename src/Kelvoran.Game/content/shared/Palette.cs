/*
 * Holds the named colours that drawing code and scenes read directly, as LoadingArt does for its
 * orb and rings. Code that needs transparency derives it at the point of use with WithAlpha,
 * leaving the shared value as it is. The values are made at run time, so they cannot serve as
 * constants or default parameter values. PicturePalette keeps its own fields, so an edit here does
 * not reach code that reads that class.
 */
using Kelvoran.Engine;

namespace Kelvoran.Game.Content;

/// <summary>The game's colours, shared by every generated picture so the battle and the menus read as one game.</summary>
public static class Palette
{
    /// <summary>
    /// The loading camera's background, darker than the PicturePalette colour of the same name.
    /// </summary>
    public static readonly Color Night = Color.FromHex("0E1530");
    /// <summary>
    /// Laid at 0.85 opacity behind the cream amounts on the season rewards, so it has to stay dark
    /// enough for them to read.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("141B33");
    public static readonly Color Panel = Color.FromHex("1F2A4D");
    public static readonly Color PanelEdge = Color.FromHex("3B4C82");
    /// <summary>
    /// Two hex digits each for red, green and blue: FF, C5 and 3D are 255, 197 and 61.
    /// </summary>
    public static readonly Color Gold = Color.FromHex("FFC53D");
    /// <summary>
    /// The loading orb's rim: its radial fill runs from Cream at the centre to this.
    /// </summary>
    public static readonly Color GoldDeep = Color.FromHex("D98E04");
    public static readonly Color Cream = Color.FromHex("FFF4D6");
    public static readonly Color Fire = Color.FromHex("FF5A36");
    public static readonly Color FireDeep = Color.FromHex("B8260E");
    public static readonly Color Ice = Color.FromHex("5CC8FF");
    public static readonly Color IceDeep = Color.FromHex("1B6FD1");
    public static readonly Color Poison = Color.FromHex("6EE05A");
    public static readonly Color PoisonDeep = Color.FromHex("23862C");
    public static readonly Color Coin = Color.FromHex("B46CFF");
    public static readonly Color CoinDeep = Color.FromHex("6A23C2");
    public static readonly Color Steel = Color.FromHex("9AA7C2");
    public static readonly Color SteelDeep = Color.FromHex("4D5A78");
    public static readonly Color Life = Color.FromHex("FF4F7B");
    /// <summary>
    /// Built from components because it carries its own opacity: black at 35 percent darkens what
    /// lies beneath without hiding it.
    /// </summary>
    public static readonly Color Shadow = new(0, 0, 0, 0.35f);
    /// <summary>
    /// Background of the battle-and-menu camera.
    /// </summary>
    public static readonly Color Sky = Color.FromHex("27386B");
    public static readonly Color Soil = Color.FromHex("3A2A22");
    public static readonly Color SoilDeep = Color.FromHex("22170F");
    public static readonly Color Grass = Color.FromHex("4FA34A");
    public static readonly Color GrassLight = Color.FromHex("7ACC5C");

    // The menu pictures' own colours: the red of selected tabs and badges, faces, wood and iron, and the login button.
    public static readonly Color Accent = Color.FromHex("E53935");
    /// <summary>
    /// This group's values, from Accent to LoginDark, equal the PicturePalette fields of the same
    /// names; change both to keep them matching.
    /// </summary>
    public static readonly Color AccentLight = Color.FromHex("FF6F5E");
    public static readonly Color AccentDark = Color.FromHex("8E1B16");
    public static readonly Color SoftInk = Color.FromHex("DCE4F2");
    public static readonly Color Skin = Color.FromHex("F4C7A1");
    public static readonly Color SkinShade = Color.FromHex("C98F66");
    public static readonly Color Iron = Color.FromHex("5A6478");
    public static readonly Color IronDark = Color.FromHex("2E3442");
    public static readonly Color Wood = Color.FromHex("8A5A2B");
    public static readonly Color Ground = Color.FromHex("3E6B3A");
    public static readonly Color GroundDark = Color.FromHex("27452A");
    public static readonly Color Login = Color.FromHex("2F6FD6");
    public static readonly Color LoginDark = Color.FromHex("163C80");
}
