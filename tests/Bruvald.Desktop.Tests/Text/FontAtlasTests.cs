/*
 * Tests which font face FontAtlas picks for a character, how it measures and wraps text, and what
 * it does when fonts are missing. An atlas needs a live raylib window, so each test body runs
 * through HiddenWindow.Run on the one thread that owns it, and the attributes skip the test where
 * there is no display. Each test loads its own atlas with the texts whose characters it needs,
 * then compares faces, widths or lines, mostly against other measurements of the same atlas rather
 * than fixed pixel counts.
 */
using Bruvald.Desktop.Text;
using Bruvald.Game.Content;
using Bruvald.Game.Localization;
using Bruvald.Game.Platform;
using Raylib_cs;

namespace Bruvald.Desktop.Tests.Text;

public sealed class FontAtlasTests
{
    /// <summary>
    /// DrawsFromShippedFace accepts only these names, so a character from another face, or from
    /// none, counts as a failure.
    /// </summary>
    private static readonly string[] ShippedFaceFiles =
        ["NotoSans-Bold.ttf", "NotoSansArabic-Bold.ttf", "NotoSansSC-Bold.otf", "NotoSansJP-Bold.otf"];

    [WindowFact]
    public void Every_character_of_every_language_draws_from_a_shipped_face()
    {
        HiddenWindow.Run(() =>
        {
            var (log, lines) = RecordingLog.Create();
            // Declared inside the lambda, so the atlas is also disposed on the window's thread,
            // before Run returns or rethrows.
            using var atlas = FontAtlas.Load(ShippedFonts.Directory, LanguageSamples.Texts, log);

            var failures = LanguageSamples.All
                .SelectMany(sample => sample.Text.EnumerateRunes().Select(rune => (sample.Language, Rune: rune)))
                .Where(c => !DrawsFromShippedFace(atlas, c.Rune.Value))
                .Select(c => $"{c.Language} U+{c.Rune.Value:X4} ({atlas.FaceOf(c.Rune.Value) ?? "not baked"})")
                .ToList();

            Assert.Empty(failures);
            Assert.Empty(lines.Warnings);
            // A face that shared the default font's texture would have fallen back to the built-in
            // font.
            Assert.All(ShippedFaceFiles, file => Assert.NotEqual(Raylib.GetFontDefault().Texture.Id, atlas.TextureOf(file)));
        });
    }

    [WindowFact]
    public void Every_text_the_game_shows_in_every_language_has_its_glyphs_and_chinese_and_japanese_their_own_faces()
    {
        HiddenWindow.Run(() =>
        {
            var (log, lines) = RecordingLog.Create();
            // Baked from the game's own list of texts but checked below against the wordings it
            // shows, so a character missing from that list turns up as a failure.
            using var atlas = FontAtlas.Load(ShippedFonts.Directory, GameContent.AllTexts(), log);

            // Collects all misses before asserting, so one run names each language and codepoint;
            // Distinct drops repeats of a character within one wording. FromItsOwnFace looks only
            // at U+3000–U+9FFF and U+FF00–U+FFEF, so a Latin 'P' in a Japanese text passes it
            // whatever its face.
            var failures = Languages.EveryShownWording(new ArabicShaper())
                .SelectMany(wording => wording.Text.EnumerateRunes().Select(rune => (wording.Number, wording.Text, Rune: rune.Value)))
                .Distinct()
                .Where(c => !DrawsFromShippedFace(atlas, c.Rune, Languages.TagOf(c.Number)) || !FromItsOwnFace(atlas, c.Number, c.Rune))
                .Select(c => $"language {c.Number} U+{c.Rune:X4} in \"{c.Text}\" ({atlas.FaceOf(c.Rune, Languages.TagOf(c.Number)) ?? "not baked"})")
                .ToList();

            Assert.Empty(failures);
            Assert.Empty(lines.Warnings);
        });
    }

    [WindowTheory]
    [InlineData("ja", "NotoSansJP-Bold.otf")]
    [InlineData("zh-Hans", "NotoSansSC-Bold.otf")]
    [InlineData(null, "NotoSansSC-Bold.otf")]
    public void A_character_chinese_and_japanese_share_draws_from_the_face_of_the_texts_language(string? language, string face)
    {
        HiddenWindow.Run(() =>
        {
            using var atlas = FontAtlas.Load(ShippedFonts.Directory, ["设定", "設定"], new Engine.Services.Log());

            // 定 is in both; its strokes differ between the two ways of writing it.
            Assert.Equal(face, atlas.FaceOf('定', language));
            // The language may change the strokes but not the layout: both widths must agree
            // within half a pixel.
            Assert.Equal(atlas.Measure("设定", 32f).X, atlas.Measure("设定", 32f, language).X, 0.5f);
        });
    }

