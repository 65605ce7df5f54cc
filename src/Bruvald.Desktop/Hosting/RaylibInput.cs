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
        foreach (var key in Keys)
        {
            input.SetKey(key, Raylib.IsKeyDown((KeyboardKey)key));
        }

        // The mouse is the first finger.
        input.SetPointer(0, Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));

        input.HasGamepad = Raylib.IsGamepadAvailable(Gamepad);
        if (!input.HasGamepad)
        {
            return;
        }

        foreach (var button in Buttons)
        {
            input.SetButton(button, Raylib.IsGamepadButtonDown(Gamepad, (Raylib_cs.GamepadButton)button));
        }

        foreach (var axis in Axes)
        {
            var value = Raylib.GetGamepadAxisMovement(Gamepad, (Raylib_cs.GamepadAxis)axis);
            input.SetAxis(axis, MathF.Abs(value) < StickDeadZone ? 0f : value);
        }
    }
}
