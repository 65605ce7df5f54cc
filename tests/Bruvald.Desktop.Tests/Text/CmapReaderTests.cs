/*
 * Checks that CmapReader.ReadCodepoints finds the codepoints a font file maps. Two tests read
 * shipped fonts and look for letters that must, or must not, be there. Others build a tiny font in
 * memory, so the expected codepoints follow from a few written numbers: SegmentMapping lays out a
 * format 4 subtable, one test writes a format 12 subtable by hand, and FontWithCmap wraps either
 * in the headers that lead to it.
 */
using System.Buffers.Binary;
using Bruvald.Desktop.Text;

namespace Bruvald.Desktop.Tests.Text;

public sealed class CmapReaderTests
{
    [Theory]
    [InlineData("NotoSans-Bold.ttf", "Aa9?ğİışŞĞçơưđạểẾЖжЁё€…", "开プﻻ")]
    [InlineData("NotoSansArabic-Bold.ttf", "\u0627\u0644\u0663\uFE8D\uFEDF\uFEFB\uFEF5\uFDF2", "开プЖ")]
    [InlineData("NotoSansSC-Bold.otf", "开始游戏们拳，。！", "プЖ\uFE8D")]
    [InlineData("NotoSansJP-Bold.otf", "プレイぁゃー戦勝、。", "们Ж\uFE8D")]
    public void Shipped_faces_map_their_scripts_and_nothing_foreign(string file, string present, string absent)
    {
        var codepoints = CmapReader.ReadCodepoints(ShippedFonts.Read(file));

        Assert.All(present.EnumerateRunes(), rune => Assert.Contains(rune.Value, codepoints));
        Assert.All(absent.EnumerateRunes(), rune => Assert.DoesNotContain(rune.Value, codepoints));
    }

    [Fact]
    public void Every_arabic_presentation_form_b_letter_is_mapped()
    {
        var codepoints = CmapReader.ReadCodepoints(ShippedFonts.Read("NotoSansArabic-Bold.ttf"));

        // FE70–FEFC holds the contextual forms a shaper emits, bar one unassigned codepoint.
        var forms = Enumerable.Range(0xFE70, 0xFEFC - 0xFE70 + 1).Where(codepoint => codepoint != 0xFE75);
        // Enumerable.Range takes a count, hence the + 1 above: the block holds 141 codepoints, and
        // 140 are checked once 0xFE75 is dropped.
        Assert.All(forms, codepoint => Assert.Contains(codepoint, codepoints));
    }

    [Fact]
    public void Segment_mapping_follows_deltas_and_the_glyph_array_and_skips_unmapped_codepoints()
    {
        // Segments: 'A'–'C' by delta; 'x'–'z' through the glyph id array, where 'y' has glyph 0.
        var font = FontWithCmap(SegmentMapping(
            (0x41, 0x43, Delta: 5, Glyphs: null),
            (0x78, 0x7A, Delta: 0, Glyphs: [7, 0, 9])));

        // 0x79 is missing because its glyph array entry is 0, which means unmapped, while 0x41
        // plus delta 5 gives glyph 0x46. The closing segment's 0xFFFF must not appear either.
        Assert.Equal(new[] { 0x41, 0x42, 0x43, 0x78, 0x7A }, CmapReader.ReadCodepoints(font).Order());
    }

    [Fact]
    public void Segmented_coverage_reads_codepoints_beyond_the_basic_plane()
    {
        // A 16-byte format 12 header, then one 12-byte group of first codepoint, last codepoint
        // and first glyph. 0x2000B to 0x2000D thus map to glyphs 40, 41 and 42.
        var table = new byte[16 + 12];
        BinaryPrimitives.WriteUInt16BigEndian(table, 12);
        BinaryPrimitives.WriteUInt32BigEndian(table.AsSpan(4), (uint)table.Length);
        BinaryPrimitives.WriteUInt32BigEndian(table.AsSpan(12), 1);
        BinaryPrimitives.WriteUInt32BigEndian(table.AsSpan(16), 0x2000B);
        BinaryPrimitives.WriteUInt32BigEndian(table.AsSpan(20), 0x2000D);
        BinaryPrimitives.WriteUInt32BigEndian(table.AsSpan(24), 40);

        Assert.Equal(new[] { 0x2000B, 0x2000C, 0x2000D }, CmapReader.ReadCodepoints(FontWithCmap(table, encoding: 10)).Order());
    }

