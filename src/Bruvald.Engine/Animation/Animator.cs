using Bruvald.Engine.Core;
using Bruvald.Engine.Messaging;

namespace Bruvald.Engine.Animation;

/// <summary>
/// Plays a fighter's <see cref="AnimatorController"/> on the joints under its object: the game sets
/// parameters, transitions pick the move, clips pose the joints and call the operations marked on
/// them. Once a frame, in the animation pass: transitions are checked (any-state ones first, then
/// the current state's), time moves on by game time × <see cref="Speed"/>, the events passed are
/// sent, a finished cross-fade lets go of the state it left, and the pose is written.
/// </summary>
public sealed partial class Animator : Behaviour, IAnimationPlayer
{
    private AnimatorController? _controller;

    [NonSerialized]
    private ClipMixer? _mixer;

    /// <summary>The controller the playing state and parameters belong to; null before first use.</summary>
    [NonSerialized]
    private AnimatorController? _readyFor;

    [NonSerialized]
    private int _readyVersion = -1;

    [NonSerialized]
    private int _animationSlot = -1;

    public AnimatorController? Controller
    {
        get => _controller;
        set => _controller = value;
    }

    /// <summary>Multiplies the game time the animator advances by; 0 holds it still.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Advance by real time, so the figure moves while the game is paused (menus).</summary>
    public bool UseRealTime { get; set; }

    /// <summary>Keep the state and parameters while disabled; otherwise it starts over in the default state.</summary>
    public bool KeepStateOnDisable { get; set; }

    int IAnimationPlayer.AnimationSlot
    {
        get => _animationSlot;
        set => _animationSlot = value;
    }

