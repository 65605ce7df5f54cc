using System.Diagnostics.CodeAnalysis;

namespace Bruvald.Engine.Randomness;

/// <summary>
/// A small random generator of our own (PCG32: 64-bit state, 32-bit output), so its state can be
/// hashed and a run seeded the same way draws the same numbers on every machine and runtime.
/// </summary>
[SuppressMessage("Naming", "CA1711:Identifiers should not have incorrect suffix", Justification = "A stream of random draws, one per use, as the runtime's seeded streams are called; not an I/O stream.")]
public sealed class RandomStream
{
    private const ulong Multiplier = 6364136223846793005UL;

    private ulong _state;
    private readonly ulong _increment;

    /// <summary>Seeds the stream; <paramref name="sequence"/> picks one of 2^63 independent sequences.</summary>
    public RandomStream(ulong seed, ulong sequence = 0)
    {
        _increment = (sequence << 1) | 1UL;
        _state = 0;
        NextUInt();
        _state += seed;
        NextUInt();
    }

    /// <summary>The generator's position, for the run's state hash.</summary>
    public ulong State => _state;

    public ulong Sequence => _increment;

    public uint NextUInt()
    {
        var old = _state;
        _state = unchecked((old * Multiplier) + _increment);
        var xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        var rotation = (int)(old >> 59);
        return (xorShifted >> rotation) | (xorShifted << (-rotation & 31));
    }

    /// <summary>A whole number from 0 up to but not including <paramref name="count"/> (0 when count is 0 or less).</summary>
    public int Next(int count)
    {
        if (count <= 1)
        {
            return 0;
        }

        // Multiply-shift keeps the draw to one call; its bias is below 2^-32 * count.
        return (int)(((ulong)NextUInt() * (uint)count) >> 32);
    }

    /// <summary>A whole number from <paramref name="low"/> up to but not including <paramref name="high"/>.</summary>
    public int Next(int low, int high) => high <= low ? low : low + Next(high - low);

    /// <summary>A number in [0, 1) with 24 random bits.</summary>
    public float NextSingle() => (NextUInt() >> 8) * (1f / (1 << 24));

    /// <summary>A number from <paramref name="low"/> to <paramref name="high"/>.</summary>
    public float Range(float low, float high) => low + ((high - low) * NextSingle());
}
