/*
 * Runs small JSON input scripts against the game without a window, and checks how they fail and
 * what they press. A script is parsed into an InputScript and played by a HeadlessHost, or by the
 * RunScript helper, one frame after another.
 */
using Bruvald.Engine.Hosting;

namespace Bruvald.Game.Tests.Hosting;

public sealed class ScriptRunTests
{
    /// <summary>
    /// Steps are counted from 1. In the last row the first press of the consent button works and
    /// removes it, so it is the second press, step 3, that finds nothing.
    /// </summary>
    [Theory]
    [InlineData("""[{"wait_frames": 1}, {"wait_scene": "main_menu", "max_frames": 10}]""", "step 2", "not reached in 10 frames")]
    [InlineData("""[{"press_button": "play_btn_presssed"}]""", "step 1", "no active, visible button")]
    [InlineData("""[{"wait_frames": 1}, {"press_button": "yes_consent"}, {"press_button": "yes_consent"}]""", "step 3", "no active, visible button")]
    public void A_failed_step_or_an_exhausted_wait_ends_the_run_naming_the_step(string script, string step, string reason)
    {
        using var game = new TestGame();
        var host = new HeadlessHost(game.Runtime, InputScript.Parse(script));
        // The limit of 100 lies well above the script's wait of 10, so the script's own failure
        // ends the run first.
        host.Run(maxFrames: 100);

        Assert.True(host.Failed);
        Assert.Contains(step, host.Script!.Failure);
        Assert.Contains(reason, host.Script.Failure);
        // The failure has to be logged once, word for word, and with no other error beside it.
        Assert.Equal(host.Script.Failure, Assert.Single(game.Runtime.Log.Errors));
    }

    [Fact]
    public void A_click_in_reference_pixels_presses_what_is_drawn_there()
    {
        using var game = new TestGame();
        // The screen is 1.5 times the 1280×720 reference in both directions, so the scripted point
        // lands near pixel (960, 832). A click taken as raw pixels would miss the button.
        game.Runtime.Screen.Width = 1920;
        game.Runtime.Screen.Height = 1080;

        // The accept button sits at the bottom of the dialog, at about (640, 555) in 1280×720.
        game.RunScript("""[{"wait_frames": 1}, {"click": [640, 555]}]""");
        Assert.Equal(2, game.Prefs.GetInt("consent_taken_or_not"));
    }

    [Fact]
    public void A_held_key_is_down_for_its_frames_then_released()
    {
        using var game = new TestGame();
        var downFrames = 0;
        var host = new HeadlessHost(game.Runtime, InputScript.Parse("""[{"key": "Z", "frames": 3}, {"wait_frames": 3}]"""));
        // Eight frames outlast the script's six, so a key that stayed down would be counted more
        // than three times.
        for (var i = 0; i < 8; i++)
        {
            host.Frame();
            downFrames += game.Runtime.Input.IsKeyDown(Engine.Input.Key.Z) ? 1 : 0;
        }

        Assert.Equal(3, downFrames);
    }
}
