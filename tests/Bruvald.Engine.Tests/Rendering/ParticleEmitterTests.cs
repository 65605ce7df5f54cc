/*
 * Runs ParticleEmitter inside a runtime without physics and checks its burst, motion, ageing,
 * looks and memory use. Sparks builds an emitter and adds it to the active scene, which sets off
 * the burst; the tests then step frames of a sixtieth of a second and read the live particles.
 * Expected values are worked out from the number of frames, so 30 frames stand for half a second
 * of game time at normal speed.
 */
using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Rendering;
using Bruvald.Engine.Tests.Support;

namespace Bruvald.Engine.Tests.Rendering;

public sealed class ParticleEmitterTests
{
    private static ParticleEmitter Sparks(Runtime runtime, Action<ParticleEmitter>? setup = null)
    {
        var obj = new SceneObject("sparks");
        obj.Transform.LocalPosition = new Vector3(1f, 1f, 0f);
        var emitter = obj.AddComponent<ParticleEmitter>();
        emitter.BurstCount = 10;
        emitter.Lifetime = 0.5f;
        emitter.SpreadDegrees = 60f;
        // Must run before the object joins the scene: the burst happens on joining, so a count,
        // capacity or lifetime set later would miss those first particles.
        setup?.Invoke(emitter);
        runtime.Scenes.ActiveScene.Add(obj);
        return emitter;
    }

    [Theory]
    [InlineData(10, 64, 10)]
    [InlineData(100, 16, 16)]
    public void Enabling_bursts_as_many_particles_as_fit(int burst, int capacity, int expected)
    {
        using var runtime = Runtimes.WithoutPhysics();
        var emitter = Sparks(runtime, e =>
        {
            e.BurstCount = burst;
            e.Capacity = capacity;
        });

        // No frame has run yet, so these particles come from the burst alone. A burst of 100 into
        // a capacity of 16 is cut to 16.
        Assert.Equal(expected, emitter.ParticleCount);
        Assert.All(emitter.Particles.ToArray(), p => Assert.Equal(new Vector3(1f, 1f, 0f), p.Position));
    }

    [Fact]
    public void Particles_expire_after_their_lifetime_and_the_finished_effect_removes_itself()
    {
        using var runtime = Runtimes.WithoutPhysics();
        var emitter = Sparks(runtime, e => e.DestroyWhenFinished = true);

        // 27 frames are 0.45 seconds, just short of the 0.5 second lifetime. The caps then allow
        // five more frames for the particles to expire and two for the object to go.
        Frames.Run(runtime, 27);
        Assert.Equal(10, emitter.ParticleCount);
        Frames.RunUntil(runtime, () => emitter.ParticleCount == 0, cap: 5);
        Frames.RunUntil(runtime, () => emitter.Object.IsDestroyed, cap: 2);
    }

    [Fact]
    public void Gravity_pulls_particles_down_along_a_parabola()
    {
        using var runtime = Runtimes.WithoutPhysics();
        var emitter = Sparks(runtime, e =>
        {
            // With no starting speed, gravity alone moves the particles.
            e.SpeedMin = e.SpeedMax = 0f;
            e.Gravity = 10f;
            e.Lifetime = 2f;
        });

        Frames.Run(runtime, 30);

        var particle = emitter.Particles[0];
        Assert.Equal(-5f, particle.Velocity.Y, 3);
        // In half a second a fall covers 10 × 0.5² / 2 = 1.25 from the starting height of 1. The
        // margin allows for the error of moving in frame-sized steps.
        Assert.InRange(particle.Position.Y, 1f - 1.25f - 0.1f, 1f - 1.25f + 0.1f);
    }

    [Fact]
    public void The_same_seed_gives_the_same_particles_and_another_seed_others()
    {
        // Builds a new runtime for each call, so two calls with one seed share no state and can
        // match only through the seed.
        static Particle[] After(int seed)
        {
            using var runtime = Runtimes.WithoutPhysics(new RuntimeOptions { RandomSeed = seed });
            var emitter = Sparks(runtime, e => e.EmissionRate = 30f);
            Frames.Run(runtime, 20);
            return emitter.Particles.ToArray();
        }

        Assert.Equal(After(7), After(7));
        Assert.NotEqual(After(7), After(8));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.2f)]
    [InlineData(1f)]
    public void Particles_age_in_game_time(float timeScale)
    {
        using var runtime = Runtimes.WithoutPhysics();
        var emitter = Sparks(runtime, e => e.Lifetime = 5f);
        var start = emitter.Particles[0].Position;
        // Set after the burst, so the particles already exist and only their ageing and motion are
        // scaled. At 0.2, half a second of frames adds 0.1 to the age; at 0 the position must not
        // change at all.
        runtime.Time.TimeScale = timeScale;

        Frames.Run(runtime, 30);

        Assert.Equal(0.5f * timeScale, emitter.Particles[0].Age, 3);
        Assert.Equal(timeScale == 0f, emitter.Particles[0].Position == start);
    }

    [Fact]
    public void Colour_and_size_go_from_start_to_end_over_a_life()
    {
        using var runtime = Runtimes.WithoutPhysics();
        var emitter = Sparks(runtime, e =>
        {
            e.StartColor = new Rgba(255, 200, 0);
            e.EndColor = new Rgba(255, 0, 0, 0);
            e.StartSize = 0.4f;
            e.EndSize = 0f;
            e.Lifetime = 1f;
        });

        Frames.Run(runtime, 30);

        var particle = emitter.Particles[0];
        // Halfway through a one-second life, each value is midway: size 0.4 to 0 gives 0.2, green
        // 200 to 0 gives 100, and alpha 255 to 0 gives about 127.
        Assert.Equal(0.2f, particle.Size, 2);
        Assert.InRange(particle.Color.G, 95, 105);
        Assert.InRange(particle.Color.A, 122, 132);
    }

    [Fact]
    public void A_steady_stream_and_gathering_the_frame_allocate_nothing()
    {
        using var runtime = Runtimes.WithoutPhysics();
        var camera = runtime.Spawn("camera").AddComponent<Camera>();
        camera.Transform.LocalPosition = new Vector3(0f, 1f, -8f);
        Sparks(runtime, e =>
        {
            e.EmissionRate = 120f;
            e.Gravity = 9f;
            e.Drag = 1f;
            e.Shape = ParticleShape.Spark;
        });
        for (var i = 0; i < 20; i++)
        {
            var box = runtime.Spawn($"box {i}").AddComponent<MeshRenderer>();
            box.Transform.LocalPosition = new Vector3((i * 0.5f) - 5f, 0f, 3f);
            // Seven of the twenty boxes are transparent, so both lists are filled while
            // allocations are measured.
            box.Transparent = i % 3 == 0;
        }

        var list = new RenderList();
        // Warm-up: one second is twice the particle lifetime, so the opening burst is gone and
        // emission has settled. It also lets one-time allocations happen before measuring starts.
        Frames.Run(runtime, 60);
        list.Collect(runtime, 16f / 9f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++)
        {
            runtime.Frame(Frames.Sixtieth);
            list.Collect(runtime, 16f / 9f);
        }

        // Taken before the assertions below, because their ToArray call allocates. The counter
        // covers this thread only.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        Assert.Single(list.Emitters.ToArray());
        Assert.Equal(20, list.Opaque.Length + list.Transparent.Length);
    }
}
