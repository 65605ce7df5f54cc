using Jitter2.Collision;

namespace Bruvald.Engine.Physics;

/// <summary>
/// Decides, before any contact is computed, whether two shapes may push each other: triggers never
/// do (their overlaps are found separately), and layers that were told not to collide pass through.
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

        var colliderA = a.Collider;
        var colliderB = b.Collider;
        return !colliderA.IsTrigger && !colliderB.IsTrigger
            && _layers.Collide(colliderA.Object.Layer, colliderB.Object.Layer);
    }
}
