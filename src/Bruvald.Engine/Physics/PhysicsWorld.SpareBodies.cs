using System.Runtime.CompilerServices;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Bruvald.Engine.Physics;

/// <summary>
/// Bodies that left the world, kept for the next to join. The physics world cannot take back a
/// body it removed, and a new one is an object with its own lists of shapes, contacts and
/// connections that grow again as its first contacts come: an enemy joining a wave, a crate
/// breaking or debris flying would each make one. A body leaving instead stays in the world
/// without shapes (it touches nothing and costs nothing to step), and the next body to join takes
/// it back as a new one would be: a new number from the world's counter, at rest, with a new
/// body's settings.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Stack<JBody> _spareHandles = new();
    private NewBodySettings? _newBodySettings;

    /// <summary>Bodies the physics world has made so far, spare ones made ahead included (for tests and reports).</summary>
    public int BodiesMadeNew { get; private set; }

    /// <summary>Bodies kept without shapes for the next to join (for tests and reports).</summary>
    public int SpareBodyCount => _spareHandles.Count;

    /// <summary>
    /// A body for a body or a piece of level geometry joining the world: a spare one if one is
    /// kept, else a new one with room in its lists for a moving body's contacts or a still one's.
    /// </summary>
    private JBody NewHandle(World world, bool moving)
    {
        if (!_spareHandles.TryPop(out var handle))
        {
            return MadeNew(world, moving);
        }

        NumberOf(handle) = World.RequestId();
        _newBodySettings!.Value.ApplyTo(handle);
        return handle;
    }

    /// <summary>
    /// Makes a body now and keeps it spare: a copy made ahead while the level loads finds its
    /// body waiting, with room made for a moving body's contacts, and its first life makes none.
    /// </summary>
    internal void KeepSpareBodyAhead() => Spare(MadeNew(EnsureWorld(), moving: true));

    private JBody MadeNew(World world, bool moving)
    {
        var handle = world.CreateRigidBody();
        BodiesMadeNew++;
        _newBodySettings ??= NewBodySettings.Of(handle);
        PhysicsRoom.MakeRoom(handle, moving, _runtime.Log);
        return handle;
    }

    /// <summary>Keeps a body whose shapes have all been taken off, still and weightless, for the next to join.</summary>
    private void Spare(JBody handle)
    {
        handle.Tag = null;
        if (handle.MotionType != MotionType.Dynamic)
        {
            handle.MotionType = MotionType.Dynamic;
        }

        handle.Velocity = JVector.Zero;
        handle.AngularVelocity = JVector.Zero;
        handle.AffectedByGravity = false;
        _spareHandles.Push(handle);
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = nameof(JBody.RigidBodyId))]
    private static extern ref ulong NumberOf(JBody body);

    /// <summary>What a body has when the world makes it, and a spare one gets back.</summary>
    private readonly record struct NewBodySettings(
        (float Linear, float Angular) Damping,
        float Friction,
        float Restitution,
        TimeSpan DeactivationTime,
        MotionAxes AllowedMotion)
    {
        public static NewBodySettings Of(JBody body) =>
            new(body.Damping, body.Friction, body.Restitution, body.DeactivationTime, body.AllowedMotion);

        public void ApplyTo(JBody body)
        {
            body.Damping = Damping;
            body.Friction = Friction;
            body.Restitution = Restitution;
            body.DeactivationTime = DeactivationTime;
            if (body.AllowedMotion != AllowedMotion)
            {
                body.AllowedMotion = AllowedMotion;
            }

            body.AffectedByGravity = true;
            body.SetMassInertia(JSymmetricMatrix.Identity, 1f, setAsInverse: true);

            // The step works out the next step's fall and pushes at its end: a new body has none
            // yet, so its first step only carries it, while a body that left mid-fall would fall
            // one step early.
            ref var data = ref body.Data;
            data.DeltaVelocity = JVector.Zero;
            data.DeltaAngularVelocity = JVector.Zero;
        }
    }
}
