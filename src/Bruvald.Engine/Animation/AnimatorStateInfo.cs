namespace Bruvald.Engine.Animation;

/// <summary>What an animator is playing in a layer: the state and how far through it is.</summary>
public readonly struct AnimatorStateInfo
{
    private readonly AnimatorState? _state;

    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime)
    {
        _state = state;
        NormalizedTime = normalizedTime;
    }

    public string Name => _state?.Name ?? "";

    public string Tag => _state?.Tag ?? "";

    /// <summary>Time through the state over its length: the whole part counts completed loops.</summary>
    public float NormalizedTime { get; }

    /// <summary>Seconds one pass of the state takes at its speed.</summary>
    public float Length => _state?.Clip is { } clip && _state.Speed > 0f ? clip.Length / _state.Speed : 0f;

    public bool Loop => _state?.Clip?.Loop ?? false;

    public float Speed => _state?.Speed ?? 0f;

    public bool IsName(string name) => _state is not null && _state.Name == name;

    public bool IsTag(string tag) => _state is not null && _state.Tag == tag;

    public override string ToString() => _state is null ? "(none)" : $"{Name} at {NormalizedTime:0.###}";
}
