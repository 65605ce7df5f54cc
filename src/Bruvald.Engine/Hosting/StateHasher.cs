using System.Numerics;

namespace Bruvald.Engine.Hosting;

/// <summary>
/// Folds the simulation's values into one 64-bit hash. Floats go in by their bits, so two runs
/// agree only when they computed exactly the same numbers.
/// </summary>
public struct StateHasher
{
    private const ulong Prime1 = 11400714785074694791UL;
    private const ulong Prime2 = 14029467366897019727UL;
    private const ulong Prime3 = 1609587929392839161UL;

    private ulong _hash;

    public StateHasher()
    {
        _hash = Prime3;
    }

    public readonly ulong Value
    {
        get
        {
            // A final avalanche, so that nearby states give unrelated hashes.
            var h = _hash;
            h ^= h >> 33;
            h *= Prime2;
            h ^= h >> 29;
            h *= Prime3;
            return h ^ (h >> 32);
        }
    }

    public void Add(ulong value) => _hash = (BitOperations.RotateLeft(_hash ^ (value * Prime2), 31) * Prime1) + Prime3;

    public void Add(long value) => Add(unchecked((ulong)value));

    public void Add(int value) => Add(unchecked((ulong)(uint)value));

    public void Add(bool value) => Add(value ? 1UL : 0UL);

    public void Add(float value) => Add(unchecked((ulong)BitConverter.SingleToUInt32Bits(value)));

    public void Add(double value) => Add(BitConverter.DoubleToUInt64Bits(value));

    public void Add(Vector2 value)
    {
        Add(value.X);
        Add(value.Y);
    }

    public void Add(Vector3 value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
    }

    public void Add(Quaternion value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
        Add(value.W);
    }

    /// <summary>A text by its length and characters (null differs from empty).</summary>
    public void Add(string? value)
    {
        if (value is null)
        {
            Add(-1);
            return;
        }

        Add(value.Length);
        foreach (var c in value)
        {
            Add((int)c);
        }
    }

    /// <summary>A reference to a scene object by its name (null differs from any name).</summary>
    public void Add(Core.SceneObject? obj) => Add(obj?.Name);
}
