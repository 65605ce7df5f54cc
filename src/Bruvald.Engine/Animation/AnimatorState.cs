namespace Bruvald.Engine.Animation;

/// <summary>A state of a controller: the clip it plays, how fast, its tag, its behaviours and ways out.</summary>
public sealed class AnimatorState
{
    private readonly AnimatorController _controller;
    private readonly List<AnimatorTransition> _transitions = new();
    private AnimationClip? _clip;

    internal AnimatorState(AnimatorController controller, int index, string name, AnimationClip? clip)
    {
        _controller = controller;
        Index = index;
        Name = name;
        _clip = clip;
    }

    public string Name { get; }

    public AnimationClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            _controller.Changed();
        }
    }

    /// <summary>Playback speed of the clip in this state (1 is as authored).</summary>
    public float Speed { get; set; } = 1f;

    public string Tag { get; set; } = "";

    public List<StateMachineBehaviour> Behaviours { get; } = new();

    /// <summary>Checked in order; the first that can be taken is.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    internal int Index { get; }

    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(_controller, destination);
        _transitions.Add(transition);
        _controller.Changed();
        return transition;
    }

    public AnimatorState AddBehaviour(StateMachineBehaviour behaviour)
    {
        Behaviours.Add(behaviour);
        return this;
    }

    public override string ToString() => Name;
}
