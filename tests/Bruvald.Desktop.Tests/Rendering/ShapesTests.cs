using System.Numerics;
using Bruvald.Desktop.Tests.Text;
using Raylib_cs;
using Shapes = Bruvald.Desktop.Rendering.Shapes;

namespace Bruvald.Desktop.Tests.Rendering;

public sealed class ShapesTests
{
    private const int Size = 200;
    private static readonly Color Top = new(200, 40, 40, 255);
    private static readonly Color Bottom = new(40, 40, 200, 255);

    /// <summary>A rounded shape fills exactly its outline, shaded from top to bottom, with nothing drawn round its corners.</summary>
    [WindowTheory]
    [InlineData(20f, 40f, 160f, 120f, 30f)]
    [InlineData(40f, 40f, 120f, 120f, 60f)]
    [InlineData(10f, 90f, 180f, 20f, 4f)]
    public void A_rounded_shape_fills_its_outline_with_its_gradient(float x, float y, float width, float height, float radius)
    {
        DrawnOnBlack(() => Shapes.RoundedGradient(new Rectangle(x, y, width, height), radius, Top, Bottom), image =>
        {
            for (var px = 0; px < Size; px += 2)
            {
                for (var py = 0; py < Size; py += 2)
                {
                    var p = new Vector2(px + 0.5f, py + 0.5f);
                    var inside = Inside(p, x, y, width, height, radius, -1f);
                    var outside = !Inside(p, x, y, width, height, radius, 1f);
                    var c = Raylib.GetImageColor(image, px, py);
                    if (outside)
                    {
                        Assert.True(c.R + c.G + c.B == 0, $"({px}, {py}) lies outside the shape, got {c}");
                    }
                    else if (inside)
                    {
                        var t = Math.Clamp((p.Y - y) / height, 0f, 1f);
                        Assert.InRange(c.R, (int)(Top.R + ((Bottom.R - Top.R) * t)) - 6, (int)(Top.R + ((Bottom.R - Top.R) * t)) + 6);
                        Assert.InRange(c.B, (int)(Top.B + ((Bottom.B - Top.B) * t)) - 6, (int)(Top.B + ((Bottom.B - Top.B) * t)) + 6);
                    }
                }
            }
        });
    }

    /// <summary>
    /// A see-through shape darkens what is under it once: no pixel inside is left out or blended twice
    /// where its triangles meet (the joystick's ring, a round button, a bar).
    /// </summary>
    [WindowTheory]
    [InlineData(0f, 0f, 200f, 200f, 100f)]
    [InlineData(40f, 40f, 112f, 112f, 56f)]
    [InlineData(10f, 80f, 180f, 28f, 14f)]
    public void A_see_through_shape_covers_each_pixel_once(float x, float y, float width, float height, float radius)
    {
        var veil = new Color(255, 255, 255, 46);
        DrawnOnBlack(() => Shapes.RoundedGradient(new Rectangle(x, y, width, height), radius, veil, veil), image =>
        {
            for (var px = 0; px < Size; px++)
            {
                for (var py = 0; py < Size; py++)
                {
                    var c = Raylib.GetImageColor(image, px, py);
                    Assert.True(c.R is 0 or (>= 45 and <= 47), $"({px}, {py}) was blended more than once: {c}");
                    if (Inside(new Vector2(px + 0.5f, py + 0.5f), x, y, width, height, radius, -1f))
                    {
                        Assert.InRange(c.R, 45, 47);
                    }
                }
            }
        });
    }

    /// <summary>Draws into a black target of <see cref="Size"/> pixels and checks what it shows, top row first.</summary>
    private static void DrawnOnBlack(Action draw, Action<Raylib_cs.Image> check)
    {
        HiddenWindow.Run(() =>
        {
            var target = Raylib.LoadRenderTexture(Size, Size);
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Color.Black);
            draw();
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            Raylib.ImageFlipVertical(ref image);
            try
            {
                check(image);
            }
            finally
            {
                Raylib.UnloadImage(image);
                Raylib.UnloadRenderTexture(target);
            }
        });
    }

    /// <summary>Inside the rounded rectangle grown (or, negative, shrunk) by <paramref name="margin"/> pixels; the corner arcs are drawn as chords, so a shrunk test keeps clear of them.</summary>
    private static bool Inside(Vector2 p, float x, float y, float width, float height, float radius, float margin)
    {
        var grow = margin < 0f ? margin - 1.5f : margin;
        var centre = new Vector2(x + (width / 2f), y + (height / 2f));
        var half = new Vector2(width / 2f, height / 2f);
        var r = MathF.Min(radius, MathF.Min(half.X, half.Y));
        var q = Vector2.Abs(p - centre) - half + new Vector2(r);
        var distance = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
        return distance <= grow;
    }
}
