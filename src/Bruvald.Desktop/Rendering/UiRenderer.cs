/*
 * Turns the runtime's UI trees into raylib draw calls once per Draw call. Draw gives each enabled
 * canvas a scale and a root frame, and DrawNode walks down from there, working out each node's
 * rectangle from its parent's frame and scaling it to pixels. Images go to Shapes and texts to the
 * font atlas. The two need different shaders, so UseFlatShader tracks which one is current and
 * switches only when the kind of graphic changes.
 */
using System.Numerics;
using Bruvald.Desktop.Text;
using Bruvald.Engine;
using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;
using Raylib_cs;
using Image = Bruvald.Engine.Ui.Image;
using Transform = Bruvald.Engine.Core.Transform;

namespace Bruvald.Desktop.Rendering;

/// <summary>
/// Draws every live canvas of the runtime, lowest sort order first, each tree in child order.
/// Shapes are drawn with the <see cref="FlatShader"/> and texts with raylib's own.
/// </summary>
internal sealed class UiRenderer : IDisposable
{
    private const int CircleSegments = 48;

    private readonly FontAtlas _fonts;
    private readonly FlatShader _flat = new();
    /// <summary>
    /// Mirrors the shader raylib has current. It holds from one frame to the next only because Draw
    /// ends by switching back to false.
    /// </summary>
    private bool _drawingShapes;

    public UiRenderer(FontAtlas fonts)
    {
        _fonts = fonts;
    }

    public void Dispose() => _flat.Dispose();

    public void Draw(Runtime runtime)
    {
        var width = runtime.Screen.Width;
        var height = runtime.Screen.Height;
        var canvases = runtime.Ui.Canvases;
        // Nothing is sorted here: the list's own order decides which canvas covers which.
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled)
            {
                var canvasRect = canvas.RectFor(width, height);
                DrawNode(canvas.Transform, canvas.ScaleFor(width, height), UiFrame.OfCanvas(canvasRect), canvasRect);
            }
        }

        // Whatever is drawn after the UI expects raylib's textured shader, and the last graphic
        // may have been an image.
        UseFlatShader(false);
    }

    /// <summary>Switches between the shapes' shader and the texts' (each switch draws what the batch holds).</summary>
    private void UseFlatShader(bool shapes)
    {
        if (shapes == _drawingShapes)
        {
            return;
        }

        _drawingShapes = shapes;
        // Reported before the switch: State records the batch's vertices, and the shader change
        // would draw and empty the batch first.
        DrawCapture.Active?.State(shapes ? DrawState.FlatShaderOn : DrawState.FlatShaderOff);
        if (shapes)
        {
            _flat.Begin();
        }
        else
        {
            FlatShader.End();
        }
    }

    private void DrawNode(Transform node, float scale, UiFrame parent, UiRect canvasRect)
    {
        var obj = node.Object;
        // An inactive node hides its whole subtree, since the walk stops here.
        if (!obj.ActiveSelf)
        {
            return;
        }

        var frame = UiFrame.Of(obj, parent, canvasRect, out var element);
        var graphic = obj.GetComponent<Graphic>();
        if (graphic is not null && element is not null)
        {
            var units = frame.Rect;
            var rect = new Rectangle(units.X * scale, units.Y * scale, units.Width * scale, units.Height * scale);
            var alpha = graphic.GroupAlpha();
            // Skips only this node's own graphic; its children are still visited below. An image
            // whose colour has zero alpha also loses its shadow and outline.
            if (alpha > 0f && graphic.Color.A > 0)
            {
                switch (graphic)
                {
                    case Image image:
                        UseFlatShader(true);
                        DrawImage(image, rect, scale, alpha);
                        break;
                    case Engine.Ui.Text text:
                        UseFlatShader(false);
                        DrawText(text, rect, scale, alpha);
                        break;
                }
            }
        }

        for (var i = 0; i < node.ChildCount; i++)
        {
            DrawNode(node.Children[i], scale, frame, canvasRect);
        }
    }

    private static void DrawImage(Image image, Rectangle rect, float scale, float alpha)
    {
        // Only the button's target graphic takes its state tint; another image on the same object
        // would stay white, which leaves its colour as it is.
        var tint = image.GetComponent<Button>() is { } button && button.TargetGraphic == image ? button.CurrentTint : Rgba.White;
        var top = ToColor(image.Color.Times(tint), alpha);
        var bottom = ToColor((image.GradientBottom ?? image.Color).Times(tint), alpha);
        var radius = image.CornerRadius * scale;

        if (image.ShadowSize > 0f)
        {
            Shapes.SoftShadow(rect, radius, image.ShadowSize * scale, (byte)(150 * alpha));
        }

        // The shadow is already drawn, so it keeps the full shape's size however little is filled.
        if (image.Type == ImageType.Filled)
        {
            var fill = Math.Clamp(image.FillAmount, 0f, 1f);
            switch (image.FillMethod)
            {
                case FillMethod.Horizontal:
                    rect.Width *= fill;
                    break;
                case FillMethod.Vertical:
                    // Moves the top down before the height shrinks, so the bottom edge stays put:
                    // height 100 at fill 0.25 moves Y by 75 and leaves 25.
                    rect.Y += rect.Height * (1f - fill);
                    rect.Height *= fill;
                    break;
                case FillMethod.Radial360:
                    var center = new Vector2(rect.X + (rect.Width / 2f), rect.Y + (rect.Height / 2f));
                    // Starts at the top and sweeps clockwise: fill 0.25 runs from -90 to 0
                    // degrees. The sector takes the top colour alone, and the return skips
                    // gradient and outline.
                    Raylib.DrawCircleSector(center, MathF.Min(rect.Width, rect.Height) / 2f, -90f, -90f + (360f * fill), CircleSegments, top);
                    return;
            }
        }

        Shapes.RoundedGradient(rect, radius, top, bottom);
        if (image.OutlineWidth > 0f && image.OutlineColor.A > 0)
        {
            Shapes.RoundedOutline(rect, radius, image.OutlineWidth * scale, ToColor(image.OutlineColor, alpha));
        }
    }

    private void DrawText(Engine.Ui.Text text, Rectangle rect, float scale, float alpha)
    {
        var value = text.Value.AsSpan();
        if (value.IsEmpty)
        {
            return;
        }

        var size = text.FontSize * scale;
        var shadow = ToColor(text.ShadowColor, alpha);
        if (shadow.A > 0)
        {
            // At least one pixel, so the shadow still shows at small scales: scale 0.2 would give
            // 0.5, scale 2 gives 5.
            var offset = MathF.Max(1f, 2.5f * scale);
            DrawTextIn(text, value, new Rectangle(rect.X, rect.Y + offset, rect.Width, rect.Height), size, shadow);
        }

        DrawTextIn(text, value, rect, size, ToColor(text.Color, alpha));
    }

    private void DrawTextIn(Engine.Ui.Text text, ReadOnlySpan<char> value, Rectangle rect, float size, Color color)
    {
        if (text.Wrap)
        {
            _fonts.DrawWrapped(value, rect, size, color, text.Alignment, text.Language);
        }
        else
        {
            _fonts.DrawAligned(value, rect, size, color, text.Alignment, text.Language);
        }
    }

    /// <summary>
    /// Scales only the alpha and drops the fraction, so a faint colour can reach 0: alpha 3 at 0.25
    /// becomes 0.
    /// </summary>
    private static Color ToColor(Rgba color, float alpha) => new(color.R, color.G, color.B, (byte)(color.A * Math.Clamp(alpha, 0f, 1f)));
}
