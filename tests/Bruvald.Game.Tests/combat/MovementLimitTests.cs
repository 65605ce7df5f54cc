using System.Numerics;
using Bruvald.Engine.Input;
using Bruvald.Engine.Rendering;
using Bruvald.Game.Combat;
using Bruvald.Game.Level;

namespace Bruvald.Game.Tests.Combat;

/// <summary>
/// Where the fighter's walking, steering and turning stop. The fighter starts on the first level's
/// road facing −x with the start wall 4 m behind it (+x) and the road open ahead.
/// </summary>
public sealed class MovementLimitTests
{
    private static readonly Dictionary<string, Action<Arena>> Limits = new()
    {
        ["a wall stops the walk and the fighter idles against it"] = WallStop,
        ["the screen edge stops the walk"] = ScreenEdgeStop,
        ["air steering never passes 3 m/s and stays out of depth"] = AirSpeedClamp,
        ["after the level ends the fighter neither walks, turns nor jumps"] = FrozenAfterTheLevelEnds,
        ["a half turn on the ground takes about a fifth of a second"] = SmoothTurn,
    };

    public static TheoryData<string> Cases => new(Limits.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_fighters_movement_keeps_to_its_limits(string limit)
    {
        using var arena = new Arena();
        Limits[limit](arena);
    }

    private static void WallStop(Arena arena)
    {
        var input = arena.Game.Runtime.Input;
        input.SetKey(Key.Left, true);
        WalkUntilStopped(arena, "the start wall");
        arena.Game.RunFrames(10);
        Assert.Equal(UNITSTATE.IDLE, arena.Now);
        Assert.True(MathF.Abs(arena.Movement.rb!.Velocity.X) < 0.05f, $"still moving at {arena.Movement.rb.Velocity.X}");

        // Walking away from the wall works at once.
        input.SetKey(Key.Left, false);
        input.SetKey(Key.Right, true);
        arena.Game.RunFrames(3);
        Assert.Equal(UNITSTATE.WALK, arena.Now);
        Assert.True(arena.Movement.rb.Velocity.X < -1f, $"walking away at {arena.Movement.rb.Velocity.X}");
    }

    private static void ScreenEdgeStop(Arena arena)
    {
        // The camera stays where it is, so the fighter walks towards the screen's edge.
        arena.Game.Component<CameraFollow>().Enabled = false;
        var start = arena.Fighter.Transform.Position.X;
        arena.Game.Runtime.Input.SetKey(Key.Right, true);
        WalkUntilStopped(arena, "the screen edge");
        arena.Game.RunFrames(10);

        Assert.Equal(UNITSTATE.IDLE, arena.Now);
        Assert.True(start - arena.Fighter.Transform.Position.X > 3f, "the fighter walked towards the edge first");
        var screen = arena.Game.Runtime.Screen;
        Assert.True(Camera.Main!.IsVisible(arena.Fighter.Transform.Position, (float)screen.Width / screen.Height), "the fighter is still on screen");
    }

    private static void AirSpeedClamp(Arena arena)
    {
        var input = arena.Game.Runtime.Input;
        var body = arena.Movement.rb!;
        input.SetKey(Key.Right, true);
        input.SetKey(Key.Up, true);
        arena.Tap(Key.Space);
        arena.RunUntil(() => !arena.Movement.isGrounded, 30, "take-off");
        var fastest = 0f;
        arena.RunUntil(
            () =>
            {
                Assert.True(MathF.Abs(body.Velocity.Z) < 0.01f, $"moving in depth at {body.Velocity.Z} in the air");
                fastest = MathF.Max(fastest, MathF.Abs(body.Velocity.X));
                return arena.Movement.isGrounded;
            },
            180,
            "landing");

        Assert.InRange(fastest, 3f - 0.3f, 3f + 0.01f);
    }

    private static void FrozenAfterTheLevelEnds(Arena arena)
    {
        var before = arena.Fighter.Transform.Position;
        var facing = arena.Fighter.Transform.Rotation;
        GameManager.is_game_ended = true;

        arena.Hold(Key.Left, 30);
        arena.Tap(Key.Space);
        arena.Game.RunFrames(10);

        Assert.True(Vector3.Distance(before, arena.Fighter.Transform.Position) < 0.05f, "the fighter moved");
        Assert.Equal(facing, arena.Fighter.Transform.Rotation);
        Assert.Equal(UNITSTATE.IDLE, arena.Now);
    }

    /// <summary>Turning runs at 15 radians a second on the ground: a half turn is about 0.2 s.</summary>
    private static void SmoothTurn(Arena arena)
    {
        var start = arena.Fighter.Transform.Forward;
        float Turned() => MathF.Acos(Math.Clamp(Vector3.Dot(start, arena.Fighter.Transform.Forward), -1f, 1f));
        arena.Game.Runtime.Input.SetKey(Key.Left, true);

        arena.Game.Host.Frame();
        Assert.InRange(Turned(), 0.1f, (15f / 60f) + 0.01f);
        arena.Game.RunFrames(5);
        Assert.InRange(Turned(), MathF.PI * 0.3f, MathF.PI * 0.7f);
        arena.Game.RunFrames(8);
        Assert.True(Turned() > MathF.PI - 0.05f, $"turned {Turned()} after a quarter second");
        Assert.Equal(DIRECTION.Left, arena.Movement.currentDirection);
    }

    /// <summary>Walks with the keys as held until the fighter, once under way, no longer gets anywhere.</summary>
    private static void WalkUntilStopped(Arena arena, string what)
    {
        // Not every frame has a physics step: stopped means six frames without getting anywhere.
        var start = arena.Fighter.Transform.Position.X;
        var last = start;
        var still = 0;
        arena.RunUntil(
            () =>
            {
                var x = arena.Fighter.Transform.Position.X;
                still = MathF.Abs(x - last) < 0.001f ? still + 1 : 0;
                last = x;
                return MathF.Abs(start - x) > 0.5f && still >= 6;
            },
            400,
            "stopped at " + what);
    }
}
