using System.Buffers.Binary;

namespace Bruvald.Desktop.Text;

/// <summary>
/// Reads which Unicode codepoints a font maps to a real glyph, from its cmap table (segment
/// mapping, format 4, and segmented coverage, format 12), so each codepoint can go to a face that
/// has it: raylib would silently bake an empty glyph otherwise. It also gives each codepoint's
/// glyph id, which a headless measure looks advances up by.
/// </summary>
internal static class CmapReader
{
    private const ushort PlatformUnicode = 0;
    private const ushort PlatformWindows = 3;
    private const ushort WindowsBmp = 1;
    private const ushort WindowsFullRepertoire = 10;

    public static HashSet<int> ReadCodepoints(ReadOnlySpan<byte> font) => [.. ReadGlyphIds(font).Keys];

    /// <summary>Each codepoint the font draws, with its glyph id (the first Unicode subtable's, when several map it).</summary>
    public static Dictionary<int, int> ReadGlyphIds(ReadOnlySpan<byte> font)
    {
        var cmap = OpenTypeTables.Find(font, "cmap"u8);
        int subtableCount = BinaryPrimitives.ReadUInt16BigEndian(OpenTypeTables.Slice(cmap, 2, 2));
        var codepoints = new Dictionary<int, int>();
        for (var i = 0; i < subtableCount; i++)
        {
            var record = OpenTypeTables.Slice(cmap, 4 + (i * 8), 8);
            var platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            if (!IsUnicode(platform, encoding))
            {
                continue;
            }

            var offset = checked((int)BinaryPrimitives.ReadUInt32BigEndian(record[4..]));
            var subtable = OpenTypeTables.Slice(cmap, offset, cmap.Length - offset);
            switch (U16(subtable, 0))
            {
                case 4:
                    ReadSegmentMapping(subtable, codepoints);
                    break;
                case 12:
                    ReadSegmentedCoverage(subtable, codepoints);
                    break;
            }
        }

        return codepoints;
    }

    private static bool IsUnicode(ushort platform, ushort encoding) =>
        platform == PlatformUnicode
        || (platform == PlatformWindows && encoding is WindowsBmp or WindowsFullRepertoire);

    private static void ReadSegmentMapping(ReadOnlySpan<byte> table, Dictionary<int, int> codepoints)
    {
        // The subtable's own length field is not trusted: large tables overflow its 16 bits.
        var segmentCount = U16(table, 6) / 2;
        var endCodes = 14;
        var startCodes = endCodes + (segmentCount * 2) + 2;
        var deltas = startCodes + (segmentCount * 2);
        var rangeOffsets = deltas + (segmentCount * 2);
        for (var s = 0; s < segmentCount; s++)
        {
            int end = U16(table, endCodes + (s * 2));
            int start = U16(table, startCodes + (s * 2));
            var delta = U16(table, deltas + (s * 2));
            var rangeOffsetAt = rangeOffsets + (s * 2);
            int rangeOffset = U16(table, rangeOffsetAt);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The offset counts from its own place in the table into the glyph id array.
                    glyph = U16(table, rangeOffsetAt + rangeOffset + ((c - start) * 2));
                    glyph = glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
                }

                if (glyph != 0)
                {
                    codepoints.TryAdd(c, glyph);
                }
            }
        }
    }

    private static void ReadSegmentedCoverage(ReadOnlySpan<byte> table, Dictionary<int, int> codepoints)
    {
        var groupCount = checked((int)BinaryPrimitives.ReadUInt32BigEndian(OpenTypeTables.Slice(table, 12, 4)));
        var groups = OpenTypeTables.Slice(table, 16, checked(groupCount * 12));
        for (var g = 0; g < groupCount; g++)
        {
            var group = groups.Slice(g * 12, 12);
            var start = BinaryPrimitives.ReadUInt32BigEndian(group);
            var end = Math.Min(BinaryPrimitives.ReadUInt32BigEndian(group[4..]), 0x10FFFF);
            var firstGlyph = BinaryPrimitives.ReadUInt32BigEndian(group[8..]);
            for (var c = start; c <= end; c++)
            {
                var glyph = firstGlyph + (c - start);
                if (glyph != 0)
                {
                    codepoints.TryAdd((int)c, (int)glyph);
                }
            }
        }
    }

    private static ushort U16(ReadOnlySpan<byte> table, int offset) =>
        BinaryPrimitives.ReadUInt16BigEndian(OpenTypeTables.Slice(table, offset, 2));
}
