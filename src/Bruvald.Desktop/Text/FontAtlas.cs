using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Bruvald.Desktop.Text;

/// <summary>
/// The game's one font atlas: every face baked once for exactly the characters the game can show,
/// each face scaled so that their letters match in size and share one baseline. A font size is the
/// height of one line of Latin text. Drawing and measuring allocate nothing.
/// </summary>
public sealed partial class FontAtlas : IDisposable
{
    /// <summary>What <see cref="FaceOf"/> answers for characters drawn with raylib's built-in font.</summary>
    public const string BuiltInFaceName = "raylib built-in font";

    private readonly BakedFace[] _faces;
    private readonly AtlasGlyph[] _glyphs;
    private readonly Dictionary<int, int> _glyphByCodepoint;
    private readonly (FontFaceFile Face, Dictionary<int, int> Glyphs)[] _languageGlyphs;
    private readonly int _missingGlyph;
    private bool _disposed;

    private FontAtlas(BakedFace[] faces, AtlasGlyph[] glyphs, Dictionary<int, int> glyphByCodepoint, (FontFaceFile, Dictionary<int, int>)[] languageGlyphs)
    {
        _faces = faces;
        _glyphs = glyphs;
        _glyphByCodepoint = glyphByCodepoint;
        _languageGlyphs = languageGlyphs;
        _missingGlyph = glyphByCodepoint.GetValueOrDefault('?', -1);
    }

    /// <summary>The folder the shipped fonts are copied to, beside the executable.</summary>
    public static string ShippedFontDirectory => Path.Combine(AppContext.BaseDirectory, "assets", "fonts");

    public static float LineHeight(float fontSize) => fontSize;

    /// <summary>
    /// Width of the widest line and height of all lines; a newline starts a new line. A text in a
    /// language with a face of its own (Japanese) takes its Chinese and Japanese characters from it.
    /// </summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float fontSize, string? language = null) =>
        Measure(text, fontSize, GlyphsFor(language));

    private Vector2 Measure(ReadOnlySpan<char> text, float fontSize, Dictionary<int, int>? preferred)
    {
        if (text.IsEmpty)
        {
            return Vector2.Zero;
        }

        float widest = 0f, width = 0f;
        var lines = 1;
        for (var i = 0; i < text.Length;)
        {
            var codepoint = NextCodepoint(text, ref i);
            if (codepoint == '\n')
            {
                widest = MathF.Max(widest, width);
                width = 0f;
                lines++;
                continue;
            }

            width += AdvanceOf(codepoint, fontSize, preferred);
        }

        return new Vector2(MathF.Max(widest, width), lines * LineHeight(fontSize));
    }

    /// <summary>Draws the text as given, left to right from the top-left corner of its first line.</summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Color color, string? language = null) =>
        Draw(text, topLeft, fontSize, color, GlyphsFor(language));

    private void Draw(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Color color, Dictionary<int, int>? preferred)
    {
        var pen = topLeft;
        for (var i = 0; i < text.Length;)
        {
            var codepoint = NextCodepoint(text, ref i);
            if (codepoint == '\n')
            {
                pen = new Vector2(topLeft.X, pen.Y + LineHeight(fontSize));
                continue;
            }

            var index = GlyphIndexOf(codepoint, preferred);
            if (index < 0)
            {
                continue;
            }

            ref readonly var glyph = ref _glyphs[index];
            if (glyph.HasInk)
            {
                var target = new Rectangle(
                    pen.X + (glyph.OffsetX * fontSize), pen.Y + (glyph.OffsetY * fontSize),
                    glyph.Width * fontSize, glyph.Height * fontSize);
                Raylib.DrawTexturePro(_faces[glyph.Face].Font.Texture, glyph.Source, target, Vector2.Zero, 0f, color);
            }

            pen.X += glyph.Advance * fontSize;
        }
    }

    /// <summary>
    /// The face that draws a codepoint: a shipped font file's name, <see cref="BuiltInFaceName"/>,
    /// or null when it was not baked (it then draws as '?').
    /// </summary>
    public string? FaceOf(int codepoint, string? language = null) =>
        (GlyphsFor(language) is { } preferred && preferred.TryGetValue(codepoint, out var index)) || _glyphByCodepoint.TryGetValue(codepoint, out index)
            ? _faces[_glyphs[index].Face].Name
            : null;

    /// <summary>The textures the faces draw from.</summary>
    public IEnumerable<Texture2D> Textures => _faces.Select(static face => face.Font.Texture);

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        foreach (var face in _faces)
        {
            if (face.OwnedByAtlas)
            {
                Raylib.UnloadFont(face.Font);
            }
        }
    }

    internal bool TryGetGlyph(int codepoint, out AtlasGlyph glyph, string? language = null)
    {
        var found = (GlyphsFor(language) is { } preferred && preferred.TryGetValue(codepoint, out var index)) || _glyphByCodepoint.TryGetValue(codepoint, out index);
        glyph = found ? _glyphs[index] : default;
        return found;
    }

    /// <summary>The Texture id of a face, to tell a real bake from raylib's silent fallback.</summary>
    internal uint TextureOf(string faceName) => Array.Find(_faces, face => face.Name == faceName).Font.Texture.Id;

    private float AdvanceOf(int codepoint, float fontSize, Dictionary<int, int>? preferred)
    {
        var index = GlyphIndexOf(codepoint, preferred);
        return index < 0 ? 0f : _glyphs[index].Advance * fontSize;
    }

    /// <summary>The glyphs baked for texts in a language from that language's own face; null when it has none.</summary>
    private Dictionary<int, int>? GlyphsFor(string? language)
    {
        if (language is null)
        {
            return null;
        }

        foreach (var (face, glyphs) in _languageGlyphs)
        {
            if (face.IsFor(language))
            {
                return glyphs;
            }
        }

        return null;
    }

    private int GlyphIndexOf(int codepoint, Dictionary<int, int>? preferred)
    {
        if ((preferred is not null && preferred.TryGetValue(codepoint, out var index)) || _glyphByCodepoint.TryGetValue(codepoint, out index))
        {
            return index;
        }

        // Control characters such as a carriage return take no room; anything else unbaked shows.
        return Rune.IsControl(new Rune(codepoint)) ? -1 : _missingGlyph;
    }

    /// <summary>One codepoint from UTF-16, joining surrogate pairs; a lone surrogate reads as U+FFFD.</summary>
    private static int NextCodepoint(ReadOnlySpan<char> text, ref int position)
    {
        Rune.DecodeFromUtf16(text[position..], out var rune, out var consumed);
        position += consumed;
        return rune.Value;
    }
}
