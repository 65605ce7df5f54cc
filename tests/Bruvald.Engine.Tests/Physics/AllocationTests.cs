/*
 * Checks that a settled scene of walking fighters, resting crates and one wide trigger zone steps
 * without managed allocation, queries included. The scene runs 100 frames first, so contacts and
 * lists reach their working size, then 200 more between two readings of the thread's allocation
 * counter. The probers' hit totals and the zone's entry log show that queries and trigger did real
 * work, so the zero cannot come from an idle scene.
 */
using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Physics;
using Bruvald.Engine.Tests.Support;
using static Bruvald.Engine.Tests.Physics.PhysicsScene;

namespace Bruvald.Engine.Tests.Physics;

public sealed class AllocationTests
{
    /// <summary>Asks the questions a fighter asks every step: what is under me, what is in my reach.</summary>
    private sealed class Prober : Behaviour
    {
        /// <summary>
        /// Shared by the three overlap queries and kept between steps, so its storage grows during
        /// the warm-up and is reused in the measured frames.
        /// </summary>
        private readonly List<Collider> _found = new();
        public int Hits;

        protected internal override void OnPhysicsStep()
        {
            var physics = Runtime.Physics;
            var at = Transform.Position;
            Hits += physics.Raycast(at, -Vector3.UnitY, 2f, -1, out _) ? 1 : 0;
            Hits += physics.OverlapSphere(at, 1f, -1, _found, includeTriggers: true);
            Hits += physics.OverlapBox(at + Vector3.UnitX, new Vector3(0.5f), Quaternion.Identity, -1, _found);
            Hits += physics.OverlapCapsule(at, at + Vector3.UnitY, 0.4f, -1, _found);
            Hits += physics.CheckCapsule(at, at + Vector3.UnitY, 0.4f, -1, includeTriggers: true) ? 1 : 0;
        }
    }

    [Fact]
    public void Steady_physics_steps_with_thirty_bodies_a_trigger_and_queries_allocate_nothing()
    {
        // Steady: every body keeps the contacts it has. (A pair of bodies touching for the first time
        // makes the physics world grow its contact bookkeeping once.)
        using var runtime = new Runtime();
        Floor(runtime, width: 80f);
        var zone = runtime.Spawn("zone");
        zone.Transform.Position = new Vector3(0f, 1f, 0f);
        var zoneBox = zone.AddComponent<BoxCollider>();
        zoneBox.Size = new Vector3(80f, 2f, 1f);
        zoneBox.IsTrigger = true;
        var zoneEntries = zone.AddComponent<EntryLog>();
        var probers = new List<Prober>();
        for (var i = 0; i < 10; i++)
        {
            var fighter = Fighter(runtime, new Vector3(-30f + (i * 5f), 0.9f, 0f));
            fighter.Object.AddComponent<Walker>().Speed = 1f;
            probers.Add(fighter.Object.AddComponent<Prober>());
        }

        for (var i = 0; i < 20; i++)
        {
            // At z 1.2 and size 0.8 a crate starts at z 0.8, clear of the zone (up to 0.5) and the
            // fighters (up to 0.4), so it adds no zone entry and blocks no walker.
            Crate(runtime, new Vector3(-30f + (i * 2.5f), 0.4f, 1.2f), size: 0.8f).FreezeRotation = i % 2 == 0;
        }

        Assert.Equal(30, runtime.Physics.BodyCount);
        Frames.Run(runtime, 100, 1f / 50f);
        // Summed before the counter is first read, because LINQ over the list allocates on this
        // same thread.
        var hitsBefore = probers.Sum(p => p.Hits);

        var before = GC.GetAllocatedBytesForCurrentThread();
        Frames.Run(runtime, 200, 1f / 50f);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(10, zoneEntries.Entries.Count);
        Assert.True(probers.Sum(p => p.Hits) - hitsBefore >= 200 * 10 * 4, "the queries found the floor and the zone");
    }
}
