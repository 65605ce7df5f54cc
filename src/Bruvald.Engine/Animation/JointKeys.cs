using System.Numerics;

namespace Bruvald.Engine.Animation;

/// <summary>A joint's local rotation at a time; <paramref name="Ease"/> shapes the move into it.</summary>
public readonly record struct RotationKey(float Time, Quaternion Rotation, Easing Ease = Easing.Linear) : ITimedKey;

/// <summary>A joint's local position at a time (the hips carry the body's weight shifts).</summary>
public readonly record struct PositionKey(float Time, Vector3 Position, Easing Ease = Easing.Linear) : ITimedKey;
