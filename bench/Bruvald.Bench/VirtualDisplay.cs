/*
 * Starts an X server on a free display number and kills it when disposed. Start tries the numbers
 * from 90 to 199 in turn and returns an instance only once a server is up; that instance owns the
 * process, and its Environment is what a child needs to draw on the display. Dispose it after the
 * last child has finished, since that takes the display away.
 */
using System.Diagnostics;

namespace Bruvald.Bench;

/// <summary>
/// The screen the windowed rows draw on: an Xvfb of 1280×720 started for the benchmark (Mesa's
/// llvmpipe renders into it), so every machine measures the same conditions; LP_NUM_THREADS=4.
/// </summary>
internal sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;

    private VirtualDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    public string Name { get; }

    /// <summary>The environment a windowed child runs in.</summary>
    public IReadOnlyDictionary<string, string> Environment => new Dictionary<string, string>
    {
        ["DISPLAY"] = Name,
        ["LP_NUM_THREADS"] = "4",
    };

    public static VirtualDisplay Start()
    {
        for (var number = 90; number < 200; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock"))
            {
                continue;
            }

            var server = Process.Start(new ProcessStartInfo("Xvfb", [$":{number}", "-screen", "0", "1280x720x24", "-nolisten", "tcp"])
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
                UseShellExecute = false,
            })!;
            // Both pipes are drained without waiting for the result, because a full pipe would
            // block the server on its next write.
            _ = server.StandardError.ReadToEndAsync();
            _ = server.StandardOutput.ReadToEndAsync();
            var socket = $"/tmp/.X11-unix/X{number}";
            var clock = Stopwatch.StartNew();
            while (!File.Exists(socket) && !server.HasExited && clock.Elapsed < TimeSpan.FromSeconds(10))
            {
                Thread.Sleep(20);
            }

            // The socket file could belong to another server on that number, so this process must
            // also be alive; otherwise the next number is tried.
            if (File.Exists(socket) && !server.HasExited)
            {
                return new VirtualDisplay(server, $":{number}");
            }

            if (!server.HasExited)
            {
                server.Kill();
            }

            server.Dispose();
        }

        throw new InvalidOperationException("Could not start Xvfb (is it installed?).");
    }

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit();
        }

        _server.Dispose();
    }
}
