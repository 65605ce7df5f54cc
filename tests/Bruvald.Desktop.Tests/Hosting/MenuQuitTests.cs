/*
 * Runs one quit script in the executable, headless and in a window, through the shared
 * AssertQuitsAndSaves. The exit code, the number of frames played and the saved answer together
 * show that the quit ended the run.
 */
using System.Text.RegularExpressions;
using Bruvald.Desktop.Tests.Text;

namespace Bruvald.Desktop.Tests.Hosting;

/// <summary>Quitting from the main menu's exit flow ends the game as a quit does: saved, reported, exit code 0.</summary>
public sealed partial class MenuQuitTests
{
    /// <summary>
    /// The last wait of 3000 frames is there to be cut short: only a quit can end the run before it
    /// has passed.
    /// </summary>
    private const string QuitScript = """
        [{"wait_frames": 60}, {"press_button": "language_selection_panel", "arg": 1}, {"wait_frames": 60},
         {"press_button": "exit"}, {"wait_frames": 30}, {"press_button": "yes_or_no", "arg": 0}, {"wait_frames": 3000}]
        """;

    [Fact]
    public void No_to_the_rating_question_quits_at_once_and_saves_the_answer()
    {
        AssertQuitsAndSaves(["--headless"]);
    }

    [WindowFact]
    public void In_the_window_the_quit_closes_it_and_saves_the_answer()
    {
        AssertQuitsAndSaves([]);
    }

    private static void AssertQuitsAndSaves(string[] host)
    {
        var folder = DesktopProcess.TemporaryDirectory();
        var script = Path.Combine(folder, "quit.json");
        File.WriteAllText(script, QuitScript);

        var result = DesktopProcess.Run([.. host, "--scene", "main_menu", "--script", script, "--profile-dir", folder]);

        Assert.True(result.ExitCode == 0, result.StandardError);
        var report = result.Report();
        // The waits before the answer add up to 60 + 60 + 30 = 150 frames. A run that ignored the
        // quit would go past 3000.
        Assert.InRange(report.GetProperty("frames").GetInt64(), 150, 400);
        Assert.Matches(SavedNo(), File.ReadAllText(Path.Combine(folder, "profile.json")));
    }

    /// <summary>
    /// Optional whitespace is allowed between the tokens, so the match does not depend on how the
    /// profile is indented.
    /// </summary>
    [GeneratedRegex("\"yes_no_rate_us\":\\s*\\{\\s*\"int\":\\s*0\\s*\\}")]
    private static partial Regex SavedNo();
}
