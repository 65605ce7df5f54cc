using System.Collections;

namespace Bruvald.Engine.Timing;

/// <summary>
/// A timed routine its behaviour keeps and starts again, written as a state machine. An iterator
/// method makes a new object at every start; this is the same object every time, and the scheduler
/// reuses its entry too, so a routine a fight starts at every blow allocates nothing once warm.
/// <see cref="RunToNextWait"/> runs from where the routine stands (<see cref="Phase"/>, 0 at the start) to
/// its next wait and returns what an iterator would yield there (null: the next frame), or
/// <see cref="Done"/> at its end. A subclass takes its arguments in a method of its own that ends
/// with <see cref="Reset"/> (<see cref="OwnedRoutine{TOwner}"/> does it for its owner). A routine that may run several times side by side comes from a
/// <see cref="RoutinePool{T}"/>; starting one that is still running ends its run in progress.
/// </summary>
public abstract class ReusableRoutine : IEnumerator
{
    /// <summary>What <see cref="RunToNextWait"/> returns when the routine has ended.</summary>
    protected static readonly object Done = new();

    private bool _stepping;

    // Made with the routine, so its first wait, even in a routine run inside another, makes nothing.
    private readonly WaitSeconds _seconds = new(0f);

    public object? Current { get; private set; }

    /// <summary>Handed out for a start, running, or in the middle of a step: not to be handed out again.</summary>
    public bool IsBusy => Reserved || _stepping || IsRunning;

    /// <summary>Running in the scheduler (a routine run inside another's step is never "running" itself).</summary>
    public bool IsRunning => Entry is { IsRunning: true } entry && entry.Body == this;

    /// <summary>Where the routine stands; 0 is its start.</summary>
    protected int Phase { get; set; }

    /// <summary>The scheduler's entry of the latest start; entries are reused, so it may now be another routine's.</summary>
    internal Routine? Entry { get; set; }

    /// <summary>Handed out by a pool and not yet started.</summary>
    internal bool Reserved { get; set; }

    public bool MoveNext()
    {
        _stepping = true;
        try
        {
            var next = RunToNextWait();
            if (ReferenceEquals(next, Done))
            {
                Current = null;
                return false;
            }

            Current = next;
            return true;
        }
        finally
        {
            _stepping = false;
        }
    }

    /// <summary>Back to the start: the next step runs the routine from its beginning.</summary>
    public void Reset()
    {
        Phase = 0;
        Current = null;
    }

    /// <summary>
    /// This routine's own wait of <paramref name="seconds"/> game seconds, to yield at once. A
    /// duration drawn per unit would otherwise fill the table of kept waits the whole process
    /// shares, past which every <see cref="Wait.Seconds"/> is a new wait.
    /// </summary>
    protected WaitSeconds SecondsWait(float seconds)
    {
        _seconds.Duration = seconds;
        return _seconds;
    }

    /// <summary>Runs from <see cref="Phase"/> to the next wait and returns it (null: the next frame), or <see cref="Done"/>.</summary>
    protected abstract object? RunToNextWait();
}
