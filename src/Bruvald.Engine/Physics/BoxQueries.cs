using System.Numerics;

namespace Bruvald.Engine.Physics;

/// <summary>
/// Rays and overlaps against a box worked out exactly in the box's own frame. The level is boxes,
/// and every unit asks about them each frame (its shadow, its footing, the wall and the pit
/// ahead): the general convex solver's iterations give the same answers at many times the cost.
/// </summary>
internal static class BoxQueries
{
    private const float ParallelTolerance = 1e-9f;

    /// <summary>
    /// The ray's first entry into the box (centred on the origin, half extents given), as the world's
    /// own ray casts report it: the hit at origin + lambda·direction with the face's outward normal,
    /// or lambda 0 and no normal when the ray starts inside.
    /// </summary>
    public static bool Raycast(Vector3 half, Vector3 origin, Vector3 direction, out Vector3 normal, out float lambda)
    {
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSign = 0f;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            var h = half[axis];
            if (MathF.Abs(d) < ParallelTolerance)
            {
                if (o < -h || o > h)
                {
                    return Miss(out normal, out lambda);
                }

                continue;
            }

            var near = (-h - o) / d;
            var far = (h - o) / d;
            if (near > far)
            {
                (near, far) = (far, near);
            }

            if (near > enter)
            {
                enter = near;
                enterAxis = axis;
                enterSign = d > 0f ? -1f : 1f;
            }

            exit = MathF.Min(exit, far);
        }

        if (enter > exit || exit < 0f)
        {
            return Miss(out normal, out lambda);
        }

        if (enter <= 0f || enterAxis < 0)
        {
            normal = Vector3.Zero;
            lambda = 0f;
            return true;
        }

        normal = Vector3.Zero;
        normal[enterAxis] = enterSign;
        lambda = enter;
        return true;
    }

    /// <summary>Whether a ball overlaps the box (centred on the origin, half extents given).</summary>
    public static bool OverlapsSphere(Vector3 half, Vector3 centre, float radius)
    {
        var outside = centre - Vector3.Clamp(centre, -half, half);
        return outside.LengthSquared() <= radius * radius;
    }

    /// <summary>
    /// Whether a capsule whose segment runs along one of the box's axes overlaps the box; false with
    /// <paramref name="decided"/> unset for any other slant, which the general solver answers.
    /// </summary>
    public static bool OverlapsAlignedCapsule(Vector3 half, Vector3 start, Vector3 end, float radius, out bool decided)
    {
        var along = end - start;
        var axis = -1;
        for (var i = 0; i < 3; i++)
        {
            var others = along.LengthSquared() - (along[i] * along[i]);
            if (others <= ParallelTolerance)
            {
                axis = i;
                break;
            }
        }

        decided = axis >= 0;
        if (!decided)
        {
            return false;
        }

        // Across the axis the segment stands still; along it, the nearest point of the stretch it covers.
        var low = MathF.Min(start[axis], end[axis]);
        var high = MathF.Max(start[axis], end[axis]);
        var outside = start - Vector3.Clamp(start, -half, half);
        var h = half[axis];
        outside[axis] = low > h ? low - h : high < -h ? high + h : 0f;
        return outside.LengthSquared() <= radius * radius;
    }

    /// <summary>
    /// A capsule touching one face of the box from outside, its whole segment over that face (a
    /// fighter on the ground, against a wall): the point of the segment nearest the face (the middle
    /// when the segment lies parallel to it), the face's outward normal and the segment's distance
    /// from it. False with <paramref name="decided"/> unset anywhere else (over an edge, inside),
    /// which the general solver answers.
    /// </summary>
    public static bool CapsuleOverFace(Vector3 half, Vector3 start, Vector3 end, float radius, out Vector3 nearest, out Vector3 faceNormal, out float distance, out bool decided)
    {
        nearest = faceNormal = Vector3.Zero;
        distance = 0f;
        decided = false;
        for (var axis = 0; axis < 3; axis++)
        {
            var h = half[axis];
            var sign = start[axis] > h ? 1f : start[axis] < -h ? -1f : 0f;
            if (sign == 0f || (sign * end[axis]) <= h || !WithinAcross(half, start, axis) || !WithinAcross(half, end, axis))
            {
                continue;
            }

            decided = true;
            var startDistance = (sign * start[axis]) - h;
            var endDistance = (sign * end[axis]) - h;
            distance = MathF.Min(startDistance, endDistance);
            if (distance >= radius)
            {
                return false;
            }

            nearest = MathF.Abs(startDistance - endDistance) < 1e-5f ? (start + end) * 0.5f : startDistance < endDistance ? start : end;
            faceNormal[axis] = sign;
            return true;
        }

        return false;
    }

    private static bool WithinAcross(Vector3 half, Vector3 point, int axis)
    {
        for (var i = 0; i < 3; i++)
        {
            if (i != axis && MathF.Abs(point[i]) > half[i])
            {
                return false;
            }
        }

        return true;
    }

    private static bool Miss(out Vector3 normal, out float lambda)
    {
        normal = Vector3.Zero;
        lambda = float.PositiveInfinity;
        return false;
    }
}
