using System.Buffers.Binary;
using System.Numerics;
using System.Text;

namespace Bruvald.Desktop.Text;

/// <summary>
/// Measures text as the font atlas draws it, from the shipped fonts' own advance widths (hmtx)
/// instead of a baked atlas, so layouts can be checked without a window. Font sizes are Latin line
/// heights, as in the atlas; faces are chosen per character as the atlas chooses them. The atlas
/// rounds advances down to whole pixels at its bake size, so this measure is never the narrower.
/// </summary>
internal sealed class HeadlessTextMeasure
{
    private readonly Face?[] _faces;
    private readonly float _emPerLine;

    private HeadlessTextMeasure(Face?[] faces, float emPerLine)
    {
        _faces = faces;
        _emPerLine = emPerLine;
    }

    private sealed record Face(Dictionary<int, int> Glyphs, ushort[] Advances, int UnitsPerEm)
    {
        public float EmsOf(int glyph) => (float)Advances[Math.Min(glyph, Advances.Length - 1)] / UnitsPerEm;
    }

    /// <summary>Reads every shipped face in the folder; the first that reads sets the measure, as in the atlas.</summary>
    public static HeadlessTextMeasure Load(string fontDirectory)
    {
        var faces = new Face?[FontFaceFile.Shipped.Count];
        FaceMetrics? reference = null;
        for (var i = 0; i < faces.Length; i++)
        {
            var path = Path.Combine(fontDirectory, FontFaceFile.Shipped[i].FileName);
            if (!File.Exists(path))
            {
                continue;
            }

            var bytes = File.ReadAllBytes(path);
            var metrics = FaceMetrics.Read(bytes);
            reference ??= metrics;
            faces[i] = new Face(CmapReader.ReadGlyphIds(bytes), ReadAdvances(bytes), metrics.UnitsPerEm);
        }

        return new HeadlessTextMeasure(faces, reference?.EmPerLine ?? throw new FileNotFoundException($"no shipped font in {fontDirectory}"));
    }

    /// <summary>The width of one line of text (newlines start new lines; the widest counts) and the height of all.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, string? language = null)
    {
        if (text.IsEmpty)
        {
            return Vector2.Zero;
        }

        float widest = 0f, width = 0f;
        var lines = 1;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                widest = MathF.Max(widest, width);
                width = 0f;
                lines++;
                continue;
            }

            width += AdvanceOf(rune, language) * fontSize;
        }

        return new Vector2(MathF.Max(widest, width), lines * FontAtlas.LineHeight(fontSize));
    }

    /// <summary>
    /// The size of the text broken at spaces (or inside a word too long for a line) to fit the
    /// width; a right-to-left text fills its lines from its right end, as the atlas draws it.
    /// </summary>
    public Vector2 MeasureWrapped(string text, float maxWidth, float fontSize, string? language = null)
    {
        var rightToLeft = TextDirection.IsRightToLeft(text);
        var widest = 0f;
        var lines = 0;
        foreach (var paragraph in text.Split('\n'))
        {
            var line = "";
            var words = paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (rightToLeft)
            {
                Array.Reverse(words);
            }

            foreach (var word in words)
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (line.Length > 0 && Measure(candidate, fontSize, language).X > maxWidth)
                {
                    widest = MathF.Max(widest, Measure(line, fontSize, language).X);
                    lines++;
                    candidate = word;
                }

                // A word alone too wide for a line is broken inside it, a line's width at a time.
                while (Measure(candidate, fontSize, language).X > maxWidth && candidate.Length > 1)
                {
                    var fits = 1;
                    while (fits < candidate.Length && Measure(candidate.AsSpan(0, fits + 1), fontSize, language).X <= maxWidth)
                    {
                        fits++;
                    }

                    widest = MathF.Max(widest, Measure(candidate.AsSpan(0, fits), fontSize, language).X);
                    lines++;
                    candidate = candidate[fits..];
                }

                line = candidate;
            }

            widest = MathF.Max(widest, Measure(line, fontSize, language).X);
            lines++;
        }

        return new Vector2(widest, lines * FontAtlas.LineHeight(fontSize));
    }

    /// <summary>A character's advance per unit of font size; control characters take none, a character no face has draws as '?'.</summary>
    private float AdvanceOf(Rune rune, string? language)
    {
        if (Rune.IsControl(rune))
        {
            return 0f;
        }

        var codepoint = rune.Value;
        var face = FontFaceFile.FaceFor(codepoint, i => _faces[i] is { } f && f.Glyphs.ContainsKey(codepoint), language);
        if (face < 0)
        {
            return codepoint == '?' ? 0f : AdvanceOf(new Rune('?'), language: null);
        }

        var chosen = _faces[face]!;
        return chosen.EmsOf(chosen.Glyphs[codepoint]) * _emPerLine;
    }

    /// <summary>The advance widths of the horizontal metrics; glyphs past the last entry share its advance.</summary>
    private static ushort[] ReadAdvances(ReadOnlySpan<byte> font)
    {
        var hhea = OpenTypeTables.Find(font, "hhea"u8);
        var hmtx = OpenTypeTables.Find(font, "hmtx"u8);
        int count = BinaryPrimitives.ReadUInt16BigEndian(OpenTypeTables.Slice(hhea, 34, 2));
        if (count == 0)
        {
            throw new InvalidDataException("the font has no horizontal metrics");
        }

        var advances = new ushort[count];
        for (var i = 0; i < count; i++)
        {
            advances[i] = BinaryPrimitives.ReadUInt16BigEndian(OpenTypeTables.Slice(hmtx, i * 4, 2));
        }

        return advances;
    }
}
