using System.Numerics;
using Bruvald.Engine.Core;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Bruvald.Engine.Physics;

/// <summary>
/// Makes an object move under physics: gravity, velocity and contacts with other colliders. Its
/// colliders are the ones on its object and on children that have no body of their own. Fighters keep
/// <see cref="FreezeRotation"/> on so that nothing tips them over, and set their horizontal velocity every
/// physics step while keeping the vertical one.
/// </summary>
public sealed class RigidBody : Behaviour
{
    private Vector3 _velocity;
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _mass = 1f;
    private bool _freezeRotation = true;
    private float _friction;

    [NonSerialized]
    internal PhysicsWorld? World;

    [NonSerialized]
    internal JBody? Handle;

    [NonSerialized]
    internal readonly List<Collider> Colliders = new();

    /// <summary>The transform's world pose as last read or written by the physics world; anything else is a teleport.</summary>
    [NonSerialized]
    internal Vector3 SyncedPosition;

    [NonSerialized]
    internal Quaternion SyncedRotation;

    [NonSerialized]
    internal Vector3 MoveTarget;

    [NonSerialized]
    internal bool HasMoveTarget;

    public Vector3 Velocity
    {
        get => Handle is null ? _velocity : Handle.Velocity;
        set
        {
            _velocity = value;
            if (Handle is not null)
            {
                Handle.Velocity = value;
            }
        }
    }

    /// <summary>A kinematic body is moved only by code and pushes dynamic bodies without being pushed.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            PhysicsWorld.Configure(this);
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            PhysicsWorld.Configure(this);
        }
    }

    public float Mass
    {
        get => _mass;
        set
        {
            _mass = MathF.Max(value, 1e-4f);
            PhysicsWorld.UpdateMass(this);
        }
    }

    /// <summary>Locks the body's rotation: contacts never turn it, and the transform's rotation is its own.</summary>
    public bool FreezeRotation
    {
        get => _freezeRotation;
        set
        {
            _freezeRotation = value;
            PhysicsWorld.Configure(this);
        }
    }

    /// <summary>
    /// Sliding resistance against what it touches (the larger of the two counts; level geometry has
    /// none). 0, the default, lets a fighter slide wherever its velocity says; props that should stop
    /// take about 0.5.
    /// </summary>
    public float Friction
    {
        get => _friction;
        set
        {
            _friction = MathF.Max(value, 0f);
            PhysicsWorld.Configure(this);
        }
    }

    /// <summary>True while the body is part of the physics world.</summary>
    public bool IsLive => World is not null;

    /// <summary>The body's world position (the physics one while live).</summary>
    public Vector3 Position
    {
        get => Handle is null ? Transform.Position : (Vector3)Handle.Position;
        set
        {
            Transform.Position = value;
            PhysicsWorld.Teleport(this);
        }
    }

    /// <summary>
    /// Moves the body to a world position during the next physics step. A kinematic body travels there,
    /// pushing what is in the way; a dynamic one is placed there.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        if (World is null)
        {
            Transform.Position = position;
            return;
        }

        MoveTarget = position;
        HasMoveTarget = true;
    }

    internal Vector3 StoredVelocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    internal MotionType MotionType => _isKinematic ? MotionType.Kinematic : MotionType.Dynamic;

    protected internal override void OnEnabled() => Runtime.Physics.Add(this);

    /// <summary>A copy made ahead has room for the colliders it will carry, and its body in the physics world waits for it.</summary>
    internal override void PrepareAhead()
    {
        var colliders = new List<Collider>();
        Object.GetComponentsInChildren(colliders);
        Colliders.EnsureCapacity(colliders.Count);
        Runtime.Physics.KeepSpareBodyAhead();
    }

    protected internal override void OnDisabled() => World?.Remove(this);
}
