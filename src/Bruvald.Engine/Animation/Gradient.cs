using Bruvald.Engine.Core;

namespace Bruvald.Engine.Animation;

/// <summary>
/// A colour over a 0..1 position (a spark cooling, a flash fading), with colour and opacity keyed
/// apart as effects usually want. Blended linearly between keys, held beyond the end keys.
/// </summary>
[Serializable]
public sealed class Gradient
{
    private GradientColorKey[] _colorKeys = { new(Rgba.White, 0f) };
    private GradientAlphaKey[] _alphaKeys = { new(1f, 0f) };

    public Gradient()
    {
    }

    public Gradient(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        SetKeys(colorKeys, alphaKeys);
    }

    public IReadOnlyList<GradientColorKey> ColorKeys => _colorKeys;

    public IReadOnlyList<GradientAlphaKey> AlphaKeys => _alphaKeys;

    /// <summary>From one colour to another, opacity included.</summary>
    public static Gradient Between(Rgba from, Rgba to) => new(
        new[] { new GradientColorKey(from, 0f), new GradientColorKey(to, 1f) },
        new[] { new GradientAlphaKey(from.A / 255f, 0f), new GradientAlphaKey(to.A / 255f, 1f) });

    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        if (colorKeys.Length == 0 || alphaKeys.Length == 0)
        {
            throw new ArgumentException("A gradient needs at least one colour key and one alpha key.");
        }

        _colorKeys = colorKeys.OrderBy(k => k.Time).ToArray();
        _alphaKeys = alphaKeys.OrderBy(k => k.Time).ToArray();
    }

    public Rgba Evaluate(float t)
    {
        var (fromColor, toColor, colorMix) = Segment<GradientColorKey>(_colorKeys, t);
        var (fromAlpha, toAlpha, alphaMix) = Segment<GradientAlphaKey>(_alphaKeys, t);
        var a = _colorKeys[fromColor].Color;
        var b = _colorKeys[toColor].Color;
        var alpha = _alphaKeys[fromAlpha].Alpha + ((_alphaKeys[toAlpha].Alpha - _alphaKeys[fromAlpha].Alpha) * alphaMix);
        return new Rgba(Channel(a.R, b.R, colorMix), Channel(a.G, b.G, colorMix), Channel(a.B, b.B, colorMix), ToByte(alpha * 255f));
    }

    /// <summary>The keys either side of <paramref name="t"/> and how far along between them it is.</summary>
    private static (int From, int To, float Mix) Segment<TKey>(ReadOnlySpan<TKey> keys, float t)
        where TKey : struct, ITimedKey
    {
        var next = KeySearch.FirstAfter(keys, t);
        if (next == 0)
        {
            return (0, 0, 0f);
        }

        if (next == keys.Length)
        {
            return (next - 1, next - 1, 0f);
        }

        var span = keys[next].Time - keys[next - 1].Time;
        return (next - 1, next, span > 0f ? (t - keys[next - 1].Time) / span : 0f);
    }

    private static byte Channel(byte a, byte b, float mix) => ToByte(a + ((b - a) * mix));

    private static byte ToByte(float value) => (byte)Math.Clamp(value + 0.5f, 0f, 255f);
}
