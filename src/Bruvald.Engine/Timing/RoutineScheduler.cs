/*
 * Keeps started routines in one list, in start order, and steps each body with MoveNext, storing
 * what it yields on its entry as a wait kind and a due time. A start runs the body at once to its
 * first wait; after that the frame pass or the physics pass resumes it when due. Stopping or
 * ending a routine clears IsRunning, and its entry leaves the list in a later compaction, held
 * back while a pass walks the list. Compacted entries of reusable routines go to a spare stack
 * that the next such start draws from.
 */
using System.Collections;
using Bruvald.Engine.Core;
using Bruvald.Engine.Messaging;

namespace Bruvald.Engine.Timing;

/// <summary>Runs timed routines: resumes each when the wait it yielded is over.</summary>
public sealed class RoutineScheduler
{
    /// <summary>Routines running at once that a fight never goes past.</summary>
    private const int RoomAhead = 64;

    private readonly Runtime _runtime;
    private readonly List<Routine> _routines = new(RoomAhead);

    /// <summary>Ended entries of reusable routines, for their next starts; the first are made with the scheduler.</summary>
    private readonly Stack<Routine> _spareEntries = new(RoomAhead);
    /// <summary>
    /// Depth of the passes walking the list. A count rather than a flag, so a nested pass that ends
    /// does not let entries shift under the outer one.
    /// </summary>
    private int _passes;
    /// <summary>
    /// Set when a listed entry has ended, so compaction can skip its scan when nothing has.
    /// </summary>
    private bool _hasStopped;

    internal RoutineScheduler(Runtime runtime)
    {
        _runtime = runtime;
        while (_spareEntries.Count < RoomAhead)
        {
            _spareEntries.Push(Routine.MadeAhead());
        }
    }

    /// <summary>
    /// Counted entry by entry, because ended ones stay listed until compaction: three listed with
    /// one ended gives 2.
    /// </summary>
    public int RunningCount
    {
        get
        {
            var n = 0;
            foreach (var r in _routines)
            {
                n += r.IsRunning ? 1 : 0;
            }

            return n;
        }
    }

    /// <summary>
    /// Routines started since the runtime began (for reports and the allocation checks: the start of
    /// an iterator makes its routine; a <see cref="ReusableRoutine"/> allocates nothing once warm).
    /// </summary>
    public long StartedCount { get; private set; }

    /// <summary>
    /// The returned entry may already have ended: the start was refused, or the body finished in
    /// its first step. A refused start still counts in StartedCount and still ends a reusable
    /// routine's earlier run, as Entry comes first.
    /// </summary>
    public Routine Start(Behaviour owner, IEnumerator body, string? name)
    {
        StartedCount++;
        var routine = Entry(owner, body, name);
        if (!owner.IsAttached || !owner.Object.ActiveInHierarchy)
        {
            _runtime.Log.Warning($"Routine {name ?? "(unnamed)"} could not start: '{(owner.IsAttached ? owner.Object.Name : "?")}' is inactive.");
            routine.IsRunning = false;
            // A refused entry never joined the list, so compaction would not find it; it goes back
            // to the spares here.
            if (body is ReusableRoutine)
            {
                _spareEntries.Push(routine);
            }

            return routine;
        }

        // Listed before its first step, so a stop by owner or name made inside that step finds it.
        _routines.Add(routine);
        Advance(routine);
        return routine;
    }

    /// <summary>
    /// Invoking the handler yields the body, and the operation becomes the routine's name, which
    /// Stop by name matches. Null means no routine handler, a failed call or a result that is no
    /// IEnumerator.
    /// </summary>
    public Routine? StartByName(Behaviour owner, string operation, object? argument)
    {
        var handler = MessageHandlers.For(owner.GetType(), operation, argument is not null);
        if (handler is null || !handler.ReturnsRoutine)
        {
            _runtime.Log.Error($"{owner.GetType().Name} has no routine named {operation}.");
            return null;
        }

        if (!handler.TryInvoke(owner, argument, _runtime.Log, out var result) || result is not IEnumerator body)
        {
            return null;
        }

        return Start(owner, body, operation);
    }

    public void Stop(Routine routine)
    {
        if (routine.IsRunning)
        {
            routine.IsRunning = false;
            _hasStopped = true;
            CompactIfIdle();
        }
    }

