/*
 * Compares BoxQueries' closed-form answers with Jitter's NarrowPhase on the same inputs, case by
 * case. Both sides work on one box centred at the origin without rotation: the exact queries take
 * its half extents, the solver a BoxShape of full size. Each test first requires the same yes or
 * no, then compares distances, normals or depths within small tolerances where the test has them
 * and there is a hit.
 */
using System.Numerics;
using Bruvald.Engine.Physics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Bruvald.Engine.Tests.Physics;

/// <summary>
/// Rays and overlaps against a box worked out exactly give the answers of the world's general
/// convex solver: the hit, its distance and face, a start inside, a miss, a ball and an upright
/// capsule touching or clear of the box, from above, the side and the corner.
/// </summary>
public sealed class BoxQueryTests
{
    /// <summary>
    /// Must stay half of Box in each axis, or the two sides would be asked about different boxes.
    /// </summary>
    private static readonly Vector3 Half = new(2f, 0.5f, 1f);
    private static readonly BoxShape Box = new(4f, 1f, 2f);

    /// <summary>
    /// In order: down onto the top (3 - 0.5 = 2.5 away), the same with a direction of length 2,
    /// into the left side, a slant onto the top, a start inside, a miss past x = 2, and a ray
    /// pointing away. The slanted ray passes x = 2 at 1 and y = 0.5 at 1.5, so the later crossing
    /// decides the face.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 3f, 0.2f, 0f, -1f, 0f)]
    [InlineData(1.9f, 1.2f, -0.9f, 0f, -2f, 0f)]
    [InlineData(-4f, 0.2f, 0.3f, 1f, 0f, 0f)]
    [InlineData(3f, 2f, 0f, -1f, -1f, 0.2f)]
    [InlineData(0f, 0f, 0f, 0f, -1f, 0f)]
    [InlineData(2.5f, 3f, 0f, 0f, -1f, 0f)]
    [InlineData(0f, 3f, 0f, 0f, 1f, 0f)]
    public void A_ray_against_a_box_hits_where_the_general_solver_says(float x, float y, float z, float dx, float dy, float dz)
    {
        JVector origin = new Vector3(x, y, z);
        JVector direction = new Vector3(dx, dy, dz);
        JQuaternion identity = Quaternion.Identity;
        JVector centre = Vector3.Zero;

        var general = NarrowPhase.RayCast(Box, identity, centre, origin, direction, out var generalLambda, out var generalNormal);
        var exact = BoxQueries.Raycast(Half, origin, direction, out var normal, out var lambda);

        Assert.Equal(general, exact);
        if (exact)
        {
            Assert.InRange(MathF.Abs(generalLambda - lambda), 0f, 1e-3f);
            Assert.InRange(Vector3.Distance(generalNormal, normal), 0f, 1e-3f);
        }
    }

    /// <summary>
    /// A length of 0 means a ball. Cases come in near pairs around the radius: 0.3 above the top
    /// touches with radius 0.35 and 0.4 does not; off the corner, (0.2, 0.2, 0.2) is 0.346 away and
    /// touches, while (0.3, 0.2, 0.3) is 0.469 away and does not.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.8f, 0.2f, 0f, 0.35f)]
    [InlineData(0.5f, 0.9f, 0.2f, 0f, 0.35f)]
    [InlineData(2.2f, 0.7f, 1.2f, 0f, 0.35f)]
    [InlineData(2.3f, 0.7f, 1.3f, 0f, 0.35f)]
    [InlineData(0.5f, 1.2f, 0.2f, 0.8f, 0.35f)]
    [InlineData(-2.3f, 0f, 0f, 1.5f, 0.35f)]
    [InlineData(-2.4f, 0f, 0f, 1.5f, 0.35f)]
    [InlineData(0f, 0f, 0f, 1f, 0.1f)]
    public void A_ball_or_an_upright_capsule_overlaps_a_box_where_the_general_solver_says(float x, float bottom, float z, float length, float radius)
    {
        var start = new Vector3(x, bottom, z);
        var end = start + new Vector3(0f, length, 0f);
        JQuaternion identity = Quaternion.Identity;
        JVector boxCentre = Vector3.Zero;
        // The solver places a shape by its middle, while the exact queries take the segment's
        // ends.
        JVector queryCentre = (start + end) * 0.5f;

        bool general;
        bool exact;
        if (length == 0f)
        {
            general = NarrowPhase.Overlap(SupportPrimitives.CreateSphere(radius), Box, identity, identity, queryCentre, boxCentre);
            exact = BoxQueries.OverlapsSphere(Half, start, radius);
        }
        else
        {
            general = NarrowPhase.Overlap(SupportPrimitives.CreateCapsule(radius, length * 0.5f), Box, identity, identity, queryCentre, boxCentre);
            exact = BoxQueries.OverlapsAlignedCapsule(Half, start, end, radius, out var decided);
            Assert.True(decided);
        }

        Assert.Equal(general, exact);
    }

    /// <summary>
    /// The first three stand over the top face, the last two beside the left and front faces. A
    /// bottom at 0.8 is 0.3 from the top, so radius 0.35 gives a depth of 0.05; at 0.9 the gap of
    /// 0.4 is clear.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.8f, 0.2f, 0.35f)]
    [InlineData(1.5f, 0.6f, -0.5f, 0.35f)]
    [InlineData(0.5f, 0.9f, 0.2f, 0.35f)]
    [InlineData(-2.2f, -0.5f, 0f, 0.3f)]
    [InlineData(0.5f, -0.45f, 1.2f, 0.3f)]
    public void A_capsule_over_a_face_of_a_box_touches_it_as_the_general_solver_says(float x, float bottom, float z, float radius)
    {
        var start = new Vector3(x, bottom, z);
        var end = start + new Vector3(0f, 0.9f, 0f);
        JQuaternion identity = Quaternion.Identity;
        JVector boxCentre = Vector3.Zero;
        JVector capsuleCentre = (start + end) * 0.5f;

        var general = NarrowPhase.MprEpa(new CapsuleShape(radius, 0.9f), Box, identity, identity, capsuleCentre, boxCentre,
            out _, out _, out var generalNormal, out var generalDepth);
        var exact = BoxQueries.CapsuleOverFace(Half, start, end, radius, out _, out var faceNormal, out var distance, out var decided);

        Assert.True(decided);
        Assert.Equal(general, exact);
        if (exact)
        {
            // The general solver's normal runs from the capsule into the box: against the face's.
            Assert.InRange(Vector3.Distance(generalNormal, -faceNormal), 0f, 1e-2f);
            // The exact query gives the distance from the capsule's segment to the face, so the
            // depth is the radius less that distance.
            Assert.InRange(MathF.Abs(generalDepth - (radius - distance)), 0f, 2e-3f);
        }
    }
}
