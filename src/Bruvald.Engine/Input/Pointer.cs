using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Bruvald.Engine.Input;

/// <summary>One finger (or the mouse, which acts as finger 0), in screen pixels from the top left.</summary>
[SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "A screen pointer (the mouse or a finger), not a memory pointer.")]
public struct Pointer
{
    public int Id;
    public Vector2 Position;
    public bool IsDown;
    public bool WasDown;

    public readonly bool Pressed => IsDown && !WasDown;

    public readonly bool Released => !IsDown && WasDown;
}
