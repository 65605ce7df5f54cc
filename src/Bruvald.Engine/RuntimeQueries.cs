using System.Runtime.InteropServices;
using Bruvald.Engine.Core;
using Bruvald.Engine.Scenes;

namespace Bruvald.Engine;

/// <summary>
/// Look-ups over the live scenes (the active one, then the persistent one), depth first over
/// active objects. Tags answer from the tag index in the same order; the other look-ups walk, with
/// struct visitors so that a look-up allocates nothing.
/// </summary>
public sealed partial class Runtime
{
    private interface IVisitor
    {
        /// <summary>Returns false to stop the walk.</summary>
        bool Visit(SceneObject obj);
    }

    private TreeOrder? _treeOrder;

    /// <summary>Objects active in hierarchy by tag; the tag queries answer from it.</summary>
    internal TagIndex TagIndex { get; } = new();

    private TreeOrder Order => _treeOrder ??= new TreeOrder(Scenes);

    /// <summary>The active scene's shared services.</summary>
    public SceneServices Services => Scenes.ActiveScene.Services;

    /// <summary>The first active object with that tag in walk order, or null.</summary>
    public SceneObject? FindWithTag(string tag)
    {
        var members = TagIndex.Members(tag);
        if (members is null)
        {
            return null;
        }

        SceneObject? first = null;
        for (var i = 0; i < members.Count; i++)
        {
            var candidate = members[i];
            if (IsFindable(candidate) && (first is null || Order.Compare(candidate, first) < 0))
            {
                first = candidate;
            }
        }

        return first;
    }

    /// <summary>Adds every active object with that tag to <paramref name="results"/>, in walk order.</summary>
    public void FindAllWithTag(string tag, List<SceneObject> results)
    {
        var members = TagIndex.Members(tag);
        if (members is null)
        {
            return;
        }

        var start = results.Count;
        for (var i = 0; i < members.Count; i++)
        {
            if (IsFindable(members[i]))
            {
                results.Add(members[i]);
            }
        }

        CollectionsMarshal.AsSpan(results)[start..].Sort(Order.Comparison);
    }

    public int CountWithTag(string tag)
    {
        var members = TagIndex.Members(tag);
        var count = 0;
        for (var i = 0; members is not null && i < members.Count; i++)
        {
            count += IsFindable(members[i]) ? 1 : 0;
        }

        return count;
    }

    /// <summary>Negative when a depth-first walk of the live scenes meets <paramref name="a"/> before <paramref name="b"/>.</summary>
    public int CompareWalkOrder(SceneObject a, SceneObject b) => Order.Compare(a, b);

    /// <summary>
    /// Whether the look-ups see this object: it and every ancestor active and not waiting for
    /// destruction, in the active or the persistent scene.
    /// </summary>
    public bool IsFindable(SceneObject obj)
    {
        for (var t = obj.Transform; ; t = t.Parent)
        {
            var o = t.Object;
            if (!o.ActiveInHierarchy || o.IsDestroyPending)
            {
                return false;
            }

            if (t.Parent is null)
            {
                var scene = o.Scene;
                return scene == Scenes.ActiveScene || scene == Scenes.PersistentScene;
            }
        }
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

    /// <summary>How many searches have walked the live scenes so far; a steady frame should add none.</summary>
    public long SceneWalks { get; private set; }

    private void VisitActive<TVisitor>(ref TVisitor visitor)
        where TVisitor : struct, IVisitor
    {
        SceneWalks++;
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
