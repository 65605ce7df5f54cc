using System.Globalization;
using System.Numerics;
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
    public static IReadOnlyList<ScriptStep> Parse(string json)
    {
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        if (document.RootElement.ValueKind != JsonValueKind.Array)
        {
            throw new FormatException("A script is a JSON array of steps.");
        }

        var steps = new List<ScriptStep>();
        var index = 0;
        foreach (var element in document.RootElement.EnumerateArray())
        {
            index++;
            steps.Add(ParseStep(element, index));
        }

        return steps;
    }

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
            string? argument = null;
            if (step.TryGetProperty("arg", out var arg))
            {
                argument = arg.ValueKind == JsonValueKind.String ? arg.GetString() : arg.GetRawText();
            }

            return new ScriptStep(ScriptStepKind.PressButton, description) { Name = RequireString(operation, index, step), Argument = argument };
        }

        if (step.TryGetProperty("key", out var key))
        {
            var name = RequireString(key, index, step);
            if (!Enum.TryParse<Key>(name, ignoreCase: true, out var parsed) || int.TryParse(name, out _))
            {
                throw Fail(index, step, $"names an unknown key '{name}'");
            }

            return new ScriptStep(ScriptStepKind.HoldKey, description) { Key = parsed, Frames = OptionalCount(step, "frames", 1, index) };
        }

        if (step.TryGetProperty("click", out var click))
        {
            if (click.ValueKind != JsonValueKind.Array || click.GetArrayLength() != 2
                || !click[0].TryGetSingle(out var x) || !click[1].TryGetSingle(out var y))
            {
                throw Fail(index, step, "needs [x, y] in reference pixels");
            }

            return new ScriptStep(ScriptStepKind.Click, description) { Position = new Vector2(x, y) };
        }

        throw Fail(index, step, "has no known action (wait_scene, wait_frames, press_button, key, click)");
    }

    private static string RequireString(JsonElement value, int index, JsonElement step) =>
        value.ValueKind == JsonValueKind.String && !string.IsNullOrEmpty(value.GetString())
            ? value.GetString()!
            : throw Fail(index, step, "needs a non-empty text");

    private static int RequireCount(JsonElement value, int index, JsonElement step) =>
        value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var count) && count >= 0
            ? count
            : throw Fail(index, step, "needs a whole number of frames, 0 or more");

    private static int OptionalCount(JsonElement step, string property, int fallback, int index) =>
        step.TryGetProperty(property, out var value) ? RequireCount(value, index, step) : fallback;

    private static FormatException Fail(int index, JsonElement step, string problem) =>
        new(string.Create(CultureInfo.InvariantCulture, $"Script step {index} {step.GetRawText()} {problem}."));
}
