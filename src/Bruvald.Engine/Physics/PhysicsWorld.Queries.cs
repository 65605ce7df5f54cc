using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Bruvald.Engine.Physics;

/// <summary>
/// Overlap tests and ray casts. Each takes a layer mask (one bit per layer, -1 for all) and leaves
/// triggers out unless asked. Candidates come from the world's bounding-box tree and are then tested
/// exactly; the lists and filters are kept, so a query allocates nothing.
/// </summary>
public sealed partial class PhysicsWorld
{
    private const float DegenerateLength = 1e-6f;

    /// <summary>The half turn about x that stands a capsule on its head: every footing check asks for it, worked out once.</summary>
    private static readonly Quaternion UpsideDown = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
    private readonly List<IDynamicTreeProxy> _candidates = new(PhysicsRoom.QueryCandidates);
    private readonly List<Collider> _checkResults = new(PhysicsRoom.QueryCandidates);
    private readonly DynamicTree.RayCastFilterPre _rayPreFilter;
    private int _queryMask;
    private bool _queryIncludesTriggers;

    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask, List<Collider> results, bool includeTriggers = false)
    {
        var box = SupportPrimitives.CreateBox(Vector3.Abs(halfExtents));
        return Overlap(box, rotation, center, default, layerMask, results, includeTriggers);
    }

    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results, bool includeTriggers = false)
    {
        var sphere = SupportPrimitives.CreateSphere(radius);
        return Overlap(sphere, Quaternion.Identity, center, new ExactQuery(center, center, radius), layerMask, results, includeTriggers);
    }

    /// <summary>A capsule given by the centres of its two caps and its radius.</summary>
    public int OverlapCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask, List<Collider> results, bool includeTriggers = false)
    {
        var axis = point1 - point0;
        var length = axis.Length();
        var center = (point0 + point1) * 0.5f;
        if (length < DegenerateLength)
        {
            return OverlapSphere(center, radius, layerMask, results, includeTriggers);
        }

        var capsule = SupportPrimitives.CreateCapsule(radius, length * 0.5f);
        return Overlap(capsule, TurnUpTo(axis / length), center, new ExactQuery(point0, point1, radius), layerMask, results, includeTriggers);
    }

    /// <summary>True when the capsule overlaps anything on the mask's layers.</summary>
    public bool CheckCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask, bool includeTriggers = false)
    {
        var axis = point1 - point0;
        var length = axis.Length();
        if (length >= DegenerateLength && _world is not null && OnlyLevelGeometryOn(layerMask))
        {
            var capsule = SupportPrimitives.CreateCapsule(radius, length * 0.5f);
            return LevelGeometryOverlaps(capsule, TurnUpTo(axis / length), (point0 + point1) * 0.5f, SegmentBounds(point0, point1, radius), new ExactQuery(point0, point1, radius), layerMask, includeTriggers);
        }

        var found = OverlapCapsule(point0, point1, radius, layerMask, _checkResults, includeTriggers) > 0;
        _checkResults.Clear();
        return found;
    }

    /// <summary>True when the ball overlaps anything on the mask's layers.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask, bool includeTriggers = false)
    {
        if (_world is not null && OnlyLevelGeometryOn(layerMask))
        {
            return LevelGeometryOverlaps(SupportPrimitives.CreateSphere(radius), Quaternion.Identity, center, SegmentBounds(center, center, radius), new ExactQuery(center, center, radius), layerMask, includeTriggers);
        }

        var found = OverlapSphere(center, radius, layerMask, _checkResults, includeTriggers) > 0;
        _checkResults.Clear();
        return found;
    }

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, out RaycastHit hit, bool includeTriggers = false)
    {
        hit = default;
        var length = direction.Length();
        if (_world is null || length < DegenerateLength || maxDistance <= 0f)
        {
            return false;
        }

        var unit = direction / length;
        _queryMask = layerMask;
        _queryIncludesTriggers = includeTriggers;
        var limit = float.IsFinite(maxDistance) ? maxDistance : float.MaxValue;
        IDynamicTreeProxy? proxy;
        JVector normal;
        float lambda;
        if (OnlyLevelGeometryOn(layerMask))
        {
            if (!LevelGeometryRaycast(origin, unit, limit, out var piece, out normal, out lambda))
            {
                return false;
            }

            proxy = piece;
        }
        else if (!_world.DynamicTree.RayCast(origin, unit, limit, _rayPreFilter, null, out proxy, out normal, out lambda))
        {
            return false;
        }

        hit = new RaycastHit
        {
            Point = origin + unit * lambda,
            Normal = normal,
            Distance = lambda,
            Collider = ((ColliderShape)proxy!).Collider,
        };
        return true;
    }

    private int Overlap<TSupport>(in TSupport support, Quaternion rotation, Vector3 center, in ExactQuery exact, int layerMask, List<Collider> results, bool includeTriggers)
        where TSupport : struct, ISupportMappable
    {
        results.Clear();
        if (_world is null)
        {
            return 0;
        }

        JQuaternion orientation = Quaternion.Normalize(rotation);
        JVector position = center;
        ShapeHelper.CalculateBoundingBox(support, orientation, position, out var bounds);
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, bounds);
        for (var i = 0; i < _candidates.Count; i++)
        {
            if (_candidates[i] is not ColliderShape shape || !Accepts(shape.Collider, layerMask, includeTriggers))
            {
                continue;
            }

            var body = shape.RigidBody;
            if (exact.Against(shape, out var overlaps) ? overlaps : NarrowPhase.Overlap(support, shape, orientation, body.Orientation, position, body.Position))
            {
                results.Add(shape.Collider);
            }
        }

        _candidates.Clear();
        return results.Count;
    }

    /// <summary>
    /// A ball or a capsule asked about, kept as its segment and radius so that a box among the
    /// candidates is answered exactly (<see cref="BoxQueries"/>); the default asks nothing exactly.
    /// </summary>
    private readonly struct ExactQuery(Vector3 start, Vector3 end, float radius)
    {
        private readonly bool _asked = true;

        /// <summary>Whether the shape was answered exactly, and its answer.</summary>
        public bool Against(ColliderShape shape, out bool overlaps)
        {
            overlaps = false;
            if (!_asked || shape.PlainBoxHalfExtents is not { } half)
            {
                return false;
            }

            shape.BoxFrame(out _, out var toBox, out var centre);
            var localStart = Vector3.Transform(start - centre, toBox);
            if (start == end)
            {
                overlaps = BoxQueries.OverlapsSphere(half, localStart, radius);
                return true;
            }

            var localEnd = Vector3.Transform(end - centre, toBox);
            overlaps = BoxQueries.OverlapsAlignedCapsule(half, localStart, localEnd, radius, out var decided);
            return decided;
        }
    }

    private static bool Accepts(Collider collider, int layerMask, bool includeTriggers) =>
        (includeTriggers || !collider.IsTrigger) && (layerMask & (1 << collider.Object.Layer)) != 0;

    private bool AcceptRayCandidate(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape shape && Accepts(shape.Collider, _queryMask, _queryIncludesTriggers);

    /// <summary>The turn that takes the up axis (a capsule's length) onto the given unit direction.</summary>
    private static Quaternion TurnUpTo(Vector3 direction)
    {
        var dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot > 1f - DegenerateLength)
        {
            return Quaternion.Identity;
        }

        if (dot < -1f + DegenerateLength)
        {
            return UpsideDown;
        }

        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
