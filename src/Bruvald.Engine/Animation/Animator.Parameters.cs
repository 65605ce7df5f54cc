/*
 * Keeps the values that decide which transitions fire. The public setters and getters go through
 * Set and Get, where ParameterOf turns a name and kind into an index into _values. Each frame
 * TakeTransition asks ConditionsHold about its candidates, and Take calls ConsumeTriggers before
 * it enters the new state. EnsureReady must have run first, since it resolves the conditions'
 * indexes and sizes _values through ResizeParameters.
 */
namespace Bruvald.Engine.Animation;

/// <summary>The animator's parameter values, by the controller's parameter index.</summary>
public sealed partial class Animator
{
    /// <summary>Every kind in one array: bools and triggers as 0 or 1, ints as whole numbers (exact to 2^24).</summary>
    [NonSerialized]
    private float[] _values = Array.Empty<float>();

    /// <summary>
    /// Stays set until a transition that tests it is taken or ResetTrigger clears it, so it can
    /// outlast the frame it was set in.
    /// </summary>
    public void SetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 1f);

    public void ResetTrigger(string name) => Set(name, AnimatorParameterType.Trigger, 0f);

    public void SetBool(string name, bool value) => Set(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public bool GetBool(string name) => Get(name, AnimatorParameterType.Bool) != 0f;

    public void SetFloat(string name, float value) => Set(name, AnimatorParameterType.Float, value);

    public float GetFloat(string name) => Get(name, AnimatorParameterType.Float);

    /// <summary>
    /// Past 2^24 the float rounds: 16777217 reads back as 16777216.
    /// </summary>
    public void SetInteger(string name, int value) => Set(name, AnimatorParameterType.Int, value);

    public int GetInteger(string name) => (int)Get(name, AnimatorParameterType.Int);

    private void Set(string name, AnimatorParameterType type, float value)
    {
        var index = ParameterOf(name, type);
        if (index >= 0)
        {
            _values[index] = value;
        }
    }

    private float Get(string name, AnimatorParameterType type)
    {
        var index = ParameterOf(name, type);
        return index >= 0 ? _values[index] : 0f;
    }

    /// <summary>Index of a parameter of that name and kind; -1, with one warning per name, otherwise.</summary>
    private int ParameterOf(string name, AnimatorParameterType type)
    {
        // The result is ignored because it only tells whether a state is playing; a controller
        // without a default state still has usable parameters.
        EnsureReady();
        var controller = _controller;
        // Entering the default state runs state behaviours, which may swap the controller; _values
        // would then still be laid out for the former one.
        if (controller is null || _readyFor != controller)
        {
            return -1;
        }

        var index = controller.ParameterIndex(name);
        if (index >= 0 && controller.Parameters[index].Type == type)
        {
            return index;
        }

        var problem = index < 0 ? "has no parameter" : $"has no {type} parameter";
        Runtime.Animation.WarnOnce(controller, name, $"Animator on '{Name}': controller '{controller.Name}' {problem} '{name}'.");
        return -1;
    }

    /// <summary>
    /// Values are kept by index, not by name: with 3 kept values and 5 parameters, 0 to 2 stay and
    /// 3 and 4 take their defaults.
    /// </summary>
    private void ResizeParameters(AnimatorController controller, bool keepValues)
    {
        var parameters = controller.Parameters;
        var kept = keepValues ? Math.Min(_values.Length, parameters.Count) : 0;
        if (_values.Length != parameters.Count)
        {
            Array.Resize(ref _values, parameters.Count);
        }

        for (var i = kept; i < parameters.Count; i++)
        {
            _values[i] = parameters[i].DefaultValue;
        }
    }

    /// <summary>
    /// All conditions must hold, so a transition without any passes at once.
    /// </summary>
    private bool ConditionsHold(AnimatorTransition transition)
    {
        var conditions = transition.Conditions;
        var indexes = transition.ParameterIndexes;
        for (var i = 0; i < conditions.Count; i++)
        {
            var index = i < indexes.Length ? indexes[i] : -1;
            // A condition whose parameter was not resolved blocks its transition.
            if (index < 0 || !Holds(conditions[i], _values[index]))
            {
                return false;
            }
        }

        return true;
    }

    private static bool Holds(in AnimatorCondition condition, float value) => condition.Mode switch
    {
        AnimatorConditionMode.If => value != 0f,
        AnimatorConditionMode.IfNot => value == 0f,
        AnimatorConditionMode.Greater => value > condition.Threshold,
        AnimatorConditionMode.Less => value < condition.Threshold,
        AnimatorConditionMode.Equals => value == condition.Threshold,
        _ => value != condition.Threshold,
    };

    /// <summary>A transition taken uses up the triggers it tested.</summary>
    private void ConsumeTriggers(AnimatorTransition transition)
    {
        var parameters = _controller!.Parameters;
        var indexes = transition.ParameterIndexes;
        for (var i = 0; i < indexes.Length; i++)
        {
            if (indexes[i] >= 0 && parameters[indexes[i]].Type == AnimatorParameterType.Trigger)
            {
                _values[indexes[i]] = 0f;
            }
        }
    }
}
