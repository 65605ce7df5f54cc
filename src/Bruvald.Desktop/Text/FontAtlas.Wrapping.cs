using System.Numerics;
using System.Text;
using Bruvald.Engine.Ui;
using Raylib_cs;

namespace Bruvald.Desktop.Text;

public sealed partial class FontAtlas
{
    /// <summary>
    /// Draws the text inside <paramref name="bounds"/>, broken into lines that fit its width (at
    /// spaces, between Chinese or Japanese characters, or inside a word too long for a line),
    /// placed by <paramref name="alignment"/>. A right-to-left text (shaped, in drawing order) is
    /// set from the right: its left and right alignments swap, and its first line is the end of
    /// each paragraph as drawn.
    /// </summary>
    public void DrawWrapped(ReadOnlySpan<char> text, Rectangle bounds, float fontSize, Color color, TextAlign alignment, string? language = null) =>
        DrawLines(text, bounds, bounds.Width, fontSize, color, alignment, GlyphsFor(language));

    /// <summary>Like <see cref="DrawWrapped"/> but lines break only at newlines.</summary>
    public void DrawAligned(ReadOnlySpan<char> text, Rectangle bounds, float fontSize, Color color, TextAlign alignment, string? language = null) =>
        DrawLines(text, bounds, float.PositiveInfinity, fontSize, color, alignment, GlyphsFor(language));

    /// <summary>The size <see cref="DrawWrapped"/> takes for the text in a box this wide.</summary>
    public Vector2 MeasureWrapped(ReadOnlySpan<char> text, float maxWidth, float fontSize, string? language = null) =>
        MeasureWrapped(text, maxWidth, fontSize, GlyphsFor(language));

    private Vector2 MeasureWrapped(ReadOnlySpan<char> text, float maxWidth, float fontSize, Dictionary<int, int>? preferred)
    {
        var widest = 0f;
        var lines = 0;
        var cursor = new LineCursor(TextDirection.IsRightToLeft(text));
        while (NextLine(text, ref cursor, maxWidth, fontSize, preferred, out var line))
        {
            widest = MathF.Max(widest, Measure(line, fontSize, preferred).X);
            lines++;
        }

        return new Vector2(widest, lines * LineHeight(fontSize));
    }

    /// <summary>The lines <see cref="DrawWrapped"/> draws, top first, for checking where a text breaks.</summary>
    internal IReadOnlyList<string> WrappedLines(string text, float maxWidth, float fontSize, string? language = null)
    {
        var lines = new List<string>();
        var cursor = new LineCursor(TextDirection.IsRightToLeft(text));
        while (NextLine(text, ref cursor, maxWidth, fontSize, GlyphsFor(language), out var line))
        {
            lines.Add(line.ToString());
        }

        return lines;
    }

