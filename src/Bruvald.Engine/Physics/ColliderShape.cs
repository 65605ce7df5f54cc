using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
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
        PlainBoxHalfExtents = PlainHalfExtents(shape, transform);
    }

    private BodyPose _segmentPose;
    private Vector3 _segmentStart;
    private Vector3 _segmentEnd;
    private BodyPose _framePose;
    private Quaternion _frameTurn;
    private Quaternion _frameToBox;
    private Vector3 _frameCentre;

    public Collider Collider { get; }

    /// <summary>True when this shape wraps the given geometry and is on no body now.</summary>
    public bool CanTakeAgain(RigidBodyShape shape) => RigidBody is null && ReferenceEquals(OriginalShape, shape);

    /// <summary>
    /// Makes this shape, taken again, what a new one at this place would be: a new number from the
    /// world's counter (contacts are ordered by shape number, so a shape taken again sorts where a
    /// new one would) and nothing remembered from its last body.
    /// </summary>
    public void Renew(JVector translation, JMatrix transform)
    {
        NumberOf(this) = Jitter2.World.RequestId();
        Translation = translation;
        Transformation = transform;
        PlainBoxHalfExtents = PlainHalfExtents(OriginalShape, transform);
        _segmentPose = default;
        _framePose = default;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = nameof(ShapeId))]
    private static extern ref ulong NumberOf(Shape shape);

    /// <summary>The half extents of a box not turned within its body; null for any other shape.</summary>
    public JVector? PlainBoxHalfExtents { get; private set; }

    private static JVector? PlainHalfExtents(RigidBodyShape shape, JMatrix transform) =>
        shape is BoxShape box && transform == JMatrix.Identity ? box.Size * 0.5f : null;

    /// <summary>
    /// The world segment between a capsule's cap centres. A fighter's capsule meets the ground, a
    /// wall and its neighbours in one step, all at the same pose: the segment is worked out again
    /// only once the body has moved or turned.
    /// </summary>
    public void CapsuleSegment(CapsuleShape capsule, out Vector3 start, out Vector3 end)
    {
        if (!_segmentPose.Holds(RigidBody))
        {
            CapsuleContacts.Segment(this, capsule, out _segmentStart, out _segmentEnd);
            _segmentPose = new BodyPose(RigidBody);
        }

        start = _segmentStart;
        end = _segmentEnd;
    }

    /// <summary>
    /// A plain box's frame: its turn, the turn back into its own axes and its centre. Level geometry
    /// stands still, so every unit on it finds the frame worked out for the first.
    /// </summary>
    public void BoxFrame(out Quaternion turn, out Quaternion toBox, out Vector3 centre)
    {
        if (!_framePose.Holds(RigidBody))
        {
            var body = RigidBody;
            _frameTurn = body.Orientation;
            _frameToBox = Quaternion.Conjugate(_frameTurn);
            _frameCentre = (Vector3)body.Position + Vector3.Transform(Translation, _frameTurn);
            _framePose = new BodyPose(body);
        }

        turn = _frameTurn;
        toBox = _frameToBox;
        centre = _frameCentre;
    }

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

/// <summary>
/// Where a body stood when something was worked out from its pose, bit for bit: what is worked out
/// again from the same bits comes out the same, and a zero that changed its sign is a change.
/// </summary>
internal readonly struct BodyPose
{
    private readonly Vector128<int> _position;
    private readonly Vector128<int> _orientation;
    private readonly bool _taken;

    public BodyPose(Jitter2.Dynamics.RigidBody body)
    {
        (_position, _orientation) = Bits(body);
        _taken = true;
    }

    public bool Holds(Jitter2.Dynamics.RigidBody body)
    {
        var (position, orientation) = Bits(body);
        return _taken && position == _position && orientation == _orientation;
    }

    private static (Vector128<int> Position, Vector128<int> Orientation) Bits(Jitter2.Dynamics.RigidBody body)
    {
        Vector3 position = body.Position;
        Quaternion orientation = body.Orientation;
        return (new Vector4(position, 0f).AsVector128().AsInt32(), orientation.AsVector128().AsInt32());
    }
}
