namespace Bruvald.Engine.Ui;

/// <summary>Measures flat boxes on the canvases, as laid out for the runtime's screen.</summary>
public static class Physics2D
{
    /// <summary>
    /// The gap between two boxes in canvas units: the shortest distance between their edges, or,
    /// when they overlap, minus how deep they overlap along the shallower axis.
    /// </summary>
    public static float Distance(BoxCollider2D a, BoxCollider2D b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        var screen = a.Runtime.Screen;
        return Distance(a.BoundsFor(screen.Width, screen.Height), b.BoundsFor(screen.Width, screen.Height));
    }

    public static float Distance(UiRect a, UiRect b)
    {
        var gapX = MathF.Max(a.X - b.Right, b.X - a.Right);
        var gapY = MathF.Max(a.Y - b.Bottom, b.Y - a.Bottom);
        if (gapX < 0f && gapY < 0f)
        {
            return MathF.Max(gapX, gapY);
        }

        var x = MathF.Max(gapX, 0f);
        var y = MathF.Max(gapY, 0f);
        return MathF.Sqrt((x * x) + (y * y));
    }
}
