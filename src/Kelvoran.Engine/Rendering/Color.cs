/*
 * Holds a colour as four floats and converts it to and from bytes, hexadecimal text and hue,
 * saturation and value. Nothing here clamps, so a component outside 0 to 1 is stored and carried
 * through the arithmetic as it is. FromHsv and ToHsv share one numbering of six hue sectors,
 * starting at red, and must change together.
 */
namespace Kelvoran.Engine;

/// <summary>A colour with red, green, blue and alpha from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>From a hexadecimal "RRGGBB" or "RRGGBBAA" text.</summary>
    public static Color FromHex(string hex)
    {
        // Leading # signs are optional; text without alpha digits gives an opaque colour.
        var digits = hex.TrimStart('#');
        if (digits.Length is not (6 or 8)) throw new FormatException($"\"{hex}\" is not an RRGGBB or RRGGBBAA colour.");
        byte Part(int at) => byte.Parse(digits.AsSpan(at, 2), System.Globalization.NumberStyles.HexNumber);
        return FromBytes(Part(0), Part(2), Part(4), digits.Length == 8 ? Part(6) : (byte)255);
    }

    /// <summary>From hue, saturation and value, each 0 to 1.</summary>
    public static Color FromHsv(float h, float s, float v, float a = 1f)
    {
        // Wraps any finite hue into one turn, then scales it to six sectors: -0.25 becomes 0.75,
        // then 4.5, so sector 4 with f at 0.5.
        h = (h % 1f + 1f) % 1f * 6f;
        var sector = (int)MathF.Floor(h);
        var f = h - sector;
        var p = v * (1 - s);
        var q = v * (1 - s * f);
        var t = v * (1 - s * (1 - f));
        return sector switch
        {
            0 => new Color(v, t, p, a),
            1 => new Color(q, v, p, a),
            2 => new Color(p, v, t, a),
            3 => new Color(p, q, v, a),
            4 => new Color(t, p, v, a),
            _ => new Color(v, p, q, a),
        };
    }

    /// <summary>Hue, saturation and value, each 0 to 1.</summary>
    public (float H, float S, float V) ToHsv()
    {
        var max = MathF.Max(R, MathF.Max(G, B));
        var min = MathF.Min(R, MathF.Min(G, B));
        var delta = max - min;
        float h = 0;
        if (delta > 0)
        {
            // Negative when blue exceeds green: (1, 0, 0.5) gives -0.5, which ends as 0.917 once
            // divided by 6 and moved up one turn.
            if (max == R) h = (G - B) / delta % 6f;
            else if (max == G) h = (B - R) / delta + 2f;
            else h = (R - G) / delta + 4f;
            h /= 6f;
            if (h < 0) h += 1f;
        }
        // The test for 0 keeps black from dividing by zero; greys report hue 0.
        return (h, max == 0 ? 0 : delta / max, max);
    }

    /// <summary>
    /// A t outside 0 to 1 extrapolates past the two colours.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
