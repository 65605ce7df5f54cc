using System.Numerics;

namespace Bruvald.Engine.Animation;

/// <summary>
/// A still of the figure: joint rotations (and positions, for the hips) by joint path. Moves are
/// written as a sequence of poses on a <see cref="ClipBuilder"/>; a variation of a pose is
/// <see cref="With(string, Quaternion)"/> on a copy, so the stance it comes from stays as it was.
/// </summary>
public sealed class Pose
{
    private readonly Dictionary<string, Quaternion> _rotations;
    private readonly Dictionary<string, Vector3> _positions;

    public Pose()
    {
        _rotations = new Dictionary<string, Quaternion>();
        _positions = new Dictionary<string, Vector3>();
    }

    private Pose(Pose source)
    {
        _rotations = new Dictionary<string, Quaternion>(source._rotations);
        _positions = new Dictionary<string, Vector3>(source._positions);
    }

    public IReadOnlyDictionary<string, Quaternion> Rotations => _rotations;

    public IReadOnlyDictionary<string, Vector3> Positions => _positions;

    /// <summary>Sets a joint's rotation in this pose.</summary>
    public Pose Set(string joint, Quaternion rotation)
    {
        _rotations[joint] = rotation;
        return this;
    }

    public Pose Set(string joint, Vector3 position)
    {
        _positions[joint] = position;
        return this;
    }

    /// <summary>A copy of this pose with one joint changed.</summary>
    public Pose With(string joint, Quaternion rotation) => new Pose(this).Set(joint, rotation);

    public Pose With(string joint, Vector3 position) => new Pose(this).Set(joint, position);

    /// <summary>A copy of this pose with every joint of <paramref name="overlay"/> taken from it.</summary>
    public Pose With(Pose overlay)
    {
        var copy = new Pose(this);
        foreach (var (joint, rotation) in overlay._rotations)
        {
            copy._rotations[joint] = rotation;
        }

        foreach (var (joint, position) in overlay._positions)
        {
            copy._positions[joint] = position;
        }

        return copy;
    }
}
