using System.Numerics;
using Bruvald.Engine.Core;

namespace Bruvald.Engine.Rendering;

/// <summary>The sun of a scene, with the ambient light that fills the shadows. The first live one lights everything.</summary>
public sealed class DirectionalLight : Component
{
    /// <summary>The way the light travels (from the sun towards the ground), in world space.</summary>
    public Vector3 Direction { get; set; } = Vector3.Normalize(new Vector3(-0.45f, -1f, 0.55f));

    /// <summary>Takes the direction from the object's forward axis instead of <see cref="Direction"/>.</summary>
    public bool UseTransformForward { get; set; }

    public Rgba Color { get; set; } = new(255, 244, 226);

    public float Intensity { get; set; } = 1f;

    /// <summary>Light from the sky, reaching surfaces that face up.</summary>
    public Rgba AmbientColor { get; set; } = new(96, 104, 128);

    /// <summary>Light bounced from the ground, reaching surfaces that face down; null is <see cref="AmbientColor"/>.</summary>
    public Rgba? GroundAmbientColor { get; set; }

    /// <summary>The normalised direction the light travels.</summary>
    public Vector3 WorldDirection
    {
        get
        {
            var direction = UseTransformForward ? Transform.Forward : Direction;
            return direction.LengthSquared() < 1e-12f ? -Vector3.UnitY : Vector3.Normalize(direction);
        }
    }
}
