using System.Diagnostics;
using System.Text.Json;

namespace Bruvald.Desktop.Tests.Hosting;

/// <summary>Runs the built executable as a player's machine would, with a timeout and captured output.</summary>
internal static class DesktopProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(90);

    public sealed record Result(int ExitCode, string StandardOutput, string StandardError)
    {
        /// <summary>The exit report: the last line of stdout.</summary>
        public JsonElement Report()
        {
            var lines = StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            Assert.NotEmpty(lines);
            return JsonDocument.Parse(lines[^1]).RootElement.Clone();
        }
    }

    public static string Executable => Path.Combine(AppContext.BaseDirectory, "Bruvald.dll");

    public static Result Run(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null)
    {
        using var process = Process.Start(StartInfo(arguments, environment))!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new Xunit.Sdk.XunitException($"Bruvald {string.Join(' ', arguments)} did not exit within {Timeout.TotalSeconds} s.");
        }

        return new Result(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>
    /// How the game is started. Unless the caller names one, the data folder the game falls back to
    /// (without --profile-dir) is a fresh temporary one, so no test ever writes the real user's
    /// profile or log.
    /// </summary>
    public static ProcessStartInfo StartInfo(IEnumerable<string> arguments, IReadOnlyDictionary<string, string?>? environment = null, string program = "dotnet")
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        if (program == "dotnet")
        {
            start.ArgumentList.Add(Executable);
        }

        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["XDG_DATA_HOME"] = TemporaryDirectory();
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
            {
                start.Environment.Remove(name);
            }
            else
            {
                start.Environment[name] = value;
            }
        }

        return start;
    }

    public static string TemporaryDirectory()
    {
        var path = Path.Combine(Path.GetTempPath(), "bruvald-desktop-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }
}
