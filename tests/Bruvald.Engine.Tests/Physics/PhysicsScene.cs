using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Physics;

namespace Bruvald.Engine.Tests.Physics;

/// <summary>The pieces of a side-view stage: box floors and walls, capsule fighters, props and pickups.</summary>
internal static class PhysicsScene
{
    public const float FighterRadius = 0.4f;
    public const float FighterHeight = 1.8f;

    /// <summary>A box floor whose top face is at <paramref name="top"/>.</summary>
    public static BoxCollider Floor(Runtime runtime, float top = 0f, float width = 40f)
    {
        var floor = runtime.Spawn("floor");
        floor.Transform.Position = new Vector3(0f, top - 0.5f, 0f);
        var box = floor.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, 1f, 4f);
        return box;
    }

    /// <summary>A wall one unit thick whose left face is at <paramref name="face"/>.</summary>
    public static BoxCollider Wall(Runtime runtime, float face)
    {
        var wall = runtime.Spawn("wall");
        wall.Transform.Position = new Vector3(face + 0.5f, 2f, 0f);
        var box = wall.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 4f, 4f);
        return box;
    }

    /// <summary>A fighter: an upright capsule on a body whose origin is the capsule's middle.</summary>
    public static RigidBody Fighter(Runtime runtime, Vector3 at, string name = "fighter")
    {
        var fighter = runtime.Spawn(name);
        fighter.Transform.Position = at;
        var body = fighter.AddComponent<RigidBody>();
        var capsule = fighter.AddComponent<CapsuleCollider>();
        capsule.Radius = FighterRadius;
        capsule.Height = FighterHeight;
        return body;
    }

    public static RigidBody Crate(Runtime runtime, Vector3 at, float size = 1f)
    {
        var crate = runtime.Spawn("crate");
        crate.Transform.Position = at;
        var body = crate.AddComponent<RigidBody>();
        crate.AddComponent<BoxCollider>().Size = new Vector3(size);
        return body;
    }

    public static SphereCollider Pickup(Runtime runtime, Vector3 at, float radius = 0.5f)
    {
        var pickup = runtime.Spawn("pickup");
        pickup.Transform.Position = at;
        var sphere = pickup.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = true;
        return sphere;
    }

    /// <summary>Runs frames until the body stops moving, or fails past the cap.</summary>
    public static void Settle(Runtime runtime, RigidBody body, int cap = 600)
    {
        var still = 0;
        for (var i = 0; i < cap && still < 30; i++)
        {
            runtime.Frame(1f / 50f);
            still = body.Velocity.Length() < 1e-3f ? still + 1 : 0;
        }

        Assert.True(still >= 30, $"'{body.Name}' still moving at {body.Velocity} after {cap} frames");
    }
}

/// <summary>Walks at a set speed along x every physics step, keeping whatever vertical speed it has.</summary>
internal sealed class Walker : Behaviour
{
    public float Speed;

    protected internal override void OnPhysicsStep()
    {
        var body = GetComponent<RigidBody>()!;
        body.Velocity = new Vector3(Speed, body.Velocity.Y, 0f);
    }
}

/// <summary>Writes down every trigger entry its object hears: the other collider of each.</summary>
internal sealed class EntryLog : Behaviour
{
    public readonly List<Component> Entries = new();

    protected internal override void OnTriggerEntered(Component other) => Entries.Add(other);
}
