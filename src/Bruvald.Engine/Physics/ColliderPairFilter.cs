using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Bruvald.Engine.Physics;

/// <summary>
/// Decides, before any contact is computed, whether two shapes may push each other: triggers never
/// do (their overlaps are found separately), nor two pieces of level geometry, and layers that
/// were told not to collide pass through.
/// </summary>
internal sealed class ColliderPairFilter : IBroadPhaseFilter
{
    private readonly LayerCollisionMatrix _layers;

    public ColliderPairFilter(LayerCollisionMatrix layers)
    {
        _layers = layers;
    }

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (proxyA is not ColliderShape a || proxyB is not ColliderShape b)
        {
            return true;
        }

        // Two pieces of level geometry never push each other; their overlaps (the walls standing on
        // the ground, the ground's pieces meeting) would otherwise cost a narrow phase every step.
        if (a.RigidBody.MotionType == MotionType.Static && b.RigidBody.MotionType == MotionType.Static)
        {
            return false;
        }

        var colliderA = a.Collider;
        var colliderB = b.Collider;
        return !colliderA.IsTrigger && !colliderB.IsTrigger
            && _layers.Collide(colliderA.Object.Layer, colliderB.Object.Layer);
    }
}
