/*
 * Follows bodies and colliders as their objects are deactivated, destroyed, disabled, unloaded or
 * copied. Each test builds a Runtime, changes the scene, runs frames so the physics world takes up
 * the change, and then checks the world's body and collider counts, often with a ray or a fall to
 * show the effect in play. Counts are written as (bodies, colliders); a collider without a body,
 * such as a floor, adds only to the second.
 */
using System.Numerics;
using Bruvald.Engine.Physics;
using Bruvald.Engine.Tests.Support;
using static Bruvald.Engine.Tests.Physics.PhysicsScene;

namespace Bruvald.Engine.Tests.Physics;

public sealed class LifecycleTests
{
    private const float Step = 1f / 50f;

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    [InlineData("deactivate parent")]
    public void Taking_a_fighter_out_of_the_scene_removes_its_body_and_collider(string how)
    {
        using var runtime = new Runtime();
        Floor(runtime);
        var fighter = Fighter(runtime, new Vector3(0f, 0.9f, 0f));
        var capsule = fighter.GetComponent<CapsuleCollider>()!;
        var team = runtime.Spawn("team");
        // The parent is set in all three cases, though only the last one acts through it, so the
        // starting scene is the same for each.
        fighter.Transform.SetParent(team.Transform);
        Frames.Run(runtime, 2, Step);
        Assert.Equal((1, 2), (runtime.Physics.BodyCount, runtime.Physics.ColliderCount));

        switch (how)
        {
            case "deactivate": fighter.Object.SetActive(false); break;
            case "destroy": fighter.Object.Destroy(); break;
            default: team.SetActive(false); break;
        }

        Frames.Run(runtime, 2, Step);

        Assert.Equal((0, 1), (runtime.Physics.BodyCount, runtime.Physics.ColliderCount));
        Assert.False(fighter.IsLive);
        Assert.False(capsule.IsLive);
        // The ray runs at height 0.9, above the floor's top at 0, straight through the fighter's
        // old place, so only a leftover capsule could stop it.
        Assert.False(runtime.Physics.Raycast(new Vector3(-5f, 0.9f, 0f), Vector3.UnitX, 10f, -1, out _));
    }

    [Fact]
    public void A_fighter_deactivated_in_the_air_comes_back_where_it_was_and_falls_on()
    {
        using var runtime = new Runtime();
        Floor(runtime);
        var fighter = Fighter(runtime, new Vector3(0f, 5f, 0f));
        Frames.Run(runtime, 10, Step);
        var heldAt = fighter.Transform.Position;

        fighter.Object.SetActive(false);
        Frames.Run(runtime, 20, Step);
        Assert.Equal(heldAt, fighter.Transform.Position);

        fighter.Object.SetActive(true);
        // Below 1 is just above the resting height of 0.9, so the fighter must resume falling from
        // where it was held and come nearly to the floor.
        Frames.RunUntil(runtime, () => fighter.Transform.Position.Y < 1f, cap: 200, Step);
        Assert.Equal(1, runtime.Physics.BodyCount);
        Assert.True(fighter.GetComponent<CapsuleCollider>()!.AttachedBody == fighter);
    }

    [Fact]
    public void A_collider_left_without_its_body_stays_as_level_geometry_and_gets_a_body_back_when_one_is_added()
    {
        using var runtime = new Runtime();
        Floor(runtime);
        var crate = Crate(runtime, new Vector3(0f, 3f, 0f));
        var box = crate.GetComponent<BoxCollider>()!;
        Frames.Run(runtime, 5, Step);

        // Destroys only the RigidBody; the object and its box collider stay in the scene.
        crate.DestroyComponent();
        Frames.Run(runtime, 1, Step);
        // Read one frame after the removal, so the position held over the next 30 frames is the
        // one the collider was left with.
        var heldAt = crate.Transform.Position;
        Frames.Run(runtime, 30, Step);

        Assert.Equal((0, 2), (runtime.Physics.BodyCount, runtime.Physics.ColliderCount));
        Assert.Null(box.AttachedBody);
        Assert.Equal(heldAt, box.Transform.Position);
        Assert.True(runtime.Physics.Raycast(heldAt + new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f, -1, out var hit));
        Assert.Same(box, hit.Collider);

        var body = box.Object.AddComponent<RigidBody>();
        // A unit crate rests at 0.5, so passing below 0.51 shows that the new body drives the old
        // collider down to the floor.
        Frames.RunUntil(runtime, () => body.Position.Y < 0.51f, cap: 200, Step);
        Assert.Same(body, box.AttachedBody);
    }

