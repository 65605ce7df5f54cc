using System.Numerics;
using Bruvald.Engine.Core;

namespace Bruvald.Engine.Ui;

/// <summary>
/// Where a UI element sits inside its parent: anchors (0,0 top left to 1,1 bottom right), a pivot,
/// an offset from the anchors and a size added to the anchored span. The object's local scale
/// scales the element around its pivot.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin = new(0.5f, 0.5f);
    public Vector2 AnchorMax = new(0.5f, 0.5f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition;
    public Vector2 SizeDelta = new(100f, 100f);

    /// <summary>Stretches the element over its whole parent.</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return this;
    }

    /// <summary>Places a fixed-size element at an anchor point of its parent.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = offset;
        SizeDelta = size;
        return this;
    }

    /// <summary>The element's rectangle in canvas units, and the scale it is drawn with.</summary>
    public UiRect ComputeRect(int screenWidth, int screenHeight, out Vector2 scale)
    {
        if (Object.GetComponent<Canvas>() is { } canvas)
        {
            return LayoutIn(canvas.RectFor(screenWidth, screenHeight), Vector2.One, out scale);
        }

        UiRect parentRect;
        Vector2 parentScale;
        if (Transform.Parent?.Object.GetComponent<RectTransform>() is { } parentRectTransform)
        {
            parentRect = parentRectTransform.ComputeRect(screenWidth, screenHeight, out parentScale);
        }
        else
        {
            var parentCanvas = Object.GetComponentInParent<Canvas>();
            parentRect = parentCanvas?.RectFor(screenWidth, screenHeight) ?? new UiRect(0, 0, screenWidth, screenHeight);
            parentScale = Vector2.One;
        }

        return LayoutIn(parentRect, parentScale, out scale);
    }

    /// <summary>
    /// The element's rectangle inside its parent's, for walks down a canvas that already know the
    /// parent's rectangle and scale. A canvas's own element covers the canvas whatever it is given.
    /// </summary>
    public UiRect LayoutIn(UiRect parentRect, Vector2 parentScale, out Vector2 scale)
    {
        var localScale = new Vector2(Transform.LocalScale.X, Transform.LocalScale.Y);
        if (Object.GetComponent<Canvas>() is not null)
        {
            scale = localScale;
            return parentRect;
        }

        scale = parentScale * localScale;
        var anchorX0 = parentRect.X + (parentRect.Width * AnchorMin.X);
        var anchorX1 = parentRect.X + (parentRect.Width * AnchorMax.X);
        var anchorY0 = parentRect.Y + (parentRect.Height * AnchorMin.Y);
        var anchorY1 = parentRect.Y + (parentRect.Height * AnchorMax.Y);
        var width = (anchorX1 - anchorX0 + (SizeDelta.X * parentScale.X)) * localScale.X;
        var height = (anchorY1 - anchorY0 + (SizeDelta.Y * parentScale.Y)) * localScale.Y;
        var pivotX = anchorX0 + ((anchorX1 - anchorX0) * Pivot.X) + (AnchoredPosition.X * parentScale.X);
        var pivotY = anchorY0 + ((anchorY1 - anchorY0) * Pivot.Y) + (AnchoredPosition.Y * parentScale.Y);
        return new UiRect(pivotX - (width * Pivot.X), pivotY - (height * Pivot.Y), width, height);
    }
}
