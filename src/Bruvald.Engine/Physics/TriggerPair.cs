namespace Bruvald.Engine.Physics;

/// <summary>A trigger and a collider found inside it.</summary>
internal readonly record struct TriggerPair(Collider Trigger, Collider Other);
