/*
 * Turns the JSON text of a scripted session into a list of typed steps, checking the whole script
 * before handing any of it back. A file goes through the bounded reader and a string through
 * strict encoding, and both end in the byte-based parser, which checks the encoding, then the
 * JSON, then each array element in turn. The first bad step ends the parse, so a caller gets a
 * complete list or an exception. Faults in the content surface as FormatException, and those in a
 * step carry its number and raw text. No state is kept between calls.
 */
using System.Buffers;
using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Bruvald.Engine.Input;

namespace Bruvald.Engine.Hosting;

/// <summary>
/// A scripted session: a JSON array of steps run in order, e.g.
/// <c>[{"wait_scene": "main_menu", "max_frames": 900}, {"press_button": "yes_consent"},
/// {"key": "Z", "frames": 3}, {"click": [640, 360]}, {"wait_frames": 30}]</c>.
/// </summary>
public static class InputScript
{
    /// <summary>
    /// HoldKey names are checked against this set because Enum.TryParse also accepts signs, commas
    /// and surrounding spaces.
    /// </summary>
    private static readonly SearchValues<char> NameCharacters =
        SearchValues.Create("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789");

    /// <summary>
    /// The default encoder would quietly replace a lone surrogate with U+FFFD; this one throws, so
    /// a damaged name cannot slip through as a different text.
    /// </summary>
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Reads and checks a script file (at most <see cref="BoundedFile.DefaultLimit"/> bytes of UTF-8);
    /// a <see cref="FormatException"/> naming the file's fault or the step when it cannot be played.
    /// </summary>
    public static IReadOnlyList<ScriptStep> Load(string path)
    {
        byte[] bytes;
        try
        {
            bytes = BoundedFile.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            // A missing file, a refused one, an unusable path and one over the size limit all
            // become the exception type that parse faults use, so callers handle one type. The
            // original stays attached as the inner exception.
            throw new FormatException($"The script cannot be read: {e.Message}", e);
        }

        return Parse(bytes);
    }

    public static IReadOnlyList<ScriptStep> Parse(string json)
    {
        // A null string is a caller's mistake rather than a script fault, so it gives
        // ArgumentNullException, not FormatException.
        ArgumentNullException.ThrowIfNull(json);
        byte[] bytes;
        try
        {
            bytes = StrictUtf8.GetBytes(json);
        }
        catch (EncoderFallbackException e)
        {
            throw new FormatException("The script holds half of a character (a lone surrogate).", e);
        }

        return Parse(bytes);
    }

    /// <summary>Checks every step before the first frame; a <see cref="FormatException"/> naming the step when one is malformed.</summary>
    public static IReadOnlyList<ScriptStep> Parse(ReadOnlyMemory<byte> utf8)
    {
        // Some editors put a byte order mark before the text. It takes three bytes in UTF-8, and
        // the JSON parser would reject it as an unexpected character.
        if (utf8.Span.StartsWith("\uFEFF"u8))
        {
            utf8 = utf8[3..];
        }

        // Checked over the whole buffer first, because JsonDocument may accept bad bytes inside a
        // text and fail only when that text is read.
        if (!System.Text.Unicode.Utf8.IsValid(utf8.Span))
        {
            throw new FormatException("The script is not valid JSON: it is not UTF-8 text.");
        }

        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(utf8, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        }
        catch (JsonException e)
        {
            throw new FormatException($"The script is not valid JSON: {e.Message}", e);
        }

        // Elements are views into the document and unusable once it is disposed, so steps must
        // keep strings and numbers copied out of it, never a JsonElement.
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Array)
            {
                throw new FormatException("A script is a JSON array of steps.");
            }

            var steps = new List<ScriptStep>();
            var index = 0;
            foreach (var element in document.RootElement.EnumerateArray())
            {
                // Raised before parsing, so messages count steps from 1.
                index++;
                try
                {
                    steps.Add(ParseStep(element, index));
                }
                catch (InvalidOperationException)
                {
                    // What System.Text.Json throws for a text escape that is half of a character.
                    throw Fail(index, element, "holds a text that is not whole Unicode (a lone surrogate)");
                }
            }

