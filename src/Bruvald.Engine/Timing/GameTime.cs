namespace Bruvald.Engine.Timing;

/// <summary>
/// The clocks of one runtime. The host feeds the real time that passed; everything in the engine
/// and the game reads time from here, so a headless run is reproducible.
/// </summary>
public sealed class GameTime
{
    /// <summary>The fixed physics step, in game seconds.</summary>
    public const float DefaultFixedStep = 0.02f;

    private float _timeScale = 1f;

    /// <summary>Game seconds since the runtime started (scaled by <see cref="TimeScale"/>).</summary>
    public double Time { get; private set; }

    private float _frameDelta;

    /// <summary>Game seconds of the current frame; inside a physics step, the step length.</summary>
    public float DeltaTime => InPhysicsStep ? FixedStep : _frameDelta;

    /// <summary>Real seconds of the current frame.</summary>
    public float RealDeltaTime { get; private set; }

    /// <summary>Real seconds since the runtime started, unaffected by the time scale.</summary>
    public double RealTime { get; private set; }

    public float FixedStep { get; set; } = DefaultFixedStep;

    /// <summary>Longest frame the game clock follows; a longer stall is not caught up.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>0 pauses game time and physics; 1 is normal speed.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>The frame rate the host aims for (windowed); 0 leaves it to the host.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Frames completed since start.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while physics steps run; <see cref="DeltaTime"/> then reads the step length.</summary>
    public bool InPhysicsStep { get; internal set; }

    /// <summary>True from the start of a frame to its end; false while the host is between frames.</summary>
    internal bool InFrame { get; private set; }

    internal void BeginFrame(float realSeconds)
    {
        InFrame = true;
        if (realSeconds < 0f || float.IsNaN(realSeconds))
        {
            realSeconds = 0f;
        }

        RealDeltaTime = realSeconds;
        RealTime += realSeconds;
        _frameDelta = MathF.Min(realSeconds, MaximumDeltaTime) * _timeScale;
        Time += _frameDelta;
    }

    internal void EndFrame()
    {
        FrameCount++;
        InFrame = false;
    }
}