    /// <summary>Plays the state from a normalised time at once, leaving whatever played before.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        if (Find(stateName) is { } state)
        {
            Enter(state, normalizedTime, fadeSeconds: 0f);
        }
    }

    /// <summary>Cross-fades into the state over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration, float normalizedTime = 0f)
    {
        if (Find(stateName) is { } state)
        {
            Enter(state, normalizedTime, duration);
        }
    }

    public bool HasState(string stateName) => _controller?.FindState(stateName) is not null;

    /// <summary>The state playing; during a cross-fade, the one faded out of. The controller has one layer.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if (!EnsureReady())
        {
            return default;
        }

        return InfoOf(_mixer!.Current);
    }

    /// <summary>The state being faded into, or an empty info outside a cross-fade.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer)
    {
        if (!EnsureReady() || !_mixer!.IsFading)
        {
            return default;
        }

        return InfoOf(_mixer.Next);
    }

    public bool IsInTransition(int layer) => EnsureReady() && _mixer!.IsFading;

    /// <summary>Finds the joints again (after renaming joints; moving them is noticed by itself).</summary>
    public void Rebind() => _mixer?.Rig.Forget();

    protected internal override void OnEnabled() => Runtime.Animation.Add(this);

    protected internal override void OnDisabled()
    {
        Runtime.Animation.Remove(this);
        if (!KeepStateOnDisable)
        {
            _readyFor = null;
        }
    }

    void IAnimationPlayer.Advance(float gameSeconds, float realSeconds)
    {
        if (!EnsureReady())
        {
            return;
        }

        var seconds = (UseRealTime ? realSeconds : gameSeconds) * Speed;
        if (seconds <= 0f)
        {
            return;
        }

        var mixer = _mixer!;
        TakeTransition();
        if (mixer.Advance(seconds, Object))
        {
            var left = mixer.Current;
            mixer.CompleteFade();
            Exit(left);
        }

        if (mixer.HasCurrent)
        {
            StateUpdate(mixer.Current);
            if (mixer.IsFading)
            {
                StateUpdate(mixer.Next);
            }
        }

        mixer.Apply();
    }

    /// <summary>
    /// Makes the animator ready for its controller: joints bound to this object, parameters at their
    /// defaults and the default state entered (on first use, after a copy or a controller change).
    /// </summary>
    private bool EnsureReady()
    {
        var controller = _controller;
        if (controller is null)
        {
            return false;
        }

        _mixer ??= new ClipMixer();
        _mixer.Rig.Attach(Transform);
        if (_readyVersion != controller.Version || _readyFor != controller)
        {
            controller.ResolveConditions(Runtime.Log);
            ResizeParameters(controller, keepValues: _readyFor == controller);
            _readyVersion = controller.Version;
        }

        if (_readyFor != controller)
        {
            _readyFor = controller;
            BindClips(controller);
            _mixer.Stop();
            if (controller.DefaultState is { } state)
            {
                Enter(state, 0f, 0f);
            }
        }

        return _mixer.HasCurrent;
    }

    /// <summary>
    /// Makes room for the joints of every clip the controller may play, so the first play of a move
    /// (mid-fight, for the first time) allocates nothing.
    /// </summary>
    private void BindClips(AnimatorController controller)
    {
        var states = controller.States;
        for (var i = 0; i < states.Count; i++)
        {
            if (states[i].Clip is { } clip)
            {
                _mixer!.Rig.Bind(clip);
            }
        }

        _mixer!.MakeRoomForClips();
    }

    /// <summary>A copy made ahead of its first life binds its clips and sizes its parameters now, while nothing is playing.</summary>
    internal override void PrepareAhead()
    {
        if (_controller is null)
        {
            return;
        }

        _mixer ??= new ClipMixer();
        _mixer.Rig.Attach(Transform);
        _controller.ResolveConditions(Runtime.Log);
        ResizeParameters(_controller, keepValues: false);
        BindClips(_controller);
        CompileEventHandlers(_controller);
    }

    /// <summary>The operations the controller's clips call on this object, made ready before the first of them fires.</summary>
    private void CompileEventHandlers(AnimatorController controller)
    {
        var states = controller.States;
        var components = Object.Components;
        for (var i = 0; i < states.Count; i++)
        {
            if (states[i].Clip is not { } clip)
            {
                continue;
            }

            var events = clip.Events;
            for (var e = 0; e < events.Count; e++)
            {
                for (var c = 0; c < components.Count; c++)
                {
                    if (components[c] is Behaviour behaviour)
                    {
                        MessageHandlers.For(behaviour.GetType(), events[e].Operation, events[e].Argument is not null);
                    }
                }
            }
        }
    }

    private AnimatorState? Find(string stateName)
    {
        EnsureReady();
        if (_controller is null)
        {
            return null;
        }

        var state = _controller.FindState(stateName);
        if (state is null)
        {
            Runtime.Animation.WarnOnce(_controller, stateName, $"Animator on '{Name}': controller '{_controller.Name}' has no state '{stateName}'.");
        }

        return state;
    }

    private void TakeTransition()
    {
        var controller = _controller!;
        var mixer = _mixer!;
        var playing = mixer.IsFading ? mixer.Next.Owner : mixer.Current.Owner;
        var anyState = controller.AnyStateTransitions;
        for (var i = 0; i < anyState.Count; i++)
        {
            var transition = anyState[i];
            if ((transition.CanTransitionToSelf || transition.Destination.Index != playing) && ConditionsHold(transition))
            {
                Take(transition);
                return;
            }
        }

        // A cross-fade runs its course before the state it leads to may be left, unless from any state.
        if (mixer.IsFading)
        {
            return;
        }

        var own = controller.States[mixer.Current.Owner].Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            var transition = own[i];
            if ((!transition.HasExitTime || mixer.Current.Reached(transition.ExitTime)) && ConditionsHold(transition))
            {
                Take(transition);
                return;
            }
        }
    }

    private void Take(AnimatorTransition transition)
    {
        ConsumeTriggers(transition);
        Enter(transition.Destination, transition.Offset, transition.Duration);
    }

    private void Enter(AnimatorState state, float normalizedTime, float fadeSeconds)
    {
        var mixer = _mixer!;
        var length = state.Clip?.Length ?? 0f;
        var wrap = state.Clip is { Loop: true } ? WrapMode.Loop : WrapMode.Clamp;
        var head = new ClipPlayhead(state.Clip, state.Index, state.Speed, wrap, normalizedTime * length);

        // Who leaves now: at once, everything playing; cutting into a fade, what it faded out of.
        // A plain fade lets go of its source only when it ends.
        var instant = fadeSeconds <= 0f;
        var currentLeaves = mixer.HasCurrent && (instant || mixer.IsFading);
        var nextLeaves = instant && mixer.IsFading;
        var leftCurrent = mixer.Current;
        var leftNext = mixer.Next;
        if (instant)
        {
            mixer.Play(head);
        }
        else
        {
            mixer.FadeTo(head, fadeSeconds);
        }

        var generation = mixer.Generation;
        if (currentLeaves)
        {
            Exit(leftCurrent);
        }

        if (nextLeaves && generation == mixer.Generation)
        {
            Exit(leftNext);
        }

        // An exit notice may itself have started another state; then this one was never entered.
        if (generation == mixer.Generation)
        {
            foreach (var behaviour in state.Behaviours)
            {
                Notify(behaviour, BehaviourCall.Enter, InfoOf(head));
            }
        }
    }

    private void Exit(in ClipPlayhead head)
    {
        var state = _controller!.States[head.Owner];
        var info = InfoOf(head);
        foreach (var behaviour in state.Behaviours)
        {
            Notify(behaviour, BehaviourCall.Exit, info);
        }
    }

    private void StateUpdate(in ClipPlayhead head)
    {
        var state = _controller!.States[head.Owner];
        if (state.Behaviours.Count == 0)
        {
            return;
        }

        var info = InfoOf(head);
        foreach (var behaviour in state.Behaviours)
        {
            Notify(behaviour, BehaviourCall.Update, info);
        }
    }

    private void Notify(StateMachineBehaviour behaviour, BehaviourCall call, AnimatorStateInfo info)
    {
        try
        {
            switch (call)
            {
                case BehaviourCall.Enter:
                    behaviour.OnStateEnter(this, info);
                    break;
                case BehaviourCall.Update:
                    behaviour.OnStateUpdate(this, info);
                    break;
                default:
                    behaviour.OnStateExit(this, info);
                    break;
            }
        }
        catch (Exception e)
        {
            Runtime.Log.Error($"{behaviour.GetType().Name} on state {info.Name} of '{Name}' failed in {call}: {e.GetType().Name}: {e.Message}");
        }
    }

    private AnimatorStateInfo InfoOf(in ClipPlayhead head) =>
        new(_controller!.States[head.Owner], head.NormalizedTime);

    private enum BehaviourCall
    {
        Enter,
        Update,
        Exit,
    }
}
