/*
 * Turns activation, deactivation and destruction of behaviours into their callbacks, and runs the
 * passes of each frame phase. Activation creates a behaviour once, lists it for the phases its
 * type overrides and queues it for its first frame; the passes skip it until RunFirstFrames has
 * marked it started. Deactivation unlists it and must come before destruction, which leaves the
 * lists alone. Progress is kept in flags and slots on the behaviour itself, so callbacks that
 * re-enter these methods see the current state.
 */
namespace Bruvald.Engine.Core;

/// <summary>
/// Keeps track of which behaviours are live and runs their callbacks for the runtime.
/// </summary>
public sealed class BehaviourRegistry
{
    private static readonly Action<Behaviour> CallFrame = b => b.OnFrame();
    private static readonly Action<Behaviour> CallAfterFrame = b => b.OnAfterFrame();
    private static readonly Action<Behaviour> CallPhysicsStep = b => b.OnPhysicsStep();

    private readonly Runtime _runtime;
    /// <summary>
    /// The number is this list's index in Behaviour.ListSlots, so the three must differ.
    /// </summary>
    private readonly CallbackList _frame = new(0);
    private readonly CallbackList _afterFrame = new(1);
    private readonly CallbackList _physicsStep = new(2);
    private readonly List<Behaviour> _startQueue = new();
    private readonly List<Behaviour> _startBatch = new();
    private readonly Action<Behaviour, Exception> _onError;

    internal BehaviourRegistry(Runtime runtime)
    {
        _runtime = runtime;
        _onError = (behaviour, e) => Report(behaviour, "callback", e);
    }

    /// <summary>Behaviours that run every frame (for reports and benchmarks).</summary>
    public int FrameCallbackCount => _frame.Count;

    internal void OnObjectActivated(Behaviour behaviour)
    {
        if (behaviour.IsDestroyed || !behaviour.Object.ActiveInHierarchy)
        {
            return;
        }

        if (!behaviour.IsCreated)
        {
            // Set before the call, so a callback that toggles Enabled cannot run OnCreated twice.
            behaviour.IsCreated = true;
            Guard(behaviour, nameof(Behaviour.OnCreated), static b => b.OnCreated());
        }

        // OnCreated may have disabled or deactivated it.
        if (!behaviour.Enabled || behaviour.IsEnabledNow || !behaviour.Object.ActiveInHierarchy || behaviour.IsDestroyed)
        {
            // Also ends the outer call when OnCreated switched Enabled off and on, as the nested
            // call has already enabled it.
            return;
        }

        behaviour.IsEnabledNow = true;
        var traits = BehaviourTraits.For(behaviour.GetType());
        if (traits.HasFrame)
        {
            _frame.Add(behaviour);
        }

        if (traits.HasAfterFrame)
        {
            _afterFrame.Add(behaviour);
        }

        if (traits.HasPhysicsStep)
        {
            _physicsStep.Add(behaviour);
        }

        // Disabled and enabled again before its first frame, it is still queued and must not be
        // added twice.
        if (!behaviour.IsStarted && !behaviour.InStartQueue)
        {
            behaviour.InStartQueue = true;
            _startQueue.Add(behaviour);
        }

        // Comes last, so that disabling itself here finds the listing complete and undoes it.
        Guard(behaviour, nameof(Behaviour.OnEnabled), static b => b.OnEnabled());
    }

    internal void OnObjectDeactivated(Behaviour behaviour)
    {
        if (behaviour.IsEnabledNow)
        {
            behaviour.IsEnabledNow = false;
            _frame.Remove(behaviour);
            _afterFrame.Remove(behaviour);
            _physicsStep.Remove(behaviour);
            Guard(behaviour, nameof(Behaviour.OnDisabled), static b => b.OnDisabled());
        }

        // Disabling only the behaviour leaves its routines running; an inactive object stops them.
        if (!behaviour.Object.ActiveInHierarchy)
        {
            _runtime.Routines.StopAll(behaviour);
        }
    }

    internal void OnBehaviourDestroyed(Behaviour behaviour)
    {
        // Needed here too: a component removed from a still active object skips the stop in
        // OnObjectDeactivated.
        _runtime.Routines.StopAll(behaviour);
        _runtime.DelayedCalls.CancelAll(behaviour);
        if (behaviour.IsCreated)
        {
            Guard(behaviour, nameof(Behaviour.OnDestroyed), static b => b.OnDestroyed());
        }
    }

    internal void RunFirstFrames()
    {
        // Behaviours enabled by a first-frame callback start in this same pass.
        while (_startQueue.Count > 0)
        {
            _startBatch.Clear();
            _startBatch.AddRange(_startQueue);
            // Emptied before the callbacks, so what they enqueue forms the next round and the
            // batch is not changed while being walked.
            _startQueue.Clear();
            foreach (var behaviour in _startBatch)
            {
                // Cleared even for a skipped behaviour, so enabling it later can queue it again.
                behaviour.InStartQueue = false;
                if (behaviour.IsStarted || !behaviour.IsEnabledNow || behaviour.IsDestroyed)
                {
                    continue;
                }

                // Set before the call: a failed OnFirstFrame is not retried, and the frame
                // callbacks still follow.
                behaviour.IsStarted = true;
                Guard(behaviour, nameof(Behaviour.OnFirstFrame), static b => b.OnFirstFrame());
            }
        }

        _startBatch.Clear();
    }

    internal void RunFrame() => _frame.ForEachStarted(CallFrame, _onError);

    internal void RunAfterFrame() => _afterFrame.ForEachStarted(CallAfterFrame, _onError);

    internal void RunPhysicsStep() => _physicsStep.ForEachStarted(CallPhysicsStep, _onError);

    internal void Guard(Behaviour behaviour, string callback, Action<Behaviour> call)
    {
        try
        {
            call(behaviour);
        }
        catch (Exception e)
        {
            Report(behaviour, callback, e);
        }
    }

    private void Report(Behaviour behaviour, string callback, Exception e)
    {
        // Object throws when unattached, which would let an exception escape from the error
        // report.
        var name = behaviour.IsAttached ? behaviour.Object.Name : "?";
        _runtime.Log.Error($"{behaviour.GetType().Name} on '{name}' failed in {callback}: {e.GetType().Name}: {e.Message}");
    }
}
