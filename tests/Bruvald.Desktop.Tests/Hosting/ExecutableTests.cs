/*
 * Starts the built game as a separate process through DesktopProcess.Run and judges it from
 * outside: exit code, the report on the last line of stdout, stderr, and the files in its profile
 * folder. The exit codes pinned here are 0 for a finished run, 1 for a run that failed on the way,
 * 2 for a command line or script refused at the start, and 3 for a window that cannot open. Tests
 * that look into a profile make a fresh temporary folder first, so values expected of a new player
 * do not depend on an earlier test.
 */
namespace Bruvald.Desktop.Tests.Hosting;

public sealed class ExecutableTests
{
    [Fact]
    public void A_headless_run_prints_one_report_line_with_the_scene_frames_profile_and_errors()
    {
        var profile = DesktopProcess.TemporaryDirectory();
        var result = DesktopProcess.Run(["--headless", "--frames", "30", "--profile-dir", profile]);

        Assert.Equal(0, result.ExitCode);
        var report = result.Report();
        Assert.Equal("boot", report.GetProperty("scene").GetString());
        Assert.Equal(30, report.GetProperty("frames").GetInt32());
        Assert.Equal(1f, report.GetProperty("time_scale").GetSingle());
        // The folder was empty before the run, so 10 coins and consent 1 are what a new profile
        // starts with.
        Assert.Equal(10, report.GetProperty("profile").GetProperty("total_coins").GetInt32());
        Assert.Equal(1, report.GetProperty("profile").GetProperty("consent_taken_or_not").GetInt32());
        Assert.Equal(0, report.GetProperty("errors").GetArrayLength());
        Assert.True(File.Exists(Path.Combine(profile, "profile.json")));
        Assert.True(File.Exists(Path.Combine(profile, "bruvald.log")));
    }

    [Fact]
    public void A_scripted_first_start_reaches_the_menu_and_a_second_start_keeps_the_profile()
    {
        var profile = DesktopProcess.TemporaryDirectory();
        var script = Path.Combine(profile, "first.json");
        // The script answers the consent question after five frames, then allows up to 420 more
        // for the menu to become the active scene.
        File.WriteAllText(script, """
            [{"wait_frames": 5}, {"press_button": "yes_consent"}, {"wait_scene": "main_menu", "max_frames": 420}]
            """);
        var first = DesktopProcess.Run(["--headless", "--script", script, "--profile-dir", profile]);
        Assert.Equal(0, first.ExitCode);
        Assert.Equal("main_menu", first.Report().GetProperty("scene").GetString());

        // This run has no script and only two frames, so the consent value of 2 can only come from
        // what the first run saved. A profile started afresh would report 1, as the headless test
        // above shows.
        var second = DesktopProcess.Run(["--headless", "--frames", "2", "--profile-dir", profile, "--dev"]);
        var values = second.Report().GetProperty("profile");
        Assert.Equal(2, values.GetProperty("consent_taken_or_not").GetInt32());
        Assert.Equal(10, values.GetProperty("total_coins").GetInt32());
    }

    [Fact]
    public void A_failed_step_exits_non_zero_and_names_the_step()
    {
        var profile = DesktopProcess.TemporaryDirectory();
        var script = Path.Combine(profile, "missing.json");
        File.WriteAllText(script, """[{"wait_frames": 2}, {"press_button": "no_such_operation"}]""");
        var result = DesktopProcess.Run(["--headless", "--script", script, "--profile-dir", profile]);

        Assert.Equal(1, result.ExitCode);
        // Steps are counted from one: the wait is step 1 and the unknown button is step 2.
        Assert.Contains("step 2", result.StandardError);
        // The report is still printed after a failed step, with the failure as its first error.
        Assert.Contains("no_such_operation", result.Report().GetProperty("errors")[0].GetString());
    }