    [Fact]
    public void A_disabled_collider_leaves_the_world_and_its_body_falls_through_the_floor()
    {
        using var runtime = new Runtime();
        Floor(runtime);
        var fighter = Fighter(runtime, new Vector3(0f, 0.9f, 0f));
        Settle(runtime, fighter);

        fighter.GetComponent<CapsuleCollider>()!.Enabled = false;

        Frames.RunUntil(runtime, () => fighter.Position.Y < -2f, cap: 200, Step);
        // The body is still counted without its collider; the one collider left is the floor.
        Assert.Equal((1, 1), (runtime.Physics.BodyCount, runtime.Physics.ColliderCount));
    }

    [Fact]
    public void Loading_another_scene_removes_everything_of_the_old_one_but_not_what_is_kept_across_loads()
    {
        using var runtime = new Runtime();
        runtime.Scenes.Register("stage", scene =>
        {
            var floor = scene.Create("floor");
            floor.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 4f);
            var fighter = scene.Create("fighter");
            fighter.Transform.Position = new Vector3(0f, 2f, 0f);
            fighter.AddComponent<RigidBody>();
            fighter.AddComponent<CapsuleCollider>();
            var pickup = scene.Create("pickup");
            pickup.AddComponent<SphereCollider>().IsTrigger = true;
        });
        // Builds nothing, so whatever the world holds after the load was kept across it.
        runtime.Scenes.Register("empty", _ => { });
        runtime.Scenes.Start("stage");
        var keeper = Crate(runtime, new Vector3(30f, 0f, 0f));
        // The crate hangs at x = 30, beyond the 20-wide floor, and would otherwise fall for the
        // whole test.
        keeper.UseGravity = false;
        runtime.KeepAcrossLoads(keeper.Object);
        Frames.Run(runtime, 5, Step);
        // Bodies are the fighter and the kept crate; colliders are the floor, the capsule, the
        // pickup and the crate's box, so triggers count too.
        Assert.Equal((2, 4), (runtime.Physics.BodyCount, runtime.Physics.ColliderCount));

        runtime.Scenes.LoadAsync("empty");
        // The load finishes during later frames, so the counts are read only once the active scene
        // has changed.
        Frames.RunUntil(runtime, () => runtime.Scenes.ActiveScene.Name == "empty", cap: 10, Step);

        Assert.Equal((1, 1), (runtime.Physics.BodyCount, runtime.Physics.ColliderCount));
        Assert.True(keeper.IsLive);
    }

    [Fact]
    public void Each_copy_of_a_fighter_template_gets_a_body_and_collider_of_its_own()
    {
        using var runtime = new Runtime();
        Floor(runtime);
        // Made with the constructor instead of Spawn, so the template stays outside the runtime:
        // its body is not live and the count below covers only the two copies.
        var template = new Bruvald.Engine.Core.SceneObject("fighter");
        template.AddComponent<RigidBody>().Mass = 70f;
        var capsule = template.AddComponent<CapsuleCollider>();
        capsule.Radius = FighterRadius;
        capsule.Height = FighterHeight;

        // Different sides and heights give each copy its own path, so a body shared between them
        // would fail the position checks.
        var left = runtime.Instantiate(template, new Vector3(-2f, 3f, 0f)).GetComponent<RigidBody>()!;
        var right = runtime.Instantiate(template, new Vector3(2f, 5f, 0f)).GetComponent<RigidBody>()!;
        Frames.Run(runtime, 150, Step);

        Assert.False(template.GetComponent<RigidBody>()!.IsLive);
        Assert.Equal(2, runtime.Physics.BodyCount);
        Assert.Equal(70f, right.Mass);
        Assert.Equal(-2f, left.Position.X, 3);
        Assert.Equal(2f, right.Position.X, 3);
        Assert.All(new[] { left, right }, body => Assert.InRange(body.Position.Y, 0.88f, 0.905f));
    }
}
