namespace Bruvald.Game.Content.Audio;

/// <summary>
/// A loudness shape over a sound's length: a linear rise, then either an exponential decay (hits)
/// or a hold and a smooth release (notes, whooshes). Every shape ends at silence.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Release, bool Sustains)
{
    /// <summary>A hit: up in <paramref name="attack"/> seconds, then down by e every <paramref name="decay"/> seconds.</summary>
    public static Envelope Hit(float attack, float decay) => new(attack, decay, 0.004f, Sustains: false);

    /// <summary>A held sound: up, level, then down over the last <paramref name="release"/> seconds.</summary>
    public static Envelope Held(float attack, float release) => new(attack, 0f, release, Sustains: true);

    /// <summary>Rises and falls in one smooth arch peaking at <paramref name="peakAt"/> (0..1 of the length).</summary>
    public static Envelope Swell(float peakAt) => new(peakAt, -1f, 0f, Sustains: true);

    public float At(float t, float length)
    {
        if (t < 0f || t >= length)
        {
            return 0f;
        }

        if (Decay < 0f)
        {
            var peak = Attack * length;
            var x = t < peak ? t / peak : 1f - ((t - peak) / (length - peak));
            return x * x * (3f - (2f * x));
        }

        var level = Attack > 0f && t < Attack ? t / Attack : 1f;
        if (!Sustains)
        {
            level *= MathF.Exp(-MathF.Max(0f, t - Attack) / Decay);
        }

        var left = length - t;
        return left < Release ? level * (left / Release) : level;
    }
}
