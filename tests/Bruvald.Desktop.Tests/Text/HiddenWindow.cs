using Raylib_cs;

namespace Bruvald.Desktop.Tests.Text;

/// <summary>
/// A small hidden raylib window, opened and closed on the test's own thread because the GL
/// context belongs to the thread that made it.
/// </summary>
internal sealed class HiddenWindow : IDisposable
{
    private HiddenWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(320, 200, "font atlas test");
    }

    public static bool DisplayAvailable =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    public const string NoDisplayReason = "needs a display (raylib crashes without one): run under xvfb-run -a";

    public static HiddenWindow Open() => new();

    public void Dispose() => Raylib.CloseWindow();
}

/// <summary>A test that opens a window: skipped, saying why, where there is no display.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!HiddenWindow.DisplayAvailable)
        {
            Skip = HiddenWindow.NoDisplayReason;
        }
    }
}

public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (!HiddenWindow.DisplayAvailable)
        {
            Skip = HiddenWindow.NoDisplayReason;
        }
    }
}
