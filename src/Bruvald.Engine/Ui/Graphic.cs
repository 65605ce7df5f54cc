using Bruvald.Engine.Core;

namespace Bruvald.Engine.Ui;

/// <summary>Something drawn on a canvas: a colour and whether it catches the pointer.</summary>
public abstract class Graphic : Component
{
    public Rgba Color = Rgba.White;

    /// <summary>Whether pointer presses stop at this element.</summary>
    public bool RaycastTarget = true;

    /// <summary>The element's opacity after every <see cref="CanvasGroup"/> above it.</summary>
    public float EffectiveAlpha() => Color.A / 255f * GroupAlpha();

    /// <summary>The product of the alphas of every <see cref="CanvasGroup"/> on the element and above it.</summary>
    public float GroupAlpha()
    {
        var alpha = 1f;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            if (t.Object.GetComponent<CanvasGroup>() is { } group)
            {
                alpha *= group.Alpha;
            }
        }

        return alpha;
    }
}
