using Bruvald.Engine.Messaging;
using Bruvald.Engine.Scenes;

namespace Bruvald.Engine.Core;

/// <summary>
/// A thing in a scene: a name, a tag, a layer, an active flag, a transform, components and
/// children. A scene object that belongs to no loaded scene (a template, or a tree being built)
/// is not live: its behaviours get no callbacks until it joins a loaded scene.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private Scene? _rootScene;
    private string _tag = "Untagged";
    private int _layer;

    // The index this object is listed in while it is active in hierarchy; kept because an object
    // leaving its scene no longer knows the runtime it was in.
    private TagIndex? _tagIndex;

    public SceneObject(string name = "object")
    {
        Name = name;
        Transform = new Transform(this);
    }

    public string Name { get; set; }

    /// <summary>The tag; the runtime's tag index follows every change.</summary>
    public string Tag
    {
        get => _tag;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (_tag == value)
            {
                return;
            }

            var index = _tagIndex;
            index?.Remove(this);
            _tag = value;
            index?.Add(this);
        }
    }

    /// <summary>Physics and rendering layer, 0 to 31 (see <see cref="LayerTable"/>); the physics world follows every change.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (_layer == value)
            {
                return;
            }

            _layer = value;
            for (var i = 0; i < _components.Count; i++)
            {
                if (_components[i] is Physics.Collider collider)
                {
                    collider.OnLayerChanged();
                }
            }
        }
    }

    public Transform Transform { get; }

    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself, every ancestor active, and part of a loaded scene.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>This object's place in its tag's list of the tag index.</summary>
    internal int TagSlot { get; set; } = -1;

    /// <summary>
    /// For a template: its copies are reused. A removed copy waits, out of every scene, to be the
    /// next copy, made new again (fields, names, poses) and created, enabled and started afresh.
    /// Only for what nothing keeps a reference to once it is gone, or what tells the lives of a copy
    /// apart (<see cref="ReuseCount"/>): effects, positioned sounds, debris, enemies, health packs.
    /// </summary>
    public bool ReuseCopies { get; set; }

    /// <summary>The template this object is a reusable copy of.</summary>
    internal SceneObject? CopyOf { get; set; }

    /// <summary>For a part of a reusable copy's tree: the copy it was made with.</summary>
    internal SceneObject? PartOfCopy { get; set; }

    /// <summary>
    /// How many times this object has come back as a reused copy (0 in its first life): what
    /// remembers an object across its removal tells its lives apart by it.
    /// </summary>
    public int ReuseCount { get; private set; }

    /// <summary>Set once the object has been removed at the end of a frame.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Destruction was requested this frame; it happens at the frame's end.</summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>The scene this object lives in: its root's scene, or null for a template.</summary>
    public Scene? Scene => Transform.Root.Object._rootScene;

    public bool IsLive => Scene is { IsLive: true };

    public Runtime? Runtime => Scene?.Runtime;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        _activeSelf = active;
        RefreshActivation();
    }

    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        AttachComponent(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        var component = (Component)(Activator.CreateInstance(type)
            ?? throw new InvalidOperationException($"Cannot create {type.Name}."));
        AttachComponent(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>First component of type T on this object or any descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !_activeInHierarchy && IsLive)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        // By index: a foreach over the read-only list would box its enumerator at every object.
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].Object.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !_activeInHierarchy && IsLive)
        {
            return;
        }

        GetComponents(results);
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Object.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>First component of type T on this object or its nearest ancestor that has one.</summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.Object.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Calls the operation of that name on every behaviour of this object.</summary>
    public bool SendMessage(string operation, object? argument = null, bool requireReceiver = false) =>
        MessageDispatch.Send(this, operation, argument, hasArgument: argument is not null, upwards: false, requireReceiver);

    /// <summary>Calls the operation on this object's behaviours and then on every ancestor's.</summary>
    public bool SendMessageUpwards(string operation, object? argument = null, bool requireReceiver = false) =>
        MessageDispatch.Send(this, operation, argument, hasArgument: argument is not null, upwards: true, requireReceiver);

    /// <summary>Asks for this object and its children to be removed at the end of the frame.</summary>
    public void Destroy()
    {
        var runtime = Runtime;
        if (runtime is null)
        {
            // A template or a detached tree has no frame to wait for.
            DestroyNow();
            return;
        }

        runtime.Destroy(this);
    }

    public override string ToString() => Name;

    internal void SetRootScene(Scene? scene)
    {
        _rootScene = scene;
    }

    /// <summary>A copy's component, already pointing at this object, joins the list (no callbacks: not live yet).</summary>
    internal void AddCopiedComponent(Component component) => _components.Add(component);

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal Scene? BeforeReparent()
    {
        var scene = Scene;
        if (Transform.Parent is null)
        {
            _rootScene?.RemoveRoot(this);
            _rootScene = null;
        }

        return scene;
    }

    internal void AfterReparent(Scene? previousScene)
    {
        if (Transform.Parent is null)
        {
            // A child taken out of its parent stays in the scene it was in, as a root.
            previousScene?.AddRoot(this);
        }

        RefreshActivation();
    }

    /// <summary>Re-derives the active-in-hierarchy flag of this subtree and runs enable or disable callbacks.</summary>
    internal void RefreshActivation()
    {
        var parent = Transform.Parent;
        bool shouldBeActive = _activeSelf && !IsDestroyed
            && (parent is null ? _rootScene is { IsLive: true } : parent.Object._activeInHierarchy);
        if (shouldBeActive == _activeInHierarchy)
        {
            return;
        }

        var runtime = Runtime;
        SetActiveInHierarchy(shouldBeActive, runtime);
        if (shouldBeActive && runtime is not null)
        {
            // A component added by another component's callback is handled by AttachComponent.
            for (var i = 0; i < _components.Count; i++)
            {
                if (_components[i] is Behaviour behaviour)
                {
                    runtime.Behaviours.OnObjectActivated(behaviour);
                }
            }
        }
        else if (!shouldBeActive && runtime is not null)
        {
            for (var i = 0; i < _components.Count; i++)
            {
                if (_components[i] is Behaviour behaviour)
                {
                    runtime.Behaviours.OnObjectDeactivated(behaviour);
                }
            }
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Object.RefreshActivation();
        }
    }

    /// <summary>Immediate removal, called by the runtime at the end of the frame.</summary>
    internal void DestroyNow() => DestroyNow(keepInTree: false);

    /// <summary>
    /// With <paramref name="keepInTree"/> the object stays under its parent: a reusable copy keeps
    /// its whole tree, to be made new again as one.
    /// </summary>
    private void DestroyNow(bool keepInTree)
    {
        if (IsDestroyed)
        {
            return;
        }

        var runtime = Runtime;
        // Children go first so that a parent's destroyed callback sees a consistent tree. A reusable
        // copy keeps the parts it was made with; whatever joined it later (a weapon in a hand, an
        // effect on a bone) leaves the tree as it would leave any removed object.
        var keptCopy = CopyOf is not null ? this : keepInTree ? PartOfCopy : null;
        for (var i = Transform.Children.Count - 1; i >= 0; i--)
        {
            var child = Transform.Children[i].Object;
            child.DestroyNow(keepInTree: keptCopy is not null && child.PartOfCopy == keptCopy);
        }

        if (_activeInHierarchy && runtime is not null)
        {
            SetActiveInHierarchy(false, runtime);
            foreach (var component in _components)
            {
                if (component is Behaviour behaviour)
                {
                    runtime.Behaviours.OnObjectDeactivated(behaviour);
                }
            }
        }

        SetActiveInHierarchy(false, runtime);
        foreach (var component in _components)
        {
            if (component is Behaviour behaviour)
            {
                runtime?.Behaviours.OnBehaviourDestroyed(behaviour);
            }

            component.MarkDestroyed();
        }

        IsDestroyed = true;
        if (Transform.Parent is null)
        {
            _rootScene?.RemoveRoot(this);
            _rootScene = null;
        }
        else if (!keepInTree)
        {
            Transform.SetParentWithoutNotice(null);
        }

        if (CopyOf is not null)
        {
            runtime?.CopyPool.Park(this);
        }
    }

    /// <summary>A parked copy, refreshed from its template, comes back: nothing of it destroyed any more.</summary>
    internal void Revive()
    {
        IsDestroyed = false;
        ReuseCount++;
        IsDestroyPending = false;
        TagSlot = -1;
        for (var i = 0; i < _components.Count; i++)
        {
            _components[i].Revive();
        }

        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].Object.Revive();
        }
    }

    /// <summary>The one place the flag changes, so the tag index lists exactly the objects active in hierarchy.</summary>
    private void SetActiveInHierarchy(bool active, Runtime? runtime)
    {
        if (active == _activeInHierarchy)
        {
            return;
        }

        _activeInHierarchy = active;
        if (active)
        {
            _tagIndex = runtime?.TagIndex;
            _tagIndex?.Add(this);
        }
        else
        {
            _tagIndex?.Remove(this);
            _tagIndex = null;
        }
    }

    private void AttachComponent(Component component)
    {
        if (component.IsAttached)
        {
            throw new InvalidOperationException("A component belongs to one scene object.");
        }

        component.Object = this;
        _components.Add(component);
        if (_activeInHierarchy && component is Behaviour behaviour)
        {
            Runtime?.Behaviours.OnObjectActivated(behaviour);
        }
    }
}
