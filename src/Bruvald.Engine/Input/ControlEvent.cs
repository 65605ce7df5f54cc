using System.Numerics;

namespace Bruvald.Engine.Input;

/// <summary>
/// One output of an input source that drives the game's controls directly (the autoplay pilot):
/// a kind the source defines and a value. Recorded with the frame it happened in, and given back
/// on a replay in place of the source's own decisions.
/// </summary>
public readonly record struct ControlEvent(int Kind, Vector2 Value);
