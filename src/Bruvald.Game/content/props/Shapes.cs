using System.Numerics;
using Bruvald.Engine.Core;
using Bruvald.Engine.Physics;
using Bruvald.Engine.Rendering;

namespace Bruvald.Game.Content.Props;

/// <summary>Small builders for the solid, coloured pieces levels, props and effects are made of.</summary>
public static class Shapes
{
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

    public static SceneObject Empty(SceneObject parent, string name, Vector3 position)
    {
        var obj = new SceneObject(name);
        obj.Transform.SetParent(parent.Transform, keepWorld: false);
        obj.Transform.LocalPosition = position;
        return obj;
    }
}
