using System.Buffers.Binary;

namespace Bruvald.Desktop.Text;

/// <summary>
/// The vertical metrics raylib sizes a face by: its pixel size is the distance from the hhea
/// ascender to the descender, so faces with tall or deep metrics draw small at the same size.
/// </summary>
internal readonly record struct FaceMetrics(int UnitsPerEm, int Ascender, int Descender)
{
    public int LineUnits => Ascender - Descender;

    /// <summary>The em as a share of the line raylib sizes by.</summary>
    public float EmPerLine => (float)UnitsPerEm / LineUnits;

    public float AscenderPerLine => (float)Ascender / LineUnits;

    public static FaceMetrics Read(ReadOnlySpan<byte> font)
    {
        var head = OpenTypeTables.Find(font, "head"u8);
        var hhea = OpenTypeTables.Find(font, "hhea"u8);
        var metrics = new FaceMetrics(
            BinaryPrimitives.ReadUInt16BigEndian(OpenTypeTables.Slice(head, 18, 2)),
            BinaryPrimitives.ReadInt16BigEndian(OpenTypeTables.Slice(hhea, 4, 2)),
            BinaryPrimitives.ReadInt16BigEndian(OpenTypeTables.Slice(hhea, 6, 2)));
        if (metrics.UnitsPerEm <= 0 || metrics.LineUnits <= 0)
        {
            throw new InvalidDataException("the font's vertical metrics are empty");
        }

        return metrics;
    }
}
