using System.Buffers.Binary;

namespace Cincel.Engine.Fonts;

/// <summary>
/// The horizontal metrics of a TrueType or OpenType font file, read from its tables: which glyph each character
/// maps to (cmap formats 4 and 12), each glyph's advance width (hmtx), and the ascender and descender (hhea)
/// that set the scale of a given pixel height. Enough to measure text without rasterising it.
/// </summary>
public sealed class OpenTypeFont
{
    private readonly Dictionary<int, int> glyphByCodepoint;
    private readonly ushort[] advances;

    private OpenTypeFont(Dictionary<int, int> glyphByCodepoint, ushort[] advances, int ascender, int descender)
    {
        this.glyphByCodepoint = glyphByCodepoint;
        this.advances = advances;
        Ascender = ascender;
        Descender = descender;
    }

    public int Ascender { get; }

    /// <summary>Negative below the baseline.</summary>
    public int Descender { get; }

    /// <summary>Reads the font in <paramref name="data"/>; null when it is no font or a table it needs is missing or damaged.</summary>
    public static OpenTypeFont? Read(ReadOnlySpan<byte> data)
    {
        try
        {
            if (data.Length < 12) return null;
            uint tag = BinaryPrimitives.ReadUInt32BigEndian(data);
            if (tag is not (0x00010000 or 0x4F54544F /* OTTO */ or 0x74727565 /* true */)) return null;
            var hhea = Table(data, "hhea");
            var hmtx = Table(data, "hmtx");
            var cmap = Table(data, "cmap");
            if (hhea.Length < 36 || hmtx.IsEmpty || cmap.IsEmpty) return null;
            int ascender = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]);
            int descender = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
            int longMetrics = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
            if (longMetrics == 0 || ascender == descender) return null;
            var advances = new ushort[longMetrics];
            for (int i = 0; i < longMetrics; i++) advances[i] = BinaryPrimitives.ReadUInt16BigEndian(hmtx[(4 * i)..]);
            return new OpenTypeFont(ReadCmap(cmap), advances, ascender, descender);
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    /// <summary>The glyph of <paramref name="codepoint"/>; 0 (the font's missing glyph) when it has none.</summary>
    public int GlyphOf(int codepoint) => glyphByCodepoint.GetValueOrDefault(codepoint);

    /// <summary>The advance of <paramref name="glyph"/> in font units; glyphs past the long metrics share the last one's.</summary>
    public int AdvanceOf(int glyph) => advances[Math.Min(glyph, advances.Length - 1)];

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> data, string name)
    {
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        uint wanted = (uint)(name[0] << 24 | name[1] << 16 | name[2] << 8 | name[3]);
        for (int i = 0; i < tables; i++)
        {
            var entry = data.Slice(12 + (16 * i), 16);
            if (BinaryPrimitives.ReadUInt32BigEndian(entry) != wanted) continue;
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            return data.Slice(offset, length);
        }
        return default;
    }

    // Prefers a Unicode subtable with the full range (format 12), then the basic plane (format 4).
    private static Dictionary<int, int> ReadCmap(ReadOnlySpan<byte> cmap)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        int best = -1, bestFormat = 0;
        for (int i = 0; i < count; i++)
        {
            var record = cmap.Slice(4 + (8 * i), 8);
            int platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            int encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            bool unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode) continue;
            int offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            int format = BinaryPrimitives.ReadUInt16BigEndian(cmap[offset..]);
            if (format == 12 || (format == 4 && bestFormat != 12)) (best, bestFormat) = (offset, format);
        }
        var map = new Dictionary<int, int>();
        if (best < 0) return map;
        if (bestFormat == 12) ReadFormat12(cmap[best..], map);
        else ReadFormat4(cmap[best..], map);
        return map;
    }

    private static void ReadFormat12(ReadOnlySpan<byte> table, Dictionary<int, int> map)
    {
        uint groups = BinaryPrimitives.ReadUInt32BigEndian(table[12..]);
        for (int g = 0; g < groups; g++)
        {
            var group = table.Slice(16 + (12 * g), 12);
            uint first = BinaryPrimitives.ReadUInt32BigEndian(group);
            uint last = BinaryPrimitives.ReadUInt32BigEndian(group[4..]);
            uint glyph = BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
            for (uint c = first; c <= last && c <= 0x10FFFF; c++) map[(int)c] = (int)(glyph + (c - first));
        }
    }

    private static void ReadFormat4(ReadOnlySpan<byte> table, Dictionary<int, int> map)
    {
        int segments = BinaryPrimitives.ReadUInt16BigEndian(table[6..]) / 2;
        int ends = 14, starts = ends + (2 * segments) + 2, deltas = starts + (2 * segments), ranges = deltas + (2 * segments);
        for (int s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(table[(ends + (2 * s))..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(table[(starts + (2 * s))..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(table[(deltas + (2 * s))..]);
            int rangeAt = ranges + (2 * s);
            int range = BinaryPrimitives.ReadUInt16BigEndian(table[rangeAt..]);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (range == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(table[(rangeAt + range + (2 * (c - start)))..]);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) map[c] = glyph;
            }
        }
    }
}