    [Fact]
    public void A_font_collection_is_refused()
    {
        var collection = "ttcf\0\u0001\0\0\0\0\0\u0002"u8.ToArray();

        Assert.Throws<InvalidDataException>(() => CmapReader.ReadCodepoints(collection));
    }

    private static byte[] SegmentMapping(params (int Start, int End, int Delta, int[]? Glyphs)[] segments)
    {
        // The closing 0xFFFF segment every format 4 table ends with.
        var all = segments.Append((0xFFFF, 0xFFFF, 1, null)).ToArray();
        var count = all.Length;
        var glyphArray = all.SelectMany(s => s.Glyphs ?? []).ToArray();
        // The 16 bytes are the 14-byte header and the 2-byte pad between end and start codes; each
        // segment adds four 16-bit values. Three segments and three glyphs give 16 + 24 + 6 = 46
        // bytes.
        var table = new byte[16 + (count * 8) + (glyphArray.Length * 2)];
        var endCodes = 14;
        var startCodes = endCodes + (count * 2) + 2;
        var deltas = startCodes + (count * 2);
        var rangeOffsets = deltas + (count * 2);
        var glyphIds = rangeOffsets + (count * 2);
        BinaryPrimitives.WriteUInt16BigEndian(table, 4);
        BinaryPrimitives.WriteUInt16BigEndian(table.AsSpan(2), (ushort)table.Length);
        BinaryPrimitives.WriteUInt16BigEndian(table.AsSpan(6), (ushort)(count * 2));
        var glyphAt = glyphIds;
        for (var s = 0; s < count; s++)
        {
            var (start, end, delta, glyphs) = all[s];
            BinaryPrimitives.WriteUInt16BigEndian(table.AsSpan(endCodes + (s * 2)), (ushort)end);
            BinaryPrimitives.WriteUInt16BigEndian(table.AsSpan(startCodes + (s * 2)), (ushort)start);
            // Deltas are added modulo 65536, so the closing segment's 0xFFFF + 1 comes to glyph 0
            // and maps nothing.
            BinaryPrimitives.WriteUInt16BigEndian(table.AsSpan(deltas + (s * 2)), (ushort)delta);
            if (glyphs is not null)
            {
                var rangeOffsetAt = rangeOffsets + (s * 2);
                // The offset counts from its own slot, not from the table's start. For 'x'–'z',
                // the second of three segments, the slot is at 36 and the glyphs at 40, so 4 is
                // written. Segments without glyphs keep 0, which means delta only.
                BinaryPrimitives.WriteUInt16BigEndian(table.AsSpan(rangeOffsetAt), (ushort)(glyphAt - rangeOffsetAt));
                foreach (var glyph in glyphs)
                {
                    BinaryPrimitives.WriteUInt16BigEndian(table.AsSpan(glyphAt), (ushort)glyph);
                    glyphAt += 2;
                }
            }
        }

        return table;
    }

    /// <summary>A font file holding only a cmap table with one Windows Unicode subtable.</summary>
    private static byte[] FontWithCmap(byte[] subtable, ushort encoding = 1)
    {
        const int directory = 12 + 16;
        var cmap = new byte[12 + subtable.Length];
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(4), 3);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(6), encoding);
        // Counted from the start of the cmap table: a 4-byte header and one 8-byte encoding
        // record.
        BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(8), 12);
        subtable.CopyTo(cmap, 12);

        var font = new byte[directory + cmap.Length];
        BinaryPrimitives.WriteUInt32BigEndian(font, 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(4), 1);
        "cmap"u8.CopyTo(font.AsSpan(12));
        // Counted from the start of the file, unlike the subtable offset above.
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(20), directory);
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(24), (uint)cmap.Length);
        cmap.CopyTo(font, directory);
        return font;
    }
}