            return steps;
        }
    }

    /// <summary>
    /// The first action property found, in the order tested here, decides the kind; a step holding
    /// both wait_scene and key becomes a WaitScene and its key is ignored. Unknown extra properties
    /// are ignored too.
    /// </summary>
    private static ScriptStep ParseStep(JsonElement step, int index)
    {
        if (step.ValueKind != JsonValueKind.Object)
        {
            throw Fail(index, step, "is not an object");
        }

        var description = $"step {index} {step.GetRawText()}";
        if (step.TryGetProperty("wait_scene", out var scene))
        {
            return new ScriptStep(ScriptStepKind.WaitScene, description)
            {
                Name = RequireString(scene, index, step),
                Frames = OptionalCount(step, "max_frames", ScriptStep.DefaultMaxFrames, index),
            };
        }

        if (step.TryGetProperty("wait_frames", out var frames))
        {
            return new ScriptStep(ScriptStepKind.WaitFrames, description) { Frames = RequireCount(frames, index, step) };
        }

        if (step.TryGetProperty("press_button", out var operation))
        {
            // Stays null when arg is absent. A text is passed unescaped and anything else as its
            // raw JSON, so 5 arrives as "5" and true as "true".
            string? argument = null;
            if (step.TryGetProperty("arg", out var arg))
            {
                argument = arg.ValueKind == JsonValueKind.String ? arg.GetString() : arg.GetRawText();
            }

            return new ScriptStep(ScriptStepKind.PressButton, description) { Name = RequireString(operation, index, step), Argument = argument };
        }

        if (step.TryGetProperty("key", out var key))
        {
            // RequireString has already refused an empty name, which keeps the name[0] test below
            // within bounds. Case is ignored, so "z" and "Z" give the same key.
            var name = RequireString(key, index, step);
            // A number or a list of names ("Left, Right") would parse too, as a key that does not exist.
            if (!Enum.TryParse<Key>(name, ignoreCase: true, out var parsed) || !Enum.IsDefined(parsed) || parsed == Key.Null
                || !char.IsAsciiLetter(name[0]) || name.AsSpan().ContainsAnyExcept(NameCharacters))
            {
                throw Fail(index, step, $"names an unknown key '{name}'");
            }

            return new ScriptStep(ScriptStepKind.HoldKey, description) { Key = parsed, Frames = OptionalCount(step, "frames", 1, index) };
        }

        if (step.TryGetProperty("click", out var click))
        {
            // The order matters: kind and length are tested before indexing, since click[0] on a
            // non-array or a short array would throw. Both edges count as inside, so [1280, 720]
            // passes and [1281, 0] fails.
            if (click.ValueKind != JsonValueKind.Array || click.GetArrayLength() != 2
                || !ReferencePixel(click[0], ReferenceWidth, out var x) || !ReferencePixel(click[1], ReferenceHeight, out var y))
            {
                throw Fail(index, step, $"needs [x, y] in reference pixels, inside {ReferenceWidth}×{ReferenceHeight}");
            }

            return new ScriptStep(ScriptStepKind.Click, description) { Position = new Vector2(x, y) };
        }

        throw Fail(index, step, "has no known action (wait_scene, wait_frames, press_button, key, click)");
    }

    /// <summary>The screen a click's position is given in.</summary>
    public const int ReferenceWidth = 1280;

    public const int ReferenceHeight = 720;

    private static bool ReferencePixel(JsonElement value, int extent, out float pixel)
    {
        pixel = 0f;
        // The kind is tested first because TryGetSingle throws on a non-number instead of
        // returning false. Fractions such as 12.5 are allowed.
        return value.ValueKind == JsonValueKind.Number && value.TryGetSingle(out pixel) && pixel >= 0f && pixel <= extent;
    }

    /// <summary>
    /// GetString throws InvalidOperationException for an escaped lone surrogate, which Parse turns
    /// into a step fault.
    /// </summary>
    private static string RequireString(JsonElement value, int index, JsonElement step) =>
        value.ValueKind == JsonValueKind.String && !string.IsNullOrEmpty(value.GetString())
            ? value.GetString()!
            : throw Fail(index, step, "needs a non-empty text");

    /// <summary>
    /// Zero passes; -1, 2.5, "3" as a text and numbers beyond the int range are refused.
    /// </summary>
    private static int RequireCount(JsonElement value, int index, JsonElement step) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var count) && count >= 0
            ? count
            : throw Fail(index, step, "needs a whole number of frames, 0 or more");

    /// <summary>
    /// The fallback covers a missing property only: "frames": null is present, so it fails as a bad
    /// count.
    /// </summary>
    private static int OptionalCount(JsonElement step, string property, int fallback, int index) =>
        step.TryGetProperty(property, out var value) ? RequireCount(value, index, step) : fallback;

    /// <summary>
    /// Returns the exception instead of throwing it, so callers can write throw inside a
    /// conditional expression and the compiler sees that the path ends.
    /// </summary>
    private static FormatException Fail(int index, JsonElement step, string problem) =>
        new(string.Create(CultureInfo.InvariantCulture, $"Script step {index} {step.GetRawText()} {problem}."));
}
