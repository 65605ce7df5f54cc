namespace Bruvald.Engine.Animation;

public enum AnimatorConditionMode
{
    /// <summary>A bool or trigger is set (a number is not zero).</summary>
    If,
    IfNot,
    Greater,
    Less,
    Equals,
    NotEqual,
}

/// <summary>One test of a parameter that a transition needs to pass.</summary>
public readonly record struct AnimatorCondition(string Parameter, AnimatorConditionMode Mode, float Threshold = 0f);
