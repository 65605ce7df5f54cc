/*
 * Checks the signed distance between two rectangles, which must be the same in either order.
 */
using Bruvald.Engine.Ui;

namespace Bruvald.Engine.Tests.Ui;

public sealed class Physics2DTests
{
    [Theory]
    [InlineData(120f, 0f, 10f)]
    [InlineData(-120f, 0f, 10f)]
    [InlineData(113f, 104f, 5f)]
    [InlineData(110f, 0f, 0f)]
    [InlineData(100f, 0f, -10f)]
    [InlineData(20f, 95f, -5f)]
    [InlineData(0f, 0f, -100f)]
    public void Two_boxes_are_as_far_apart_as_their_nearest_edges_and_less_than_zero_by_their_overlap(float x, float y, float distance)
    {
        // Two boxes of 110×100: side by side, apart on a diagonal (3, 4, 5), touching, overlapping.
        var a = new UiRect(0f, 0f, 110f, 100f);
        // At (20, 95) the boxes overlap by 90 across and 5 down, and the smaller gives -5; in the
        // same place they give -100, their height.
        var b = a with { X = x, Y = y };

        Assert.Equal(distance, Physics2D.Distance(a, b), 0.001f);
        Assert.Equal(distance, Physics2D.Distance(b, a), 0.001f);
    }
}
