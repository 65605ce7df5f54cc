using Bruvald.Engine.Core;

namespace Bruvald.Engine.Ui;

/// <summary>One element of a canvas laid out for a screen: its rectangle in canvas units and on the screen.</summary>
public readonly record struct LaidOutElement(RectTransform Element, UiRect Rect, UiRect ScreenRect, int Depth);

/// <summary>
/// Lays a canvas out for any screen size without a window, the way drawing and pointer hits do:
/// what a layout check sees is what the player sees.
/// </summary>
public static class UiLayout
{
    /// <summary>
    /// Every active element under the canvas, parents before their children (in draw order), laid
    /// out for a screen of <paramref name="screenWidth"/>×<paramref name="screenHeight"/> pixels.
    /// Inactive objects and everything under them are left out.
    /// </summary>
    public static void Collect(Canvas canvas, int screenWidth, int screenHeight, List<LaidOutElement> into)
    {
        ArgumentNullException.ThrowIfNull(canvas);
        ArgumentNullException.ThrowIfNull(into);
        var canvasRect = canvas.RectFor(screenWidth, screenHeight);
        var scale = canvas.ScaleFor(screenWidth, screenHeight);
        Walk(canvas.Transform, UiFrame.OfCanvas(canvasRect), canvasRect, scale, 0, into);
    }

    private static void Walk(Transform node, UiFrame parent, UiRect canvasRect, float scale, int depth, List<LaidOutElement> into)
    {
        if (!node.Object.ActiveSelf)
        {
            return;
        }

        var frame = UiFrame.Of(node.Object, parent, canvasRect, out var element);
        if (element is not null)
        {
            var rect = frame.Rect;
            into.Add(new LaidOutElement(element, rect, new UiRect(rect.X * scale, rect.Y * scale, rect.Width * scale, rect.Height * scale), depth));
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            Walk(node.Children[i], frame, canvasRect, scale, depth + 1, into);
        }
    }
}
