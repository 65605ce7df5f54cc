using Raylib_cs;

namespace Bruvald.Desktop.Text;

/// <summary>
/// One baked glyph, with every length given per unit of font size, so that drawing at any size
/// is one multiply: the face's own scale and baseline shift are already folded in.
/// </summary>
internal readonly record struct AtlasGlyph(
    int Face,
    Rectangle Source,
    float OffsetX,
    float OffsetY,
    float Width,
    float Height,
    float Advance)
{
    public bool HasInk => Source.Width > 0 && Source.Height > 0;
}
