using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Bruvald.Engine.Physics;

/// <summary>
/// The contact of two capsules worked out exactly: the closest points of the two segments between
/// their cap centres, pushed out by the radii. A crowd of fighters is a crowd of capsules, and the
/// general convex solver spends most of a step on those pairs for the same answer.
/// </summary>
internal static class CapsuleContacts
{
    private const float ParallelTolerance = 1e-6f;
    private const float CoincidentDistanceSquared = 1e-10f;

    /// <summary>The world segment between the cap centres of a capsule carried by a body.</summary>
    public static void Segment(TransformedShape shape, CapsuleShape capsule, out Vector3 start, out Vector3 end)
    {
        var body = shape.RigidBody;
        Quaternion orientation = body.Orientation;
        Vector3 position = body.Position;
        var centre = position + Vector3.Transform(shape.Translation, orientation);
        var halfAxis = Vector3.Transform((Vector3)JVector.Transform(new JVector(0f, capsule.Length * 0.5f, 0f), shape.Transformation), orientation);
        start = centre - halfAxis;
        end = centre + halfAxis;
    }

    /// <summary>
    /// Whether two capsules overlap, and if so the deepest point of each inside the other and the
    /// normal from the first towards the second. False with <paramref name="decided"/> unset when the
    /// segments cross, where no normal is defined and the general solver has to say.
    /// </summary>
    public static bool Touch(
        Vector3 startA, Vector3 endA, float radiusA, Vector3 startB, Vector3 endB, float radiusB,
        out Vector3 pointA, out Vector3 pointB, out Vector3 normal, out bool decided)
    {
        ClosestPoints(startA, endA, startB, endB, out var closestA, out var closestB);
        var between = closestB - closestA;
        var distanceSquared = between.LengthSquared();
        var reach = radiusA + radiusB;
        pointA = pointB = normal = Vector3.Zero;
        decided = distanceSquared > CoincidentDistanceSquared;
        if (distanceSquared >= reach * reach || !decided)
        {
            return false;
        }

        normal = between / MathF.Sqrt(distanceSquared);
        pointA = closestA + (normal * radiusA);
        pointB = closestB - (normal * radiusB);
        return true;
    }

    /// <summary>
    /// The closest points of two segments. Side by side (two upright fighters) every height they
    /// share is as close as any other: the middle of the shared stretch is taken, so the contact
    /// stays put from step to step.
    /// </summary>
    public static void ClosestPoints(Vector3 startA, Vector3 endA, Vector3 startB, Vector3 endB, out Vector3 closestA, out Vector3 closestB)
    {
        var d1 = endA - startA;
        var d2 = endB - startB;
        var r = startA - startB;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s;
        float t;
        if (a <= ParallelTolerance && e <= ParallelTolerance)
        {
            closestA = startA;
            closestB = startB;
            return;
        }

        if (a <= ParallelTolerance)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= ParallelTolerance)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denominator = (a * e) - (b * b);
                if (denominator <= ParallelTolerance * a * e)
                {
                    // Parallel: the middle of the part of A that lies alongside B.
                    var from = Math.Clamp(-c / a, 0f, 1f);
                    var to = Math.Clamp((b - c) / a, 0f, 1f);
                    s = (from + to) * 0.5f;
                }
                else
                {
                    s = Math.Clamp(((b * f) - (c * e)) / denominator, 0f, 1f);
                }

                t = ((b * s) + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        closestA = startA + (d1 * s);
        closestB = startB + (d2 * t);
    }
}
