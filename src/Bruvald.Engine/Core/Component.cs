using System.Diagnostics.CodeAnalysis;

namespace Bruvald.Engine.Core;

/// <summary>A piece of data or behaviour attached to one scene object.</summary>
public abstract class Component
{
    private SceneObject? _object;

    /// <summary>The scene object this component is attached to.</summary>
    [SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "The scene object it belongs to, not System.Object: the name every behaviour reaches its object by.")]
    public SceneObject Object
    {
        get => _object ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object.");
        internal set => _object = value;
    }

    public bool IsAttached => _object is not null;

    public Transform Transform => Object.Transform;

    public string Name => Object.Name;

    public string Tag => Object.Tag;

    public bool IsDestroyed { get; private set; }

    /// <summary>True while both this component and its scene object exist.</summary>
    public bool IsAlive => !IsDestroyed && _object is { IsDestroyed: false };

    /// <summary>The runtime of the scene the object is in, or the current runtime for templates.</summary>
    public Runtime Runtime => _object?.Runtime ?? Runtime.Current;

    public T? GetComponent<T>()
        where T : class => Object.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => Object.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => Object.GetComponentInParent<T>();

    /// <summary>Removes only this component, at the end of the frame.</summary>
    public void DestroyComponent()
    {
        var runtime = _object?.Runtime;
        if (runtime is null)
        {
            DestroyComponentNow();
            return;
        }

        runtime.Destroy(this);
    }

    internal void DestroyComponentNow()
    {
        if (IsDestroyed || _object is null)
        {
            return;
        }

        if (this is Behaviour behaviour && _object.Runtime is { } runtime)
        {
            if (_object.ActiveInHierarchy)
            {
                runtime.Behaviours.OnObjectDeactivated(behaviour);
            }

            runtime.Behaviours.OnBehaviourDestroyed(behaviour);
        }

        MarkDestroyed();
        _object.RemoveComponent(this);
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>A reused copy's component starts a new life: not destroyed, and what it kept at run time back to how a new one starts.</summary>
    internal void Revive()
    {
        IsDestroyed = false;
        ResetForReuse();
    }

    /// <summary>
    /// For a copy made before it is needed (a warmed pool): builds now what the component would
    /// otherwise build on its first use, so its first life allocates nothing.
    /// </summary>
    internal virtual void PrepareAhead()
    {
    }

    /// <summary>Puts back what a component keeps at run time outside its copied fields.</summary>
    private protected virtual void ResetForReuse()
    {
    }
}
