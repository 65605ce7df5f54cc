/*
 * Runs the headless game, the windowed game and the raw drawing program in turn, and turns the
 * median peaks into two table rows. The session supplies the published executable, display and
 * captured frame, each prepared on first use. ChildRun supplies the peaks, which are NaN where GNU
 * time is absent.
 */
using System.Globalization;

namespace Bruvald.Bench;

/// <summary>
/// Peak resident memory (the kernel's high-water mark, VmHWM) of the game playing level 21 by its
/// pilot, headless and in a window; the window against the raw raylib program drawing the bench
/// case's captured frame in its own window.
/// </summary>
internal sealed class MemoryRows(BenchSession session) : IBenchRows
{
    /// <summary>
    /// Odd, so the median is a real run: sorted[3 / 2] is the middle one, and a single outlier
    /// cannot set it.
    /// </summary>
    private const int Runs = 3;
    private const string LevelFrames = "1800";

    public string Name => "memory";

    public void Measure(List<BenchRow> table)
    {
        // The raw program replays this file, which does not exist yet when the window group was
        // not selected.
        session.EnsureCapture();
        var headless = new List<double>();
        var windowed = new List<double>();
        var raw = new List<double>();
        for (var run = 0; run < Runs; run++)
        {
            headless.Add(Game(["--headless"], null));
            windowed.Add(Game(["--fps", "0"], session.Display.Environment));
            raw.Add(ChildRun.Run(ChildRun.InOutput("Bruvald.RawDraw"), ["--replay", session.CapturePath, "--frames", "300"], session.Display.Environment).PeakMiB);
        }

        var headlessMiB = ChildRun.Median(headless);
        var windowedMiB = ChildRun.Median(windowed);
        var rawMiB = ChildRun.Median(raw);
        // A NaN median compares false, so the row then reads NO.
        table.Add(new BenchRow($"Peak resident memory (VmHWM), level 21, headless ({session.PlayerBuildName})",
            Format($"{headlessMiB:F0} MiB"), "≤ 80 MiB", headlessMiB <= 80));
        // With raw at 100 MiB, 130 passes and 141 does not.
        table.Add(new BenchRow($"Peak resident memory (VmHWM), level 21, windowed ({session.PlayerBuildName})",
            Format($"{windowedMiB:F0} MiB (raw Raylib-cs {rawMiB:F0} MiB, +{windowedMiB - rawMiB:F0} MiB)"), "≤ raw + 40 MiB", windowedMiB <= rawMiB + 40));
    }

    private double Game(string[] arguments, IReadOnlyDictionary<string, string>? environment)
    {
        // A fresh profile per run keeps saved progress from carrying over.
        var profile = Directory.CreateTempSubdirectory("bruvald-bench-");
        try
        {
            var result = ChildRun.Run(session.PlayerExecutable,
                [.. arguments, "--scene", "1", "--level", "21", "--fighter", "1", "--autoplay", "--frames", LevelFrames, "--profile-dir", profile.FullName], environment);
            // Throwing keeps a failed run's peak out of the median.
            return result.ExitCode == 0 ? result.PeakMiB : throw new InvalidOperationException($"The game exited with {result.ExitCode}: {result.Errors}");
        }
        finally
        {
            profile.Delete(recursive: true);
        }
    }

    private static string Format(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
