using System.Text;
using Bruvald.Engine.Services;
using Raylib_cs;

namespace Bruvald.Desktop.Text;

public sealed partial class FontAtlas
{
    /// <summary>
    /// The line height each face is baked at, in pixels of Latin text (other faces scale from it):
    /// UI text up to this size draws from a bitmap at least as large, so it stays sharp.
    /// </summary>
    public const int BakeSize = 64;

    /// <summary>Characters baked whatever the texts say, so numbers, names and typed text draw too.</summary>
    private static readonly (int First, int Last)[] AlwaysBaked =
    [
        (0x0020, 0x007E), // printable ASCII
        (0x00A0, 0x00FF), // Latin-1
        (0x0100, 0x017F), // Latin Extended-A
        (0x0400, 0x045F), // basic Cyrillic
        (0x2013, 0x2014), // dashes
        (0x2018, 0x201E), // quotation marks
        (0x2022, 0x2022), // bullet
        (0x2026, 0x2026), // ellipsis
        (0x20AC, 0x20AC), // euro sign
    ];

    /// <summary>
    /// Bakes every shipped face in <paramref name="fontDirectory"/> for the characters of
    /// <paramref name="texts"/> it covers. Needs the raylib window. Missing or unreadable fonts are
    /// logged once each and their characters fall back to raylib's built-in font.
    /// </summary>
    public static FontAtlas Load(string fontDirectory, IEnumerable<string> texts, Log log)
    {
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("fonts can only be baked once the raylib window is open");
        }

        var wanted = WantedCodepoints(texts);
        var sources = Directory.Exists(fontDirectory)
            ? ReadFaces(fontDirectory, log)
            : MissingDirectory(fontDirectory, log);

        var faces = new List<BakedFace>();
        var glyphs = new List<AtlasGlyph>();
        var glyphByCodepoint = new Dictionary<int, int>();
        var languageGlyphs = new List<(FontFaceFile Face, Dictionary<int, int> Glyphs)>();
        var assignment = Assign(wanted, sources);
        // Font sizes are Latin line heights: the first face that could be read sets the measure.
        var reference = sources.FirstOrDefault(source => source is not null)?.Metrics;

        for (var i = 0; i < sources.Length; i++)
        {
            if (sources[i] is not { } source || assignment[i].Count == 0)
            {
                continue;
            }

            var measure = reference ?? source.Metrics;
            var scale = measure.EmPerLine / source.Metrics.EmPerLine;
            var bakeSize = (int)MathF.Ceiling(BakeSize * scale);
            // A face made for a language also bakes the Chinese and Japanese characters texts in
            // that language take from it, though another face draws them elsewhere.
            var forLanguage = source.File.Language is null ? null : new Dictionary<int, int>();
            var codepoints = forLanguage is null
                ? assignment[i].ToArray()
                : assignment[i].Union(wanted.Where(codepoint => FontFaceFile.IsCjk(codepoint) && source.Codepoints.Contains(codepoint))).Order().ToArray();
            var font = Raylib.LoadFontEx(source.Path, bakeSize, codepoints, codepoints.Length);
            if (!IsRealBake(font, codepoints.Length))
            {
                log.Warning($"fonts: raylib could not bake {source.File.FileName}; its characters use the built-in font");
                if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
                {
                    Raylib.UnloadFont(font);
                }

                continue;
            }

            // The atlas is drawn scaled at every size but the bake size; mipmaps were tried and
            // left small text blurrier than plain bilinear sampling.
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            var baseline = BakedBaseline(measure, BakeSize, 1f) - BakedBaseline(source.Metrics, bakeSize, scale);
            AddGlyphs(font, faces.Count, scale, baseline, spacing: 0f, glyphs, glyphByCodepoint, forLanguage: forLanguage);
            faces.Add(new BakedFace(source.File.FileName, font, OwnedByAtlas: true));
            if (forLanguage is not null)
            {
                languageGlyphs.Add((source.File, forLanguage));
            }
        }

        var builtIn = Raylib.GetFontDefault();
        var uncovered = wanted.Where(codepoint => !glyphByCodepoint.ContainsKey(codepoint)).ToList();
        var faceCountBeforeBuiltIn = faces.Count;
        // raylib's own text puts a tenth of the size between the built-in font's glyphs.
        AddGlyphs(builtIn, faces.Count, 1f, 0f, spacing: 1f, glyphs, glyphByCodepoint, only: uncovered);
        faces.Add(new BakedFace(BuiltInFaceName, builtIn, OwnedByAtlas: false));

        var missing = uncovered.Where(codepoint => !glyphByCodepoint.ContainsKey(codepoint)).ToList();
        if (missing.Count > 0 && faceCountBeforeBuiltIn > 0)
        {
            log.Warning($"fonts: no face has {missing.Count} character(s) of the game's text, they draw as '?': "
                + string.Join(' ', missing.Take(16).Select(codepoint => $"U+{codepoint:X4}")));
        }

