/*
 * Ties the engine's bodies and colliders to the handles and shapes of the physics world. A placed
 * collider belongs either to the nearest live body above it or to a static handle of its own;
 * Place makes that choice and Detach undoes either form, so a change of owner, size or trigger
 * flag is a Detach followed by a new attachment. Handles come from NewHandle and go back through
 * Spare, once their contacts and shapes are off. The lists and layer counts kept up to date here
 * are what the pose syncing and the queries read.
 */
using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Bruvald.Engine.Physics;

/// <summary>Bodies and colliders joining and leaving the world, and where their shapes sit.</summary>
public sealed partial class PhysicsWorld
{
    private const float AngularDamping = 0.005f;
    /// <summary>
    /// Both lists are kept between calls to save allocating, and emptied after use so that they
    /// hold on to no collider.
    /// </summary>
    private readonly List<Collider> _subtreeColliders = new(PhysicsRoom.QueryCandidates);
    private readonly List<Collider> _orphanedColliders = new(PhysicsRoom.QueryCandidates);

    internal void Add(RigidBody body)
    {
        if (body.World is not null)
        {
            return;
        }

        var world = EnsureWorld();
        var handle = NewHandle(world, moving: true);
        handle.Tag = body;
        // A body at rest does not reach this time, so the world leaves it awake. A spare handle
        // comes back with a new body's settings, so this is set at each joining.
        handle.DeactivationTime = TimeSpan.MaxValue;
        // No linear damping: a velocity set by the game is the velocity the body moves at.
        handle.Damping = (0f, AngularDamping);
        body.Handle = handle;
        body.World = this;
        body.HasMoveTarget = false;
        Configure(body);
        var transform = body.Transform;
        // The synced pose matches the handle's from the start, so PushBody moves the handle only
        // once the transform differs from it.
        body.SyncedPosition = transform.Position;
        body.SyncedRotation = transform.Rotation;
        handle.Position = body.SyncedPosition;
        handle.Orientation = body.SyncedRotation;
        handle.Velocity = body.StoredVelocity;
        _bodies.Add(body);

        // Colliders enabled before their body was stood as level geometry (or on an outer body) until now.
        _subtreeColliders.Clear();
        body.Object.GetComponentsInChildren(_subtreeColliders);
        foreach (var collider in _subtreeColliders)
        {
            // A collider below an inner live body stays with that one, and one not yet in the
            // world finds its owner in its own Add.
            if (collider.World == this && collider.Shape is not null && collider.Body != body && NearestBody(collider) == body)
            {
                Detach(collider);
                AttachToBody(collider, body);
            }
        }

        _subtreeColliders.Clear();
        UpdateMass(body);
    }

    internal void Remove(RigidBody body)
    {
        if (body.World != this || body.Handle is not { } handle)
        {
            return;
        }

        // Read before Spare sets the handle's velocity to zero; Add gives it back if the body
        // returns.
        body.StoredVelocity = handle.Velocity;
        _orphanedColliders.Clear();
        // Detach takes each collider out of body.Colliders, so the loop walks a copy. It also
        // needs body.Handle, which is therefore cleared only afterwards.
        _orphanedColliders.AddRange(body.Colliders);
        foreach (var collider in _orphanedColliders)
        {
            Detach(collider);
        }

        RemoveContactsInOrder(handle, shapeId: null);
        Spare(handle);
        _bodies.Remove(body);
        body.Handle = null;
        body.World = null;

        // A collider that stays enabled without its body becomes level geometry (or joins an outer body);
        // one whose object is going away is left out until its own removal a moment later.
        foreach (var collider in _orphanedColliders)
        {
            if (collider.IsActiveAndEnabled)
            {
                Place(collider);
            }
        }

        _orphanedColliders.Clear();
    }

    internal void Add(Collider collider)
    {
        if (collider.World is not null)
        {
            return;
        }

        // AttachAsLevelGeometry takes _world as given, so it must exist before Place.
        EnsureWorld();
        collider.World = this;
        _colliderCount++;
        if (collider.IsTrigger)
        {
            _triggers.Add(collider);
        }

        Place(collider);
    }

    internal void Remove(Collider collider)
    {
        if (collider.World != this)
        {
            return;
        }

        // Does nothing for a collider left without a shape when its body went; the bookkeeping
        // below is still due.
        Detach(collider);
        _triggers.Remove(collider);
        ForgetPairsOf(collider);
        collider.World = null;
        _colliderCount--;
    }

    /// <summary>A dimension changed: the shape is made anew where the collider now is.</summary>
    internal void Rebuild(Collider collider)
    {
        if (collider.Shape is null)
        {
            return;
        }

        Detach(collider);
        // Place looks for the owner again, so a collider whose parents changed may end up on
        // another body.
        Place(collider);
    }

    internal void OnTriggerFlagChanged(Collider collider)
    {
        if (collider.IsTrigger)
        {
            _triggers.Add(collider);
        }
        else
        {
            _triggers.Remove(collider);
        }

        ForgetPairsOf(collider);
        // A fresh shape drops the contacts the old one had, so a collider turned trigger stops pushing at once.
        Rebuild(collider);
    }

