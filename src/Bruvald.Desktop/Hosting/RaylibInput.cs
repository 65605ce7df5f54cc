using Bruvald.Engine.Input;
using Raylib_cs;

namespace Bruvald.Desktop.Hosting;

/// <summary>Copies the window's keyboard, mouse and first gamepad into the runtime's input state once per frame.</summary>
internal static class RaylibInput
{
    private const int Gamepad = 0;
    private const float StickDeadZone = 0.2f;

    private static readonly Key[] Keys = Enum.GetValues<Key>().Where(static k => k != Key.Null).ToArray();
    private static readonly Engine.Input.GamepadButton[] Buttons =
        Enum.GetValues<Engine.Input.GamepadButton>().Where(static b => b != Engine.Input.GamepadButton.Unknown).ToArray();

    private static readonly Engine.Input.GamepadAxis[] Axes = Enum.GetValues<Engine.Input.GamepadAxis>();

    public static void Poll(InputState input)
    {
        var physical = false;
        foreach (var key in Keys)
        {
            var down = Raylib.IsKeyDown((KeyboardKey)key);
            physical |= down;
            input.SetKey(key, down);
        }

        // The mouse is the first finger.
        var mouseDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.SetPointer(0, Raylib.GetMousePosition(), mouseDown);
        input.ScrollWheel = Raylib.GetMouseWheelMove();
        var mouseUsed = mouseDown || input.ScrollWheel != 0f || Raylib.GetMouseDelta() != System.Numerics.Vector2.Zero;

        input.HasGamepad = Raylib.IsGamepadAvailable(Gamepad);
        if (input.HasGamepad)
        {
            foreach (var button in Buttons)
            {
                var down = Raylib.IsGamepadButtonDown(Gamepad, (Raylib_cs.GamepadButton)button);
                physical |= down;
                input.SetButton(button, down);
            }

            foreach (var axis in Axes)
            {
                var value = Raylib.GetGamepadAxisMovement(Gamepad, (Raylib_cs.GamepadAxis)axis);
                value = MathF.Abs(value) < StickDeadZone ? 0f : value;
                physical |= value != 0f && axis is Engine.Input.GamepadAxis.LeftX or Engine.Input.GamepadAxis.LeftY;
                input.SetAxis(axis, value);
            }
        }

        // The last kind of control the player touched: keys or a pad, or the mouse (the game hides its
        // on-screen controls while the former are in use). A held key outweighs a nudged mouse.
        if (physical)
        {
            input.UsesPhysicalControls = true;
        }
        else if (mouseUsed)
        {
            input.UsesPhysicalControls = false;
        }
    }
}
