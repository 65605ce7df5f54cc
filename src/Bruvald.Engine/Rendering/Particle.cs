using System.Numerics;
using Bruvald.Engine.Core;

namespace Bruvald.Engine.Rendering;

/// <summary>One live particle, in world space, with its colour and size for this frame.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Rgba Color;

    /// <summary>0 at birth, 1 at the end of its life.</summary>
    public readonly float Progress => Lifetime > 0f ? Age / Lifetime : 1f;
}
