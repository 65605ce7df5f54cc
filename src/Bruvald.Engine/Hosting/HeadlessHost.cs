namespace Bruvald.Engine.Hosting;

/// <summary>
/// Runs a runtime without a window: a fixed frame of 1/60 s, frames as fast as the CPU allows,
/// until the script ends, the frame limit is reached or the game quits. With a recorder every
/// frame's input is recorded; with a replay the recorded frames are played instead of the script.
/// </summary>
public sealed class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    private readonly Runtime _runtime;
    private readonly ScriptRunner? _script;
    private readonly RunRecorder? _recorder;
    private readonly RunReplay? _replay;

    public HeadlessHost(Runtime runtime, IReadOnlyList<ScriptStep>? script = null, RunRecorder? recorder = null, RunReplay? replay = null)
    {
        _runtime = runtime;
        _script = script is null ? null : new ScriptRunner(runtime, script);
        _recorder = recorder;
        _replay = replay;
    }

    public ScriptRunner? Script => _script;

    /// <summary>True when the script (if any) failed.</summary>
    public bool Failed => _script?.Status == ScriptStatus.Failed;

    /// <summary>One frame, with the script's (or the replay's) input for it.</summary>
    public void Frame() => TryFrame();

    /// <summary>One frame, as <see cref="Frame"/>; false (and no frame) when the replay has no frame left.</summary>
    public bool TryFrame()
    {
        var seconds = FrameSeconds;
        if (_replay is not null && !_replay.BeginFrame(_runtime, out seconds))
        {
            return false;
        }

        _script?.BeforeFrame();
        _recorder?.BeforeFrame(_runtime, seconds);
        _runtime.Frame(seconds);
        _recorder?.AfterFrame(_runtime);
        _script?.AfterFrame();
        return true;
    }

    /// <summary>
    /// Runs frames until the script has finished or failed, the replay has run out,
    /// <paramref name="maxFrames"/> have run, or the game asked to quit. Returns the number of frames run.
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

            if (!TryFrame())
            {
                break;
            }

            frames++;
        }

        return frames;
    }
}
