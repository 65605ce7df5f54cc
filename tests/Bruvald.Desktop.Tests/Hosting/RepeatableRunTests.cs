/*
 * Runs the desktop program as a process of its own and compares the state hashes it reports.
 * StateHash starts a run, requires exit code 0 and takes state_hash from the report. The replay
 * tests first record a run into a temporary folder with --record, then hand that file to --replay,
 * so the recording has to be complete before the second process starts. The refusal test changes
 * the bytes of a good recording in between and expects exit code 2 and one line on standard error.
 */
using Bruvald.Desktop.Tests.Text;
using System.Text;
using System.Text.RegularExpressions;

namespace Bruvald.Desktop.Tests.Hosting;

/// <summary>
/// Runs repeat: the same command line gives the same state hash, a recorded run replays to the
/// hash it ended with, and a recording the build cannot trust is refused.
/// </summary>
public sealed partial class RepeatableRunTests
{
    /// <summary>A fight of level 1 and home to the menu, where a language is picked and play pressed.</summary>
    private const string LevelScript = """
        [{"wait_frames": 5}, {"press_button": "skip"}, {"wait_frames": 30}, {"press_button": "start_the_game"}, {"wait_frames": 30},
         {"key": "Left", "frames": 40}, {"key": "Z", "frames": 3}, {"key": "X", "frames": 3},
         {"click": [1100, 600]}, {"wait_frames": 60}, {"press_button": "game_pause"}, {"wait_frames": 30},
         {"press_button": "home_btn_pressed"}, {"wait_scene": "main_menu", "max_frames": 600}, {"wait_frames": 60},
         {"press_button": "language_selection_panel", "arg": 1}, {"wait_frames": 60}, {"press_button": "play_btn_presssed"}, {"wait_frames": 30}]
        """;

    /// <summary>
    /// The order matters, because tests slice this array: [..^1] drops the frame count so that a
    /// shorter one can follow --frames, and [1..^1] also drops --headless. Keep --headless first
    /// and the frame count last.
    /// </summary>
    private static readonly string[] LevelTwentyOne = ["--headless", "--scene", "1", "--level", "21", "--autoplay", "--frames", "3000"];

    [Fact]
    public void Level_21_with_autoplay_ends_with_the_same_state_hash_each_time()
    {
        // Each run gets a profile folder of its own, so the second does not start from what the
        // first saved.
        var first = StateHash([.. LevelTwentyOne, "--profile-dir", DesktopProcess.TemporaryDirectory()]);
        var second = StateHash([.. LevelTwentyOne, "--profile-dir", DesktopProcess.TemporaryDirectory()]);

        // Two equal but empty values would satisfy the comparison below, so the form is checked
        // first.
        Assert.Matches(SixteenHexDigits(), first);
        Assert.Equal(first, second);
    }

    [Fact]
    public void Another_seed_gives_another_run()
    {
        string Run(string seed) => StateHash([.. LevelTwentyOne, "--seed", seed, "--profile-dir", DesktopProcess.TemporaryDirectory()]);

        Assert.NotEqual(Run("1"), Run("2"));
    }

    [Fact]
    public void A_recorded_run_replays_to_the_same_state_hash_from_its_own_starting_profile()
    {
        // Both runs share this folder: the second finds the first one's profile.json there and
        // records to the same run.rec, so they must stay in this order.
        var folder = DesktopProcess.TemporaryDirectory();
        var script = Path.Combine(folder, "script.json");
        File.WriteAllText(script, LevelScript);

        // A scripted run with button presses, keys and a click, from an empty profile.
        AssertReplaysAlike(folder, ["--headless", "--scene", "1", "--level", "1", "--script", script, "--profile-dir", folder]);

        // The pilot, starting from the profile the scripted run saved.
        AssertReplaysAlike(folder, [.. LevelTwentyOne[..^1], "600", "--profile-dir", folder]);
    }

    [Fact]
    public void A_run_shown_in_a_language_of_its_own_replays_to_the_same_state_hash()
    {
        var folder = DesktopProcess.TemporaryDirectory();

        AssertReplaysAlike(folder, [.. LevelTwentyOne[..^1], "120", "--lang", "5", "--profile-dir", folder]);
    }

