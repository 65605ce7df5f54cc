using Bruvald.Engine.Ui;

namespace Bruvald.Desktop.Text;

/// <summary>
/// Right-to-left text: it arrives shaped, in the order it is drawn, and its lines are set against
/// the right edge where a left-to-right text would be set against the left one.
/// </summary>
internal static class TextDirection
{
    /// <summary>A text with Arabic letters (or their presentation forms) reads right to left.</summary>
    public static bool IsRightToLeft(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            if (c is (>= '\u0590' and <= '\u08FF') or (>= '\uFB1D' and <= '\uFDFF') or (>= '\uFE70' and <= '\uFEFF'))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The alignment a text is set with: left and right swap for a right-to-left text.</summary>
    public static TextAlign AlignmentFor(TextAlign alignment, ReadOnlySpan<char> text) =>
        !IsRightToLeft(text) ? alignment : alignment switch
        {
            TextAlign.TopLeft => TextAlign.TopRight,
            TextAlign.Left => TextAlign.Right,
            TextAlign.BottomLeft => TextAlign.BottomRight,
            TextAlign.TopRight => TextAlign.TopLeft,
            TextAlign.Right => TextAlign.Left,
            TextAlign.BottomRight => TextAlign.BottomLeft,
            _ => alignment,
        };
}
