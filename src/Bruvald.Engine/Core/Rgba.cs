/*
 * An immutable colour value whose operations return new colours and drop fractions instead of
 * rounding.
 */
namespace Bruvald.Engine.Core;

/// <summary>A colour with 8-bit channels, as the UI and the renderer use it.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);

    /// <summary>From a hex text such as "#1E2A44" or "1E2A44CC".</summary>
    public static Rgba Hex(string hex)
    {
        var s = hex.TrimStart('#');
        var value = Convert.ToUInt32(s, 16);
        // Eight digits end in alpha; otherwise the last six are red, green and blue, and alpha
        // stays 255.
        return s.Length == 8
            ? new Rgba((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value)
            : new Rgba((byte)(value >> 16), (byte)(value >> 8), (byte)value);
    }

    /// <summary>
    /// Alpha runs from 0 to 1, clamped before the cast: 0.5 gives 127, 2 gives 255.
    /// </summary>
    public Rgba WithAlpha(float alpha) => this with { A = (byte)Math.Clamp(alpha * 255f, 0f, 255f) };

    /// <summary>
    /// A white tint changes nothing; 128 times 128 gives 16384 / 255 = 64.
    /// </summary>
    public Rgba Times(Rgba tint) => new(
        (byte)(R * tint.R / 255), (byte)(G * tint.G / 255), (byte)(B * tint.B / 255), (byte)(A * tint.A / 255));

    public static Rgba Lerp(Rgba a, Rgba b, float t)
    {
        t = VectorMath.Clamp01(t);
        return new Rgba(
            (byte)(a.R + ((b.R - a.R) * t)), (byte)(a.G + ((b.G - a.G) * t)),
            (byte)(a.B + ((b.B - a.B) * t)), (byte)(a.A + ((b.A - a.A) * t)));
    }
}
