using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Bruvald.Engine.Physics;

/// <summary>
/// A collider's shape inside the physics world, placed relative to the body that carries it, so that
/// every contact, query hit and trigger overlap leads straight back to the engine's collider.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider collider, RigidBodyShape shape, JVector translation, JMatrix transform)
        : base(shape, translation, transform)
    {
        Collider = collider;
    }

    public Collider Collider { get; }
}
