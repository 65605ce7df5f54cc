using System.Numerics;
using Raylib_cs;

namespace Bruvald.Desktop.Rendering;

/// <summary>
/// Rounded rectangles with a vertical gradient, drawn as one strip of triangles across the shape so
/// panels and buttons get soft corners and shading in a single batch.
/// </summary>
internal static class Shapes
{
    private const int Triangles = 4;
    private const int CornerSegments = 8;

    /// <summary>The points of a rounded outline: each corner's arc, end points included.</summary>
    private const int OutlinePoints = 4 * (CornerSegments + 1);

    public static void RoundedGradient(Rectangle rect, float radius, Color top, Color bottom)
    {
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        // Fat triangles: one between three points a third of the outline apart, then each arc left
        // over split at its middle point, and so on. A software rasteriser fills the blocks of pixels
        // wholly inside a triangle at once and tests every pixel of the blocks an edge crosses, so
        // few long edges inside the shape cost less than the slivers of a strip or a fan. Every pixel
        // is still covered once, and the colours follow the height as before.
        radius = ClampRadius(rect, radius);
        Rlgl.CheckRenderBatchLimit(OutlinePoints * 3);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(Triangles);
        const int Third = OutlinePoints / 3;
        Triangle(rect, radius, 0, Third, 2 * Third, top, bottom);
        Arc(rect, radius, 0, Third, top, bottom);
        Arc(rect, radius, Third, 2 * Third, top, bottom);
        Arc(rect, radius, 2 * Third, OutlinePoints, top, bottom);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// A soft shadow, offset downwards: a rounded core as dark as five stacked translucent copies
    /// of the shape would make it, fading to nothing at the widest copy's edge. One layer of pixels
    /// instead of five, which is what a software rasteriser pays for.
    /// </summary>
    public static void SoftShadow(Rectangle rect, float radius, float size, byte alpha)
    {
        const int Layers = 5;
        if (rect.Width <= 0f || rect.Height <= 0f || size <= 0f)
        {
            return;
        }

        var inner = ShadowLayer(rect, size, size / Layers);
        var outer = ShadowLayer(rect, size, size);
        var innerRadius = ClampRadius(inner, radius + (size / Layers * 0.5f));
        var outerRadius = ClampRadius(outer, radius + (size * 0.5f));
        var layerAlpha = alpha / 255f / (Layers + 1);
        var core = new Color((byte)0, (byte)0, (byte)0, (byte)(255f * (1f - MathF.Pow(1f - layerAlpha, Layers))));
        RoundedGradient(inner, innerRadius, core, core);

        var edge = new Color((byte)0, (byte)0, (byte)0, (byte)0);
        Rlgl.CheckRenderBatchLimit(OutlinePoints * 6);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(Triangles);
        var previousInner = Vector2.Zero;
        var previousOuter = Vector2.Zero;
        var firstInner = Vector2.Zero;
        var firstOuter = Vector2.Zero;
        for (var point = 0; point < OutlinePoints; point++)
        {
            var innerPoint = CornerPoint(inner, innerRadius, point);
            var outerPoint = CornerPoint(outer, outerRadius, point);
            if (point == 0)
            {
                firstInner = innerPoint;
                firstOuter = outerPoint;
            }
            else
            {
                RingQuad(previousInner, innerPoint, previousOuter, outerPoint, core, edge);
            }

            previousInner = innerPoint;
            previousOuter = outerPoint;
        }

        RingQuad(previousInner, firstInner, previousOuter, firstOuter, core, edge);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public static void RoundedOutline(Rectangle rect, float radius, float thickness, Color color)
    {
        if (rect.Width <= 0f || rect.Height <= 0f || thickness <= 0f)
        {
            return;
        }

        var shortest = MathF.Min(rect.Width, rect.Height);
        var roundness = shortest > 0f ? MathF.Min(1f, 2f * radius / shortest) : 0f;
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, CornerSegments, thickness, color);
    }

    /// <summary>The shadow's copy of the shape grown by <paramref name="grow"/>: wider on both sides, more below than above.</summary>
    private static Rectangle ShadowLayer(Rectangle rect, float size, float grow) =>
        new(rect.X - (grow * 0.5f), rect.Y - (grow * 0.2f) + (size * 0.35f), rect.Width + grow, rect.Height + grow);

    private static float ClampRadius(Rectangle rect, float radius) => MathF.Max(0f, MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2f));

    /// <summary>The <paramref name="index"/>-th point of a rounded outline; the corners in drawing order: top right, bottom right, bottom left, top left.</summary>
    private static Vector2 CornerPoint(Rectangle rect, float radius, int index)
    {
        var corner = index / (CornerSegments + 1);
        var segment = index % (CornerSegments + 1);
        var cornerCenter = CornerCenter(rect, radius, corner);
        var angle = ((-90f + (corner * 90f)) * (MathF.PI / 180f)) + (segment * (MathF.PI / 2f) / CornerSegments);
        return cornerCenter + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
    }

    private static Vector2 CornerCenter(Rectangle rect, float radius, int corner) => corner switch
    {
        0 => new Vector2(rect.X + rect.Width - radius, rect.Y + radius),
        1 => new Vector2(rect.X + rect.Width - radius, rect.Y + rect.Height - radius),
        2 => new Vector2(rect.X + radius, rect.Y + rect.Height - radius),
        _ => new Vector2(rect.X + radius, rect.Y + radius),
    };

    /// <summary>The band between two neighbouring points of the inner and the outer outline, fading outwards.</summary>
    private static void RingQuad(Vector2 innerFrom, Vector2 innerTo, Vector2 outerFrom, Vector2 outerTo, Color inner, Color outer)
    {
        Flat(innerFrom, inner);
        Flat(outerTo, outer);
        Flat(outerFrom, outer);
        Flat(innerFrom, inner);
        Flat(innerTo, inner);
        Flat(outerTo, outer);
    }

    private static void Flat(Vector2 p, Color color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>Fills the outline between points <paramref name="from"/> and <paramref name="to"/> (the last point index may wrap to 0), the chord between them already drawn.</summary>
    private static void Arc(Rectangle rect, float radius, int from, int to, Color top, Color bottom)
    {
        if (to - from < 2)
        {
            return;
        }

        var middle = (from + to) / 2;
        Triangle(rect, radius, from, middle, to, top, bottom);
        Arc(rect, radius, from, middle, top, bottom);
        Arc(rect, radius, middle, to, top, bottom);
    }

    // Corners given against the outline's order: counter-clockwise on screen (y down), the winding
    // the default back-face setting keeps.
    private static void Triangle(Rectangle rect, float radius, int first, int second, int third, Color top, Color bottom)
    {
        Vertex(CornerPoint(rect, radius, third % OutlinePoints), rect, top, bottom);
        Vertex(CornerPoint(rect, radius, second), rect, top, bottom);
        Vertex(CornerPoint(rect, radius, first), rect, top, bottom);
    }

    private static void Vertex(Vector2 p, Rectangle rect, Color top, Color bottom)
    {
        var t = Math.Clamp((p.Y - rect.Y) / rect.Height, 0f, 1f);
        Rlgl.Color4ub(
            (byte)(top.R + ((bottom.R - top.R) * t)),
            (byte)(top.G + ((bottom.G - top.G) * t)),
            (byte)(top.B + ((bottom.B - top.B) * t)),
            (byte)(top.A + ((bottom.A - top.A) * t)));
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
