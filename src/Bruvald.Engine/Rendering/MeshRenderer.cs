using Bruvald.Engine.Core;

namespace Bruvald.Engine.Rendering;

/// <summary>
/// Draws one shape (or a mesh of its own) at its object's world matrix, coloured and lit. It is
/// drawn while its object is active in the hierarchy and <see cref="Visible"/> is set.
/// </summary>
public sealed class MeshRenderer : Component
{
    public MeshShape Shape { get; set; } = MeshShape.Cube;

    /// <summary>Drawn instead of <see cref="Shape"/> when set; shared by reference between copies.</summary>
    public MeshData? CustomMesh { get; set; }

    /// <summary>Multiplied with the mesh's vertex colours; its alpha counts only when transparent.</summary>
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>The renderer's on/off switch (units blink by toggling it); the object stays active.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Full colour whatever the light (glows, signs, effects); fog still applies.</summary>
    public bool Unlit { get; set; }

    /// <summary>Alpha-blended and drawn after everything opaque, farthest first, without writing depth.</summary>
    public bool Transparent { get; set; }

    public float Alpha => Color.A / 255f;

    /// <summary>The mesh this renderer draws.</summary>
    public MeshData Mesh => CustomMesh ?? PrimitiveMeshes.Get(Shape);
}
