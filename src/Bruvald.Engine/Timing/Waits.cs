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

    public static WaitSeconds Seconds(float seconds) => Kept(SecondsKept, seconds, static s => new WaitSeconds(s));

    public static WaitRealSeconds RealSeconds(float seconds) => Kept(RealSecondsKept, seconds, static s => new WaitRealSeconds(s));

    /// <summary>
    /// Waits being immutable, one per duration serves every routine: the recovery after each blow
    /// yields the same few durations, and none of them allocates after the first. A routine drawing
    /// its waits at random would fill the table; past its size a wait is made afresh.
    /// </summary>
    private const int KeptDurations = 256;

    private static readonly Dictionary<float, WaitSeconds> SecondsKept = new();
    private static readonly Dictionary<float, WaitRealSeconds> RealSecondsKept = new();

    private static T Kept<T>(Dictionary<float, T> kept, float seconds, Func<float, T> make)
        where T : Wait
    {
        lock (kept)
        {
            if (kept.TryGetValue(seconds, out var wait))
            {
                return wait;
            }

            wait = make(seconds);
            if (kept.Count < KeptDurations)
            {
                kept[seconds] = wait;
            }

            return wait;
        }
    }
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

    /// <summary>Set only by a reusable routine on its own wait, as it yields it (the scheduler reads it at once).</summary>
    public float Duration { get; internal set; }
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
