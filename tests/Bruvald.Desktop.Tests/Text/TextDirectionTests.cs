/*
 * Checks that TextDirection.AlignmentFor swaps left and right in a designed alignment when the
 * text is right-to-left.
 */
using Bruvald.Desktop.Text;
using Bruvald.Engine.Ui;

namespace Bruvald.Desktop.Tests.Text;

public sealed class TextDirectionTests
{
    /// <summary>
    /// Top and bottom survive the swap, and Center and Top have no side to change. Leading digits
    /// don't stop the mirroring.
    /// </summary>
    [Theory]
    [InlineData("Play", TextAlign.Left, TextAlign.Left)]
    [InlineData("\uFE90\uFECC\uFEDF", TextAlign.Left, TextAlign.Right)]
    [InlineData("\uFE90\uFECC\uFEDF", TextAlign.TopRight, TextAlign.TopLeft)]
    [InlineData("12 \uFE94\uFEDF\uFEEE\uFE9F", TextAlign.BottomLeft, TextAlign.BottomRight)]
    [InlineData("\uFE90\uFECC\uFEDF", TextAlign.Center, TextAlign.Center)]
    [InlineData("\uFE90\uFECC\uFEDF", TextAlign.Top, TextAlign.Top)]
    public void A_right_to_left_text_is_set_from_the_right(string text, TextAlign designed, TextAlign set)
    {
        Assert.Equal(set, TextDirection.AlignmentFor(designed, text));
    }
}
