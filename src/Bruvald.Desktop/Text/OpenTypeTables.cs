using System.Buffers.Binary;

namespace Bruvald.Desktop.Text;

/// <summary>Finds tables in a single-face TrueType or CFF OpenType file.</summary>
internal static class OpenTypeTables
{
    private const int DirectoryHeaderSize = 12;
    private const int TableRecordSize = 16;

    /// <summary>A collection (.ttc) holds several faces; raylib cannot load one, so it is refused.</summary>
    public static bool IsCollection(ReadOnlySpan<byte> font) => font.Length >= 4 && font[..4].SequenceEqual("ttcf"u8);

    public static ReadOnlySpan<byte> Find(ReadOnlySpan<byte> font, ReadOnlySpan<byte> tag)
    {
        if (font.Length < DirectoryHeaderSize || IsCollection(font))
        {
            throw new InvalidDataException("not a single-face TrueType or OpenType font");
        }

        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(font[4..]);
        for (var i = 0; i < tableCount; i++)
        {
            var record = Slice(font, DirectoryHeaderSize + (i * TableRecordSize), TableRecordSize);
            if (record[..4].SequenceEqual(tag))
            {
                var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
                var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
                return Slice(font, checked((int)offset), checked((int)length));
            }
        }

        throw new InvalidDataException($"no '{System.Text.Encoding.ASCII.GetString(tag)}' table");
    }

    /// <summary>A bounds-checked slice, so a damaged file fails as bad data rather than a crash.</summary>
    public static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> data, int offset, int length)
    {
        if (offset < 0 || length < 0 || offset > data.Length - length)
        {
            throw new InvalidDataException("a font table points outside the file");
        }

        return data.Slice(offset, length);
    }
}
