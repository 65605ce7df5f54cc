using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Bruvald.Engine.Physics;

/// <summary>
/// A collider's shape inside the physics world, placed relative to the body that carries it, so that
/// every contact, query hit and trigger overlap leads straight back to the engine's collider. A box
/// that is only moved, not turned, within its body (all level geometry) answers rays exactly.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, RigidBodyShape shape, JVector translation, JMatrix transform)
        : base(shape, translation, transform)
    {
        Collider = collider;
        if (shape is BoxShape box && transform == JMatrix.Identity)
        {
            PlainBoxHalfExtents = box.Size * 0.5f;
        }
    }

    public Collider Collider { get; }

    /// <summary>The half extents of a box not turned within its body; null for any other shape.</summary>
    public JVector? PlainBoxHalfExtents { get; }

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        if (PlainBoxHalfExtents is not { } half)
        {
            return base.LocalRayCast(origin, direction, out normal, out lambda);
        }

        var hit = BoxQueries.Raycast(half, origin - Translation, direction, out var boxNormal, out lambda);
        normal = boxNormal;
        return hit;
    }
}