    public void Stop(Behaviour owner, string name)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner == owner && routine.Name == name && routine.IsRunning)
            {
                routine.IsRunning = false;
                _hasStopped = true;
            }
        }

        CompactIfIdle();
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner == owner && routine.IsRunning)
            {
                routine.IsRunning = false;
                _hasStopped = true;
            }
        }

        CompactIfIdle();
    }

    /// <summary>The entry of a start: a reusable routine takes an ended entry and ends its own run in progress, if any.</summary>
    private Routine Entry(Behaviour owner, IEnumerator body, string? name)
    {
        if (body is not ReusableRoutine reusable)
        {
            return new Routine(owner, body, name);
        }

        // One body holds one phase, so two live entries would both step it. The old run is stopped
        // while Entry still points at it; outside a pass its entry may be popped again just below.
        if (reusable.IsRunning)
        {
            Stop(reusable.Entry!);
        }

        reusable.Reserved = false;
        var entry = _spareEntries.TryPop(out var spare) ? spare.Reuse(owner, body, name) : new Routine(owner, body, name);
        reusable.Entry = entry;
        return entry;
    }

    internal void ResumeAfterPhysicsStep() => ResumeWhere(WaitKind.PhysicsStep);

    internal void ResumeFramePhase() => ResumeWhere(null);

    /// <summary>
    /// A null kind is the frame pass, which leaves physics waits alone because IsDueThisFrame
    /// answers false for them.
    /// </summary>
    private void ResumeWhere(WaitKind? onlyKind)
    {
        _passes++;
        try
        {
            // Fixed before the walk: with 5 listed, a routine started during the pass lands at
            // index 5 and is not visited, having already run its first step in Start.
            var end = _routines.Count;
            for (var i = 0; i < end; i++)
            {
                var routine = _routines[i];
                if (!routine.IsRunning)
                {
                    continue;
                }

                if (onlyKind is { } kind ? routine.Waiting == kind : IsDueThisFrame(routine))
                {
                    Advance(routine);
                }
            }
        }
        finally
        {
            _passes--;
            CompactIfIdle();
        }
    }

    /// <summary>
    /// A next-frame wait yielded in frame 10 is due from frame 11. A routine waiting for one
    /// earlier in the list can resume in the same pass that ends it; for a later one, it resumes in
    /// the next frame pass.
    /// </summary>
    private bool IsDueThisFrame(Routine routine) => routine.Waiting switch
    {
        WaitKind.NextFrame => _runtime.Time.FrameCount > routine.ResumeAfterFrame,
        WaitKind.GameSeconds => _runtime.Time.Time >= routine.ResumeAt,
        WaitKind.RealSeconds => _runtime.Time.RealTime >= routine.ResumeAt,
        WaitKind.OtherRoutine => routine.WaitingFor is not { IsRunning: true },
        _ => false,
    };

    private void Advance(Routine routine)
    {
        bool more;
        try
        {
            more = routine.Body.MoveNext();
        }
        catch (Exception e)
        {
            // A throwing body ends its own routine only; the pass goes on to the others.
            _runtime.Log.Error($"Routine {routine.Name ?? "(unnamed)"} of {routine.Owner.GetType().Name} failed: {e.GetType().Name}: {e.Message}");
            more = false;
        }

        // The second test catches a routine stopped during its own step, whose yielded wait is
        // then ignored.
        if (!more || !routine.IsRunning)
        {
            routine.IsRunning = false;
            _hasStopped = true;
            return;
        }

        var time = _runtime.Time;
        switch (routine.Body.Current)
        {
            case WaitSeconds seconds:
                routine.Waiting = WaitKind.GameSeconds;
                // The duration is copied into a due time now, since a reusable routine rewrites
                // its one wait object: 0.5 yielded at 12 is due at 12.5.
                routine.ResumeAt = time.Time + seconds.Duration;
                break;
            case WaitRealSeconds real:
                routine.Waiting = WaitKind.RealSeconds;
                routine.ResumeAt = time.RealTime + real.Duration;
                break;
            case WaitNextPhysicsStep:
                routine.Waiting = WaitKind.PhysicsStep;
                break;
            case Routine other:
                routine.Waiting = WaitKind.OtherRoutine;
                routine.WaitingFor = other;
                break;
            // Null, WaitNextFrame and any unrecognised value land here.
            default:
                routine.Waiting = WaitKind.NextFrame;
                // Between frames (a scene built before the first one) the next frame is the coming one.
                routine.ResumeAfterFrame = time.InFrame ? time.FrameCount : time.FrameCount - 1;
                break;
        }
    }

    private void CompactIfIdle()
    {
        if (_passes > 0 || !_hasStopped)
        {
            return;
        }

        // Slides running entries down in order: running, ended, running becomes two kept and one
        // cut from the tail.
        var kept = 0;
        for (var i = 0; i < _routines.Count; i++)
        {
            var routine = _routines[i];
            if (routine.IsRunning)
            {
                _routines[kept++] = routine;
            }
            else if (routine.Body is ReusableRoutine)
            {
                _spareEntries.Push(routine);
            }
        }

        _routines.RemoveRange(kept, _routines.Count - kept);
        _hasStopped = false;
    }
}
