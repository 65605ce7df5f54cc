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
    private static T? _mInstance;
    private static readonly List<T> Found = new();

    static Singleton()
    {
        // A new runtime starts without the previous run's instance.
        Runtime.RegisterStaticReset(static () => _mInstance = null);
    }

    public static T mInstance
    {
        get
        {
            if (_mInstance is { Object: { IsDestroyed: false, IsDestroyPending: false } })
            {
                return _mInstance;
            }

            return _mInstance = FindOrCreate(Runtime.Current);
        }

        set => _mInstance = value;
    }

    private static T FindOrCreate(Runtime runtime)
    {
        Found.Clear();
        runtime.FindObjectsOfType(Found);
        for (var i = Found.Count - 1; i >= 0; i--)
        {
            if (Found[i].Object.IsDestroyPending)
            {
                Found.RemoveAt(i);
            }
        }

        var typeName = typeof(T).Name;
        if (Found.Count == 1)
        {
            var single = Found[0];
            single.Object.Name = typeName;
            Found.Clear();
            return single;
        }

        if (Found.Count > 1)
        {
            runtime.Log.Error("You have more than one " + typeName + " in the scene. You only need 1, it's a singleton!");
            foreach (var duplicate in Found)
            {
                runtime.Destroy(duplicate.Object);
            }
        }

        Found.Clear();
        var obj = runtime.Spawn(typeName);
        runtime.KeepAcrossLoads(obj);
        return obj.AddComponent<T>();
    }
}
