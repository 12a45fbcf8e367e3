using Kelvoran.Engine;

namespace Kelvoran.Game.Content;

/// <summary>
/// The desktop's key pictures: the aura's release (a mouse with both buttons lit, or the space bar) in both languages,
/// and the number key of each skill slot.
/// </summary>
public static class KeyHintArt
{
    public const int AuraWidth = 640, AuraHeight = 120;
    private const int CapSize = 48;

    public static readonly Sprite AuraEnglish = BuildAura("AuraKeys.en", "or", "Space");
    public static readonly Sprite AuraRussian = BuildAura("AuraKeys.ru", "или", "Пробел");

    /// <summary>The key caps of slots 0 to 3: the digits 1 to 4.</summary>
    public static readonly Sprite[] SlotKeys = [BuildCap("SlotKey1", "1"), BuildCap("SlotKey2", "2"), BuildCap("SlotKey3", "3"), BuildCap("SlotKey4", "4")];

    private static Sprite BuildAura(string name, string or, string space)
    {
        var b = new SpriteBuilder(name, AuraWidth, AuraHeight);
        b.Rect(0, 0, AuraWidth, AuraHeight, Palette.Shadow, 30);
        b.Rect(4, 6, AuraWidth - 8, AuraHeight - 10, Palette.Night.WithAlpha(0.92f), 26);
        Mouse(b, 70, 60);
        b.Text(or, 176, 46, 38, Palette.Cream);
        // The space bar: a long key cap with its name.
        b.Rect(236, 24, 380, 74, Palette.Shadow, 16);
        b.Rect(236, 30, 380, 68, Palette.Cream, 16);
        b.Rect(244, 38, 364, 52, Color.White, 12);
        b.Text(space, 426, 48, 36, Palette.Ink);
        return b.Build();
    }

    /// <summary>A mouse seen from above, its two buttons lit: both are held together.</summary>
    private static void Mouse(SpriteBuilder b, float x, float y)
    {
        b.Rect(x - 30, y - 44, 60, 88, Palette.Cream, 28);
        b.Rect(x - 26, y + 2, 24, 38, Palette.Gold, 10);
        b.Rect(x + 2, y + 2, 24, 38, Palette.Gold, 10);
        b.Rect(x - 2, y + 2, 4, 40, Palette.Ink);
        b.Rect(x - 30, y - 2, 60, 4, Palette.Ink);
    }

    private static Sprite BuildCap(string name, string digit)
    {
        var b = new SpriteBuilder(name, CapSize, CapSize);
        b.Rect(0, 0, CapSize, CapSize, Palette.Shadow, 10);
        b.Rect(2, 5, CapSize - 4, CapSize - 7, Palette.Cream, 9);
        b.Rect(6, 9, CapSize - 12, CapSize - 15, Color.White, 7);
        b.Text(digit, CapSize / 2f, 11, 32, Palette.Ink);
        return b.Build();
    }
}
