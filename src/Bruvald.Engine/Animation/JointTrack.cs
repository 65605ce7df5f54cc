using System.Numerics;
using System.Runtime.InteropServices;

namespace Bruvald.Engine.Animation;

/// <summary>
/// The keys of one joint in a clip, found by its path under the animated object: names joined by
/// '/', where the first name may sit anywhere below (so "arm_r" finds the right arm however deep it
/// is) and an empty path is the animated object itself. Rotations are slerped, positions lerped.
/// </summary>
public sealed class JointTrack
{
    private readonly List<RotationKey> _rotations = new();
    private readonly List<PositionKey> _positions = new();

    public JointTrack(string path)
    {
        Path = path;
        Segments = path.Length == 0 ? Array.Empty<string>() : path.Split('/');
    }

    public string Path { get; }

    public IReadOnlyList<RotationKey> Rotations => _rotations;

    public IReadOnlyList<PositionKey> Positions => _positions;

    public bool HasRotation => _rotations.Count > 0;

    public bool HasPosition => _positions.Count > 0;

    internal string[] Segments { get; }

    /// <summary>Adds a rotation key in time order; a key at a time already keyed replaces it.</summary>
    public JointTrack AddRotation(float time, Quaternion rotation, Easing ease = Easing.Linear)
    {
        Insert(_rotations, new RotationKey(time, Quaternion.Normalize(rotation), ease));
        return this;
    }

    public JointTrack AddPosition(float time, Vector3 position, Easing ease = Easing.Linear)
    {
        Insert(_positions, new PositionKey(time, position, ease));
        return this;
    }

    public Quaternion SampleRotation(float time)
    {
        var keys = CollectionsMarshal.AsSpan(_rotations);
        if (keys.Length == 0)
        {
            return Quaternion.Identity;
        }

        var next = KeySearch.FirstAfter<RotationKey>(keys, time);
        if (next == 0)
        {
            return keys[0].Rotation;
        }

        if (next == keys.Length)
        {
            return keys[^1].Rotation;
        }

        ref readonly var a = ref keys[next - 1];
        ref readonly var b = ref keys[next];
        return Quaternion.Slerp(a.Rotation, b.Rotation, b.Ease.Apply(Progress(a.Time, b.Time, time)));
    }

    public Vector3 SamplePosition(float time)
    {
        var keys = CollectionsMarshal.AsSpan(_positions);
        if (keys.Length == 0)
        {
            return Vector3.Zero;
        }

        var next = KeySearch.FirstAfter<PositionKey>(keys, time);
        if (next == 0)
        {
            return keys[0].Position;
        }

        if (next == keys.Length)
        {
            return keys[^1].Position;
        }

        ref readonly var a = ref keys[next - 1];
        ref readonly var b = ref keys[next];
        return Vector3.Lerp(a.Position, b.Position, b.Ease.Apply(Progress(a.Time, b.Time, time)));
    }

    private static float Progress(float from, float to, float time) => to > from ? (time - from) / (to - from) : 1f;

    private static void Insert<TKey>(List<TKey> keys, TKey key)
        where TKey : struct, ITimedKey
    {
        var at = KeySearch.FirstAfter<TKey>(CollectionsMarshal.AsSpan(keys), key.Time);
        if (at > 0 && keys[at - 1].Time == key.Time)
        {
            keys[at - 1] = key;
            return;
        }

        keys.Insert(at, key);
    }
}
