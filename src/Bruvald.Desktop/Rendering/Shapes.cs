using System.Numerics;
using Raylib_cs;

namespace Bruvald.Desktop.Rendering;

/// <summary>
/// Rounded rectangles with a vertical gradient, drawn as one triangle fan so panels and buttons
/// get soft corners and shading in a single batch.
/// </summary>
internal static class Shapes
{
    private const int Triangles = 4;
    private const int CornerSegments = 8;

    public static void RoundedGradient(Rectangle rect, float radius, Color top, Color bottom)
    {
        if (rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        radius = MathF.Max(0f, MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2f));
        var center = new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
        Rlgl.CheckRenderBatchLimit(4 * (CornerSegments + 1) * 3);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(Triangles);

        // The corners in drawing order: top right, bottom right, bottom left, top left.
        var previous = Vector2.Zero;
        var first = true;
        var start = Vector2.Zero;
        for (var corner = 0; corner < 4; corner++)
        {
            var cornerCenter = corner switch
            {
                0 => new Vector2(rect.X + rect.Width - radius, rect.Y + radius),
                1 => new Vector2(rect.X + rect.Width - radius, rect.Y + rect.Height - radius),
                2 => new Vector2(rect.X + radius, rect.Y + rect.Height - radius),
                _ => new Vector2(rect.X + radius, rect.Y + radius),
            };
            var startAngle = (-90f + (corner * 90f)) * (MathF.PI / 180f);
            for (var s = 0; s <= CornerSegments; s++)
            {
                var angle = startAngle + (s * (MathF.PI / 2f) / CornerSegments);
                var point = cornerCenter + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
                if (first)
                {
                    start = point;
                    first = false;
                }
                else
                {
                    Triangle(center, point, previous, rect, top, bottom);
                }

                previous = point;
            }
        }

        Triangle(center, start, previous, rect, top, bottom);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A soft shadow: a few widening, fading copies of the shape, offset downwards.</summary>
    public static void SoftShadow(Rectangle rect, float radius, float size, byte alpha)
    {
        const int Layers = 5;
        for (var i = Layers; i >= 1; i--)
        {
            var grow = size * i / Layers;
            var layer = new Rectangle(rect.X - (grow * 0.5f), rect.Y - (grow * 0.2f) + (size * 0.35f), rect.Width + grow, rect.Height + grow);
            var color = new Color((byte)0, (byte)0, (byte)0, (byte)(alpha / (Layers + 1)));
            RoundedGradient(layer, radius + (grow * 0.5f), color, color);
        }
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

    // Counter-clockwise on screen (y down), the winding the default back-face setting keeps.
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
