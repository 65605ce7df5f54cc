using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using Raylib_cs;

namespace Bruvald.Desktop.Tests.Text;

/// <summary>
/// One small hidden raylib window for the whole test run, owned by one thread: a GL context
/// belongs to the thread that made it, and opening and closing windows from the test runner's
/// changing threads crashes the test host now and then. Tests hand their work to that thread.
/// </summary>
internal static class HiddenWindow
{
    private static readonly TimeSpan WorkLimit = TimeSpan.FromMinutes(1);
    private static readonly BlockingCollection<Action> Work = new();
    private static readonly Lazy<Thread> Owner = new(StartOwner);

    public const string NoDisplayReason = "needs a display (raylib crashes without one): run under xvfb-run -a";

    public static bool DisplayAvailable =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Runs the work on the window's thread; its assertion failures surface here.</summary>
    public static void Run(Action work)
    {
        _ = Owner.Value;
        using var finished = new ManualResetEventSlim();
        ExceptionDispatchInfo? failure = null;
        Work.Add(() =>
        {
            try
            {
                work();
            }
            catch (Exception error)
            {
                failure = ExceptionDispatchInfo.Capture(error);
            }

            finished.Set();
        });
        if (!finished.Wait(WorkLimit))
        {
            throw new TimeoutException($"the window thread did not finish within {WorkLimit}");
        }

        failure?.Throw();
    }

    private static Thread StartOwner()
    {
        var thread = new Thread(() =>
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
            Raylib.InitWindow(320, 200, "font atlas test");
            foreach (var work in Work.GetConsumingEnumerable())
            {
                work();
            }

            Raylib.CloseWindow();
        })
        {
            IsBackground = true,
            Name = "raylib window",
        };
        thread.Start();
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            Work.CompleteAdding();
            thread.Join(WorkLimit);
        };
        return thread;
    }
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