    [WindowTheory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_recording_replays_alike_in_the_window_and_without_it(bool recordHeadless, bool replayHeadless)
    {
        static string[] Headless(bool headless) => headless ? ["--headless"] : [];
        var folder = DesktopProcess.TemporaryDirectory();
        var recording = Path.Combine(folder, "run.rec");
        // The slice leaves out --headless, which Headless puts back only when asked, and replaces
        // 3000 frames with 120.
        var recorded = StateHash([.. Headless(recordHeadless), .. LevelTwentyOne[1..^1], "120", "--profile-dir", folder, "--record", recording]);

        // The replay names no scene, level or frame count and gets a new profile folder, so the
        // recording has to supply the starting state.
        Assert.Equal(recorded, StateHash([.. Headless(replayHeadless), "--replay", recording, "--profile-dir", DesktopProcess.TemporaryDirectory()]));
    }

    [Theory]
    [InlineData("another build", "recorded by another build")]
    [InlineData("damaged", "damaged")]
    [InlineData("cut short", "damaged")]
    public void A_recording_the_build_cannot_trust_is_refused_with_one_line(string fault, string named)
    {
        var folder = DesktopProcess.TemporaryDirectory();
        var recording = Path.Combine(folder, "run.rec");
        // The hash is not needed here, but StateHash also makes sure that the recording comes from
        // a run that succeeded.
        StateHash([.. LevelTwentyOne[..^1], "120", "--profile-dir", folder, "--record", recording]);
        var bytes = File.ReadAllBytes(recording);
        switch (fault)
        {
            // Flipping the lowest bit changes a single character, for example '6' (0x36) to '7'
            // (0x37), and keeps the length.
            case "another build":
                // One digit of the engine's module version id.
                bytes[IndexOf(bytes, "engine ") + "engine ".Length] ^= 1;
                break;
            case "damaged":
                bytes[bytes.Length / 2] ^= 0x40;
                break;
            default:
                // Any fault name without a case of its own ends up here, so a new InlineData fault
                // needs its own case.
                bytes = bytes[..^20];
                break;
        }

        File.WriteAllBytes(recording, bytes);

        var result = DesktopProcess.Run(["--headless", "--replay", recording]);

        Assert.Equal(2, result.ExitCode);
        // Empty entries are removed, so the line break at the end does not count as a second line.
        var line = Assert.Single(result.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(named, line, StringComparison.Ordinal);
        Assert.Contains(recording, line, StringComparison.Ordinal);
    }

    /// <summary>Records the run, replays it with no profile folder (and an empty user data folder), and compares.</summary>
    private static void AssertReplaysAlike(string folder, string[] run)
    {
        var recording = Path.Combine(folder, "run.rec");
        var recorded = StateHash([.. run, "--record", recording]);
        // Read before the replay, to show at the end that replaying left the profile as it was.
        // The run's arguments must therefore name this folder as --profile-dir.
        var profile = File.ReadAllBytes(Path.Combine(folder, "profile.json"));
        var userData = DesktopProcess.TemporaryDirectory();

        // Without --profile-dir, anything the replay saved to the user data folder would land in
        // this empty one, where the check below would find it.
        var replayed = DesktopProcess.Run(["--headless", "--replay", recording], new Dictionary<string, string?> { ["XDG_DATA_HOME"] = userData });

        Assert.True(replayed.ExitCode == 0, replayed.StandardError);
        Assert.Equal(recorded, replayed.Report().GetProperty("state_hash").GetString());
        Assert.Empty(Directory.EnumerateFileSystemEntries(userData));
        Assert.Equal(profile, File.ReadAllBytes(Path.Combine(folder, "profile.json")));
    }

    /// <summary>
    /// A failed run shows its standard error as the test's message, and a report without state_hash
    /// throws in GetProperty.
    /// </summary>
    private static string StateHash(string[] arguments)
    {
        var result = DesktopProcess.Run(arguments);
        Assert.True(result.ExitCode == 0, result.StandardError);
        return result.Report().GetProperty("state_hash").GetString()!;
    }

    private static int IndexOf(byte[] bytes, string text)
    {
        // Finds the first occurrence. A missing text fails the test here, since -1 plus the 7
        // bytes of "engine " would silently point the caller at byte 6.
        var index = bytes.AsSpan().IndexOf(Encoding.UTF8.GetBytes(text));
        Assert.True(index >= 0, $"'{text}' is not in the recording");
        return index;
    }

    [GeneratedRegex("^[0-9a-f]{16}$")]
    private static partial Regex SixteenHexDigits();
}
