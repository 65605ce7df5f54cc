/*
 * Feeds pointer and gamepad input into a running arena and checks what InputManager reports and
 * what the fighter does with it. Each case is a named method in a table; the theory looks it up by
 * name and gives it a fresh arena. Touch presses an on-screen control and runs a frame, while
 * Listen collects the movement directions that InputManager broadcasts.
 */
using System.Numerics;
using Bruvald.Engine.Input;
using Bruvald.Engine.Ui;
using Bruvald.Game.Combat;

namespace Bruvald.Game.Tests.Combat;

/// <summary>The on-screen controls and the gamepad as the fighter's input manager hears them.</summary>
public sealed class InputSourceTests
{
    private static readonly Dictionary<string, Action<Arena>> Sources = new()
    {
        ["a touch just off the joystick's centre walks at full speed"] = JoystickOffCentre,
        ["a touch at the joystick's very centre leaves the fighter standing"] = JoystickCentre,
        ["letting go of the defend button ends the defence on the next frame"] = DefendButtonRelease,
        ["a held gamepad jump button asks for a jump every frame"] = GamepadJumpRepeats,
    };

    /// <summary>
    /// Only the names go to the test runner, as plain strings it can list one by one; the methods
    /// stay in the table.
    /// </summary>
    public static TheoryData<string> Cases => new(Sources.Keys);

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_input_source_drives_the_fighter_as_the_controls_promise(string source)
    {
        using var arena = new Arena();
        Sources[source](arena);
    }

    private static void JoystickOffCentre(Arena arena)
    {
        var heard = Listen(arena);
        // Half a pixel to the right is enough: the direction below must still have length 1, so
        // the distance from the centre does not scale the speed.
        Touch(arena, "joystick", new Vector2(0.5f, 0f));
        arena.Game.RunFrames(40);

        Assert.Equal(1f, heard[^1].Length(), 3);
        Assert.Equal(1f, heard[^1].X, 3);
        Assert.Equal(UNITSTATE.WALK, arena.Now);
        // Right on the screen is −x in the world, hence the minus sign.
        Assert.Equal(-arena.Movement.walkSpeed, arena.Movement.rb!.Velocity.X, 1);
    }

    private static void JoystickCentre(Arena arena)
    {
        var heard = Listen(arena);
        Touch(arena, "joystick", Vector2.Zero);
        arena.Game.RunFrames(20);

        Assert.Equal(Vector2.Zero, heard[^1]);
        Assert.Equal(UNITSTATE.IDLE, arena.Now);
    }

    private static void DefendButtonRelease(Arena arena)
    {
        // Touch has already run the frame of the press, so the loop checks three further frames
        // with the finger still down.
        var at = Touch(arena, "defend_button", Vector2.Zero);
        for (var frame = 0; frame < 3; frame++)
        {
            arena.Game.Host.Frame();
            Assert.True(InputManager.isDefendKeyDown(), $"defending on held frame {frame}");
        }

        // The release uses the same pointer and place as the press, so only the lifting changes.
        arena.Game.Runtime.Input.SetPointer(0, at, down: false);
        arena.Game.Host.Frame();
        Assert.False(InputManager.isDefendKeyDown());
    }

    private static void GamepadJumpRepeats(Arena arena)
    {
        var heard = new List<INPUTACTION>();
        InputManager.onCombatInputEvent += heard.Add;
        var input = arena.Game.Runtime.Input;
        input.HasGamepad = true;
        input.SetButton(GamepadButton.RightFaceDown, true);
        arena.Game.RunFrames(5);

        // The list must hold one jump for each of the five frames and nothing else, unlike the
        // keyboard punch, which is broadcast once per press.
        Assert.Equal(Enumerable.Repeat(INPUTACTION.JUMP, 5), heard);
    }

    private static List<Vector2> Listen(Arena arena)
    {
        var heard = new List<Vector2>();
        // The returned list keeps growing as frames run, so its last entry is the latest direction
        // heard.
        InputManager.onInputEvent += heard.Add;
        return heard;
    }

    /// <summary>Puts a finger down on a control, offset from its centre in screen pixels (y down); returns where.</summary>
    private static Vector2 Touch(Arena arena, string control, Vector2 offset)
    {
        var screen = arena.Game.Runtime.Screen;
        // The rectangle is computed for the current screen size, which puts its centre in the same
        // pixels the pointer uses.
        var rect = arena.Game.Object(control).GetComponent<RectTransform>()!.ComputeRect(screen.Width, screen.Height, out _);
        var at = rect.Center + offset;
        arena.Game.Runtime.Input.SetPointer(0, at, down: true);
        arena.Game.Host.Frame();
        return at;
    }
}
