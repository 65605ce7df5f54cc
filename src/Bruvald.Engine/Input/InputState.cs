using System.Buffers.Binary;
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
    private readonly List<ControlEvent> _controlEvents = new();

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

    /// <summary>How far the mouse wheel turned this frame, in notches: positive away from the player.</summary>
    public float ScrollWheel { get; set; }

    /// <summary>
    /// Set for a replay: sources that send <see cref="ControlEvents"/> must not decide for themselves
    /// but play back the events the replay put there for this frame.
    /// </summary>
    public bool ReplaysControlEvents { get; set; }

    /// <summary>What sources sent this frame (or, on a replay, what they sent when it was recorded).</summary>
    public IReadOnlyList<ControlEvent> ControlEvents => _controlEvents;

    /// <summary>The bytes of <see cref="WriteSnapshot"/>: every key, button, axis, pointer and flag.</summary>
    public static int SnapshotSize => KeyCount + ButtonCount + (6 * sizeof(float)) + (MaxPointers * ((2 * sizeof(float)) + 1)) + sizeof(float) + 2;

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

    public void AddControlEvent(ControlEvent controlEvent) => _controlEvents.Add(controlEvent);

    public void ClearControlEvents() => _controlEvents.Clear();

    /// <summary>
    /// The state a host or script wrote for this frame, as bytes, so a recording can keep it and
    /// <see cref="RestoreSnapshot"/> give it back. What the last frame held is not part of it.
    /// </summary>
    public void WriteSnapshot(Span<byte> into)
    {
        var at = 0;
        foreach (var key in _keys)
        {
            into[at++] = key ? (byte)1 : (byte)0;
        }

        foreach (var button in _buttons)
        {
            into[at++] = button ? (byte)1 : (byte)0;
        }

        foreach (var axis in _axes)
        {
            BinaryPrimitives.WriteSingleLittleEndian(into[at..], axis);
            at += sizeof(float);
        }

        foreach (var pointer in _pointers)
        {
            BinaryPrimitives.WriteSingleLittleEndian(into[at..], pointer.Position.X);
            BinaryPrimitives.WriteSingleLittleEndian(into[(at + sizeof(float))..], pointer.Position.Y);
            at += 2 * sizeof(float);
            into[at++] = pointer.IsDown ? (byte)1 : (byte)0;
        }

        BinaryPrimitives.WriteSingleLittleEndian(into[at..], ScrollWheel);
        at += sizeof(float);
        into[at++] = HasGamepad ? (byte)1 : (byte)0;
        into[at] = UsesPhysicalControls ? (byte)1 : (byte)0;
    }

    public void RestoreSnapshot(ReadOnlySpan<byte> from)
    {
        var at = 0;
        for (var i = 0; i < KeyCount; i++)
        {
            _keys[i] = from[at++] != 0;
        }

        for (var i = 0; i < ButtonCount; i++)
        {
            _buttons[i] = from[at++] != 0;
        }

        for (var i = 0; i < _axes.Length; i++)
        {
            _axes[i] = BinaryPrimitives.ReadSingleLittleEndian(from[at..]);
            at += sizeof(float);
        }

        for (var i = 0; i < MaxPointers; i++)
        {
            _pointers[i].Position = new Vector2(
                BinaryPrimitives.ReadSingleLittleEndian(from[at..]),
                BinaryPrimitives.ReadSingleLittleEndian(from[(at + sizeof(float))..]));
            at += 2 * sizeof(float);
            _pointers[i].IsDown = from[at++] != 0;
        }

        ScrollWheel = BinaryPrimitives.ReadSingleLittleEndian(from[at..]);
        at += sizeof(float);
        HasGamepad = from[at++] != 0;
        UsesPhysicalControls = from[at] != 0;
    }

    /// <summary>Releases everything (focus lost, a script ending).</summary>
    public void ReleaseAll()
    {
        Array.Clear(_keys);
        Array.Clear(_buttons);
        Array.Clear(_axes);
        ScrollWheel = 0f;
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
