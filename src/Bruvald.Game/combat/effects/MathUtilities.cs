namespace Bruvald.Game.Combat;

/// <summary>Easing curves for pushes, blinking and panels; all end in a clamped lerp.</summary>
public static class MathUtilities
{
    /// <summary>Eases out: fast start, soft end.</summary>
    public static float Sinerp(float start, float end, float value) => Lerp(start, end, MathF.Sin(value * MathF.PI * 0.5f));

    /// <summary>Eases in: soft start, fast end.</summary>
    public static float Coserp(float start, float end, float value) => Lerp(start, end, 1f - MathF.Cos(value * MathF.PI * 0.5f));

    /// <summary>Smoothstep: soft at both ends.</summary>
    public static float CoSinLerp(float start, float end, float value) => Lerp(start, end, value * value * (3f - (2f * value)));

    public static float Lerp(float a, float b, float t) => a + ((b - a) * Math.Clamp(t, 0f, 1f));
}
