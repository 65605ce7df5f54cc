namespace Bruvald.Engine.Hosting;

/// <summary>
/// Runs a runtime without a window: a fixed frame of 1/60 s, frames as fast as the CPU allows,
/// until the script ends, the frame limit is reached or the game quits.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    private readonly Runtime _runtime;
    private readonly ScriptRunner? _script;

    public HeadlessHost(Runtime runtime, IReadOnlyList<ScriptStep>? script = null)
    {
        _runtime = runtime;
        _script = script is null ? null : new ScriptRunner(runtime, script);
    }

    public ScriptRunner? Script => _script;

    /// <summary>True when the script (if any) failed.</summary>
    public bool Failed => _script?.Status == ScriptStatus.Failed;

    /// <summary>One frame, with the script's input for it.</summary>
    public void Frame()
    {
        _script?.BeforeFrame();
        _runtime.Frame(FrameSeconds);
        _script?.AfterFrame();
    }

    /// <summary>
    /// Runs frames until the script has finished or failed, <paramref name="maxFrames"/> have run,
    /// or the game asked to quit. Returns the number of frames run.
    /// </summary>
    public long Run(long? maxFrames)
    {
        var frames = 0L;
        while (!_runtime.QuitRequested && (maxFrames is null || frames < maxFrames))
        {
            if (_script is not null && _script.Status != ScriptStatus.Running)
            {
                break;
            }

            Frame();
            frames++;
        }

        return frames;
    }
}
