using System.Diagnostics.CodeAnalysis;
using Bruvald.Engine;
using Bruvald.Engine.Core;

namespace Bruvald.Game.Profile;

/// <summary>
/// One live component of type T, found in the loaded scenes or created on demand. Only an
/// instance created by the look-up is kept across scene loads.
/// </summary>
public abstract class Singleton<T> : Behaviour
    where T : Singleton<T>, new()
{
    /// <summary>The runtime's instance; a new runtime starts without the previous run's.</summary>
    [SuppressMessage("Design", "CA1000:Do not declare static members on generic types", Justification = "The designed singleton: each component type reaches its one instance through its own static mInstance.")]
    public static T mInstance
    {
        get
        {
            var instances = GameState.Current.Singletons;
            if (instances.TryGetValue(typeof(T), out var kept) && kept is { Object: { IsDestroyed: false, IsDestroyPending: false } })
            {
                return (T)kept;
            }

            var found = FindOrCreate(Runtime.Current);
            instances[typeof(T)] = found;
            return found;
        }

        set
        {
            var instances = GameState.Current.Singletons;
            if (value is null)
            {
                instances.Remove(typeof(T));
            }
            else
            {
                instances[typeof(T)] = value;
            }
        }
    }

    private static T FindOrCreate(Runtime runtime)
    {
        // Only when there is no instance yet, so a fresh list costs nothing in steady state.
        var found = new List<T>();
        runtime.FindObjectsOfType(found);
        for (var i = found.Count - 1; i >= 0; i--)
        {
            if (found[i].Object.IsDestroyPending)
            {
                found.RemoveAt(i);
            }
        }

        var typeName = typeof(T).Name;
        if (found.Count == 1)
        {
            var single = found[0];
            single.Object.Name = typeName;
            return single;
        }

        if (found.Count > 1)
        {
            runtime.Log.Error("You have more than one " + typeName + " in the scene. You only need 1, it's a singleton!");
            foreach (var duplicate in found)
            {
                runtime.Destroy(duplicate.Object);
            }
        }

        var obj = runtime.Spawn(typeName);
        runtime.KeepAcrossLoads(obj);
        return obj.AddComponent<T>();
    }
}
