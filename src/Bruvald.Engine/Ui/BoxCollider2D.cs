using System.Numerics;
using Bruvald.Engine.Core;

namespace Bruvald.Engine.Ui;

/// <summary>
/// A flat box on a canvas element, in canvas units around the element's centre: what menu strips
/// measure against each other. Nothing simulates it; it is measured with <see cref="Physics2D.Distance(BoxCollider2D, BoxCollider2D)"/>.
/// </summary>
public sealed class BoxCollider2D : Component
{
    public Vector2 Size = new(100f, 100f);
    public Vector2 Offset;

    /// <summary>The box on the canvas for a screen size, scaled as its element is drawn.</summary>
    public UiRect BoundsFor(int screenWidth, int screenHeight)
    {
        var element = GetComponent<RectTransform>();
        if (element is null)
        {
            return new UiRect(Offset.X - (Size.X / 2f), Offset.Y - (Size.Y / 2f), Size.X, Size.Y);
        }

        var rect = element.ComputeRect(screenWidth, screenHeight, out var scale);
        var centre = rect.Center + (Offset * scale);
        var size = Size * scale;
        return new UiRect(centre.X - (size.X / 2f), centre.Y - (size.Y / 2f), size.X, size.Y);
    }
}
