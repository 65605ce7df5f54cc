using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Bruvald.Engine.Physics;

/// <summary>
/// An upright capsule along the object's local Y axis: the body shape of a fighter.
/// <see cref="Height"/> is the full height, caps included.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        var radius = Scaled(_radius, MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z)));
        var height = Scaled(_height, scale.Y);
        // The physics capsule is measured between the centres of its caps.
        var length = MathF.Max(height - 2f * radius, 0f);
        var dimensions = new Vector3(radius, length, 0f);
        return TryLastShape(dimensions, out var shape) ? shape : KeepAsLastShape(dimensions, new CapsuleShape(radius, length));
    }
}