    [WindowTheory]
    [InlineData('A', "NotoSans-Bold.ttf")]
    [InlineData('7', "NotoSans-Bold.ttf")]
    [InlineData('ş', "NotoSans-Bold.ttf")]
    [InlineData('Ж', "NotoSans-Bold.ttf")]
    [InlineData('\uFEF5', "NotoSansArabic-Bold.ttf")]
    [InlineData('开', "NotoSansSC-Bold.otf")]
    [InlineData('！', "NotoSansSC-Bold.otf")]
    [InlineData('プ', "NotoSansJP-Bold.otf")]
    [InlineData('戦', "NotoSansJP-Bold.otf")]
    public void Each_character_goes_to_the_first_face_that_has_it_and_kana_to_the_japanese_face(char character, string face)
    {
        HiddenWindow.Run(() =>
        {
            // No language is passed to FaceOf below, so the faces' own order decides: '开' and '！'
            // resolve to the Chinese face, 'プ' and '戦' to the Japanese one.
            using var atlas = FontAtlas.Load(ShippedFonts.Directory, LanguageSamples.Texts, new Engine.Services.Log());

            Assert.Equal(face, atlas.FaceOf(character));
        });
    }

    [WindowFact]
    public void Measuring_is_positive_additive_and_proportional_to_size()
    {
        HiddenWindow.Run(() =>
        {
            using var atlas = FontAtlas.Load(ShippedFonts.Directory, LanguageSamples.Texts, new Engine.Services.Log());

            Assert.All(LanguageSamples.All, sample =>
            {
                var size = atlas.Measure(sample.Text, 32f);
                Assert.True(size.X > 0f, sample.Language);
                Assert.Equal(FontAtlas.LineHeight(32f), size.Y);
                Assert.Equal(size.X * 2f, atlas.Measure(sample.Text, 64f).X, 0.01f);
                var half = sample.Text.Length / 2;
                // Moves the cut back one unit when it would split a surrogate pair, since each
                // half would then be measured as a character of its own. "Play" has its cut at 2
                // and gives "Pl" and "ay". A sample needs at least two units, or the index would
                // be -1.
                half -= char.IsHighSurrogate(sample.Text[half - 1]) ? 1 : 0;
                Assert.Equal(size.X, atlas.Measure(sample.Text.AsSpan(0, half), 32f).X + atlas.Measure(sample.Text.AsSpan(half), 32f).X, 0.01f);
            });
            Assert.Equal(2f * FontAtlas.LineHeight(32f), atlas.Measure("Play\nOyna", 32f).Y);
        });
    }

    [WindowFact]
    public void A_chinese_character_is_one_latin_em_wide()
    {
        HiddenWindow.Run(() =>
        {
            using var atlas = FontAtlas.Load(ShippedFonts.Directory, LanguageSamples.Texts, new Engine.Services.Log());

            // Noto Sans lines are 1.362 em, so a 64 px line has a 47 px em; ideographs are one em wide.
            Assert.Equal(64f / 1.362f, atlas.Measure("开", 64f).X, 1f);
        });
    }

    // UTF-16 units, since theory data cannot carry surrogates: a pair, a lone high surrogate, a CR.
    [WindowTheory]
    [InlineData(new int[] { 'a', 0xD840, 0xDC0B, 'b' }, "a?b")]
    [InlineData(new int[] { 'a', 0xD840, 'b' }, "a?b")]
    [InlineData(new int[] { 'P', 'l', 'a', 'y', '\r' }, "Play")]
    public void Unbaked_characters_take_the_room_of_one_question_mark_and_controls_none(int[] units, string drawnAs)
    {
        HiddenWindow.Run(() =>
        {
            // Nothing is requested, so U+2000B, the pair 0xD840 0xDC0B, is not baked. The pair
            // must take the room of one question mark, not two, and so must the lone 0xD840; the
            // carriage return adds no width.
            using var atlas = FontAtlas.Load(ShippedFonts.Directory, [], new Engine.Services.Log());
            var text = new string(units.Select(unit => (char)unit).ToArray());

            Assert.Equal(atlas.Measure(drawnAs, 40f).X, atlas.Measure(text, 40f).X, 0.01f);
        });
    }

    [WindowTheory]
    [InlineData("Tap to punch, swipe to dodge. Win the street!", 200f)]
    [InlineData("点击出拳，滑动闪避。赢得街头之战！", 150f)]
    [InlineData("Sokağı kazan!", 40f)]
    public void Wrapped_text_fits_its_width_and_keeps_every_line(string text, float width)
    {
        HiddenWindow.Run(() =>
        {
            using var atlas = FontAtlas.Load(ShippedFonts.Directory, LanguageSamples.Texts, new Engine.Services.Log());

            var wrapped = atlas.MeasureWrapped(text, width, 24f);

            Assert.InRange(wrapped.X, 1f, width);
            Assert.True(wrapped.Y >= 2f * FontAtlas.LineHeight(24f), $"{text} should take more than one line");
            // With no limit on the width nothing wraps, so the result must equal the plain
            // measurement exactly.
            Assert.Equal(atlas.Measure(text, 24f), atlas.MeasureWrapped(text, float.PositiveInfinity, 24f));
        });
    }

