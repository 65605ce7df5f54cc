using Bruvald.Engine.Core;

namespace Bruvald.Engine.Ui;

/// <summary>
/// The root of a screen-space UI. It is laid out in reference pixels (1280×720) and scaled to the
/// window by the smaller of the two ratios, so the whole reference area is always on the screen:
/// a panel made for 1280×720 is whole on a 4:3 or a 32:9 screen too, and the extra width or height
/// goes to the edges that anchors pin elements to. (Matching width and height half and half, as
/// first built, cut panels off a 32:9 screen.)
/// </summary>
public sealed class Canvas : Behaviour
{
    public float ReferenceWidth = 1280f;
    public float ReferenceHeight = 720f;

    /// <summary>Higher orders draw on top and get pointer events first.</summary>
    public int SortOrder;

    /// <summary>Screen pixels per canvas unit; a screen of no size (a minimised window) counts as one pixel.</summary>
    public float ScaleFor(int screenWidth, int screenHeight) =>
        MathF.Min(Math.Max(screenWidth, 1) / ReferenceWidth, Math.Max(screenHeight, 1) / ReferenceHeight);

    /// <summary>The canvas's own rectangle in canvas units for the current screen.</summary>
    public UiRect RectFor(int screenWidth, int screenHeight)
    {
        var scale = ScaleFor(screenWidth, screenHeight);
        return new UiRect(0f, 0f, screenWidth / scale, screenHeight / scale);
    }

    protected internal override void OnEnabled() => Runtime.Ui.AddCanvas(this);

    protected internal override void OnDisabled() => Runtime.Ui.RemoveCanvas(this);
}
