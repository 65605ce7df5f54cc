using Bruvald.Engine.Core;

namespace Bruvald.Engine.Scenes;

/// <summary>
/// What a scene's behaviours share (a camera's shake, the level's referee, the sound player), by
/// type. A service is registered as an instance, or as a look-up that runs when it is first asked
/// for and whose answer is kept; a component that has gone (destroyed, inactive, out of the live
/// scenes) is looked up again, as a search at that moment would. Cleared with the scene.
/// </summary>
public sealed class SceneServices
{
    private readonly Runtime _runtime;
    private readonly Dictionary<Type, Entry> _entries = new();

    internal SceneServices(Runtime runtime)
    {
        _runtime = runtime;
    }

    /// <summary>Registers a service that exists now.</summary>
    public void Register<T>(T service)
        where T : class => _entries[typeof(T)] = new Entry { Service = service };

    /// <summary>Registers how to find a service that may appear later; the first answer is kept.</summary>
    public void RegisterLookup<T>(Func<T?> find)
        where T : class => _entries[typeof(T)] = new Entry { Find = find };

    public bool IsRegistered<T>()
        where T : class => _entries.ContainsKey(typeof(T));

    /// <summary>The service of type T, or null when none is registered or its look-up finds nothing yet.</summary>
    public T? Get<T>()
        where T : class
    {
        if (!_entries.TryGetValue(typeof(T), out var entry))
        {
            return null;
        }

        if (entry.Service is { } kept && IsUsable(kept))
        {
            return (T)kept;
        }

        if (entry.Find is null)
        {
            return null;
        }

        entry.Service = entry.Find();
        return (T?)entry.Service;
    }

    public bool TryGet<T>(out T service)
        where T : class
    {
        service = Get<T>()!;
        return service is not null;
    }

    internal void Clear() => _entries.Clear();

    private bool IsUsable(object service) =>
        service is not Component component || (!component.IsDestroyed && _runtime.IsFindable(component.Object));

    private sealed class Entry
    {
        public object? Service;
        public Func<object?>? Find;
    }
}
