/*
 * Scans the source once from left to right with a single index. In skips comments and hands each
 * opening quote to Raw or Quoted, which add one literal to the shared list and return the index
 * after it. Unclosed comments and literals end the scan or the literal without an exception.
 */
using System.Globalization;
using System.Text;

namespace Kelvoran.Desktop.Tests;

/// <summary>
/// Finds the string and character literals of C# source, skipping comments: regular, verbatim, raw and interpolated
/// strings (an interpolation's holes count as part of the text, which only adds plain code characters). Escapes of the
/// form \uXXXX are decoded, so a character written as an escape is checked as that character.
/// </summary>
public static class CSharpLiterals
{
    public static List<string> In(string source)
    {
        var literals = new List<string>();
        var i = 0;
        while (i < source.Length)
        {
            var c = source[i];
            // Comments are tested before quotes, so a quote inside a comment does not open a
            // literal.
            if (c == '/' && At(source, i + 1) == '/')
            {
                while (i < source.Length && source[i] != '\n') i++;
            }
            else if (c == '/' && At(source, i + 1) == '*')
            {
                var end = source.IndexOf("*/", i + 2, StringComparison.Ordinal);
                i = end < 0 ? source.Length : end + 2;
            }
            else if (c == '"' || c == '\'')
            {
                // The loop has already passed the @ and $ as plain characters, so it looks back
                // for them; both $@ and @$ are found.
                var prefix = i;
                while (prefix > 0 && source[prefix - 1] is '@' or '$') prefix--;
                var verbatim = source.AsSpan(prefix, i - prefix).Contains('@');
                // Three quotes open a raw string, while an empty "" has only two and goes to
                // Quoted.
                i = c == '"' && At(source, i + 1) == '"' && At(source, i + 2) == '"' ? Raw(source, i, literals)
                    : Quoted(source, i, c, verbatim, literals);
            }
            else
            {
                i++;
            }
        }
        return literals;
    }

    /// <summary>
    /// Gives '\0' past the end, so looking ahead needs no bounds check.
    /// </summary>
    private static char At(string source, int i) => i < source.Length ? source[i] : '\0';

    private static int Raw(string source, int start, List<string> literals)
    {
        var quotes = 0;
        while (At(source, start + quotes) == '"') quotes++;
        // The closing fence has as many quotes as the opening one, so a string opened with four
        // may contain three.
        var fence = new string('"', quotes);
        var end = source.IndexOf(fence, start + quotes, StringComparison.Ordinal);
        if (end < 0) end = source.Length;
        literals.Add(source[(start + quotes)..end]);
        return Math.Min(source.Length, end + quotes);
    }

    private static int Quoted(string source, int start, char quote, bool verbatim, List<string> literals)
    {
        var text = new StringBuilder();
        var i = start + 1;
        while (i < source.Length)
        {
            var c = source[i];
            // In a verbatim string a doubled quote stands for one quote and does not end the text.
            if (verbatim && c == '"' && At(source, i + 1) == '"')
            {
                text.Append('"');
                i += 2;
                continue;
            }
            // A regular literal cannot span lines, so a stray quote costs at most the rest of its
            // line.
            if (c == quote || (!verbatim && c == '\n')) break;
            if (!verbatim && c == '\\')
            {
                if (At(source, i + 1) == 'u' && i + 6 <= source.Length
                    && int.TryParse(source.AsSpan(i + 2, 4), NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var code))
                {
                    text.Append((char)code);
                    i += 6;
                    continue;
                }
                // Other escapes stay as written, but both characters are consumed together so that
                // \" does not close the literal.
                text.Append(c).Append(At(source, i + 1));
                i += 2;
                continue;
            }
            text.Append(c);
            i++;
        }
        literals.Add(text.ToString());
        return i + 1;
    }
}
