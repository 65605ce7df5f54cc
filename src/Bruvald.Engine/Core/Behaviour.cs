using System.Collections;
using Bruvald.Engine.Timing;

namespace Bruvald.Engine.Core;

/// <summary>
/// A component with an enabled flag and engine callbacks. The runtime calls them in this order:
/// <list type="number">
/// <item><see cref="OnCreated"/> once, when the behaviour first finds itself on an active object in a loaded
/// scene (at once when added to such an object, or when a scene or copy it belongs to goes live).</item>
/// <item><see cref="OnEnabled"/> right after, and again each time it becomes enabled and active.</item>
/// <item><see cref="OnFirstFrame"/> once, before the first frame or physics callback, in the first frame
/// phase after it was enabled.</item>
/// <item>Then <see cref="OnPhysicsStep"/>, <see cref="OnFrame"/> and <see cref="OnAfterFrame"/> each frame, in the
/// frame order set out on <see cref="Runtime.Frame"/>, and <see cref="OnSceneLoaded"/> whenever a new scene has
/// gone live.</item>
/// <item><see cref="OnDisabled"/> when it is disabled, its object deactivated, or before it is destroyed.</item>
/// <item><see cref="OnDestroyed"/> when it is removed, if <see cref="OnCreated"/> ran.</item>
/// <item><see cref="OnQuit"/> on every live behaviour when the application quits.</item>
/// </list>
/// Routines stop when the object is deactivated or destroyed; delayed calls due while the object is
/// inactive are dropped. An exception thrown by a callback is logged and the frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    internal bool IsCreated;
    internal bool IsStarted;
    internal bool IsEnabledNow;
    internal bool InStartQueue;
    internal readonly int[] ListSlots = { -1, -1, -1 };

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (IsAttached && Object.ActiveInHierarchy && Object.Runtime is { } runtime)
            {
                if (value)
                {
                    runtime.Behaviours.OnObjectActivated(this);
                }
                else
                {
                    runtime.Behaviours.OnObjectDeactivated(this);
                }
            }
        }
    }

    /// <summary>A reused copy's behaviour is created, enabled and given its first frame again.</summary>
    private protected override void ResetForReuse()
    {
        IsCreated = false;
        IsStarted = false;
        IsEnabledNow = false;
        InStartQueue = false;
        System.Array.Fill(ListSlots, -1);
    }

    /// <summary>Used by copies before they join a scene, where no callback may run.</summary>
    internal void SetEnabledWithoutNotice(bool enabled) => _enabled = enabled;

    public bool IsActiveAndEnabled => _enabled && IsAttached && Object.ActiveInHierarchy && !IsDestroyed;

    protected internal virtual void OnCreated()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    protected internal virtual void OnFirstFrame()
    {
    }

    protected internal virtual void OnFrame()
    {
    }

    protected internal virtual void OnAfterFrame()
    {
    }

    protected internal virtual void OnPhysicsStep()
    {
    }

    protected internal virtual void OnTriggerEntered(Component other)
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }

    protected internal virtual void OnSceneLoaded(Scenes.Scene scene)
    {
    }

    protected internal virtual void OnQuit()
    {
    }

    /// <summary>Starts a timed routine that runs until its first wait at once.</summary>
    public Routine StartRoutine(IEnumerator body, string? name = null) => Runtime.Routines.Start(this, body, name);

    /// <summary>Starts the routine operation of that name (a method returning IEnumerator).</summary>
    public Routine? StartRoutine(string operation, object? argument = null) =>
        Runtime.Routines.StartByName(this, operation, argument);

    public void StopRoutine(string name) => Runtime.Routines.Stop(this, name);

    public void StopRoutine(Routine routine) => Runtime.Routines.Stop(routine);

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Calls the operation of that name on this behaviour after a delay in game seconds.</summary>
    public void InvokeLater(string operation, float delaySeconds) =>
        Runtime.DelayedCalls.Schedule(this, operation, delaySeconds, repeatInterval: -1f);

    public void InvokeRepeating(string operation, float delaySeconds, float intervalSeconds) =>
        Runtime.DelayedCalls.Schedule(this, operation, delaySeconds, intervalSeconds);

    public void CancelInvoke() => Runtime.DelayedCalls.CancelAll(this);

    public void CancelInvoke(string operation) => Runtime.DelayedCalls.Cancel(this, operation);

    public bool IsInvoking(string operation) => Runtime.DelayedCalls.IsPending(this, operation);
}
