namespace Bruvald.Engine.Animation;

/// <summary>A named operation called on the animated object when a clip's time passes <paramref name="Time"/>.</summary>
public sealed record AnimationEvent(float Time, string Operation, object? Argument = null);
