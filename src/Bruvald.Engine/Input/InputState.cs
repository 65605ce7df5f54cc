using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Bruvald.Engine.Input;

/// <summary>
/// What the player is pressing this frame. Hosts write it before each frame (keyboard, mouse as
/// a touch, gamepad, or a script); the game reads it. Pressed and released hold for one frame.
/// </summary>
public sealed class InputState
{
    public const int MaxPointers = 10;
    private const int KeyCount = 512;
    private const int ButtonCount = 18;

    private readonly bool[] _keys = new bool[KeyCount];
    private readonly bool[] _previousKeys = new bool[KeyCount];
    private readonly bool[] _buttons = new bool[ButtonCount];
    private readonly bool[] _previousButtons = new bool[ButtonCount];
    private readonly float[] _axes = new float[6];
    private readonly Pointer[] _pointers = new Pointer[MaxPointers];

    public InputState()
    {
        for (var i = 0; i < MaxPointers; i++)
        {
            _pointers[i].Id = i;
        }
    }

    public bool HasGamepad { get; set; }

    /// <summary>Set when the keyboard or a gamepad was used, so the game can hide touch-only hints.</summary>
    public bool UsesPhysicalControls { get; set; }

    public ReadOnlySpan<Pointer> Pointers => _pointers;

    public bool IsKeyDown(Key key) => IsValid(key) && _keys[(int)key];

    public bool WasKeyPressed(Key key) => IsValid(key) && _keys[(int)key] && !_previousKeys[(int)key];

    public bool WasKeyReleased(Key key) => IsValid(key) && !_keys[(int)key] && _previousKeys[(int)key];

    public bool IsButtonDown(GamepadButton button) => _buttons[(int)button];

    public bool WasButtonPressed(GamepadButton button) => _buttons[(int)button] && !_previousButtons[(int)button];

    public bool WasButtonReleased(GamepadButton button) => !_buttons[(int)button] && _previousButtons[(int)button];

    public float Axis(GamepadAxis axis) => _axes[(int)axis];

    public void SetKey(Key key, bool down)
    {
        if (IsValid(key))
        {
            _keys[(int)key] = down;
        }
    }

    public void SetButton(GamepadButton button, bool down) => _buttons[(int)button] = down;

    public void SetAxis(GamepadAxis axis, float value) => _axes[(int)axis] = Math.Clamp(value, -1f, 1f);

    public void SetPointer(int id, Vector2 screenPosition, bool down)
    {
        if (id is < 0 or >= MaxPointers)
        {
            return;
        }

        _pointers[id].Position = screenPosition;
        _pointers[id].IsDown = down;
    }

    [SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "A screen pointer (the mouse or a finger), not a memory pointer.")]
    public ref readonly Pointer Pointer(int id) => ref _pointers[id];

    /// <summary>Releases everything (focus lost, a script ending).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_keys);
        Array.Clear(_buttons);
        Array.Clear(_axes);
        for (var i = 0; i < MaxPointers; i++)
        {
            _pointers[i].IsDown = false;
        }
    }

    internal void EndFrame()
    {
        Array.Copy(_keys, _previousKeys, KeyCount);
        Array.Copy(_buttons, _previousButtons, ButtonCount);
        for (var i = 0; i < MaxPointers; i++)
        {
            _pointers[i].WasDown = _pointers[i].IsDown;
        }
    }

    private static bool IsValid(Key key) => (uint)key < KeyCount;
}
