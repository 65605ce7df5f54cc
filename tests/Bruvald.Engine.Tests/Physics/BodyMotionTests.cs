/*
 * Runs small scenes frame by frame and checks where bodies end up: free fall, landing, walking
 * into walls and off edges, kinematic moves, layer filtering, frozen rotation, teleports, a
 * stopped clock and repeatability. Each test builds its own Runtime from the PhysicsScene pieces,
 * advances it through Frames or Settle, then compares positions with values worked out from the
 * sizes of those pieces. Resting and contact checks use narrow ranges that allow a slight sink
 * into a surface, while checks that nothing moved compare exactly.
 */
using System.Numerics;
using Bruvald.Engine.Physics;
using Bruvald.Engine.Tests.Support;
using static Bruvald.Engine.Tests.Physics.PhysicsScene;

namespace Bruvald.Engine.Tests.Physics;

public sealed class BodyMotionTests
{
    private const float Step = 1f / 50f;

    [Fact]
    public void A_body_in_the_air_falls_as_gravity_says()
    {
        using var runtime = new Runtime();
        var crate = Crate(runtime, new Vector3(0f, 100f, 0f));

        Frames.Run(runtime, 50, Step);

        // About a second of stepped free fall from rest: n steps gain n·g·dt of speed and fall g·dt²·n(n+1)/2.
        const float g = 9.81f;
        // Recovers the number of steps from the speed gained, 0.1962 per step, because 50 frames
        // may hold 49 or 50 steps. With 50 steps the speed is 9.81 and the fall 0.003924 · 1275,
        // about 5.003.
        var steps = -crate.Velocity.Y / (g * Step);
        Assert.InRange(steps, 48.999f, 50.001f);
        Assert.Equal(MathF.Round(steps), steps, 2);
        Assert.Equal(g * Step * Step * steps * (steps + 1f) / 2f, 100f - crate.Transform.Position.Y, 3);
        Assert.Equal(0f, crate.Velocity.X);
    }

    /// <summary>
    /// Each resting height is half the shape's height above a floor topped at 0: 1.8 / 2 for the
    /// capsule, 0.5 for the unit box and for the ball.
    /// </summary>
    [Theory]
    [InlineData("capsule", 0.9f)]
    [InlineData("box", 0.5f)]
    [InlineData("sphere", 0.5f)]
    public void A_falling_body_lands_on_a_box_floor_and_rests_at_its_height_without_jitter(string shape, float restingHeight)
    {
        using var runtime = new Runtime();
        Floor(runtime);
        var body = shape switch
        {
            "capsule" => Fighter(runtime, new Vector3(0f, 3f, 0f)),
            "box" => Crate(runtime, new Vector3(0f, 3f, 0f)),
            _ => Ball(runtime, new Vector3(0f, 3f, 0f)),
        };

        Settle(runtime, body);
        var heights = new List<float>();
        for (var i = 0; i < 100; i++)
        {
            runtime.Frame(Step);
            heights.Add(body.Transform.Position.Y);
        }

        // The range is lopsided: a body may sink 0.02 into the floor but hover only 0.005 above
        // it.
        Assert.InRange(heights[^1], restingHeight - 0.02f, restingHeight + 0.005f);
        Assert.InRange(heights.Max() - heights.Min(), 0f, 0.002f);
    }

    [Fact]
    public void A_fighter_walking_into_a_wall_stops_against_it_upright_and_on_the_floor()
    {
        using var runtime = new Runtime();
        Floor(runtime);
        Wall(runtime, face: 4f);
        var fighter = Fighter(runtime, new Vector3(0f, 0.9f, 0f));
        fighter.Object.AddComponent<Walker>().Speed = 3f;

        Frames.Run(runtime, 150, Step);

        var position = fighter.Transform.Position;
        // The capsule's middle stops one radius short of the wall face, at 4 - 0.4 = 3.6. Without
        // the wall, three seconds at speed 3 would carry it to about 9.
        Assert.InRange(position.X, 4f - FighterRadius - 0.02f, 4f - FighterRadius + 0.015f);
        Assert.InRange(position.Y, 0.88f, 0.905f);
        // Compared without tolerance, so even a slight lean from pushing against the wall fails.
        Assert.Equal(Quaternion.Identity, fighter.Transform.Rotation);
    }