    [WindowFact]
    public void Lines_break_at_spaces_and_never_before_a_closing_mark()
    {
        HiddenWindow.Run(() =>
        {
            using var atlas = FontAtlas.Load(ShippedFonts.Directory, LanguageSamples.Texts, new Engine.Services.Log());

            // Just too narrow for the whole: the break must fall at the space, the last word alone.
            var width = atlas.Measure("Win the", 24f).X + 1f;
            // Measure gives the widest line and the height of all lines, so a text with its breaks
            // written in checks both at once. The space at the break must add no width.
            Assert.Equal(atlas.Measure("Win the\nstreet", 24f), atlas.MeasureWrapped("Win the street", width, 24f));

            // The full stop may not start a line, so the character before it moves down with it.
            var narrow = atlas.Measure("Play开始", 24f).X;
            // The width just holds "Play开始", so the full stop is what overflows, yet two
            // characters end up on the second line.
            Assert.Equal(atlas.Measure("Play开\n始。", 24f), atlas.MeasureWrapped("Play开始。", narrow, 24f));
        });
    }

    [WindowFact]
    public void A_right_to_left_paragraph_starts_at_its_right_end_and_breaks_at_spaces()
    {
        HiddenWindow.Run(() =>
        {
            // Reading order beh, teh, theh: drawn theh, teh, beh from the left.
            var shaped = new ArabicShaper().Shape("\u0628 \u062A \u062B");
            using var atlas = FontAtlas.Load(ShippedFonts.Directory, [shaped], new Engine.Services.Log());
            var twoLetters = atlas.Measure("\uFE95 \uFE8F", 24f).X + 1f;

            Assert.Equal("\uFE99 \uFE95 \uFE8F", shaped);
            // The string is in drawing order, so its right end is read first: the first line takes
            // the last two letters and theh, leftmost in the string, goes to the second. The
            // left-to-right text below fills from its left end instead.
            Assert.Equal(["\uFE95 \uFE8F", "\uFE99"], atlas.WrappedLines(shaped, twoLetters, 24f));
            Assert.Equal(["Win the", "street"], atlas.WrappedLines("Win the street", atlas.Measure("Win the", 24f).X + 1f, 24f));
        });
    }

    [WindowFact]
    public void Measuring_and_drawing_allocate_nothing()
    {
        HiddenWindow.Run(() =>
        {
            using var atlas = FontAtlas.Load(ShippedFonts.Directory, LanguageSamples.Texts, new Engine.Services.Log());
            // Narrow enough to make DrawWrapped break lines: the long English sample wraps at 200
            // px in size 24, so it is wider than 120 px in size 20.
            var box = new Rectangle(0, 0, 120, 200);

            void DrawEverySample()
            {
                Raylib.BeginDrawing();
                foreach (var (_, text) in LanguageSamples.All)
                {
                    atlas.Measure(text, 20f);
                    atlas.Draw(text, System.Numerics.Vector2.Zero, 20f, Color.White);
                    atlas.DrawWrapped(text, box, 20f, Color.White, Engine.Ui.TextAlign.Center);
                }

                Raylib.EndDrawing();
            }

            // The first pass takes the allocations that come with first use, such as compiling the
            // methods, so only the second is counted. The counter is per thread, and both readings
            // happen on the window's thread.
            DrawEverySample();
            var before = GC.GetAllocatedBytesForCurrentThread();
            DrawEverySample();

            Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        });
    }

    [WindowFact]
    public void A_missing_font_folder_logs_one_line_and_falls_back_to_the_built_in_font()
    {
        HiddenWindow.Run(() =>
        {
            var (log, lines) = RecordingLog.Create();
            var folder = Path.Combine(Path.GetTempPath(), $"no-fonts-{Guid.NewGuid():N}");

            using var atlas = FontAtlas.Load(folder, LanguageSamples.Texts, log);

            // RecordingLog keeps lines of every level, so this also rules out an extra Info line.
            var line = Assert.Single(lines.Lines);
            Assert.Contains(folder, line.Line);
            Assert.Equal(FontAtlas.BuiltInFaceName, atlas.FaceOf('P'));
            Assert.True(atlas.Measure("Play", 20f).X > 0f);
        });
    }

    /// <summary>
    /// Being assigned to a face is not enough: the glyph must exist and have ink, which catches
    /// blank glyphs. Only the space may be empty.
    /// </summary>
    private static bool DrawsFromShippedFace(FontAtlas atlas, int codepoint, string? language = null) =>
        ShippedFaceFiles.Contains(atlas.FaceOf(codepoint, language))
        && atlas.TryGetGlyph(codepoint, out var glyph, language)
        && (glyph.HasInk || codepoint == ' ');

    /// <summary>A Chinese text's characters come from the Chinese face, a Japanese text's from the Japanese one.</summary>
    private static bool FromItsOwnFace(FontAtlas atlas, int language, int codepoint) =>
        !(codepoint is (>= 0x3000 and <= 0x9FFF) or (>= 0xFF00 and <= 0xFFEF)) || language switch
        {
            Chinese.Number => atlas.FaceOf(codepoint, Languages.TagOf(language)) == "NotoSansSC-Bold.otf",
            Japanese.Number => atlas.FaceOf(codepoint, Languages.TagOf(language)) == "NotoSansJP-Bold.otf",
            _ => true,
        };
}
