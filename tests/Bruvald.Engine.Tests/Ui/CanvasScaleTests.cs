/*
 * Checks the size, in canvas units, that a canvas takes on screens of different shapes, with a
 * reference area of 1280×720.
 */
using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;

namespace Bruvald.Engine.Tests.Ui;

public sealed class CanvasScaleTests
{
    [Theory]
    [InlineData(1280, 720, 1280f, 720f)]
    [InlineData(1920, 1080, 1280f, 720f)]
    [InlineData(3840, 2160, 1280f, 720f)]
    [InlineData(800, 600, 1280f, 960f)]
    [InlineData(1280, 1024, 1280f, 1024f)]
    [InlineData(3840, 1080, 2560f, 720f)]
    [InlineData(2560, 1080, 1706.67f, 720f)]
    public void A_canvas_always_holds_its_whole_reference_area_and_a_wide_screen_widens_it(int width, int height, float canvasWidth, float canvasHeight)
    {
        var canvas = new SceneObject("canvas").AddComponent<Canvas>();

        // The smaller ratio sets the scale: 2560×1080 has 2 and 1.5, so 2560 / 1.5 = 1706.67 by
        // 720; 800×600 has 0.625 and 0.83, giving 1280 by 960.
        var rect = canvas.RectFor(width, height);

        Assert.Equal(canvasWidth, rect.Width, 0.01f);
        Assert.Equal(canvasHeight, rect.Height, 0.01f);
    }
}
