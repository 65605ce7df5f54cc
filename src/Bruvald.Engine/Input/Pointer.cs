using System.Numerics;

namespace Bruvald.Engine.Input;

/// <summary>One finger (or the mouse, which acts as finger 0), in screen pixels from the top left.</summary>
public struct Pointer
{
    public int Id;
    public Vector2 Position;
    public bool IsDown;
    public bool WasDown;

    public readonly bool Pressed => IsDown && !WasDown;

    public readonly bool Released => !IsDown && WasDown;
}
