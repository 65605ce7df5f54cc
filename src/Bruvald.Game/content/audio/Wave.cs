namespace Bruvald.Game.Content.Audio;

public enum Wave
{
    Sine,
    Triangle,
    Saw,
    Square,
}

/// <summary>Band-limited oscillator shapes: the saw and square steps are smoothed (polyBLEP) so high notes do not alias.</summary>
public static class Oscillator
{
    /// <summary>One sample at <paramref name="phase"/> (0..1) for a phase step of <paramref name="increment"/>.</summary>
    public static float Sample(Wave wave, float phase, float increment) => wave switch
    {
        Wave.Sine => MathF.Sin(phase * MathF.Tau),
        Wave.Triangle => 1f - (4f * MathF.Abs(phase - 0.5f)),
        Wave.Saw => (2f * phase) - 1f - Blep(phase, increment),
        _ => (phase < 0.5f ? 1f : -1f) + Blep(phase, increment) - Blep(Wrap(phase + 0.5f), increment),
    };

    public static float Wrap(float phase) => phase - MathF.Floor(phase);

    private static float Blep(float t, float dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - (t * t) - 1f;
        }

        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return (t * t) + t + t + 1f;
        }

        return 0f;
    }
}
