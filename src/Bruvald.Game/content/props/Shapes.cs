using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Physics;
using Bruvald.Engine.Rendering;

namespace Bruvald.Game.Content.Props;

/// <summary>Small builders for the solid, coloured pieces levels, props and effects are made of.</summary>
public static class Shapes
{
    private static readonly Lazy<MeshData> OpenTopBoxMesh = new(BuildOpenTopBox);

    /// <summary>
    /// The unit cube without its top face, for a body whose top is always covered (a building under
    /// its roof): a software rasteriser fills a hidden face at every frame all the same.
    /// </summary>
    public static MeshData OpenTopBox => OpenTopBoxMesh.Value;

    /// <summary>A drawn shape under a parent, placed and sized by its local transform.</summary>
    public static MeshRenderer Mesh(SceneObject parent, string name, MeshShape shape, Vector3 position, Vector3 size, Rgba color, Quaternion? rotation = null)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = size;
        if (rotation is { } r)
        {
            obj.Transform.LocalRotation = r;
        }

        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return renderer;
    }

    /// <summary>A solid box of level geometry: drawn, colliding, on the given layer.</summary>
    public static SceneObject SolidBox(SceneObject parent, string name, Vector3 centre, Vector3 size, Rgba color, int layer, bool visible = true)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        obj.Transform.LocalPosition = centre;
        obj.AddComponent<BoxCollider>().Size = size;
        if (visible)
        {
            Mesh(obj, "mesh", MeshShape.Cube, Vector3.Zero, size, color);
        }

        return obj;
    }

    /// <summary>A drawn box under a parent with no top face (see <see cref="OpenTopBox"/>).</summary>
    public static MeshRenderer OpenTopMesh(SceneObject parent, string name, Vector3 position, Vector3 size, Rgba color)
    {
        var renderer = Mesh(parent, name, MeshShape.Cube, position, size, color);
        renderer.CustomMesh = OpenTopBox;
        return renderer;
    }

    public static SceneObject Empty(SceneObject parent, string name, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        obj.Transform.LocalPosition = position;
        return obj;
    }

    private static MeshData BuildOpenTopBox()
    {
        var b = new MeshBuilder();
        ReadOnlySpan<Vector3> normals = [Vector3.UnitX, -Vector3.UnitX, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var normal in normals)
        {
            // Two axes across the face, so its corners go round it.
            var u = normal.Y != 0f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            var centre = normal * 0.5f;
            b.AddSmoothQuad(
                b.AddVertex(centre - (u * 0.5f) - (v * 0.5f), normal), b.AddVertex(centre + (u * 0.5f) - (v * 0.5f), normal),
                b.AddVertex(centre + (u * 0.5f) + (v * 0.5f), normal), b.AddVertex(centre - (u * 0.5f) + (v * 0.5f), normal));
        }

        return b.Build();
    }
}
