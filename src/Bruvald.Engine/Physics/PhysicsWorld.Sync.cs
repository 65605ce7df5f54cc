using System.Numerics;

namespace Bruvald.Engine.Physics;

/// <summary>Poses crossing between transforms and the world around each step.</summary>
public sealed partial class PhysicsWorld
{
    private void PushMovedTransforms(float seconds)
    {
        for (var i = 0; i < _staticColliders.Count; i++)
        {
            var collider = _staticColliders[i];
            var transform = collider.Transform;
            if (transform.LocalToWorld == collider.PlacedAt)
            {
                continue;
            }

            if (transform.LossyScale != collider.PlacedScale)
            {
                // Rebuild re-adds the collider at the end of the list; the one now at i still needs its check.
                Rebuild(collider);
                i--;
            }
            else
            {
                PlaceLevelGeometry(collider);
            }
        }

        for (var i = 0; i < _bodies.Count; i++)
        {
            PushBody(_bodies[i], seconds);
        }
    }

    private static void PushBody(RigidBody body, float seconds)
    {
        var handle = body.Handle!;
        var transform = body.Transform;
        var position = transform.Position;
        if (position != body.SyncedPosition)
        {
            body.SyncedPosition = position;
            handle.Position = position;
        }

        var rotation = transform.Rotation;
        if (rotation != body.SyncedRotation)
        {
            body.SyncedRotation = rotation;
            handle.Orientation = rotation;
        }

        if (!body.HasMoveTarget)
        {
            return;
        }

        if (body.IsKinematic)
        {
            // Travelling there within the step, rather than jumping, lets it push what stands in its way.
            body.StoredVelocity = handle.Velocity;
            handle.Velocity = (body.MoveTarget - (Vector3)handle.Position) / seconds;
        }
        else
        {
            handle.Position = body.MoveTarget;
            body.HasMoveTarget = false;
        }
    }

    private void WriteBackPoses()
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            var handle = body.Handle!;
            if (body.HasMoveTarget)
            {
                body.HasMoveTarget = false;
                handle.Position = body.MoveTarget;
                handle.Velocity = body.StoredVelocity;
            }

            var transform = body.Transform;
            transform.Position = handle.Position;
            if (!body.FreezeRotation)
            {
                transform.Rotation = handle.Orientation;
            }

            // Read back, since the transform may round what it was given: only a real move by code differs.
            body.SyncedPosition = transform.Position;
            body.SyncedRotation = transform.Rotation;
        }
    }
}