    [Fact]
    public void A_fighter_keeps_its_walking_speed_on_the_floor_and_falls_into_a_pit_past_its_edge()
    {
        using var runtime = new Runtime();
        Floor(runtime, width: 10f);
        var fighter = Fighter(runtime, new Vector3(0f, 0.9f, 0f));
        fighter.Object.AddComponent<Walker>().Speed = 2f;

        Frames.Run(runtime, 50, Step);
        Assert.Equal(2f, fighter.Velocity.X, 3);
        Assert.InRange(fighter.Transform.Position.X, 1.9f, 2.1f);
        Assert.InRange(fighter.Transform.Position.Y, 0.88f, 0.905f);

        // The floor ends at x = 5, about 1.5 s of walking from here, and the fall past -5 takes
        // just over another second, so the cap of 300 frames leaves ample room.
        Frames.RunUntil(runtime, () => fighter.Transform.Position.Y < -5f, cap: 300, Step);
    }

    [Fact]
    public void A_kinematic_body_is_not_pushed_and_its_moves_push_dynamic_bodies()
    {
        using var runtime = new Runtime();
        Floor(runtime);
        var block = Crate(runtime, new Vector3(3f, 0.5f, 0f));
        block.IsKinematic = true;
        var fighter = Fighter(runtime, new Vector3(0f, 0.9f, 0f));
        fighter.Object.AddComponent<Walker>().Speed = 4f;

        Frames.Run(runtime, 100, Step);
        Assert.Equal(new Vector3(3f, 0.5f, 0f), block.Transform.Position);
        // The block's left face is at 3 - 0.5 = 2.5, so the fighter's middle stops near 2.1.
        Assert.InRange(fighter.Transform.Position.X, 2.5f - FighterRadius - 0.02f, 2.5f - FighterRadius + 0.015f);

        // The block now sweeps left through the fighter's spot: the fighter is shoved along.
        fighter.Object.GetComponent<Walker>()!.Speed = 0f;
        // Each frame gets a target 0.04 further left, a sweep of 2 units per second that ends at x
        // = 1. The walker now writes a zero x velocity every step, so the fighter's movement comes
        // from the block alone.
        for (var i = 1; i <= 50; i++)
        {
            block.MovePosition(new Vector3(3f - (i * 0.04f), 0.5f, 0f));
            runtime.Frame(Step);
        }

        Assert.Equal(1f, block.Transform.Position.X, 4);
        // The block's left face ends at 0.5, so a fighter pushed ahead of it has its middle at 0.1
        // or less, give or take 0.02 of overlap.
        Assert.True(fighter.Transform.Position.X < 0.5f - FighterRadius + 0.02f, $"fighter at {fighter.Transform.Position}");
    }

    [Fact]
    public void A_kinematic_body_made_dynamic_falls_and_lands()
    {
        using var runtime = new Runtime();
        Floor(runtime);
        var crate = Crate(runtime, new Vector3(0f, 4f, 0f));
        crate.IsKinematic = true;
        Frames.Run(runtime, 20, Step);
        Assert.Equal(4f, crate.Position.Y);

        crate.IsKinematic = false;

        // Settle needs 30 slow frames in a row, and a falling body gains about 0.2 of speed per
        // step, so it cannot return while the crate is still in the air.
        Settle(runtime, crate);
        Assert.InRange(crate.Position.Y, 0.48f, 0.505f);
    }

    [Fact]
    public void A_kinematic_body_ignores_gravity_and_moves_at_its_velocity()
    {
        using var runtime = new Runtime();
        var platform = Crate(runtime, new Vector3(0f, 5f, 0f));
        platform.IsKinematic = true;
        platform.Velocity = new Vector3(1f, 0f, 0f);

        // There is no floor in this scene, so the height can hold at 5 only because gravity is not
        // applied.
        Frames.Run(runtime, 50, Step);

        Assert.Equal(1f, platform.Transform.Position.X, 3);
        Assert.Equal(5f, platform.Transform.Position.Y, 5);
    }

