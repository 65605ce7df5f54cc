namespace Bruvald.Game.Combat;

/// <summary>How a unit flies when knocked down.</summary>
/// <param name="BackForce">Speed away from the attacker while leaving the ground.</param>
/// <param name="UpForce">Upward speed while leaving the ground.</param>
/// <param name="LyingTime">Seconds on the floor after the slide.</param>
/// <param name="SlideOnFrames">
/// The landing slide runs on frames, its clock the frame time (the fighter); otherwise on physics
/// steps, its clock the physics step (an enemy).
/// </param>
public readonly record struct KnockDownRules(float BackForce, float UpForce, float LyingTime, bool SlideOnFrames);
