using System.Numerics;
using Bruvald.Engine.Physics;
using Bruvald.Engine.Tests.Support;
using static Bruvald.Engine.Tests.Physics.PhysicsScene;

namespace Bruvald.Engine.Tests.Physics;

/// <summary>
/// A body leaving the world is kept for the next to join. Whatever the first life did, the next
/// one must move bit for bit as a body made new does, or fights would change with what happened
/// before them.
/// </summary>
public sealed class SpareBodyTests
{
    private const int TossFrames = 90;

    /// <summary>Frames run after a body leaves, before the next joins.</summary>
    private const int FramesToFreeABody = 1;

    /// <summary>The first life's frames are run in the fresh world too, so both step physics at the same moments.</summary>
    [Theory]
    [InlineData("a spinning crate, slippery and weightless, removed", 20 + FramesToFreeABody)]
    [InlineData("a piece of level geometry removed and laid again", 5 + FramesToFreeABody)]
    [InlineData("the same crate, resting on the floor, switched off and on again in one frame", 30)]
    public void A_body_taken_from_the_spare_ones_moves_as_a_new_one_does(string firstLife, int firstLifeFrames)
    {
        using var fresh = new Runtime();
        Floor(fresh);
        Ledge(fresh);
        Frames.Run(fresh, firstLifeFrames);
        var expected = Toss(fresh, Crate(fresh, Start));

        using var runtime = new Runtime();
        Floor(runtime);
        RigidBody tossed;
        if (!firstLife.StartsWith("a piece of level", StringComparison.Ordinal) && !firstLife.StartsWith("the same", StringComparison.Ordinal))
        {
            Ledge(runtime);
        }

        if (firstLife.StartsWith("a spinning crate", StringComparison.Ordinal))
        {
            var first = Crate(runtime, new Vector3(3f, 2f, 0f));
            first.FreezeRotation = false;
            first.Friction = 0.9f;
            first.UseGravity = false;
            first.Velocity = new Vector3(4f, 1f, 0f);
            Frames.Run(runtime, 20);
            runtime.Destroy(first.Object);
            Frames.Run(runtime, FramesToFreeABody);
            Assert.Equal(1, runtime.Physics.SpareBodyCount);
            tossed = Crate(runtime, Start);
        }
        else if (firstLife.StartsWith("a piece of level", StringComparison.Ordinal))
        {
            var ledge = Ledge(runtime);
            Frames.Run(runtime, 5);
            runtime.Destroy(ledge);
            Frames.Run(runtime, FramesToFreeABody);
            Assert.Equal(1, runtime.Physics.SpareBodyCount);
            Ledge(runtime);
            tossed = Crate(runtime, Start);
        }
        else
        {
            Ledge(runtime);
            tossed = Crate(runtime, new Vector3(-3f, 0.5f, 0f));
            Frames.Run(runtime, 30);
            tossed.Object.SetActive(false);
            Assert.Equal(1, runtime.Physics.SpareBodyCount);
            tossed.Transform.Position = Start;
            tossed.Object.SetActive(true);
        }

        Assert.Equal(0, runtime.Physics.SpareBodyCount);
        Assert.Equal(expected, Toss(runtime, tossed));
    }

    /// <summary>
    /// Room is made ahead in the physics library's own lists through fields it does not publish:
    /// with the library this game pins, every one is found, so no line says the room was not made
    /// (a newer library that renamed one would fail here, not slow a fight down unseen).
    /// </summary>
    [Fact]
    public void Room_is_made_in_every_list_of_the_physics_library_the_game_sizes()
    {
        using var runtime = new Runtime();
        var lines = new LineSink();
        runtime.Log.AddSink(lines);
        Floor(runtime);
        Crate(runtime, Start);
        Frames.Run(runtime, 30);

        Assert.DoesNotContain(lines.Lines, line => line.StartsWith("Physics:", StringComparison.Ordinal));
    }

    private sealed class LineSink : Engine.Services.ILogSink
    {
        public List<string> Lines { get; } = new();

        public void Write(Engine.Services.LogLevel level, string line) => Lines.Add(line);
    }

    private static readonly Vector3 Start = new(0f, 2f, 0f);

    /// <summary>A box of level geometry well clear of the toss.</summary>
    private static Engine.Core.SceneObject Ledge(Runtime runtime)
    {
        var ledge = runtime.Spawn("ledge");
        ledge.Transform.Position = new Vector3(6f, 1f, 0f);
        ledge.AddComponent<BoxCollider>().Size = Vector3.One;
        return ledge;
    }

    /// <summary>Throws the crate up and along, onto the floor, and keeps where it was at every frame.</summary>
    private static List<Vector3> Toss(Runtime runtime, RigidBody crate)
    {
        crate.Velocity = new Vector3(1.5f, 2f, 0f);
        var path = new List<Vector3>();
        for (var i = 0; i < TossFrames; i++)
        {
            runtime.Frame(Frames.Sixtieth);
            path.Add(crate.Transform.Position);
        }

        Assert.InRange(path[^1].Y, 0.45f, 0.55f);
        return path;
    }
}
