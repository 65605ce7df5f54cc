using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Physics;
using Bruvald.Engine.Tests.Support;
using static Bruvald.Engine.Tests.Physics.PhysicsScene;

namespace Bruvald.Engine.Tests.Physics;

public sealed class ReusedCopyBodyTests
{
    private const float Step = 1f / 50f;

    /// <summary>
    /// A copy that lived grown and on a layer the floor ignores comes back as the next copy made:
    /// where it was asked for at its first step, at the template's size and on the template's layer,
    /// so it lands on the floor and rests at the height a fresh copy does; a copy made ahead of its
    /// first life lands as one made on the spot.
    /// </summary>
    [Theory]
    [InlineData("capsule", 0.9f, false)]
    [InlineData("box", 0.5f, false)]
    [InlineData("sphere", 0.5f, false)]
    [InlineData("capsule", 0.9f, true)]
    [InlineData("box", 0.5f, true)]
    [InlineData("sphere", 0.5f, true)]
    public void A_reused_copy_collides_where_and_as_a_fresh_copy_does(string shape, float restingHeight, bool madeAhead)
    {
        using var runtime = new Runtime();
        Floor(runtime);
        var template = Template(shape);
        if (madeAhead)
        {
            runtime.WarmCopies(template, 1);
        }

        var ghosts = runtime.Layers.Define("Ghost");
        runtime.Physics.SetLayerCollision(ghosts, 0, false);

        var first = runtime.Instantiate(template, new Vector3(0f, 3f, 0f), Quaternion.Identity);
        var body = first.GetComponent<RigidBody>()!;
        Settle(runtime, body);
        Assert.InRange(body.Transform.Position.Y, restingHeight - 0.02f, restingHeight + 0.005f);
        Grow(first.GetComponent<Collider>()!);
        Settle(runtime, body);
        Assert.True(body.Transform.Position.Y > restingHeight + 0.3f, $"the grown {shape} rests at {body.Transform.Position.Y}");
        body.Transform.Position = new Vector3(0f, 5f, 0f);
        runtime.Frame(Step);
        first.Layer = ghosts;
        Frames.Run(runtime, 60, Step);
        Assert.True(body.Transform.Position.Y < restingHeight - 0.3f, $"the {shape} on the ghost layer still rests at {body.Transform.Position.Y}");
        first.Destroy();
        runtime.Frame(Step);

        var second = runtime.Instantiate(template, new Vector3(5f, 3f, 0f), Quaternion.Identity);
        Assert.Same(first, second);
        runtime.Frame(Step);
        Assert.InRange(second.Transform.Position.X, 4.999f, 5.001f);
        Assert.InRange(second.Transform.Position.Y, 2.9f, 3f);
        Settle(runtime, body);
        Assert.InRange(body.Transform.Position.Y, restingHeight - 0.02f, restingHeight + 0.005f);
        Assert.InRange(body.Transform.Position.X, 4.99f, 5.01f);
    }

    private static SceneObject Template(string shape)
    {
        var template = new SceneObject(shape) { ReuseCopies = true };
        template.AddComponent<RigidBody>();
        switch (shape)
        {
            case "capsule":
                var capsule = template.AddComponent<CapsuleCollider>();
                capsule.Radius = FighterRadius;
                capsule.Height = FighterHeight;
                break;
            case "box":
                template.AddComponent<BoxCollider>().Size = Vector3.One;
                break;
            default:
                template.AddComponent<SphereCollider>().Radius = 0.5f;
                break;
        }

        return template;
    }

    private static void Grow(Collider collider)
    {
        switch (collider)
        {
            case CapsuleCollider capsule:
                capsule.Height = 3f;
                break;
            case BoxCollider box:
                box.Size = new Vector3(2f);
                break;
            case SphereCollider sphere:
                sphere.Radius = 1f;
                break;
        }
    }
}
