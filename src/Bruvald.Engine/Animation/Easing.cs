namespace Bruvald.Engine.Animation;

/// <summary>How a joint moves into a key from the key before it.</summary>
public enum Easing
{
    Linear,
    EaseIn,
    EaseOut,
    EaseInOut,
}

internal static class EasingCurves
{
    public static float Apply(this Easing easing, float s) => easing switch
    {
        Easing.EaseIn => s * s,
        Easing.EaseOut => s * (2f - s),
        Easing.EaseInOut => s * s * (3f - (2f * s)),
        _ => s,
    };
}
