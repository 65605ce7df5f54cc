using System.Numerics;
using Bruvald.Engine.Core;

namespace Bruvald.Engine.Ui;

/// <summary>
/// An element's rectangle and scale during a walk down a canvas, so each rectangle is worked out
/// once from its parent's instead of again from the canvas for every element.
/// </summary>
public readonly record struct UiFrame(UiRect Rect, Vector2 Scale)
{
    /// <summary>The frame at the top of a canvas.</summary>
    public static UiFrame OfCanvas(UiRect canvasRect) => new(canvasRect, Vector2.One);

    /// <summary>
    /// The frame of an object under <paramref name="parent"/>, which its children are laid out in.
    /// An object without a rect transform hands the canvas down, as <see cref="RectTransform.ComputeRect"/> does.
    /// </summary>
    public static UiFrame Of(SceneObject obj, UiFrame parent, UiRect canvasRect, out RectTransform? element)
    {
        element = obj.GetComponent<RectTransform>();
        if (element is null)
        {
            return OfCanvas(canvasRect);
        }

        var rect = element.LayoutIn(parent.Rect, parent.Scale, out var scale);
        return new UiFrame(rect, scale);
    }
}
