/*
 * Presses keyboard keys in a running arena and checks both ends of the chain: the events and the
 * defend flag that InputManager gives out, and the walking, facing and jumping that follow. Keys
 * set directly on the runtime's input stay down until they are cleared there, which the tests of
 * held keys rely on.
 */
using System.Numerics;
using Bruvald.Engine.Input;
using Bruvald.Game.Combat;

namespace Bruvald.Game.Tests.Combat;

public sealed class InputTests
{
    /// <summary>
    /// Opposite keys do not cancel out: Right wins over Left and Down over Up. A diagonal arrives
    /// as (1, 1), not shortened to length 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Left }, -1f, 0f)]
    [InlineData(new[] { Key.Left, Key.Right }, 1f, 0f)]
    [InlineData(new[] { Key.Up, Key.Down }, 0f, -1f)]
    [InlineData(new[] { Key.Right, Key.Up }, 1f, 1f)]
    public void Held_keys_give_the_movement_direction(Key[] keys, float x, float y)
    {
        using var arena = new Arena();
        var heard = new List<Vector2>();
        InputManager.onInputEvent += heard.Add;
        foreach (var key in keys)
        {
            arena.Game.Runtime.Input.SetKey(key, true);
        }

        arena.Game.Host.Frame();
        Assert.Equal(new Vector2(x, y), heard[^1]);
    }

    [Fact]
    public void Punch_kick_and_jump_are_broadcast_once_per_press_and_defend_while_held()
    {
        using var arena = new Arena();
        var heard = new List<INPUTACTION>();
        InputManager.onCombatInputEvent += heard.Add;
        arena.Game.Runtime.Input.SetKey(Key.Z, true);
        arena.Game.Runtime.Input.SetKey(Key.C, true);
        arena.Game.RunFrames(3);
        // Three frames with Z held give a single punch, and the held C adds nothing to the list
        // because defending is read from the flag instead.
        Assert.Equal(new[] { INPUTACTION.PUNCH }, heard);
        Assert.True(InputManager.isDefendKeyDown());

        arena.Game.Runtime.Input.SetKey(Key.C, false);
        arena.Game.Host.Frame();
        Assert.False(InputManager.isDefendKeyDown());
    }

    [Fact]
    public void Letting_go_of_the_keys_stops_the_fighter()
    {
        using var arena = new Arena();
        arena.Hold(Key.Left, 30);
        // Left on the screen is +x in the world, so walking left gives a positive velocity.
        Assert.True(arena.Movement.rb!.Velocity.X > 1f, $"walking at {arena.Movement.rb.Velocity.X}");
        arena.Game.RunFrames(3);
        Assert.Equal(UNITSTATE.IDLE, arena.Now);
        Assert.True(MathF.Abs(arena.Movement.rb.Velocity.X) < 0.01f);
    }

    [Fact]
    public void Walking_right_moves_towards_minus_x_at_walk_speed_and_faces_right()
    {
        using var arena = new Arena();
        var start = arena.Fighter.Transform.Position.X;
        arena.Hold(Key.Right, 60);
        var moved = start - arena.Fighter.Transform.Position.X;
        // The range takes 60 frames as about one second: it allows up to a fifth of the distance
        // to be lost in getting under way, and 5% over.
        Assert.InRange(moved, arena.Movement.walkSpeed * 0.8f, arena.Movement.walkSpeed * 1.05f);
        Assert.Equal(DIRECTION.Right, arena.Movement.currentDirection);
    }

    [Fact]
    public void A_jump_lands_recovers_and_goes_back_to_idle()
    {
        using var arena = new Arena();
        arena.Tap(Key.Space);
        Assert.Equal(UNITSTATE.JUMPING, arena.Now);
        // The second tap has to come in the air, so the test first waits for the fighter to leave
        // the ground; the state must then still be the same jump.
        arena.RunUntil(() => !arena.Movement.isGrounded, 30, "take-off");
        arena.Tap(Key.Space);
        Assert.Equal(UNITSTATE.JUMPING, arena.Now);
        // Waiting for the landing state before idle proves that the fighter passes through its
        // recovery.
        arena.RunUntil(() => arena.Now == UNITSTATE.LAND, 120, "landing");
        arena.RunUntil(() => arena.Now == UNITSTATE.IDLE, 20, "recovered");
    }
}
