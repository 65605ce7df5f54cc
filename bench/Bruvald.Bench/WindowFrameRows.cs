using System.Globalization;

namespace Bruvald.Bench;

/// <summary>
/// The window's frame: the bench case drawn with the cap lifted, and its frame time against the raw
/// raylib program drawing the same frame's captured draw list straight to the screen. Game and raw
/// runs alternate and each figure is the median of the runs' medians.
/// </summary>
internal sealed class WindowFrameRows(BenchSession session) : IBenchRows
{
    private const int Runs = 5;
    private const int WarmUpFrames = 120;
    private const int MeasuredFrames = 600;

    public string Name => "window";

    public void Measure(List<BenchRow> table)
    {
        var game = new List<double>();
        var raw = new List<double>();
        for (var run = 0; run < Runs; run++)
        {
            var fight = ChildRun.Run(ChildRun.InOutput("Bruvald.Bench"),
                [WindowedFight.Switch, session.CapturePath, $"{WarmUpFrames}", $"{MeasuredFrames}"], session.Display.Environment);
            game.Add(fight.Figure("frame_ms"));
            var replay = ChildRun.Run(ChildRun.InOutput("Bruvald.RawDraw"),
                ["--replay", session.CapturePath, "--frames", $"{MeasuredFrames}"], session.Display.Environment);
            raw.Add(replay.Figure("frame_ms"));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  window run {run + 1}: game {game[^1]:F2} ms ({fight.Figure("enemies")} enemies), raw {raw[^1]:F2} ms"));
        }

        var gameMs = ChildRun.Median(game);
        var rawMs = ChildRun.Median(raw);
        var fps = 1000.0 / gameMs;
        var ratio = gameMs / rawMs;
        table.Add(new BenchRow("Windowed, level 21 mid-fight, frame rate with the cap lifted (--fps 0), LP_NUM_THREADS=4",
            Format($"{fps:F0} fps ({gameMs:F2} ms; runs {Spread(game.Select(ms => 1000.0 / ms), "F0")})"), "≥ 144 fps", fps >= 144));
        table.Add(new BenchRow("Windowed frame time against raw Raylib-cs drawing the same draw list",
            Format($"{ratio:F2}× (game {gameMs:F2} ms, raw {rawMs:F2} ms)"), "≤ 1.10×", ratio <= 1.10));
    }

    private static string Spread(IEnumerable<double> values, string format)
    {
        var list = values.ToList();
        return list.Min().ToString(format, CultureInfo.InvariantCulture) + "–" + list.Max().ToString(format, CultureInfo.InvariantCulture);
    }

    private static string Format(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
