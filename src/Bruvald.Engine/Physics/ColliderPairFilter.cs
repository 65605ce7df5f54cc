using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Bruvald.Engine.Physics;

/// <summary>
/// Decides, before any contact is computed, whether two shapes may push each other: triggers never
/// do (their overlaps are found separately), nor two pieces of level geometry, and layers that
/// were told not to collide pass through. Two capsules that may push each other get their contact
/// here, worked out exactly (<see cref="CapsuleContacts"/>), in place of the world's general solver.
/// </summary>
internal sealed class ColliderPairFilter : IBroadPhaseFilter
{
    private readonly LayerCollisionMatrix _layers;

    public ColliderPairFilter(LayerCollisionMatrix layers)
    {
        _layers = layers;
    }

    /// <summary>The world the contacts worked out here are given to; set once the world exists.</summary>
    public World? World { get; set; }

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
        var collide = !colliderA.IsTrigger && !colliderB.IsTrigger
            && _layers.Collide(colliderA.Object.Layer, colliderB.Object.Layer);
        return collide && !ContactOfCapsules(a, b) && !ContactOfCapsuleAndBox(a, b);
    }

    /// <summary>
    /// Registers the contact of a capsule with a box face it stands over (the ground, a wall) and
    /// says whether the pair is settled; over an edge or a corner the world's solver decides.
    /// </summary>
    private bool ContactOfCapsuleAndBox(ColliderShape a, ColliderShape b)
    {
        var capsuleFirst = a.OriginalShape is CapsuleShape && b.PlainBoxHalfExtents is not null;
        if (World is not { } world || !(capsuleFirst || (b.OriginalShape is CapsuleShape && a.PlainBoxHalfExtents is not null)))
        {
            return false;
        }

        var capsuleShape = capsuleFirst ? a : b;
        var boxShape = capsuleFirst ? b : a;
        if (b.ShapeId < a.ShapeId)
        {
            (a, b) = (b, a);
        }

        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        if ((!bodyA.IsActive && !bodyB.IsActive) || (bodyA.MotionType != MotionType.Dynamic && bodyB.MotionType != MotionType.Dynamic))
        {
            return true;
        }

        var capsule = (CapsuleShape)capsuleShape.OriginalShape;
        capsuleShape.CapsuleSegment(capsule, out var start, out var end);
        boxShape.BoxFrame(out var turn, out var toBox, out var centre);
        var touching = BoxQueries.CapsuleOverFace(
            boxShape.PlainBoxHalfExtents!.Value, Vector3.Transform(start - centre, toBox), Vector3.Transform(end - centre, toBox), capsule.Radius,
            out var nearest, out var faceNormal, out var distance, out var decided);
        if (touching)
        {
            var face = Vector3.Transform(faceNormal, turn);
            var onSegment = centre + Vector3.Transform(nearest, turn);
            var onCapsule = onSegment - (face * capsule.Radius);
            var onBox = onSegment - (face * distance);
            if (a == capsuleShape)
            {
                world.RegisterContact(a.ShapeId, b.ShapeId, bodyA, bodyB, onCapsule, onBox, -face);
            }
            else
            {
                world.RegisterContact(a.ShapeId, b.ShapeId, bodyA, bodyB, onBox, onCapsule, face);
            }
        }

        return decided;
    }

    /// <summary>
    /// Registers the contact of two capsules as the world would (the pair ordered by shape id, only
    /// where one of them is awake and one moves freely) and says whether the pair is settled.
    /// </summary>
    private bool ContactOfCapsules(ColliderShape a, ColliderShape b)
    {
        if (World is not { } world || a.OriginalShape is not CapsuleShape capsuleA || b.OriginalShape is not CapsuleShape capsuleB)
        {
            return false;
        }

        if (b.ShapeId < a.ShapeId)
        {
            (a, b) = (b, a);
            (capsuleA, capsuleB) = (capsuleB, capsuleA);
        }

        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        if ((!bodyA.IsActive && !bodyB.IsActive) || (bodyA.MotionType != MotionType.Dynamic && bodyB.MotionType != MotionType.Dynamic))
        {
            return true;
        }

        a.CapsuleSegment(capsuleA, out var startA, out var endA);
        b.CapsuleSegment(capsuleB, out var startB, out var endB);
        if (CapsuleContacts.Touch(startA, endA, capsuleA.Radius, startB, endB, capsuleB.Radius, out var pointA, out var pointB, out var normal, out var decided))
        {
            world.RegisterContact(a.ShapeId, b.ShapeId, bodyA, bodyB, pointA, pointB, normal);
        }

        return decided;
    }
}
