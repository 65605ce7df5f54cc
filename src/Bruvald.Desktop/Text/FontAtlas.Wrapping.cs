using System.Numerics;
using Bruvald.Engine.Ui;
using Raylib_cs;

namespace Bruvald.Desktop.Text;

public sealed partial class FontAtlas
{
    /// <summary>
    /// Draws the text inside <paramref name="bounds"/>, broken into lines that fit its width (at
    /// spaces, between Chinese or Japanese characters, or inside a word too long for a line),
    /// placed by <paramref name="alignment"/>.
    /// </summary>
    public void DrawWrapped(ReadOnlySpan<char> text, Rectangle bounds, float fontSize, Color color, TextAlign alignment) =>
        DrawLines(text, bounds, bounds.Width, fontSize, color, alignment);

    /// <summary>Like <see cref="DrawWrapped"/> but lines break only at newlines.</summary>
    public void DrawAligned(ReadOnlySpan<char> text, Rectangle bounds, float fontSize, Color color, TextAlign alignment) =>
        DrawLines(text, bounds, float.PositiveInfinity, fontSize, color, alignment);

    /// <summary>The size <see cref="DrawWrapped"/> takes for the text in a box this wide.</summary>
    public Vector2 MeasureWrapped(ReadOnlySpan<char> text, float maxWidth, float fontSize)
    {
        var widest = 0f;
        var lines = 0;
        var position = 0;
        while (NextLine(text, ref position, maxWidth, fontSize, out var line))
        {
            widest = MathF.Max(widest, Measure(line, fontSize).X);
            lines++;
        }

        return new Vector2(widest, lines * LineHeight(fontSize));
    }

    private void DrawLines(ReadOnlySpan<char> text, Rectangle bounds, float maxWidth, float fontSize, Color color, TextAlign alignment)
    {
        var blockHeight = MeasureWrapped(text, maxWidth, fontSize).Y;
        var y = alignment switch
        {
            TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => bounds.Y,
            TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => bounds.Y + bounds.Height - blockHeight,
            _ => bounds.Y + ((bounds.Height - blockHeight) / 2f),
        };
        var position = 0;
        while (NextLine(text, ref position, maxWidth, fontSize, out var line))
        {
            var width = Measure(line, fontSize).X;
            var x = alignment switch
            {
                TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => bounds.X,
                TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => bounds.X + bounds.Width - width,
                _ => bounds.X + ((bounds.Width - width) / 2f),
            };
            Draw(line, new Vector2(x, y), fontSize, color);
            y += LineHeight(fontSize);
        }
    }

    /// <summary>
    /// The next line from <paramref name="position"/>, without its trailing spaces; the spaces
    /// after a break are skipped. False once the text is used up.
    /// </summary>
    private bool NextLine(ReadOnlySpan<char> text, ref int position, float maxWidth, float fontSize, out ReadOnlySpan<char> line)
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

            var advance = AdvanceOf(codepoint, fontSize);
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

    private static int SkipSpaces(ReadOnlySpan<char> text, int position)
    {
        while (position < text.Length && text[position] == ' ')
        {
            position++;
        }

        return position;
    }
}
