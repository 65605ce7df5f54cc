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
              {"press_button": "go_to_scene", "arg": "1"},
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
        Assert.Equal((null, "1", "3"), (steps[3].Argument, steps[4].Argument, steps[5].Argument));
        Assert.Equal((Key.Z, 4, Key.Left, 1), (steps[6].Key, steps[6].Frames, steps[7].Key, steps[7].Frames));
        Assert.Equal(new Vector2(640f, 360.5f), steps[8].Position);
    }

    [Theory]
    [InlineData("""{"wait_frames": 3}""", "array")]
    [InlineData("""[{"wait_frames": -1}]""", "step 1")]
    [InlineData("""[{"wait_frames": 2}, {"key": "NoSuchKey"}]""", "step 2")]
    [InlineData("""[{"key": "65"}]""", "unknown key")]
    [InlineData("""[{"click": [1]}]""", "[x, y]")]
    [InlineData("""[{"press_button": ""}]""", "non-empty")]
    [InlineData("""[{"jump": true}]""", "no known action")]
    [InlineData("""[3]""", "not an object")]
    public void A_malformed_script_is_refused_naming_the_step(string json, string expected)
    {
        var error = Assert.Throws<FormatException>(() => InputScript.Parse(json));
        Assert.Contains(expected, error.Message);
    }
}
