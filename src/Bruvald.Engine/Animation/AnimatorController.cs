using Bruvald.Engine.Services;

namespace Bruvald.Engine.Animation;

/// <summary>
/// A fighter's moves as a state machine: parameters, one layer of states, transitions between
/// them and from any state. Content, shared by every animator (and template copy) that uses it.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<string, int> _parameterIndexes = new();
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<string, AnimatorState> _statesByName = new();
    private readonly List<AnimatorTransition> _anyStateTransitions = new();
    private AnimatorState? _defaultState;
    private int _resolvedVersion = -1;

    public AnimatorController(string name = "controller")
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Checked before the current state's transitions, in order.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyStateTransitions;

    /// <summary>Where an animator starts; the first state added unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0] : null);
        set => _defaultState = value;
    }

    /// <summary>Bumped by every change, so animators know to look again.</summary>
    internal int Version { get; private set; }

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    public AnimatorController AddBool(string name, bool defaultValue = false) =>
        AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorController AddFloat(string name, float defaultValue = 0f) =>
        AddParameter(name, AnimatorParameterType.Float, defaultValue);

    public AnimatorController AddInt(string name, int defaultValue = 0) =>
        AddParameter(name, AnimatorParameterType.Int, defaultValue);

    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f, string tag = "")
    {
        if (_statesByName.ContainsKey(name))
        {
            throw new ArgumentException($"Controller '{Name}' already has a state '{name}'.", nameof(name));
        }

        var state = new AnimatorState(this, _states.Count, name, clip) { Speed = speed, Tag = tag };
        _states.Add(state);
        _statesByName[name] = state;
        Changed();
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(this, destination);
        _anyStateTransitions.Add(transition);
        Changed();
        return transition;
    }

    public AnimatorState? FindState(string name) => _statesByName.GetValueOrDefault(name);

    /// <summary>Index of the parameter, or -1.</summary>
    public int ParameterIndex(string name) => _parameterIndexes.GetValueOrDefault(name, -1);

    internal void Changed() => Version++;

    /// <summary>Looks up the parameters every condition names, once per change; names that do not exist are reported.</summary>
    internal void ResolveConditions(Log log)
    {
        if (_resolvedVersion == Version)
        {
            return;
        }

        _resolvedVersion = Version;
        foreach (var transition in _anyStateTransitions)
        {
            Resolve(transition, "any state", log);
        }

        foreach (var state in _states)
        {
            // By index: a read-only list walked with foreach hands out its enumerator boxed.
            var transitions = state.Transitions;
            for (var i = 0; i < transitions.Count; i++)
            {
                Resolve(transitions[i], state.Name, log);
            }
        }
    }

    private void Resolve(AnimatorTransition transition, string from, Log log)
    {
        var conditions = transition.Conditions;
        var indexes = transition.ParameterIndexes.Length == conditions.Count ? transition.ParameterIndexes : new int[conditions.Count];
        for (var i = 0; i < indexes.Length; i++)
        {
            indexes[i] = ParameterIndex(conditions[i].Parameter);
            if (indexes[i] < 0)
            {
                log.Error($"Controller '{Name}': the transition from {from} to {transition.Destination.Name} tests '{conditions[i].Parameter}', which is not a parameter.");
            }
        }

        transition.ParameterIndexes = indexes;
    }

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        if (_parameterIndexes.ContainsKey(name))
        {
            throw new ArgumentException($"Controller '{Name}' already has a parameter '{name}'.", nameof(name));
        }

        _parameterIndexes[name] = _parameters.Count;
        _parameters.Add(new AnimatorParameter(name, type, defaultValue));
        Changed();
        return this;
    }
}
