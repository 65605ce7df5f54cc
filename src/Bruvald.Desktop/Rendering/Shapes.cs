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

        // Zig-zag down between the right side (outline points from 0) and the left (from the last):
        // every triangle spans the shape, so a block of pixels is shaded for one or two of them,
        // where a fan from the centre has every block near the middle shaded for many thin slivers.
        radius = ClampRadius(rect, radius);
        Rlgl.CheckRenderBatchLimit(OutlinePoints * 3);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(Triangles);
        var right = 0;
        var left = OutlinePoints - 1;
        var rightPoint = CornerPoint(rect, radius, right);
        var leftPoint = CornerPoint(rect, radius, left);
        for (var step = 0; left - right > 1; step++)
        {
            if (step % 2 == 0)
            {
                var next = CornerPoint(rect, radius, ++right);
                Triangle(leftPoint, next, rightPoint, rect, top, bottom);
                rightPoint = next;
            }
            else
            {
                var next = CornerPoint(rect, radius, --left);
                Triangle(leftPoint, next, rightPoint, rect, top, bottom);
                leftPoint = next;
            }
        }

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

    // Corners given against the outline's order: counter-clockwise on screen (y down), the winding
    // the default back-face setting keeps.
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Rectangle rect, Color top, Color bottom)
    {
        Vertex(a, rect, top, bottom);
        Vertex(b, rect, top, bottom);
        Vertex(c, rect, top, bottom);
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
