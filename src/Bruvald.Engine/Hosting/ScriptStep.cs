using System.Numerics;
using Bruvald.Engine.Input;

namespace Bruvald.Engine.Hosting;

public enum ScriptStepKind
{
    WaitScene,
    WaitFrames,
    PressButton,
    HoldKey,
    Click,
}

/// <summary>One step of an input script; only the fields of its kind are meaningful.</summary>
public sealed record ScriptStep(ScriptStepKind Kind, string Description)
{
    public const int DefaultMaxFrames = 600;

    public string Name { get; init; } = "";

    public string? Argument { get; init; }

    public int Frames { get; init; }

    public Key Key { get; init; }

    /// <summary>A click position in reference-resolution pixels (1280×720).</summary>
    public Vector2 Position { get; init; }
}