    /// <summary>
    /// Does nothing outside the world: Add calls it once the handle is there, so settings changed
    /// earlier still arrive.
    /// </summary>
    internal static void Configure(RigidBody body)
    {
        if (body.Handle is not { } handle)
        {
            return;
        }

        if (handle.MotionType != body.MotionType)
        {
            handle.MotionType = body.MotionType;
        }

        handle.AffectedByGravity = body.UseGravity;
        handle.Friction = body.Friction;
        var motion = body.FreezeRotation ? MotionAxes.Linear : MotionAxes.All;
        if (handle.AllowedMotion != motion)
        {
            handle.AllowedMotion = motion;
        }

        if (body.FreezeRotation)
        {
            handle.AngularVelocity = JVector.Zero;
        }
    }

    /// <summary>
    /// The inertia follows from the handle's shapes, scaled to the body's mass, so it is worked out
    /// again whenever a body's shape comes or goes. Without shapes the handle keeps what it had.
    /// </summary>
    internal static void UpdateMass(RigidBody body)
    {
        if (body.Handle is { } handle && handle.Shapes.Count > 0)
        {
            handle.SetMassInertia(body.Mass);
        }
    }

    /// <summary>Code set the body's position: the world takes the transform's pose now.</summary>
    internal static void Teleport(RigidBody body)
    {
        // Outside the world nothing is due, since Add reads the transform.
        if (body.Handle is not { } handle)
        {
            return;
        }

        body.SyncedPosition = body.Transform.Position;
        body.SyncedRotation = body.Transform.Rotation;
        handle.Position = body.SyncedPosition;
        handle.Orientation = body.SyncedRotation;
    }

    /// <summary>
    /// A body that is not live counts as none, which makes the collider level geometry.
    /// </summary>
    private static RigidBody? NearestBody(Collider collider)
    {
        var body = collider.Object.GetComponentInParent<RigidBody>();
        return body is { IsLive: true } ? body : null;
    }

    private void Place(Collider collider)
    {
        var body = NearestBody(collider);
        if (body is not null)
        {
            AttachToBody(collider, body);
        }
        else
        {
            AttachAsLevelGeometry(collider);
        }
    }

    private void AttachToBody(Collider collider, RigidBody body)
    {
        var transform = collider.Transform;
        var bodyTransform = body.Transform;
        var toBody = Quaternion.Inverse(bodyTransform.Rotation);
        // The shape sits in the body's unscaled frame. With the body at (10, 0, 0) turned 90
        // degrees about y and the collider's centre at (12, 0, 0), the difference (2, 0, 0) turns
        // back to the offset (0, 0, 2).
        var offset = Vector3.Transform(transform.TransformPoint(collider.Center) - bodyTransform.Position, toBody);
        var turn = JMatrix.CreateFromQuaternion(toBody * transform.Rotation);
        var shape = collider.PlacedShape(collider.CreateShape(transform.LossyScale), offset, turn);
        body.Handle!.AddShape(shape, MassInertiaUpdateMode.Preserve);
        collider.Shape = shape;
        collider.Body = body;
        body.Colliders.Add(collider);
        UpdateMass(body);
        // From here on, queries on this layer go through the tree; Detach takes the count back.
        CountBodyCollider(collider, +1);
    }

    private void AttachAsLevelGeometry(Collider collider)
    {
        var handle = NewHandle(_world!, moving: false);
        handle.MotionType = MotionType.Static;
        // Friction counts the larger of two surfaces: bare level geometry leaves it to the bodies.
        handle.Friction = 0f;
        // No offset or turn: the handle itself stands at the collider's centre, so a move shifts
        // only the handle.
        var shape = collider.PlacedShape(collider.CreateShape(collider.Transform.LossyScale), JVector.Zero, JMatrix.Identity);
        handle.AddShape(shape, MassInertiaUpdateMode.Preserve);
        collider.Shape = shape;
        collider.StaticBody = handle;
        PlaceLevelGeometry(collider);
        _staticColliders.Add(collider);
    }

    private void PlaceLevelGeometry(Collider collider)
    {
        var transform = collider.Transform;
        var handle = collider.StaticBody!;
        handle.Position = transform.TransformPoint(collider.Center);
        handle.Orientation = transform.Rotation;
        // PushMovedTransforms compares against these two: a new pose only moves the handle, while
        // a new scale, being built into the shape, needs a Rebuild.
        collider.PlacedAt = transform.LocalToWorld;
        collider.PlacedScale = transform.LossyScale;
        PlaceBounds(collider, handle, collider.Shape!);
    }

    private void Detach(Collider collider)
    {
        if (collider.Shape is not { } shape)
        {
            return;
        }

        if (collider.Body is { } body)
        {
            // The contacts go before the shape, so that RemoveShape finds none to remove in an
            // order of its own. The body's other shapes keep theirs.
            RemoveContactsInOrder(body.Handle!, shape.ShapeId);
            body.Handle!.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            body.Colliders.Remove(collider);
            UpdateMass(body);
            CountBodyCollider(collider, -1);
        }
        else if (collider.StaticBody is { } handle)
        {
            RemoveContactsInOrder(handle, shapeId: null);
            handle.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            Spare(handle);
            _staticColliders.Remove(collider);
            // Without this, a query could still meet the piece in the old row, with its shape
            // gone.
            LevelGeometryChanged();
        }

        // A null shape marks the collider as detached, so a second Detach returns at once.
        collider.Shape = null;
        collider.Body = null;
        collider.StaticBody = null;
    }
}
