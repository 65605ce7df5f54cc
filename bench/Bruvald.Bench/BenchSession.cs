namespace Bruvald.Bench;

/// <summary>What the row groups of one benchmark run share: the virtual display, a work folder and the captured frame.</summary>
internal sealed class BenchSession : IDisposable
{
    private readonly Lazy<VirtualDisplay> _display = new(VirtualDisplay.Start);

    public BenchSession()
    {
        WorkFolder = Directory.CreateTempSubdirectory("bruvald-bench-").FullName;
    }

    /// <summary>Started the first time a windowed row needs it.</summary>
    public VirtualDisplay Display => _display.Value;

    public string WorkFolder { get; }

    /// <summary>The draw list of the bench case's last windowed frame (written by the window rows).</summary>
    public string CapturePath => Path.Combine(WorkFolder, "level21.draws");

    /// <summary>The game's executable the start-up and memory rows run: the build the README gives a player.</summary>
    public string PlayerExecutable { get; } = ChildRun.InOutput("Bruvald");

    public string PlayerBuildName { get; } = "Release build";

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
