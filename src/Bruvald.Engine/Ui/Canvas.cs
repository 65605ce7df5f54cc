using Bruvald.Engine.Core;

namespace Bruvald.Engine.Ui;

/// <summary>
/// The root of a screen-space UI. It is laid out in reference pixels (1280×720) and scaled to the
/// window, matching width and height half and half, so panels keep their look on any screen.
/// </summary>
public sealed class Canvas : Behaviour
{
    public float ReferenceWidth = 1280f;
    public float ReferenceHeight = 720f;

    /// <summary>0 matches the width, 1 the height.</summary>
    public float MatchWidthOrHeight = 0.5f;

    /// <summary>Higher orders draw on top and get pointer events first.</summary>
    public int SortOrder;

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFor(int screenWidth, int screenHeight)
    {
        var logWidth = MathF.Log(screenWidth / ReferenceWidth);
        var logHeight = MathF.Log(screenHeight / ReferenceHeight);
        return MathF.Exp(VectorMath.Lerp(logWidth, logHeight, MatchWidthOrHeight));
    }

    /// <summary>The canvas's own rectangle in canvas units for the current screen.</summary>
    public UiRect RectFor(int screenWidth, int screenHeight)
    {
        var scale = ScaleFor(screenWidth, screenHeight);
        return new UiRect(0f, 0f, screenWidth / scale, screenHeight / scale);
    }

    protected internal override void OnEnabled() => Runtime.Ui.AddCanvas(this);

    protected internal override void OnDisabled() => Runtime.Ui.RemoveCanvas(this);
}
