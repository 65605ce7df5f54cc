/*
 * Holds a box's unscaled size and builds its physics shape from that size and the given scale,
 * axis by axis.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Bruvald.Engine.Physics;

/// <summary>A box of full size <see cref="Size"/> around the collider's centre.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var dimensions = new Vector3(Scaled(_size.X, scale.X), Scaled(_size.Y, scale.Y), Scaled(_size.Z, scale.Z));
        // The scaled dimensions act as the key: a new BoxShape is made only when TryLastShape
        // offers none for them.
        return TryLastShape(dimensions, out var shape) ? shape : KeepAsLastShape(dimensions, new BoxShape(dimensions.X, dimensions.Y, dimensions.Z));
    }
}
