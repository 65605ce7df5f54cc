using System.Diagnostics;
using System.Globalization;
using Bruvald.Desktop.Hosting;
using Bruvald.Engine;
using Bruvald.Engine.Services;
using Bruvald.Game.Combat;
using Bruvald.Game.Content;
using Bruvald.Game.Content.Reports;
using Bruvald.Game.Level;

namespace Bruvald.Bench;

/// <summary>
/// The benchmark's windowed child: the real window host plays the bench case (level 21, the crowd on
/// the fighter) with the frame-rate cap lifted, times its frames and captures the last frame's drawing
/// for the raw raylib program.
/// </summary>
internal static class WindowedFight
{
    public const string Switch = "--window-fight";

    private static bool Playing(Runtime runtime) =>
        runtime.FindObjectOfType<game_starter>() is { once_called: true }
        && runtime.FindObjectOfType<IngameGui>() is { } gui && LevelReport.PhaseOf(runtime, gui) == "playing";

    /// <summary>Runs in the child: prints "frame_ms" (the median) and "frames_per_second".</summary>
    public static int Run(string capturePath, int warmUpFrames, int measuredFrames)
    {
        var profile = Directory.CreateTempSubdirectory("bruvald-bench-");
        try
        {
            // The pilot takes the level past its entry and start panel as a player would, then stands down.
            var commandLine = CommandLine.Parse(
                ["--scene", SceneNames.Level, "--level", $"{CrowdOnTheFighter.Level}", "--autoplay", "--fps", "0", "--profile-dir", profile.FullName], out var error)
                ?? throw new InvalidOperationException(error);
            using var window = new WindowHost(commandLine);
            var log = new Log();
            if (!window.OpenWindow(log))
            {
                return 3;
            }

            using var session = GameSession.Create(commandLine, out error, log: log) ?? throw new InvalidOperationException(error);
            window.Open(session);

            var runtime = session.Runtime;
            for (var i = 0; i < 20_000 && !Playing(runtime); i++)
            {
                window.Step();
            }

            if (runtime.FindObjectOfType<AutoPilot>() is { } pilot)
            {
                pilot.Enabled = false;
            }

            CrowdOnTheFighter.Start(runtime, () => window.Step(), installed: true);
            for (var i = 0; i < warmUpFrames; i++)
            {
                window.Step();
            }

            var times = new double[measuredFrames];
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < measuredFrames; i++)
            {
                var start = clock.Elapsed.TotalMilliseconds;
                window.Step();
                times[i] = clock.Elapsed.TotalMilliseconds - start;
            }

            window.CaptureNextFrame(capturePath);
            window.Step();
            Array.Sort(times);
            var median = times[measuredFrames / 2];
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame_ms {median:F3}"));
            Console.WriteLine($"enemies {session.Runtime.CountWithTag("Enemy")}");
            session.Runtime.Shutdown();
            return 0;
        }
        finally
        {
            profile.Delete(recursive: true);
        }
    }
}
