using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Ui;

namespace Bruvald.Game.Frontend;

/// <summary>A fade: the image's colour moves toward its target alpha, all four channels as one vector.</summary>
public abstract class ColourTween : CurveTween
{
    public Rgba initial_color;
    public Rgba target_color;
    public Image? this_image;

    protected override float PausedStep => 0.03f;

    protected override void Created() => this_image ??= GetComponent<Image>();

    /// <summary>Takes the image's colour as the start, with the given alpha, and aims at the target alpha.</summary>
    protected void Begin(float startAlpha, float targetAlpha)
    {
        incrementStep = 0f;
        if (this_image is null)
        {
            return;
        }

        initial_color = this_image.Color;
        this_image.Color = WithAlpha(initial_color, startAlpha);
        target_color = WithAlpha(initial_color, targetAlpha);
    }

    protected override void Blend(float fraction)
    {
        if (this_image is null)
        {
            return;
        }

        var from = ToVector(this_image.Color);
        var blended = Vector4.Lerp(from, ToVector(target_color), fraction);
        this_image.Color = new Rgba(Channel(blended.X), Channel(blended.Y), Channel(blended.Z), Channel(blended.W));
    }

    private static Rgba WithAlpha(Rgba c, float alpha) => c with { A = Channel(alpha * 255f) };

    private static Vector4 ToVector(Rgba c) => new(c.R, c.G, c.B, c.A);

    private static byte Channel(float value) => (byte)Math.Clamp(MathF.Round(value), 0f, 255f);
}

/// <summary>Fades an image in: from half alpha the first time, from clear on later enables.</summary>
public sealed class curve_fadeout : ColourTween
{
    private bool _started;

    protected override void Restart()
    {
        Begin(_started ? 0f : 0.5f, 1f);
        _started = true;
    }
}

/// <summary>Fades an image from one alpha to another; may switch itself off and show <c>next_obj</c> at the end.</summary>
public sealed class curve_fadeout_image : ColourTween
{
    public float initial_offset = 0.5f;
    public float final_offset = 1f;
    public bool should_disable;

    private bool _started;

    protected override float PausedBelow => 0.9f;

    protected override void Restart()
    {
        if (_started)
        {
            ShowNext(false);
        }

        _started = true;
        Begin(initial_offset, final_offset);
    }

    protected override void AfterStep()
    {
        if (incrementStep < 1f)
        {
            return;
        }

        if (should_disable)
        {
            Object.SetActive(false);
        }

        if (!once)
        {
            once = true;
            ShowNext(true);
        }
    }
}