    /// <summary>
    /// The height is a threshold read together with the flag: a colliding fighter must end above
    /// 0.87, a passing one below -10.03, which three seconds of free fall from y = 2 far exceeds.
    /// </summary>
    [Theory]
    [InlineData(true, 0.9f)]
    [InlineData(false, -10f)]
    public void Bodies_on_layers_that_do_not_collide_pass_through_each_other(bool collide, float lowestHeight)
    {
        using var runtime = new Runtime();
        var ghosts = runtime.Layers.Define("Ghost");
        // Set as (ghosts, 0) and read back below as (0, ghosts), so the test also holds the rule
        // to be the same in both orders.
        runtime.Physics.SetLayerCollision(ghosts, 0, collide);
        Floor(runtime);
        var fighter = Fighter(runtime, new Vector3(0f, 2f, 0f));
        fighter.Object.Layer = ghosts;

        Frames.Run(runtime, 150, Step);

        Assert.Equal(collide, runtime.Physics.LayersCollide(0, ghosts));
        Assert.Equal(collide, fighter.Transform.Position.Y > lowestHeight - 0.03f);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_with_frozen_rotation_does_not_tip_when_it_lands_on_an_edge(bool freeze)
    {
        using var runtime = new Runtime();
        Floor(runtime, width: 4f);
        // Its middle past the floor's end: a free body tips off the edge, a frozen one stays level.
        var crate = Crate(runtime, new Vector3(2.3f, 2f, 0f));
        crate.FreezeRotation = freeze;

        Frames.Run(runtime, 150, Step);

        // The dot product of two unit rotations is the cosine of half the angle between them, so
        // 0.9999 allows a tilt of about 1.6 degrees. The absolute value is needed because a
        // quaternion and its negative are the same turn.
        var tilt = Quaternion.Dot(crate.Transform.Rotation, Quaternion.Identity);
        Assert.Equal(freeze, MathF.Abs(tilt) > 0.9999f);
    }

    [Fact]
    public void Moving_a_body_transform_by_code_teleports_it()
    {
        using var runtime = new Runtime();
        Floor(runtime);
        // The second floor is built at the origin and then moved, giving a ledge from x = 18 to 22
        // with its top at 10.
        Floor(runtime, top: 10f, width: 4f).Transform.Position = new Vector3(20f, 9.5f, 0f);
        var fighter = Fighter(runtime, new Vector3(0f, 0.9f, 0f));
        Settle(runtime, fighter);

        fighter.Transform.Position = new Vector3(20f, 10.9f, 0f);
        Frames.Run(runtime, 30, Step);

        // Reads the body's own position rather than the transform just written, which shows that
        // the physics side followed the move.
        Assert.Equal(20f, fighter.Position.X, 3);
        Assert.InRange(fighter.Position.Y, 10.88f, 10.905f);
    }

    [Fact]
    public void Level_geometry_moved_by_its_transform_carries_its_collider_along()
    {
        using var runtime = new Runtime();
        var floor = Floor(runtime);
        var fighter = Fighter(runtime, new Vector3(0f, 0.9f, 0f));
        Settle(runtime, fighter);

        // The floor's top jumps from 0 to 1, above the fighter's middle at 0.9, so the fighter has
        // to be lifted out of the floor to rest at 1.9.
        floor.Transform.Position += new Vector3(0f, 1f, 0f);
        Frames.Run(runtime, 60, Step);

        Assert.InRange(fighter.Position.Y, 1.88f, 1.905f);
    }

    [Fact]
    public void A_time_scale_of_zero_stops_every_body()
    {
        using var runtime = new Runtime();
        Floor(runtime);
        var crate = Crate(runtime, new Vector3(0f, 6f, 0f));
        var walker = Fighter(runtime, new Vector3(-3f, 0.9f, 0f));
        walker.Object.AddComponent<Walker>().Speed = 2f;
        // After 20 frames the crate has fallen less than one unit from y = 6 and the walker is
        // under way, so both are in motion when time stops.
        Frames.Run(runtime, 20, Step);
        var crateAt = crate.Transform.Position;
        var walkerAt = walker.Transform.Position;

        runtime.Time.TimeScale = 0f;
        Frames.Run(runtime, 60, Step);

        Assert.Equal(crateAt, crate.Transform.Position);
        Assert.Equal(walkerAt, walker.Transform.Position);
    }

    [Fact]
    public void The_same_scene_plays_out_exactly_the_same_twice()
    {
        static List<Vector3> Play()
        {
            using var runtime = new Runtime();
            Floor(runtime);
            Wall(runtime, face: 3f);
            var bodies = new List<RigidBody>();
            for (var i = 0; i < 6; i++)
            {
                // Neighbours are 0.7 apart in x but one unit wide, so crates land off centre on
                // each other and, free to turn, tumble. Starting heights 1.1 apart keep them from
                // overlapping at first.
                bodies.Add(Crate(runtime, new Vector3(i * 0.7f - 2f, 1f + i * 1.1f, (i % 2) * 0.3f)));
                bodies[^1].FreezeRotation = false;
            }

            var fighter = Fighter(runtime, new Vector3(-4f, 0.9f, 0f));
            fighter.Object.AddComponent<Walker>().Speed = 3f;
            bodies.Add(fighter);
            Frames.Run(runtime, 200, Step);
            // Positions are copied out as values before the runtime is disposed on return, so the
            // two runs can be compared exactly afterwards.
            return bodies.ConvertAll(b => b.Transform.Position);
        }

        Assert.Equal(Play(), Play());
    }

    /// <summary>
    /// Leaves the collider's radius at its default; the sphere case's resting height of 0.5 depends
    /// on that default.
    /// </summary>
    private static RigidBody Ball(Runtime runtime, Vector3 at)
    {
        var ball = runtime.Spawn("ball");
        ball.Transform.Position = at;
        var body = ball.AddComponent<RigidBody>();
        ball.AddComponent<SphereCollider>();
        return body;
    }
}
