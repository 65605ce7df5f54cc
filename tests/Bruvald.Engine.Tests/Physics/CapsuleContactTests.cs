using System.Numerics;
using Bruvald.Engine.Physics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Bruvald.Engine.Tests.Physics;

/// <summary>
/// Two capsules' contact worked out exactly agrees with the world's general convex solver: the same
/// overlap, the same normal, the same depth, for fighters side by side, leaning, one above the
/// other, crossing and apart.
/// </summary>
public sealed class CapsuleContactTests
{
    public static TheoryData<float, float, float, float, float> Pairs => new()
    {
        // Offset of B from A (x, y, z), B's lean about z in degrees, B's radius.
        { 0.5f, 0f, 0f, 0f, 0.3f },
        { 0.55f, 0.4f, 0.2f, 0f, 0.35f },
        { 0.3f, 0f, 0.5f, 0f, 0.3f },
        { 0.4f, 1.1f, 0f, 0f, 0.3f },
        { 0.5f, 0.2f, 0f, 30f, 0.3f },
        { 0.2f, 0.3f, 0.1f, 90f, 0.25f },
        { 0.1f, 1.6f, 0f, 60f, 0.3f },
        { 0.7f, 0f, 0f, 0f, 0.3f },
        { 0.4f, 2.5f, 0f, 0f, 0.3f },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void The_exact_contact_of_two_capsules_matches_the_general_solver(float x, float y, float z, float leanDegrees, float radiusB)
    {
        var capsuleA = new CapsuleShape(0.35f, 1f);
        var capsuleB = new CapsuleShape(radiusB, 0.9f);
        var positionA = new Vector3(1f, 0.85f, -2f);
        var positionB = positionA + new Vector3(x, y, z);
        var turnB = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, leanDegrees * MathF.PI / 180f);
        JQuaternion identity = Quaternion.Identity;
        JQuaternion orientationB = turnB;
        JVector jPositionA = positionA;
        JVector jPositionB = positionB;

        var general = NarrowPhase.MprEpa(capsuleA, capsuleB, identity, orientationB, jPositionA, jPositionB,
            out var generalA, out var generalB, out var generalNormal, out var generalDepth);
        var halfA = new Vector3(0f, 0.5f, 0f);
        var halfB = Vector3.Transform(new Vector3(0f, 0.45f, 0f), turnB);
        var exact = CapsuleContacts.Touch(positionA - halfA, positionA + halfA, 0.35f, positionB - halfB, positionB + halfB, radiusB,
            out var pointA, out var pointB, out var normal, out var decided);

        Assert.True(decided);
        Assert.Equal(general, exact);
        if (exact)
        {
            // The general solver refines its normal only on deep overlaps: it is within a hundredth.
            Assert.InRange(Vector3.Distance(generalNormal, normal), 0f, 1e-2f);
            Assert.InRange(MathF.Abs(generalDepth - Vector3.Dot(pointA - pointB, normal)), 0f, 2e-3f);
            Assert.InRange(MathF.Abs(Vector3.Dot((Vector3)generalA - (Vector3)generalB, generalNormal) - Vector3.Dot(pointA - pointB, normal)), 0f, 2e-3f);
        }
    }
}
