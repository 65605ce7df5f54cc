using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Bruvald.Engine.Physics;

/// <summary>
/// Queries that can only find level geometry. Every unit asks about the ground, the walls and the
/// pits each frame with a mask of the level's own layers, and the world's bounding-box tree answers
/// by walking past every fighter's capsule first. While no collider carried by a body is on any of
/// the mask's layers (the world counts them by layer, following every layer change), the answer
/// lies among the few pieces of level geometry: they are checked one after another against their
/// placed bounds, with the same exact tests the tree's candidates get, so the answer is the same.
/// Only a ray meeting two pieces at the very same distance may name the other one.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>How far a piece's bounds reach past its shape, so that rounding never drops a touching piece.</summary>
    private const float BoundsMargin = 1e-3f;

    private readonly int[] _bodyCollidersOnLayer = new int[32];
    private int _bodyLayers;

    // The pieces' bounds side by side, in the order of the level geometry's list, so that the many
    // a query passes by cost no look into their colliders; made again after any piece was placed.
    private LevelPiece[] _pieces = [];
    private int _pieceCount = -1;
    private readonly LevelPieceColumns _columns = new();

    /// <summary>True when no collider carried by a body sits on any layer of the mask.</summary>
    private bool OnlyLevelGeometryOn(int layerMask) => (layerMask & _bodyLayers) == 0;

    /// <summary>A collider joined a body (+1) or left it (-1): the layers holding body colliders follow.</summary>
    private void CountBodyCollider(Collider collider, int change)
    {
        var layer = change > 0 ? collider.Object.Layer & 31 : collider.CountedLayer;
        collider.CountedLayer = layer;
        var count = _bodyCollidersOnLayer[layer] += change;
        _bodyLayers = count > 0 ? _bodyLayers | (1 << layer) : _bodyLayers & ~(1 << layer);
    }

    /// <summary>The collider's object moved to another layer.</summary>
    internal void OnLayerChanged(Collider collider)
    {
        if (collider.Body is not null && collider.CountedLayer != (collider.Object.Layer & 31))
        {
            CountBodyCollider(collider, -1);
            CountBodyCollider(collider, +1);
        }
    }

    /// <summary>Where the piece's shape now reaches, taken each time the piece is placed.</summary>
    private void PlaceBounds(Collider collider, JBody handle, ColliderShape shape)
    {
        shape.CalculateBoundingBox(handle.Orientation, handle.Position, out var bounds);
        var margin = new JVector(BoundsMargin, BoundsMargin, BoundsMargin);
        collider.PlacedBounds = new JBoundingBox(bounds.Min - margin, bounds.Max + margin);
        LevelGeometryChanged();
    }

    /// <summary>A piece joined, left or moved: the row of bounds is made again before the next query.</summary>
    private void LevelGeometryChanged() => _pieceCount = -1;

    private ReadOnlySpan<LevelPiece> Pieces()
    {
        if (_pieceCount < 0)
        {
            if (_pieces.Length < _staticColliders.Count)
            {
                _pieces = new LevelPiece[Math.Max(16, _staticColliders.Count * 2)];
            }

            for (var i = 0; i < _staticColliders.Count; i++)
            {
                _pieces[i] = new LevelPiece(_staticColliders[i].PlacedBounds, _staticColliders[i]);
            }

            Array.Clear(_pieces, _staticColliders.Count, _pieces.Length - _staticColliders.Count);
            _pieceCount = _staticColliders.Count;
            _columns.Build(_pieces.AsSpan(0, _pieceCount));
        }

        return _pieces.AsSpan(0, _pieceCount);
    }

    /// <summary>The bounds of a capsule (a ball when both ends are one point) given by its segment and radius.</summary>
    private static JBoundingBox SegmentBounds(Vector3 start, Vector3 end, float radius)
    {
        var reach = new Vector3(radius);
        return new JBoundingBox(Vector3.Min(start, end) - reach, Vector3.Max(start, end) + reach);
    }

    /// <summary>Whether the shape given by its support, pose, bounds and exact form overlaps a piece of level geometry on the mask.</summary>
    private bool LevelGeometryOverlaps<TSupport>(in TSupport support, Quaternion rotation, Vector3 center, in JBoundingBox bounds, in ExactQuery exact, int layerMask, bool includeTriggers)
        where TSupport : struct, ISupportMappable
    {
        JQuaternion orientation = Quaternion.Normalize(rotation);
        JVector position = center;
        var pieces = Pieces();
        foreach (var index in new LevelPieceColumns.SetBits(_columns.Near(bounds)))
        {
            ref readonly var piece = ref pieces[index];
            var collider = piece.Collider;
            if (JBoundingBox.Disjoint(piece.Bounds, bounds) || !Accepts(collider, layerMask, includeTriggers))
            {
                continue;
            }

            var shape = collider.Shape!;
            var body = shape.RigidBody;
            if (exact.Against(shape, out var overlaps) ? overlaps : NarrowPhase.Overlap(support, shape, orientation, body.Orientation, position, body.Position))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The nearest piece of level geometry on the mask the ray meets before <paramref name="limit"/>, as the tree's ray cast finds it.</summary>
    private bool LevelGeometryRaycast(JVector origin, JVector direction, float limit, out ColliderShape? nearest, out JVector normal, out float lambda)
    {
        nearest = null;
        normal = JVector.Zero;
        lambda = limit;
        // A hit before the limit lies on the stretch of the ray up to it: pieces whose bounds miss
        // that stretch's own bounds are passed by without working out where the ray enters them.
        var end = origin + (direction * limit);
        var reach = new JBoundingBox(JVector.Min(origin, end), JVector.Max(origin, end));
        var pieces = Pieces();
        foreach (var index in new LevelPieceColumns.SetBits(_columns.Near(reach)))
        {
            ref readonly var piece = ref pieces[index];
            var collider = piece.Collider;
            if (JBoundingBox.Disjoint(piece.Bounds, reach)
                || !piece.Bounds.RayIntersect(origin, direction, out var enter) || enter > lambda
                || !Accepts(collider, _queryMask, _queryIncludesTriggers))
            {
                continue;
            }

            var shape = collider.Shape!;
            if (shape.RayCast(origin, direction, out var hitNormal, out var hitLambda) && hitLambda < lambda)
            {
                nearest = shape;
                normal = hitNormal;
                lambda = hitLambda;
            }
        }

        return nearest is not null;
    }

    internal readonly record struct LevelPiece(JBoundingBox Bounds, Collider Collider);
}
