using Bruvald.Engine.Core;
using Bruvald.Engine.Scenes;

namespace Bruvald.Engine;

/// <summary>
/// Look-ups over the live scenes (the active one, then the persistent one), depth first over
/// active objects. Visitors are structs so that a look-up made every frame allocates nothing.
/// </summary>
public sealed partial class Runtime
{
    private interface IVisitor
    {
        /// <summary>Returns false to stop the walk.</summary>
        bool Visit(SceneObject obj);
    }

    /// <summary>The first active object with that tag, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        var visitor = new FirstWithTag { Tag = tag };
        VisitActive(ref visitor);
        return visitor.Found;
    }

    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        var visitor = new AllWithTag { Tag = tag, Results = results };
        VisitActive(ref visitor);
    }

    public int CountWithTag(string tag)
    {
        var visitor = new CountTag { Tag = tag };
        VisitActive(ref visitor);
        return visitor.Count;
    }

    /// <summary>The first active object of that name, or null.</summary>
    public SceneObject? Find(string name)
    {
        var visitor = new FirstWithName { Name = name };
        VisitActive(ref visitor);
        return visitor.Found;
    }

    /// <summary>The first component of type T on an active object, or null.</summary>
    public T? FindObjectOfType<T>()
        where T : class
    {
        var visitor = new FirstOfType<T>();
        VisitActive(ref visitor);
        return visitor.Found;
    }

    public void FindObjectsOfType<T>(List<T> results)
        where T : class
    {
        var visitor = new AllOfType<T> { Results = results };
        VisitActive(ref visitor);
    }

    /// <summary>Every behaviour on an active object of a live scene.</summary>
    public void CollectLiveBehaviours(List<Behaviour> results) => FindObjectsOfType(results);

    private void VisitActive<TVisitor>(ref TVisitor visitor)
        where TVisitor : struct, IVisitor
    {
        if (VisitScene(Scenes.ActiveScene, ref visitor))
        {
            VisitScene(Scenes.PersistentScene, ref visitor);
        }
    }

    private static bool VisitScene<TVisitor>(Scene scene, ref TVisitor visitor)
        where TVisitor : struct, IVisitor
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (!VisitTree(roots[i], ref visitor))
            {
                return false;
            }
        }

        return true;
    }

    private static bool VisitTree<TVisitor>(SceneObject obj, ref TVisitor visitor)
        where TVisitor : struct, IVisitor
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyPending)
        {
            return true;
        }

        if (!visitor.Visit(obj))
        {
            return false;
        }

        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (!VisitTree(children[i].Object, ref visitor))
            {
                return false;
            }
        }

        return true;
    }

    private struct FirstWithTag : IVisitor
    {
        public string Tag;
        public SceneObject? Found;

        public bool Visit(SceneObject obj)
        {
            if (obj.Tag != Tag)
            {
                return true;
            }

            Found = obj;
            return false;
        }
    }

    private struct AllWithTag : IVisitor
    {
        public string Tag;
        public List<SceneObject> Results;

        public readonly bool Visit(SceneObject obj)
        {
            if (obj.Tag == Tag)
            {
                Results.Add(obj);
            }

            return true;
        }
    }

    private struct CountTag : IVisitor
    {
        public string Tag;
        public int Count;

        public bool Visit(SceneObject obj)
        {
            Count += obj.Tag == Tag ? 1 : 0;
            return true;
        }
    }

    private struct FirstWithName : IVisitor
    {
        public string Name;
        public SceneObject? Found;

        public bool Visit(SceneObject obj)
        {
            if (obj.Name != Name)
            {
                return true;
            }

            Found = obj;
            return false;
        }
    }

    private struct FirstOfType<T> : IVisitor
        where T : class
    {
        public T? Found;

        public bool Visit(SceneObject obj)
        {
            Found = obj.GetComponent<T>();
            return Found is null;
        }
    }

    private struct AllOfType<T> : IVisitor
        where T : class
    {
        public List<T> Results;

        public readonly bool Visit(SceneObject obj)
        {
            obj.GetComponents(Results);
            return true;
        }
    }
}
