/*
 * Checks the pose arithmetic of parented transforms: world position, rotation and scale, the
 * setters that work back to local values, and reparenting. Objects are built without a runtime,
 * and each test starts from Pair, which gives a parent with a chosen pose and a child placed in
 * its local space. Poses are compared through the two Near helpers, because float arithmetic
 * rarely lands exactly on the expected number. Euler angles are in degrees, as turns about x, y
 * and z.
 */
using System.Numerics;
using Bruvald.Engine.Core;

namespace Bruvald.Engine.Tests.Core;

public sealed class TransformTests
{
    private const float Tolerance = 1e-4f;

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");

    /// <summary>Same rotation (q and -q are the same turn).</summary>
    private static void Near(Quaternion expected, Quaternion actual) =>
        Assert.True(MathF.Abs(Quaternion.Dot(expected, actual)) > 1f - Tolerance, $"expected {expected}, got {actual}");

    /// <summary>
    /// The child is parented with keepWorld false and only then placed, so childLocal is its offset
    /// in the parent's space whatever the parent's pose.
    /// </summary>
    private static (Transform Parent, Transform Child) Pair(Vector3 parentPosition, Vector3 parentEuler, float parentScale, Vector3 childLocal)
    {
        var parent = new SceneObject("parent").Transform;
        parent.LocalPosition = parentPosition;
        parent.LocalEulerAngles = parentEuler;
        parent.LocalScale = new Vector3(parentScale);
        var child = new SceneObject("child").Transform;
        child.SetParent(parent, keepWorld: false);
        child.LocalPosition = childLocal;
        return (parent, child);
    }

    // A turn of +90° about y takes +x to -z; about x it takes +z to -y; about z it takes +x to +y.
    [Theory]
    [InlineData(10f, 0f, 0f, 0f, 0f, 1f, 1f, 0f, 0f, 11f, 0f, 0f)]
    [InlineData(10f, 0f, 0f, 0f, 90f, 2f, 1f, 0f, 0f, 10f, 0f, -2f)]
    [InlineData(0f, 5f, 0f, 90f, 0f, 1f, 0f, 0f, 3f, 0f, 2f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0.5f, 4f, 4f, 4f, 2f, 2f, 2f)]
    public void World_position_applies_the_parent_scale_then_rotation_then_position(
        float px, float py, float pz, float pitch, float yaw, float scale,
        float lx, float ly, float lz, float wx, float wy, float wz)
    {
        // Second row: local (1, 0, 0) doubles to (2, 0, 0), the 90° yaw turns it to (0, 0, -2),
        // and adding (10, 0, 0) gives (10, 0, -2).
        var (_, child) = Pair(new Vector3(px, py, pz), new Vector3(pitch, yaw, 0f), scale, new Vector3(lx, ly, lz));

        Near(new Vector3(wx, wy, wz), child.Position);

        // Moving one unit up first makes the next write a real change; that write must then undo
        // position, rotation and scale to arrive back at the local offset.
        child.Position = new Vector3(wx, wy, wz) + Vector3.UnitY;
        Near(new Vector3(wx, wy + 1f, wz), child.Position);
        child.Position = new Vector3(wx, wy, wz);
        Near(new Vector3(lx, ly, lz), child.LocalPosition);
    }

    [Fact]
    public void World_rotation_applies_the_local_turn_first_then_the_parents()
    {
        var (parent, child) = Pair(Vector3.Zero, new Vector3(90f, 0f, 0f), 1f, Vector3.Zero);
        child.LocalEulerAngles = new Vector3(0f, 90f, 0f);

        // Local x turns to -z under the yaw, and the parent's pitch turns -z up to +y.
        Near(Vector3.UnitY, child.Right);
        Near(Vector3.UnitY, child.TransformPoint(Vector3.UnitX));
        // In a System.Numerics product the right-hand rotation is applied first, so the local turn
        // stands on the right.
        Near(parent.Rotation * child.LocalRotation, child.Rotation);

        var wanted = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        child.Rotation = wanted;
        Near(wanted, child.Rotation);
        Near(Vector3.UnitY, child.Right);
    }

    [Fact]
    public void Moving_a_parent_moves_children_already_read()
    {
        var (parent, child) = Pair(Vector3.Zero, Vector3.Zero, 1f, new Vector3(1f, 0f, 0f));
        var grandchild = new SceneObject("grandchild").Transform;
        grandchild.SetParent(child, keepWorld: false);
        grandchild.LocalPosition = new Vector3(0f, 1f, 0f);
        // This read has to come before the parent changes: a world position remembered here must
        // not survive the move.
        Near(new Vector3(1f, 1f, 0f), grandchild.Position);

        parent.LocalPosition = new Vector3(0f, 0f, 5f);
        parent.LocalScale = new Vector3(2f);

        // The local offsets add up to (1, 1, 0), the parent's scale makes that (2, 2, 0), and its
        // position adds 5 on z.
        Near(new Vector3(2f, 2f, 5f), grandchild.Position);
        Near(new Vector3(2f), grandchild.LossyScale);
    }

    [Fact]
    public void Reparenting_keeps_the_world_pose_or_the_local_one_as_asked()
    {
        var (newParent, _) = Pair(new Vector3(3f, 0f, 0f), new Vector3(0f, 90f, 0f), 2f, Vector3.Zero);
        var kept = new SceneObject("kept").Transform;
        kept.LocalPosition = new Vector3(1f, 2f, 3f);
        kept.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        var worldRotation = kept.Rotation;
        var moved = new SceneObject("moved").Transform;
        moved.LocalPosition = new Vector3(1f, 2f, 3f);

        kept.SetParent(newParent, keepWorld: true);
        moved.SetParent(newParent, keepWorld: false);

        Near(new Vector3(1f, 2f, 3f), kept.Position);
        Near(worldRotation, kept.Rotation);
        Near(Vector3.One, kept.LossyScale);
        // A world scale of 1 under a parent scaled by 2 needs a local scale of 1 / 2 = 0.5.
        Near(new Vector3(0.5f), kept.LocalScale);
        Near(new Vector3(1f, 2f, 3f), moved.LocalPosition);
        Near(newParent.TransformPoint(new Vector3(1f, 2f, 3f)), moved.Position);

        kept.SetParent(null, keepWorld: true);
        Near(new Vector3(1f, 2f, 3f), kept.LocalPosition);
        Near(Vector3.One, kept.LocalScale);
    }

    [Fact]
    public void An_object_cannot_become_the_child_of_its_own_descendant()
    {
        var (parent, child) = Pair(Vector3.Zero, Vector3.Zero, 1f, Vector3.Zero);

        Assert.Throws<InvalidOperationException>(() => parent.SetParent(child));
        // The refused call must leave both links as they were.
        Assert.Same(parent, child.Parent);
        Assert.Null(parent.Parent);
    }
}