    private void DrawLines(ReadOnlySpan<char> text, Rectangle bounds, float maxWidth, float fontSize, Color color, TextAlign alignment, Dictionary<int, int>? preferred)
    {
        alignment = TextDirection.AlignmentFor(alignment, text);
        var blockHeight = MeasureWrapped(text, maxWidth, fontSize, preferred).Y;
        var y = alignment switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => bounds.Y,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => bounds.Y + bounds.Height - blockHeight,
            _ => bounds.Y + ((bounds.Height - blockHeight) / 2f),
        };
        var cursor = new LineCursor(TextDirection.IsRightToLeft(text));
        while (NextLine(text, ref cursor, maxWidth, fontSize, preferred, out var line))
        {
            var width = Measure(line, fontSize, preferred).X;
            var x = alignment switch
            {
                TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => bounds.X,
                TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => bounds.X + bounds.Width - width,
                _ => bounds.X + ((bounds.Width - width) / 2f),
            };
            Draw(line, new Vector2(x, y), fontSize, color, preferred);
            y += LineHeight(fontSize);
        }
    }

    /// <summary>
    /// Where the next line starts: left to right, the position; right to left, the paragraph
    /// being broken from its end, whose remaining part ends at <see cref="End"/>.
    /// </summary>
    private struct LineCursor(bool rightToLeft)
    {
        public readonly bool RightToLeft = rightToLeft;
        public int Position;
        public int End = -1;
        public int ParagraphEnd;
    }

    private bool NextLine(ReadOnlySpan<char> text, ref LineCursor cursor, float maxWidth, float fontSize, Dictionary<int, int>? preferred, out ReadOnlySpan<char> line) =>
        cursor.RightToLeft
            ? NextLineFromTheRight(text, ref cursor, maxWidth, fontSize, preferred, out line)
            : NextLine(text, ref cursor.Position, maxWidth, fontSize, preferred, out line);

    /// <summary>
    /// The next line from <paramref name="position"/>, without its trailing spaces; the spaces
    /// after a break are skipped. False once the text is used up.
    /// </summary>
    private bool NextLine(ReadOnlySpan<char> text, ref int position, float maxWidth, float fontSize, Dictionary<int, int>? preferred, out ReadOnlySpan<char> line)
    {
        if (position >= text.Length)
        {
            line = default;
            return false;
        }

        var start = position;
        var width = 0f;
        int breakEnd = -1, breakResume = -1, previous = 0;
        for (var i = start; i < text.Length;)
        {
            var at = i;
            var codepoint = NextCodepoint(text, ref i);
            if (codepoint == '\n')
            {
                line = text[start..at].TrimEnd(' ');
                position = i;
                return true;
            }

            var advance = AdvanceOf(codepoint, fontSize, preferred);
            if (codepoint == ' ')
            {
                // A space never pushes a line over: the break happens at it if the next word does.
                breakEnd = at;
                breakResume = SkipSpaces(text, at);
            }
            else
            {
                if (at > start && LineBreaking.AllowsBreakBetween(previous, codepoint))
                {
                    breakEnd = at;
                    breakResume = at;
                }

                if (width + advance > maxWidth && at > start)
                {
                    // Break at the last opportunity, or mid-word when the word alone is too wide.
                    var end = breakEnd > start ? breakEnd : at;
                    line = text[start..end].TrimEnd(' ');
                    position = breakEnd > start ? breakResume : at;
                    return true;
                }
            }

            width += advance;
            previous = codepoint;
        }

        line = text[start..].TrimEnd(' ');
        position = text.Length;
        return true;
    }

    /// <summary>
    /// A right-to-left paragraph in drawing order reads from its right end, so its first line is
    /// the widest part of its end that fits, broken at a space (or inside a word too wide alone).
    /// </summary>
    private bool NextLineFromTheRight(ReadOnlySpan<char> text, ref LineCursor cursor, float maxWidth, float fontSize, Dictionary<int, int>? preferred, out ReadOnlySpan<char> line)
    {
        if (cursor.End < 0)
        {
            if (cursor.Position >= text.Length)
            {
                line = default;
                return false;
            }

            var newline = text[cursor.Position..].IndexOf('\n');
            cursor.ParagraphEnd = newline < 0 ? text.Length : cursor.Position + newline;
            cursor.End = cursor.ParagraphEnd;
        }

        var start = cursor.Position;
        var end = cursor.End;
        var width = 0f;
        var breakStart = -1;
        var lineStart = start;
        for (var i = end; i > start;)
        {
            Rune.DecodeLastFromUtf16(text[start..i], out var rune, out var consumed);
            var at = i - consumed;
            if (rune.Value == ' ')
            {
                breakStart = i;
            }
            else
            {
                var advance = AdvanceOf(rune.Value, fontSize, preferred);
                if (width + advance > maxWidth && i < end)
                {
                    lineStart = breakStart > start ? breakStart : i;
                    break;
                }

                width += advance;
            }

            i = at;
        }

        line = text[lineStart..end].Trim(' ');
        cursor.End = lineStart;
        while (cursor.End > start && text[cursor.End - 1] == ' ')
        {
            cursor.End--;
        }

        if (cursor.End <= start)
        {
            cursor.Position = cursor.ParagraphEnd + 1;
            cursor.End = -1;
        }

        return true;
    }

    private static int SkipSpaces(ReadOnlySpan<char> text, int position)
    {
        while (position < text.Length && text[position] == ' ')
        {
            position++;
        }

        return position;
    }
}
