using System.Globalization;

namespace Kelvoran.Game;

/// <summary>
/// Decimal texts of counts and hit points, each made once and shared, so that numbers shown every frame build no
/// strings. The cache fills in blocks as values are first met; values outside it are formatted on the spot.
/// </summary>
public static class NumberTexts
{
    private const int BlockSize = 1024;
    private const int Blocks = 1024;
    [ClassWideCache]
    private static readonly string?[]?[] Cache = new string?[Blocks][];

    public static string Of(int value)
    {
        if ((uint)value >= BlockSize * Blocks) return value.ToString(CultureInfo.InvariantCulture);
        var block = Cache[value / BlockSize] ??= new string?[BlockSize];
        return block[value % BlockSize] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
