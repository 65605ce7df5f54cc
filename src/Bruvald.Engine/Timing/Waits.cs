namespace Bruvald.Engine.Timing;

/// <summary>
/// What a routine can yield. Waits are immutable descriptions and can be kept and yielded again
/// (a routine that waits the same time every loop allocates nothing). Yielding null waits for the
/// next frame; yielding a <see cref="Routine"/> waits until that routine ends.
/// </summary>
public abstract class Wait
{
    /// <summary>Resume in the next frame.</summary>
    public static readonly Wait NextFrame = new WaitNextFrame();

    /// <summary>Resume right after the next physics step.</summary>
    public static readonly Wait NextPhysicsStep = new WaitNextPhysicsStep();

    public static WaitSeconds Seconds(float seconds) => new(seconds);

    public static WaitRealSeconds RealSeconds(float seconds) => new(seconds);
}

public sealed class WaitNextFrame : Wait
{
    internal WaitNextFrame()
    {
    }
}

public sealed class WaitNextPhysicsStep : Wait
{
    internal WaitNextPhysicsStep()
    {
    }
}

/// <summary>Wait for game seconds: stands still while the game-time scale is 0.</summary>
public sealed class WaitSeconds : Wait
{
    public WaitSeconds(float seconds)
    {
        Duration = seconds;
    }

    public float Duration { get; }
}

/// <summary>Wait for real seconds, whatever the game-time scale.</summary>
public sealed class WaitRealSeconds : Wait
{
    public WaitRealSeconds(float seconds)
    {
        Duration = seconds;
    }

    public float Duration { get; }
}
