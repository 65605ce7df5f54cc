using System.Reflection;

namespace Bruvald.Engine.Core;

/// <summary>
/// Which per-frame callbacks a behaviour type overrides, found once per type, so that the runtime
/// only visits behaviours that have something to do in each phase.
/// </summary>
internal sealed class BehaviourTraits
{
    private static readonly Dictionary<Type, BehaviourTraits> Cache = new();
    private static readonly object Gate = new();

    private BehaviourTraits(Type type)
    {
        HasFrame = Overrides(type, nameof(Behaviour.OnFrame));
        HasAfterFrame = Overrides(type, nameof(Behaviour.OnAfterFrame));
        HasPhysicsStep = Overrides(type, nameof(Behaviour.OnPhysicsStep));
    }

    public bool HasFrame { get; }

    public bool HasAfterFrame { get; }

    public bool HasPhysicsStep { get; }

    public static BehaviourTraits For(Type type)
    {
        lock (Gate)
        {
            if (!Cache.TryGetValue(type, out var traits))
            {
                traits = new BehaviourTraits(type);
                Cache[type] = traits;
            }

            return traits;
        }
    }

    private static bool Overrides(Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return info is not null && info.DeclaringType != typeof(Behaviour);
    }
}
