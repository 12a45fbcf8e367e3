using Kelvoran.Engine;

namespace Kelvoran.Game.Content;

/// <summary>The game's colours, shared by every generated picture so the screens read as one game.</summary>
public static class Palette
{
    public static readonly Color Night = Color.FromHex("0E1530");
    public static readonly Color Ink = Color.FromHex("141B33");
    public static readonly Color Panel = Color.FromHex("1F2A4D");
    public static readonly Color PanelEdge = Color.FromHex("3B4C82");
    public static readonly Color Gold = Color.FromHex("FFC53D");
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
    public static readonly Color Shadow = new(0, 0, 0, 0.35f);
    public static readonly Color Sky = Color.FromHex("27386B");
    public static readonly Color Soil = Color.FromHex("3A2A22");
    public static readonly Color SoilDeep = Color.FromHex("22170F");
    public static readonly Color Grass = Color.FromHex("4FA34A");
    public static readonly Color GrassLight = Color.FromHex("7ACC5C");
}
