/*
 * Checks how a JSON input script is turned into steps, and how a bad one is refused.
 * InputScript.Parse takes the text and InputScript.Load takes a path; both report failure as a
 * FormatException, and the tests look for a fragment of its message. The tests for Load write
 * their files into a fresh temporary folder and delete it after the assertions.
 */
using System.Numerics;
using Bruvald.Engine.Hosting;
using Bruvald.Engine.Input;

namespace Bruvald.Engine.Tests.Hosting;

public sealed class InputScriptTests
{
    [Fact]
    public void Every_kind_of_step_is_read_with_its_defaults()
    {
        var steps = InputScript.Parse("""
            [
              {"wait_scene": "main_menu", "max_frames": 900},
              {"wait_scene": "1"},
              {"wait_frames": 30},
              {"press_button": "yes_consent"},
              {"press_button": "level_btn_pressed", "arg": "1"},
              {"press_button": "buy", "arg": 3},
              {"key": "Z", "frames": 4},
              {"key": "left"},
              {"click": [640, 360.5]},
            ]
            """);

        Assert.Equal(
            [ScriptStepKind.WaitScene, ScriptStepKind.WaitScene, ScriptStepKind.WaitFrames, ScriptStepKind.PressButton,
             ScriptStepKind.PressButton, ScriptStepKind.PressButton, ScriptStepKind.HoldKey, ScriptStepKind.HoldKey, ScriptStepKind.Click],
            steps.Select(s => s.Kind));
        Assert.Equal((900, ScriptStep.DefaultMaxFrames), (steps[0].Frames, steps[1].Frames));
        Assert.Equal(30, steps[2].Frames);
        // A missing arg stays null, and the number 3 arrives as the text "3".
        Assert.Equal((null, "1", "3"), (steps[3].Argument, steps[4].Argument, steps[5].Argument));
        // Key names match without regard to case, as left shows, and a key is held for one frame
        // when frames is missing.
        Assert.Equal((Key.Z, 4, Key.Left, 1), (steps[6].Key, steps[6].Frames, steps[7].Key, steps[7].Frames));
        Assert.Equal(new Vector2(640f, 360.5f), steps[8].Position);
    }

    /// <summary>
    /// Steps are counted from 1 in the message. The key rows refuse text that .NET enum parsing
    /// accepts, such as a number or a comma-separated list; 1e39 lies beyond the range of a float,
    /// whose largest value is about 3.4e38.
    /// </summary>
    [Theory]
    [InlineData("""{"wait_frames": 3}""", "array")]
    [InlineData("""[{"wait_frames": -1}]""", "step 1")]
    [InlineData("""[{"wait_frames": 2}, {"key": "NoSuchKey"}]""", "step 2")]
    [InlineData("""[{"key": "65"}]""", "unknown key")]
    [InlineData("""[{"click": [1]}]""", "[x, y]")]
    [InlineData("""[{"press_button": ""}]""", "non-empty")]
    [InlineData("""[{"jump": true}]""", "no known action")]
    [InlineData("""[3]""", "not an object")]
    [InlineData("""[{"click": ["a", "b"]}]""", "step 1")]
    [InlineData("""[{"click": [1e39, 5]}]""", "[x, y]")]
    [InlineData("""[{"click": [-1, 5]}]""", "[x, y]")]
    [InlineData("""[{"click": [640, 721]}]""", "[x, y]")]
    [InlineData("""[{"wait_frames": 1}, {"press_button": "go", "arg": "\ud800"}]""", "step 2")]
    [InlineData("""[{"wait_scene": "\udc00menu"}]""", "lone surrogate")]
    [InlineData("""[{"key": "Left, Right"}]""", "unknown key")]
    [InlineData("""[{"key": "Null"}]""", "unknown key")]
    [InlineData("""[{"wait_frames": 1},""", "not valid JSON")]
    public void A_malformed_script_is_refused_naming_the_step(string json, string expected)
    {
        var error = Assert.Throws<FormatException>(() => InputScript.Parse(json));
        Assert.Contains(expected, error.Message);
    }

    /// <summary>
    /// /dev/zero never ends, so the limit must hold on the bytes read and not on a reported length;
    /// the dot leads to the temporary folder itself, which cannot be read as a file.
    /// </summary>
    public static TheoryData<string, string> Files => new()
    {
        { "/dev/zero", "more than 1048576 bytes" },
        { "too-long.json", "more than 1048576 bytes" },
        { "no-such-script.json", "cannot be read" },
        { ".", "cannot be read" },
        { "invalid-utf8.json", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void A_script_file_that_cannot_be_read_whole_is_refused_saying_why(string name, string expected)
    {
        var folder = Directory.CreateTempSubdirectory("bruvald-script-").FullName;
        // Two brackets around DefaultLimit spaces make the file two bytes too long; as JSON it
        // would be a valid empty array, so only its size can be the reason for refusal.
        File.WriteAllBytes(Path.Combine(folder, "too-long.json"), [(byte)'[', .. Enumerable.Repeat((byte)' ', BoundedFile.DefaultLimit), (byte)']']);
        // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 cannot continue one.
        File.WriteAllBytes(Path.Combine(folder, "invalid-utf8.json"), [.. "[{\"wait_scene\": \""u8, 0xC3, 0x28, .. "\"}]"u8]);
        var path = Path.IsPathRooted(name) ? name : Path.Combine(folder, name);

        var error = Assert.Throws<FormatException>(() => InputScript.Load(path));

        Assert.Contains(expected, error.Message);
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_script_file_may_start_with_a_byte_order_mark()
    {
        var path = Path.Combine(Directory.CreateTempSubdirectory("bruvald-script-").FullName, "bom.json");
        // The u8 literal encodes the mark as the three bytes EF BB BF ahead of the array.
        File.WriteAllBytes(path, [.. "\uFEFF[{\"wait_frames\": 2}]"u8]);

        Assert.Equal(2, Assert.Single(InputScript.Load(path)).Frames);
        Directory.Delete(Path.GetDirectoryName(path)!, recursive: true);
    }
}
