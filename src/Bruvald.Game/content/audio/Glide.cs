namespace Bruvald.Game.Content.Audio;

/// <summary>A value (a pitch, a filter cutoff) moving exponentially from one level to another, then staying.</summary>
public readonly record struct Glide(float From, float To, float Seconds)
{
    public static Glide Steady(float value) => new(value, value, 0f);

    public static implicit operator Glide(float value) => Steady(value);

    public float At(float t) =>
        Seconds <= 0f || t >= Seconds ? To : From * MathF.Pow(To / From, t / Seconds);
}