    /// <summary>
    /// The rows cover bad values, unknown or conflicting switches, a headless run with nothing to
    /// end it, and unusable files. /dev/zero never reaches an end, so a game that read it whole
    /// would run into the timeout of DesktopProcess.Run instead of exiting with 2.
    /// </summary>
    [Theory]
    [InlineData("--frames", "zero")]
    [InlineData("--bogus")]
    [InlineData("--headless")]
    [InlineData("--scene", "nowhere", "--headless", "--frames", "1")]
    [InlineData("--seed", "-1", "--headless", "--frames", "1")]
    [InlineData("--replay", "run.rec", "--autoplay", "--headless")]
    [InlineData("--replay", "no-such-recording.rec", "--headless")]
    [InlineData("--replay", "/dev/zero", "--headless")]
    [InlineData("--scene", "1", "--level", "64", "--headless", "--frames", "1")]
    [InlineData("--scene", "1", "--fighter", "4", "--headless", "--frames", "1")]
    [InlineData("--lang", "10", "--headless", "--frames", "1")]
    [InlineData("--profile-dir", "", "--headless", "--frames", "1")]
    [InlineData("--script", "/dev/zero", "--headless")]
    public void A_bad_command_line_is_explained_and_exits_with_two(params string[] arguments)
    {
        var result = DesktopProcess.Run(arguments);
        Assert.Equal(2, result.ExitCode);
        Assert.StartsWith("error: ", result.StandardError);
    }

    [Fact]
    public void A_language_for_the_run_is_not_written_into_the_profile()
    {
        var profile = DesktopProcess.TemporaryDirectory();
        var result = DesktopProcess.Run(["--headless", "--frames", "30", "--scene", "1", "--lang", "5", "--profile-dir", profile]);

        Assert.Equal(0, result.ExitCode);
        Assert.Equal(0, result.Report().GetProperty("errors").GetArrayLength());
        // The key must be missing altogether, in the report as well as in the saved file, because
        // a stored language would outlive the run it was given for.
        Assert.False(result.Report().GetProperty("profile").TryGetProperty("language_selected", out _));
        Assert.DoesNotContain("language_selected", File.ReadAllText(Path.Combine(profile, "profile.json")));
    }

    [Theory]
    [InlineData("""[{"wait_frames": 1}, {"click": ["a", "b"]}]""", "step 2")]
    [InlineData("""[{"press_button": "language_selection_panel", "arg": "\ud800"}]""", "step 1")]
    [InlineData("""[{"wait_frames": 1}, {"key": "Left, Right"}]""", "step 2")]
    public void A_malformed_script_step_exits_with_two_before_the_first_frame_naming_the_step(string script, string step)
    {
        var profile = DesktopProcess.TemporaryDirectory();
        var path = Path.Combine(profile, "bad.json");
        File.WriteAllText(path, script);

        var result = DesktopProcess.Run(["--headless", "--script", path, "--profile-dir", profile]);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains(step, result.StandardError);
        // No report and no profile.json together show that the script was refused before the game
        // played or saved anything.
        Assert.Empty(result.StandardOutput);
        Assert.False(File.Exists(Path.Combine(profile, "profile.json")));
    }

    [Fact]
    public void A_recording_that_cannot_be_written_is_one_error_and_exit_code_one_after_the_report()
    {
        var profile = DesktopProcess.TemporaryDirectory();
        // /dev/full can be opened but fails on writing, so the error arises while the recording is
        // saved and not when its path is checked.
        var result = DesktopProcess.Run(["--headless", "--frames", "3", "--record", "/dev/full", "--profile-dir", profile]);

        Assert.Equal(1, result.ExitCode);
        Assert.Contains("could not be saved", result.Report().GetProperty("errors")[0].GetString());
    }

    [Fact]
    public void Without_a_display_the_window_is_not_opened_and_the_reason_is_one_line()
    {
        // A null value makes DesktopProcess.StartInfo remove the variable, so the game finds
        // neither display even when the test itself runs on a desktop.
        var result = DesktopProcess.Run(
            ["--frames", "1", "--profile-dir", DesktopProcess.TemporaryDirectory()],
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(3, result.ExitCode);
        var line = Assert.Single(result.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("cannot open its window", line);
    }
}
