using System.Reflection;

namespace Bruvald.Bench;

/// <summary>What the row groups of one benchmark run share: the virtual display, a work folder and the captured frame.</summary>
internal sealed class BenchSession : IDisposable
{
    private readonly Lazy<VirtualDisplay> _display = new(VirtualDisplay.Start);
    private readonly Lazy<string> _player;

    public BenchSession()
    {
        WorkFolder = Directory.CreateTempSubdirectory("bruvald-bench-").FullName;
        _player = new Lazy<string>(PublishPlayerBuild);
    }

    /// <summary>Started the first time a windowed row needs it.</summary>
    public VirtualDisplay Display => _display.Value;

    public string WorkFolder { get; }

    /// <summary>The draw list of the bench case's last windowed frame (written by the window rows).</summary>
    public string CapturePath => Path.Combine(WorkFolder, "level21.draws");

    /// <summary>
    /// The game's executable the start-up and memory rows run: the build the README gives a player,
    /// published (ahead-of-time compiled) into the work folder the first time a row asks for it.
    /// </summary>
    public string PlayerExecutable => _player.Value;

    public string PlayerBuildName { get; } = "published build";

    private string PublishPlayerBuild()
    {
        var project = typeof(BenchSession).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(attribute => attribute.Key == "DesktopProject").Value!;
        var folder = Path.Combine(WorkFolder, "player");
        var result = ChildRun.Run("dotnet", ["publish", project, "-c", "Release", "-o", folder, "--nologo", "-v", "quiet"]);
        return result.ExitCode == 0
            ? Path.Combine(folder, "Bruvald")
            : throw new InvalidOperationException($"Publishing the player's build failed ({result.ExitCode}): {result.Output} {result.Errors}");
    }

    /// <summary>Captures the bench case's frame if the window rows have not.</summary>
    public void EnsureCapture()
    {
        if (!File.Exists(CapturePath))
        {
            ChildRun.Run(ChildRun.InOutput("Bruvald.Bench"), [WindowedFight.Switch, CapturePath, "60", "60"], Display.Environment);
        }
    }

    public void Dispose()
    {
        if (_display.IsValueCreated)
        {
            _display.Value.Dispose();
        }

        Directory.Delete(WorkFolder, recursive: true);
    }
}