        if (faceCountBeforeBuiltIn > 0)
        {
            log.Info("fonts: baked " + string.Join(", ", faces.Take(faceCountBeforeBuiltIn).Select(face => $"{face.Name} {face.Font.GlyphCount}")));
        }

        return new FontAtlas(faces.ToArray(), glyphs.ToArray(), glyphByCodepoint, languageGlyphs.ToArray());
    }

    private sealed record FaceSource(FontFaceFile File, string Path, FaceMetrics Metrics, HashSet<int> Codepoints);

    private static SortedSet<int> WantedCodepoints(IEnumerable<string> texts)
    {
        var wanted = new SortedSet<int>();
        foreach (var (first, last) in AlwaysBaked)
        {
            for (var codepoint = first; codepoint <= last; codepoint++)
            {
                wanted.Add(codepoint);
            }
        }

        foreach (var text in texts)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                if (!Rune.IsControl(rune))
                {
                    wanted.Add(rune.Value);
                }
            }
        }

        return wanted;
    }

    private static FaceSource?[] MissingDirectory(string fontDirectory, Log log)
    {
        log.Warning($"fonts: folder {fontDirectory} not found; all text uses raylib's built-in font");
        return new FaceSource?[FontFaceFile.Shipped.Count];
    }

    private static FaceSource?[] ReadFaces(string fontDirectory, Log log)
    {
        var sources = new FaceSource?[FontFaceFile.Shipped.Count];
        for (var i = 0; i < sources.Length; i++)
        {
            var file = FontFaceFile.Shipped[i];
            var path = System.IO.Path.Combine(fontDirectory, file.FileName);
            try
            {
                var bytes = File.ReadAllBytes(path);
                sources[i] = new FaceSource(file, path, FaceMetrics.Read(bytes), CmapReader.ReadCodepoints(bytes));
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException or OverflowException)
            {
                var reason = error is FileNotFoundException ? "not found" : error.Message;
                log.Warning($"fonts: {path}: {reason}; its characters use raylib's built-in font");
            }
        }

        return sources;
    }

    /// <summary>Each codepoint goes to the first face that has it, unless a later face claims it.</summary>
    private static List<int>[] Assign(SortedSet<int> wanted, FaceSource?[] sources)
    {
        var assignment = sources.Select(_ => new List<int>()).ToArray();
        foreach (var codepoint in wanted)
        {
            var chosen = FontFaceFile.FaceFor(codepoint, i => sources[i] is { } source && source.Codepoints.Contains(codepoint));
            if (chosen >= 0)
            {
                assignment[chosen].Add(codepoint);
            }
        }

        return assignment;
    }

    /// <summary>
    /// A collection or unreadable file gives back raylib's built-in font or a short glyph list
    /// instead of failing, so the result is checked against what was asked for.
    /// </summary>
    private static bool IsRealBake(Font font, int codepointCount) =>
        Raylib.IsFontValid(font)
        && font.Texture.Id != Raylib.GetFontDefault().Texture.Id
        && font.GlyphCount == codepointCount;

    /// <summary>
    /// Where raylib puts a face's baseline below the glyph box top, per unit of font size; it
    /// rounds the ascender down to whole pixels at the bake size, so that is repeated here.
    /// </summary>
    private static float BakedBaseline(FaceMetrics metrics, int bakeSize, float scale) =>
        MathF.Floor(metrics.Ascender * ((float)bakeSize / metrics.LineUnits)) * scale / bakeSize;

    private static unsafe void AddGlyphs(
        Font font, int faceIndex, float scale, float baselineShift, float spacing,
        List<AtlasGlyph> glyphs, Dictionary<int, int> glyphByCodepoint, IReadOnlyCollection<int>? only = null,
        Dictionary<int, int>? forLanguage = null)
    {
        var perPixel = scale / font.BaseSize;
        var padding = font.GlyphPadding;
        var wantedHere = only is null ? null : new HashSet<int>(only);
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var box = font.Recs[i];
            var taken = glyphByCodepoint.ContainsKey(info.Value);
            if ((wantedHere is not null && !wantedHere.Contains(info.Value)) || (taken && forLanguage is null))
            {
                continue;
            }

            var source = new Rectangle(box.X - padding, box.Y - padding, box.Width + (2 * padding), box.Height + (2 * padding));
            var advance = info.AdvanceX == 0 ? box.Width : info.AdvanceX;
            if (!taken)
            {
                glyphByCodepoint[info.Value] = glyphs.Count;
            }

            if (forLanguage is not null && FontFaceFile.IsCjk(info.Value))
            {
                forLanguage[info.Value] = glyphs.Count;
            }

            glyphs.Add(new AtlasGlyph(
                faceIndex,
                source,
                (info.OffsetX - padding) * perPixel,
                ((info.OffsetY - padding) * perPixel) + baselineShift,
                source.Width * perPixel,
                source.Height * perPixel,
                (advance + spacing) * perPixel));
        }
    }
}
