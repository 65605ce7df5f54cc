using Bruvald.Engine.Core;
using Bruvald.Engine.Messaging;

namespace Bruvald.Engine.Templates;

/// <summary>
/// Deep copy of a scene object tree. Components and the plain records they hold are copied;
/// references into the copied tree point to the copies, references outside it stay as they are.
/// Arrays, lists and classes marked [Serializable] are copied; anything else (meshes, clips,
/// delegates) is shared. Each type's fields are copied by a plan compiled once for the type.
/// </summary>
public static class ObjectCopier
{
    [ThreadStatic]
    private static CopyContext? t_context;

    public static SceneObject Copy(SceneObject original)
    {
        var context = TakeContext(refreshing: false);
        try
        {
            var copy = CopyStructure(original, null, context);
            CopyComponentFields(context);
            return copy;
        }
        finally
        {
            context.End();
        }
    }

    /// <summary>
    /// Makes <paramref name="copy"/>, an earlier copy of <paramref name="original"/> that has left
    /// its scene, a fresh copy again: names, tags, layers, active flags, local poses and every
    /// copied field as the original has them, reusing the copy's own arrays, lists and records.
    /// False (and nothing changed) when the copy's tree no longer has the original's shape.
    /// </summary>
    internal static bool TryRefresh(SceneObject original, SceneObject copy)
    {
        if (!SameShape(original, copy))
        {
            return false;
        }

        var context = TakeContext(refreshing: true);
        try
        {
            RefreshStructure(original, copy, context);
            CopyComponentFields(context);
            return true;
        }
        finally
        {
            context.End();
        }
    }

    private static CopyContext TakeContext(bool refreshing)
    {
        // A copy made while another is under way (never by the game itself) gets a context of its own.
        var context = t_context is { InUse: false } kept ? kept : new CopyContext();
        t_context ??= context;
        context.Begin(refreshing);
        return context;
    }

    /// <summary>First pass: objects, transforms and empty components, so every reference has a target.</summary>
    private static SceneObject CopyStructure(SceneObject source, SceneObject? parent, CopyContext context)
    {
        var copy = new SceneObject(source.Name) { Tag = source.Tag, Layer = source.Layer };
        copy.SetActive(source.ActiveSelf);
        copy.Transform.CopyLocalFrom(source.Transform);
        if (parent is not null)
        {
            copy.Transform.SetParentWithoutNotice(parent.Transform);
        }

        context.Map(source, copy);
        context.Map(source.Transform, copy.Transform);
        var index = 0;
        while (NextLive(source.Components, ref index) is { } component)
        {
            var componentCopy = (Component)(Activator.CreateInstance(component.GetType())
                ?? throw new InvalidOperationException($"Cannot copy {component.GetType().Name}."));
            componentCopy.Object = copy;
            copy.AddCopiedComponent(componentCopy);
            if (componentCopy is Behaviour)
            {
                // Listed while the copy is made (a level's load), not when its first message comes
                // mid-fight; the frame phases it takes part in likewise, not at its first enabling.
                MessageHandlers.Prepare(componentCopy.GetType());
                BehaviourTraits.For(componentCopy.GetType());
            }

            context.Map(component, componentCopy);
            context.Components.Add((component, componentCopy));
        }

        var children = source.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            CopyStructure(children[i].Object, copy, context);
        }

        return copy;
    }

    private static void RefreshStructure(SceneObject source, SceneObject copy, CopyContext context)
    {
        copy.Name = source.Name;
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.SetActive(source.ActiveSelf);
        copy.Transform.CopyLocalFrom(source.Transform);
        context.Map(source, copy);
        context.Map(source.Transform, copy.Transform);
        var copies = copy.Components;
        var next = 0;
        var index = 0;
        while (NextLive(source.Components, ref index) is { } component)
        {
            var componentCopy = copies[next++];
            context.Map(component, componentCopy);
            context.Components.Add((component, componentCopy));
        }

        var children = source.Transform.Children;
        var copyChildren = copy.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            RefreshStructure(children[i].Object, copyChildren[i].Object, context);
        }
    }

    /// <summary>The next component from <paramref name="index"/> on that is not destroyed (a copy leaves those out), or null.</summary>
    private static Component? NextLive(IReadOnlyList<Component> components, ref int index)
    {
        while (index < components.Count)
        {
            var component = components[index++];
            if (!component.IsDestroyed)
            {
                return component;
            }
        }

        return null;
    }

    /// <summary>Second pass: every component's fields, now that every reference into the tree has its copy.</summary>
    private static void CopyComponentFields(CopyContext context)
    {
        foreach (var (source, target) in context.Components)
        {
            FieldCopyPlan.Apply(source.GetType(), source, target, context);
            if (source is Behaviour sourceBehaviour)
            {
                ((Behaviour)target).SetEnabledWithoutNotice(sourceBehaviour.Enabled);
            }
        }
    }

    /// <summary>The same objects, children and component types, in the same order (destroyed components of the original left out).</summary>
    private static bool SameShape(SceneObject source, SceneObject copy)
    {
        var copies = copy.Components;
        var next = 0;
        var index = 0;
        while (NextLive(source.Components, ref index) is { } component)
        {
            if (next >= copies.Count || copies[next].GetType() != component.GetType())
            {
                return false;
            }

            next++;
        }

        if (next != copies.Count)
        {
            return false;
        }

        var children = source.Transform.Children;
        var copyChildren = copy.Transform.Children;
        if (children.Count != copyChildren.Count)
        {
            return false;
        }

        for (var i = 0; i < children.Count; i++)
        {
            if (!SameShape(children[i].Object, copyChildren[i].Object))
            {
                return false;
            }
        }

        return true;
    }
}
