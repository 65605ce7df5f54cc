using System.Diagnostics;
using System.Globalization;

namespace Bruvald.Bench;

/// <summary>What one child process did: its exit code, its output, how long it took from start to exit and its peak resident memory.</summary>
internal sealed record ChildResult(int ExitCode, string Output, string Errors, double Seconds, double PeakMiB, double MarkSeconds)
{
    /// <summary>The number after <paramref name="name"/> on a line of the output ("frame_ms 6.2").</summary>
    public double Figure(string name)
    {
        foreach (var line in Output.Split('\n'))
        {
            if (line.StartsWith(name + " ", StringComparison.Ordinal))
            {
                return double.Parse(line.AsSpan(name.Length + 1), CultureInfo.InvariantCulture);
            }
        }

        throw new InvalidOperationException($"The child printed no {name} (exit {ExitCode}): {Output} {Errors}");
    }
}

/// <summary>
/// Starts the benchmark's child processes: the game's executable, the raw raylib program and the
/// benchmark's own windowed child. Peak memory comes from GNU time (the kernel's maximum resident
/// set of the child, the same figure as its VmHWM).
/// </summary>
internal static class ChildRun
{
    private const string GnuTime = "/usr/bin/time";

    public static string InOutput(string name) => Path.Combine(AppContext.BaseDirectory, name);

    /// <summary>Runs the child to its end; <paramref name="mark"/> is a stderr line whose arrival is timed too (NaN when it never came).</summary>
    public static ChildResult Run(string program, IReadOnlyList<string> arguments, IReadOnlyDictionary<string, string>? environment = null, string? mark = null)
    {
        var peakFile = Path.GetTempFileName();
        var info = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var measured = File.Exists(GnuTime);
        if (measured)
        {
            info.FileName = GnuTime;
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%M");
            info.ArgumentList.Add("-o");
            info.ArgumentList.Add(peakFile);
            info.ArgumentList.Add(program);
        }
        else
        {
            info.FileName = program;
        }

        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[name] = value;
        }

        var errors = new System.Text.StringBuilder();
        var markSeconds = double.NaN;
        using var process = new Process { StartInfo = info };
        var clock = Stopwatch.StartNew();
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is null)
            {
                return;
            }

            if (mark is not null && double.IsNaN(markSeconds) && line.Data.Contains(mark, StringComparison.Ordinal))
            {
                markSeconds = clock.Elapsed.TotalSeconds;
            }

            lock (errors)
            {
                errors.AppendLine(line.Data);
            }
        };
        process.Start();
        process.BeginErrorReadLine();
        var output = process.StandardOutput.ReadToEndAsync();
        process.WaitForExit();
        var seconds = clock.Elapsed.TotalSeconds;
        var peak = double.NaN;
        if (measured)
        {
            var lines = File.ReadAllLines(peakFile);
            if (lines.Length > 0 && double.TryParse(lines[^1], CultureInfo.InvariantCulture, out var kib))
            {
                peak = kib / 1024.0;
            }
        }

        File.Delete(peakFile);
        lock (errors)
        {
            return new ChildResult(process.ExitCode, output.Result, errors.ToString(), seconds, peak, markSeconds);
        }
    }

    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length == 0 ? double.NaN
            : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2]
            : (sorted[(sorted.Length / 2) - 1] + sorted[sorted.Length / 2]) / 2.0;
    }
}
