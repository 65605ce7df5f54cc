/*
 * Checks where a collider's shape ends up once object scale, local centre, odd proportions and a
 * parent body have had their say. The tests read the placed shape from outside, through rays and a
 * small overlap, rather than from the collider's own properties. Each test builds its own runtime.
 */
using System.Numerics;
using Bruvald.Engine.Physics;
using Bruvald.Engine.Tests.Support;
using static Bruvald.Engine.Tests.Physics.PhysicsScene;

namespace Bruvald.Engine.Tests.Physics;

public sealed class ShapePlacementTests
{
    /// <summary>
    /// At scale 3 the object sits at x -3 and the centre of 1 becomes 3, so the shape is back at 0
    /// and a unit box has its near face at -1.5. A centre left unscaled would put it elsewhere.
    /// </summary>
    [Theory]
    [InlineData("box", 1f, -0.5f)]
    [InlineData("box", 3f, -1.5f)]
    [InlineData("sphere", 4f, -2f)]
    [InlineData("capsule", 3f, -1.5f)]
    public void The_object_scale_and_the_collider_centre_size_the_shape_and_place_it(string shape, float scale, float nearFaceX)
    {
        using var runtime = new Runtime();
        var obj = runtime.Spawn("shape");
        obj.Transform.LocalScale = new Vector3(scale, scale, 1f);
        obj.Transform.Position = new Vector3(-scale, 0f, 0f);
        Collider collider = shape switch
        {
            "box" => obj.AddComponent<BoxCollider>(),
            "sphere" => obj.AddComponent<SphereCollider>(),
            _ => obj.AddComponent<CapsuleCollider>(),
        };
        // The centre is in local units: scaled, it puts the shape back around the world origin.
        collider.Center = Vector3.UnitX;

        Assert.True(runtime.Physics.Raycast(new Vector3(-10f, 0f, 0f), Vector3.UnitX, 20f, -1, out var hit));
        Assert.Equal(nearFaceX, hit.Point.X, 2);
    }

    [Fact]
    public void A_capsule_no_taller_than_its_width_is_a_ball()
    {
        using var runtime = new Runtime();
        var capsule = runtime.Spawn("stub").AddComponent<CapsuleCollider>();
        // The width is 1, twice the radius, so a height of 0.5 cannot hold the caps. The ray finds
        // the top at 0.5, the radius, and not at half the height, 0.25.
        capsule.Radius = 0.5f;
        capsule.Height = 0.5f;

        Assert.True(runtime.Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 20f, -1, out var hit));
        Assert.Equal(0.5f, hit.Point.Y, 3);
    }

    [Fact]
    public void A_collider_on_a_child_rides_on_the_parent_body_at_its_offset()
    {
        using var runtime = new Runtime();
        Floor(runtime);
        var fighter = Fighter(runtime, new Vector3(0f, 0.9f, 0f));
        fighter.Object.AddComponent<Walker>().Speed = 2f;
        var fist = runtime.Spawn("fist", fighter.Object);
        fist.Transform.LocalPosition = new Vector3(0.8f, 0.3f, 0f);
        var reach = fist.AddComponent<SphereCollider>();
        reach.Radius = 0.2f;
        reach.IsTrigger = true;

        // Fifty steps of 1/50 make one second, so a speed of 2 carries the fighter about 2 along
        // x.
        Frames.Run(runtime, 50, 1f / 50f);

        Assert.Same(fighter, reach.AttachedBody);
        var results = new List<Collider>();
        // The small probe goes where the fist should be now, worked out from the body's position
        // after the walk, so a collider left behind at the start would be missed.
        runtime.Physics.OverlapSphere(fighter.Position + new Vector3(0.8f, 0.3f, 0f), 0.05f, -1, results, includeTriggers: true);
        Assert.Contains(reach, results);
        Assert.InRange(fighter.Position.X, 1.9f, 2.1f);
    }
}
