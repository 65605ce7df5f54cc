using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Bruvald.Engine.Core;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Bruvald.Engine.Physics;

/// <summary>
/// A solid or trigger volume on a scene object. It moves with the nearest <see cref="RigidBody"/> on
/// its object or an ancestor; without one it is level geometry that stays where its transform puts it.
/// It is a behaviour so that it joins the physics world exactly when it is enabled on an active object
/// of a live scene, and leaves it when disabled, deactivated, destroyed or unloaded with its scene.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;
    private Vector3 _center;

    [NonSerialized]
    internal PhysicsWorld? World;

    [NonSerialized]
    internal ColliderShape? Shape;

    /// <summary>The body this collider's shape sits on, or null while it is level geometry.</summary>
    [NonSerialized]
    internal RigidBody? Body;

    /// <summary>The fixed body of level geometry, owned by this collider alone.</summary>
    [NonSerialized]
    internal JBody? StaticBody;

    /// <summary>The object's world matrix when level geometry was last placed, to notice moves cheaply.</summary>
    [NonSerialized]
    internal Matrix4x4 PlacedAt;

    [NonSerialized]
    internal Vector3 PlacedScale;

    /// <summary>Where level geometry's shape reached when it was last placed, a little wider.</summary>
    [NonSerialized]
    internal Jitter2.LinearMath.JBoundingBox PlacedBounds;

    /// <summary>The layer this collider is counted on while a body carries it.</summary>
    [NonSerialized]
    internal int CountedLayer;

    [NonSerialized]
    private RigidBodyShape? _lastShape;

    [NonSerialized]
    private Vector3 _lastShapeDimensions;

    [NonSerialized]
    private ColliderShape? _lastPlacedShape;

    /// <summary>A trigger reports what enters it and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                World?.OnTriggerFlagChanged(this);
            }
        }
    }

    /// <summary>Offset of the shape from the object's origin, in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>The body this collider moves with, or null for level geometry.</summary>
    public RigidBody? AttachedBody => Body;

    /// <summary>True while the collider is part of the physics world.</summary>
    public bool IsLive => World is not null;

    /// <summary>Builds the shape at the object's world scale, centred on the origin.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>
    /// The shape made last for these dimensions, if it was: a shape is only geometry (what the
    /// world tracks is the placed shape around it), so a copy's next life at the same size takes
    /// it again rather than making one.
    /// </summary>
    protected bool TryLastShape(Vector3 dimensions, [NotNullWhen(true)] out RigidBodyShape? shape)
    {
        shape = _lastShape is not null && _lastShapeDimensions == dimensions ? _lastShape : null;
        return shape is not null;
    }

    /// <summary>
    /// The shape placed on a body or standing as level geometry: the one this collider placed last
    /// when it wraps the same geometry (a copy's next life, a crate's collider enabled again),
    /// renewed as a new one would be; a new one otherwise.
    /// </summary>
    internal ColliderShape PlacedShape(RigidBodyShape shape, Jitter2.LinearMath.JVector translation, Jitter2.LinearMath.JMatrix turn)
    {
        if (_lastPlacedShape is { } last && last.CanTakeAgain(shape))
        {
            last.Renew(translation, turn);
            return last;
        }

        return _lastPlacedShape = new ColliderShape(this, shape, translation, turn);
    }

    /// <summary>A copy made ahead makes its shapes now, at the size it has, for its first life to take.</summary>
    internal override void PrepareAhead() =>
        _lastPlacedShape ??= new ColliderShape(this, CreateShape(Transform.LossyScale), Jitter2.LinearMath.JVector.Zero, Jitter2.LinearMath.JMatrix.Identity);

    protected RigidBodyShape KeepAsLastShape(Vector3 dimensions, RigidBodyShape shape)
    {
        _lastShape = shape;
        _lastShapeDimensions = dimensions;
        return shape;
    }

    /// <summary>Rebuilds the shape of a live collider after one of its dimensions changed.</summary>
    protected void ShapeChanged() => World?.Rebuild(this);

    protected internal override void OnEnabled() => Runtime.Physics.Add(this);

    protected internal override void OnDisabled() => World?.Remove(this);

    /// <summary>The object's layer changed: the world's count of the layers that bodies are on follows.</summary>
    internal void OnLayerChanged() => World?.OnLayerChanged(this);

    /// <summary>The size of a dimension at the object's scale; a mirrored axis still has a positive size.</summary>
    protected static float Scaled(float size, float scale) => MathF.Max(size * MathF.Abs(scale), MinimumSize);

    private const float MinimumSize = 1e-4f;
}
