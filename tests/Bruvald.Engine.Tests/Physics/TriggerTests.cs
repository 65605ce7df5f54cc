/*
 * Checks when a trigger reports an entry and to whom. The constructor stands a fighter to the left
 * of a pickup and gives both objects an entry log; the tests then drive the fighter through its
 * walker or place it directly, run fixed steps and compare the logs. Frames and physics advance
 * only when a test asks, so the counts depend on the route alone.
 */
using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Physics;
using Bruvald.Engine.Tests.Support;
using static Bruvald.Engine.Tests.Physics.PhysicsScene;

namespace Bruvald.Engine.Tests.Physics;

public sealed class TriggerTests : IDisposable
{
    private const float Step = 1f / 50f;
    private readonly Runtime _runtime = new();
    private readonly SphereCollider _pickup;
    private readonly EntryLog _pickupLog;
    private readonly RigidBody _fighter;
    private readonly EntryLog _fighterLog;
    private readonly Walker _walker;

    public TriggerTests()
    {
        Floor(_runtime);
        // The pickup sinks a little into the floor: level geometry inside a trigger is no entry.
        _pickup = Pickup(_runtime, new Vector3(0f, 0.4f, 0f));
        _pickupLog = _pickup.Object.AddComponent<EntryLog>();
        _fighter = Fighter(_runtime, new Vector3(-3f, 0.9f, 0f));
        _fighterLog = _fighter.Object.AddComponent<EntryLog>();
        _walker = _fighter.Object.AddComponent<Walker>();
        // The fighter comes to rest before a test begins, so the walks start from a settled
        // height.
        Settle(_runtime, _fighter);
    }

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void Walking_through_a_pickup_reports_one_entry_on_both_sides_and_is_not_slowed()
    {
        _walker.Speed = 3f;
        var startX = _fighter.Position.X;

        Frames.RunUntil(_runtime, () => _fighter.Position.X > 3f, cap: 200, Step);

        // Each side logs the other's collider. Exact lists also show that the floor under the
        // fighter is not reported as an entry.
        Assert.Equal(new Component[] { _fighter.GetComponent<CapsuleCollider>()! }, _pickupLog.Entries);
        Assert.Equal(new Component[] { _pickup }, _fighterLog.Entries);
        // A step covers 3 / 50 = 0.06, so the distance walked must be a whole number of such
        // steps. A single step held back by contact with the pickup would break the match.
        var steps = MathF.Round((_fighter.Position.X - startX) / (3f * Step));
        Assert.Equal(startX + steps * 3f * Step, _fighter.Position.X, 3);
        Assert.Equal(3f, _fighter.Velocity.X, 4);
    }

    [Fact]
    public void Staying_inside_is_one_entry_and_coming_back_after_leaving_is_another()
    {
        _walker.Speed = 3f;
        Frames.RunUntil(_runtime, () => _fighter.Position.X > 0f, cap: 200, Step);
        // Stopping once x passes 0 leaves the fighter standing inside the pickup for fifty steps,
        // and staying there must not add entries.
        _walker.Speed = 0f;
        Frames.Run(_runtime, 50, Step);
        Assert.Single(_pickupLog.Entries);

        _walker.Speed = 3f;
        Frames.RunUntil(_runtime, () => _fighter.Position.X > 3f, cap: 200, Step);
        // The walk out to 3 ends the first stay, so the way back to -3 crosses the pickup as a
        // second entry.
        _walker.Speed = -3f;
        Frames.RunUntil(_runtime, () => _fighter.Position.X < -3f, cap: 200, Step);

        Assert.Equal(2, _pickupLog.Entries.Count);
        Assert.Equal(2, _fighterLog.Entries.Count);
    }

    [Fact]
    public void A_trigger_switched_off_and_on_while_the_fighter_stands_inside_reports_it_again()
    {
        _fighter.Position = new Vector3(0f, 0.9f, 0f);
        Frames.Run(_runtime, 5, Step);
        Assert.Single(_fighterLog.Entries);

        // The fighter does not move, so the second entry can come only from the trigger being
        // switched off and on.
        _pickup.Enabled = false;
        Frames.Run(_runtime, 5, Step);
        _pickup.Enabled = true;
        Frames.Run(_runtime, 5, Step);

        Assert.Equal(2, _fighterLog.Entries.Count);
        Assert.Equal(2, _pickupLog.Entries.Count);
    }

    [Fact]
    public void A_pickup_on_a_layer_that_does_not_collide_with_fighters_reports_nothing()
    {
        _pickup.Object.Layer = _runtime.Layers.Define("Decor");
        // The fighter then walks the same route that gives an entry in the first test, so empty
        // logs come from the layer rule and not from missing the pickup.
        _runtime.Physics.SetLayerCollision(_pickup.Object.Layer, 0, false);
        _walker.Speed = 3f;

        Frames.RunUntil(_runtime, () => _fighter.Position.X > 3f, cap: 200, Step);

        Assert.Empty(_pickupLog.Entries);
        Assert.Empty(_fighterLog.Entries);
    }
}
