using Bruvald.Engine.Scenes;

namespace Bruvald.Engine.Core;

/// <summary>
/// The order of a depth-first walk over the live scenes: the active scene's roots in order, each
/// parent before its children and children in order, then the persistent scene the same way.
/// </summary>
internal sealed class TreeOrder
{
    private readonly SceneManager _scenes;

    public TreeOrder(SceneManager scenes)
    {
        _scenes = scenes;
        Comparison = Compare;
    }

    /// <summary>Kept as one delegate so that sorting allocates nothing.</summary>
    public Comparison<SceneObject> Comparison { get; }

    public int Compare(SceneObject a, SceneObject b)
    {
        if (a == b)
        {
            return 0;
        }

        var ta = a.Transform;
        var tb = b.Transform;
        var depthA = Depth(ta);
        var depthB = Depth(tb);
        for (var d = depthA; d > depthB; d--)
        {
            ta = ta.Parent!;
        }

        for (var d = depthB; d > depthA; d--)
        {
            tb = tb.Parent!;
        }

        if (ta == tb)
        {
            // One is an ancestor of the other, and the walk meets the ancestor first.
            return depthA > depthB ? 1 : -1;
        }

        while (ta.Parent != tb.Parent)
        {
            ta = ta.Parent!;
            tb = tb.Parent!;
        }

        if (ta.Parent is { } parent)
        {
            return IndexOf(parent.Children, ta) - IndexOf(parent.Children, tb);
        }

        var sceneA = ta.Object.Scene;
        var sceneB = tb.Object.Scene;
        if (sceneA != sceneB)
        {
            return Rank(sceneA) - Rank(sceneB);
        }

        return sceneA is null ? 0 : IndexOf(sceneA.Roots, ta.Object) - IndexOf(sceneA.Roots, tb.Object);
    }

    private int Rank(Scene? scene) => scene == _scenes.ActiveScene ? 0 : scene == _scenes.PersistentScene ? 1 : 2;

    private static int Depth(Transform t)
    {
        var depth = 0;
        for (var p = t.Parent; p is not null; p = p.Parent)
        {
            depth++;
        }

        return depth;
    }

    private static int IndexOf<T>(IReadOnlyList<T> items, T item)
        where T : class
    {
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i] == item)
            {
                return i;
            }
        }

        return -1;
    }
}
