/*
 * Builds the physics shape for a ball, looking first for the last shape kept under the same
 * dimensions before making a new one.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Bruvald.Engine.Physics;

/// <summary>A ball around the collider's centre; it grows with the object's largest scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        // Absolute values make a mirrored axis count by its size: scale (1, -3, 2) gives 3.
        var largest = MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        var dimensions = new Vector3(Scaled(_radius, largest), 0f, 0f);
        return TryLastShape(dimensions, out var shape) ? shape : KeepAsLastShape(dimensions, new SphereShape(dimensions.X));
    }
}
