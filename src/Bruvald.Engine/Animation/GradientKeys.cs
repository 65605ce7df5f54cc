using Bruvald.Engine.Core;

namespace Bruvald.Engine.Animation;

/// <summary>A colour of a <see cref="Gradient"/> at a position from 0 to 1 (its alpha is ignored).</summary>
public readonly record struct GradientColorKey(Rgba Color, float Time) : ITimedKey;

/// <summary>An opacity of a <see cref="Gradient"/> at a position from 0 to 1.</summary>
public readonly record struct GradientAlphaKey(float Alpha, float Time) : ITimedKey;
