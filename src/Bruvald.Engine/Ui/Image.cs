using Bruvald.Engine.Core;

namespace Bruvald.Engine.Ui;

public enum ImageType
{
    Simple,
    Sliced,
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,
    Radial360,
}

/// <summary>
/// A filled rectangle or a named sprite. A filled image shows only <see cref="FillAmount"/> of
/// itself (from the left, the bottom or clockwise from the top), which makes bars and timers.
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>A sprite the host knows by name (null draws the colour).</summary>
    public string? Sprite;

    public ImageType Type = ImageType.Simple;
    public FillMethod FillMethod = FillMethod.Horizontal;
    public float FillAmount = 1f;

    /// <summary>Rounded corners, in canvas units.</summary>
    public float CornerRadius;

    /// <summary>A second colour: the bottom of a vertical gradient (null: flat colour).</summary>
    public Rgba? GradientBottom;

    public Rgba OutlineColor = Rgba.Clear;
    public float OutlineWidth;

    /// <summary>A soft drop shadow under panels and buttons, in canvas units (0: none).</summary>
    public float ShadowSize;
}
