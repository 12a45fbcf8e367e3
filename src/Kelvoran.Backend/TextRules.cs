using System.Text;

namespace Kelvoran.Backend;

/// <summary>Checks shared by the inputs of several calls.</summary>
public static class TextRules
{
    /// <summary>True when every character is printable: no control or formatting characters and no broken surrogate pairs.</summary>
    public static bool IsPrintable(string text)
    {
        foreach (var rune in EnumerateRunesOrNull(text))
        {
            if (rune is not { } value) return false;
            var category = Rune.GetUnicodeCategory(value);
            if (category is System.Globalization.UnicodeCategory.Control or System.Globalization.UnicodeCategory.Format
                or System.Globalization.UnicodeCategory.LineSeparator or System.Globalization.UnicodeCategory.ParagraphSeparator
                or System.Globalization.UnicodeCategory.PrivateUse or System.Globalization.UnicodeCategory.OtherNotAssigned)
                return false;
        }

        return true;
    }

    /// <summary>
    /// True when every database can keep the text as it is: no lone surrogate (it has no UTF-8 form) and no NUL
    /// character (PostgreSQL text cannot hold one).
    /// </summary>
    public static bool IsStorable(string text)
    {
        foreach (var rune in EnumerateRunesOrNull(text))
        {
            if (rune is not { } value || value.Value == 0) return false;
        }

        return true;
    }

    /// <summary>The number of characters as a player counts them (a pair of surrogates is one).</summary>
    public static int Length(string text)
    {
        var count = 0;
        foreach (var _ in text.EnumerateRunes()) count++;
        return count;
    }

    private static IEnumerable<Rune?> EnumerateRunesOrNull(string text)
    {
        var index = 0;
        while (index < text.Length)
        {
            if (Rune.DecodeFromUtf16(text.AsSpan(index), out var rune, out var used) != System.Buffers.OperationStatus.Done)
            {
                yield return null;
                yield break;
            }

            yield return rune;
            index += used;
        }
    }
}
