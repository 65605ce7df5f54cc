using Bruvald.Engine.Core;

namespace Bruvald.Engine.Scenes;

/// <summary>
/// A set of root scene objects. The active scene and the persistent scene (objects kept across
/// scene loads) are live; a scene being loaded in the background is not yet.
/// </summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = new();

    internal Scene(Runtime runtime, string name)
    {
        Runtime = runtime;
        Name = name;
        Services = new SceneServices(runtime);
    }

    public string Name { get; }

    public Runtime Runtime { get; }

    public bool IsLive { get; internal set; }

    /// <summary>The game clock when this scene went live.</summary>
    public double LiveSince { get; internal set; }

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>What this scene's behaviours share, registered when the scene is built.</summary>
    public SceneServices Services { get; }

    /// <summary>Adds an object (taken out of any parent) as a root of this scene.</summary>
    public SceneObject Add(SceneObject obj)
    {
        if (obj.Transform.Parent is not null)
        {
            obj.Transform.SetParent(null);
        }

        obj.Scene?.RemoveRoot(obj);
        AddRoot(obj);
        return obj;
    }

    /// <summary>Creates an empty object in this scene, optionally under a parent.</summary>
    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent is null)
        {
            AddRoot(obj);
        }
        else
        {
            obj.Transform.SetParent(parent.Transform, keepWorld: false);
        }

        return obj;
    }

    public override string ToString() => Name;

    internal void AddRoot(SceneObject obj)
    {
        obj.SetRootScene(this);
        _roots.Add(obj);
        obj.RefreshActivation();
    }

    internal void RemoveRoot(SceneObject obj)
    {
        _roots.Remove(obj);
        obj.SetRootScene(null);
    }

    /// <summary>Removes every object at once (the scene is being replaced).</summary>
    internal void DestroyAll()
    {
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            if (i < _roots.Count)
            {
                _roots[i].DestroyNow();
            }
        }

        _roots.Clear();
        Services.Clear();
        IsLive = false;
    }

    internal void GoLive()
    {
        IsLive = true;
        for (var i = 0; i < _roots.Count; i++)
        {
            _roots[i].RefreshActivation();
        }
    }
}
