using System.Globalization;

namespace Bruvald.Bench;

/// <summary>
/// Start to first frame. Headless: from starting the process to its exit after one simulated frame
/// (shutting down counts too). Windowed: from starting the process to its line saying the first frame
/// is on screen, against the raw raylib program's same line for its own first frame; the game's own
/// first frame (the exit after one game frame) is shown beside it. Runs alternate; figures are medians.
/// </summary>
internal sealed class StartupRows(BenchSession session) : IBenchRows
{
    private const int Runs = 7;

    public string Name => "start";

    public void Measure(List<BenchRow> table)
    {
        var headless = new List<double>();
        var windowed = new List<double>();
        var gameFrame = new List<double>();
        var raw = new List<double>();
        for (var run = 0; run < Runs; run++)
        {
            headless.Add(Game(["--headless", "--frames", "1"], null).Seconds);
            var window = Game(["--frames", "1"], session.Display.Environment);
            windowed.Add(window.MarkSeconds);
            gameFrame.Add(window.Seconds);
            raw.Add(ChildRun.Run(ChildRun.InOutput("Bruvald.RawDraw"), ["--first-frame"], session.Display.Environment, FirstFrameLine).MarkSeconds);
        }

        var headlessSeconds = ChildRun.Median(headless);
        var windowedSeconds = ChildRun.Median(windowed);
        var gameFrameSeconds = ChildRun.Median(gameFrame);
        var rawSeconds = ChildRun.Median(raw);
        table.Add(new BenchRow($"Start to first frame, headless ({session.PlayerBuildName})",
            Format($"{headlessSeconds:F2} s"), "≤ 0.4 s", headlessSeconds <= 0.4));
        table.Add(new BenchRow($"Start to first frame, windowed ({session.PlayerBuildName})",
            Format($"{windowedSeconds:F2} s (raw Raylib-cs {rawSeconds:F2} s, +{windowedSeconds - rawSeconds:F2} s; the first game frame and exit {gameFrameSeconds:F2} s)"),
            "≤ raw + 0.1 s", windowedSeconds <= rawSeconds + 0.1));
    }

    private const string FirstFrameLine = Desktop.Hosting.WindowHost.FirstFrameLine;

    private ChildResult Game(string[] arguments, IReadOnlyDictionary<string, string>? environment)
    {
        var profile = Directory.CreateTempSubdirectory("bruvald-bench-");
        try
        {
            var result = ChildRun.Run(session.PlayerExecutable, [.. arguments, "--profile-dir", profile.FullName], environment, FirstFrameLine);
            return result.ExitCode == 0 ? result : throw new InvalidOperationException($"The game exited with {result.ExitCode}: {result.Errors}");
        }
        finally
        {
            profile.Delete(recursive: true);
        }
    }

    private static string Format(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
