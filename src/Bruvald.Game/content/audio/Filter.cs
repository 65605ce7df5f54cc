namespace Bruvald.Game.Content.Audio;

public enum FilterMode
{
    LowPass,
    HighPass,
    BandPass,
}

/// <summary>What a filter does to a sound: its kind, a cutoff that may glide, and its resonance.</summary>
public readonly record struct Band(FilterMode Mode, Glide Cutoff, float Q = 0.707f)
{
    public static Band Low(Glide cutoff, float q = 0.707f) => new(FilterMode.LowPass, cutoff, q);

    public static Band High(Glide cutoff, float q = 0.707f) => new(FilterMode.HighPass, cutoff, q);

    public static Band Pass(Glide cutoff, float q = 1f) => new(FilterMode.BandPass, cutoff, q);
}

/// <summary>
/// A state-variable filter (the trapezoidal form, stable while its cutoff moves), giving low,
/// high and band outputs from one structure.
/// </summary>
public struct StateVariableFilter
{
    private float _a1;
    private float _a2;
    private float _a3;
    private float _k;
    private float _ic1;
    private float _ic2;

    public void Tune(float cutoff, float q, int sampleRate)
    {
        var nyquistSafe = Math.Clamp(cutoff, 10f, sampleRate * 0.45f);
        var g = MathF.Tan(MathF.PI * nyquistSafe / sampleRate);
        _k = 1f / MathF.Max(0.05f, q);
        _a1 = 1f / (1f + (g * (g + _k)));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public float Process(float input, FilterMode mode)
    {
        var v3 = input - _ic2;
        var v1 = (_a1 * _ic1) + (_a2 * v3);
        var v2 = _ic2 + (_a2 * _ic1) + (_a3 * v3);
        _ic1 = (2f * v1) - _ic1;
        _ic2 = (2f * v2) - _ic2;
        return mode switch
        {
            FilterMode.LowPass => v2,
            FilterMode.HighPass => input - (_k * v1) - v2,
            _ => _k * v1,
        };
    }
}
