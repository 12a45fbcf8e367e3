/*
 * Reads a font file once into two lookups, codepoint to glyph and glyph to advance width, and
 * answers from those. Loading finds the tables through the directory at the start of the file,
 * then merges the Unicode character maps into one dictionary. Glyph 0 is the font's
 * missing-character glyph and is never stored, so a codepoint absent from the dictionary is one
 * the font cannot draw. Offsets are absolute positions in the file's bytes, and numbers are
 * big-endian.
 */
using System.Buffers.Binary;

namespace Kelvoran.Desktop.Tests;

/// <summary>
/// Just enough of a TrueType file to ask which characters it draws and how wide they are:
/// the character maps (formats 4 and 12), the em size and the horizontal advances.
/// </summary>
public sealed class TrueTypeFont
{
    private readonly Dictionary<int, int> _glyphs;
    private readonly ushort[] _advances;

    private TrueTypeFont(Dictionary<int, int> glyphs, ushort[] advances, int unitsPerEm)
    {
        _glyphs = glyphs;
        _advances = advances;
        UnitsPerEm = unitsPerEm;
    }

    public int UnitsPerEm { get; }

    public static TrueTypeFont Load(string path)
    {
        var data = File.ReadAllBytes(path);
        var tables = ReadTableDirectory(data);
        var glyphs = ReadCharacterMaps(data, tables["cmap"]);
        var unitsPerEm = U16(data, tables["head"] + 18);
        var metricCount = U16(data, tables["hhea"] + 34);
        var advances = new ushort[metricCount];
        // Each record is 4 bytes, the advance followed by a side bearing, which is not needed
        // here.
        for (var i = 0; i < metricCount; i++) advances[i] = U16(data, tables["hmtx"] + 4 * i);
        return new TrueTypeFont(glyphs, advances, unitsPerEm);
    }

    public bool HasGlyph(int codepoint) => _glyphs.ContainsKey(codepoint);

    /// <summary>Width of a one-line text in ems (multiply by the font size in pixels).</summary>
    public float MeasureEms(string text)
    {
        var units = 0;
        // Runs over runes, not chars, so a surrogate pair is looked up as one character.
        foreach (var rune in text.EnumerateRunes())
        {
            // A character the font lacks gives 0 and so is measured as the missing-character
            // glyph.
            var glyph = _glyphs.GetValueOrDefault(rune.Value);
            // Glyphs past the end of the advance list share its last entry, as the format lays
            // down for runs of equal width.
            units += _advances[Math.Min(glyph, _advances.Length - 1)];
        }
        return units / (float)UnitsPerEm;
    }

    private static Dictionary<string, int> ReadTableDirectory(byte[] data)
    {
        var count = U16(data, 4);
        var tables = new Dictionary<string, int>();
        for (var i = 0; i < count; i++)
        {
            // The header takes 12 bytes and each record 16: tag, checksum, offset and length, so
            // the offset is at 8.
            var record = 12 + 16 * i;
            var tag = System.Text.Encoding.ASCII.GetString(data, record, 4);
            tables[tag] = (int)U32(data, record + 8);
        }
        return tables;
    }

    /// <summary>Codepoint to glyph index over every Unicode subtable of the map.</summary>
    private static Dictionary<int, int> ReadCharacterMaps(byte[] data, int cmap)
    {
        var glyphs = new Dictionary<int, int>();
        var count = U16(data, cmap + 2);
        for (var i = 0; i < count; i++)
        {
            var record = cmap + 4 + 8 * i;
            var platform = U16(data, record);
            var encoding = U16(data, record + 2);
            // Platform 0 is Unicode; on platform 3, Windows, encoding 1 covers the basic plane and
            // 10 the full range.
            var isUnicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!isUnicode) continue;
            // The record's offset counts from the start of the character map, not of the file.
            var subtable = cmap + (int)U32(data, record + 4);
            switch (U16(data, subtable))
            {
                case 4: ReadFormat4(data, subtable, glyphs); break;
                case 12: ReadFormat12(data, subtable, glyphs); break;
            }
        }
        return glyphs;
    }

    private static void ReadFormat4(byte[] data, int table, Dictionary<int, int> glyphs)
    {
        // The file stores twice the segment count. The four arrays follow one another, with 2
        // padding bytes after the ends: for 3 segments they start at 14, 22, 28 and 34.
        var segments = U16(data, table + 6) / 2;
        var ends = table + 14;
        var starts = ends + 2 * segments + 2;
        var deltas = starts + 2 * segments;
        var rangeOffsets = deltas + 2 * segments;
        for (var s = 0; s < segments; s++)
        {
            int start = U16(data, starts + 2 * s);
            int end = U16(data, ends + 2 * s);
            var delta = (short)U16(data, deltas + 2 * s);
            int rangeOffset = U16(data, rangeOffsets + 2 * s);
            // The closing segment ends at 0xFFFF, which is no character, so it is left out. The
            // counter is an int and cannot wrap round at that value.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The sum is taken modulo 65536: character 65 with a delta of -29 is glyph 36.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // A range offset counts from its own place in the file, so that position is
                    // added before stepping 2 bytes for each character.
                    glyph = U16(data, rangeOffsets + 2 * s + rangeOffset + 2 * (c - start));
                    // A stored 0 means no glyph and must stay 0; adding the delta would turn it
                    // into a real one.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                // When several subtables map the same character, the first one read wins.
                if (glyph != 0) glyphs.TryAdd(c, glyph);
            }
        }
    }

    private static void ReadFormat12(byte[] data, int table, Dictionary<int, int> glyphs)
    {
        var groups = (int)U32(data, table + 12);
        for (var g = 0; g < groups; g++)
        {
            // Groups of 12 bytes follow a 16-byte header; each maps a run of codepoints to
            // consecutive glyphs, counting up from the first.
            var group = table + 16 + 12 * g;
            var start = (int)U32(data, group);
            var end = (int)U32(data, group + 4);
            var firstGlyph = (int)U32(data, group + 8);
            for (var c = start; c <= end; c++)
            {
                var glyph = firstGlyph + (c - start);
                if (glyph != 0) glyphs.TryAdd(c, glyph);
            }
        }
    }

    private static ushort U16(byte[] data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at, 2));
    private static uint U32(byte[] data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at, 4));
}
