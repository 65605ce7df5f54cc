using System.Reflection;

namespace Bruvald.Engine.Messaging;

/// <summary>The handler cache: operation look-up by type and name, resolved once.</summary>
public static class MessageHandlers
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly Dictionary<(Type, string, bool), MessageHandler?> Cache = new();
    private static readonly object Gate = new();

    /// <summary>
    /// The operation of that name on the type or its bases, preferring the one-argument form when an
    /// argument is given and the no-argument form otherwise; null if there is none.
    /// </summary>
    public static MessageHandler? For(Type type, string operation, bool hasArgument)
    {
        var key = (type, operation, hasArgument);
        lock (Gate)
        {
            if (Cache.TryGetValue(key, out var cached))
            {
                return cached;
            }
        }

        var method = Find(type, operation, hasArgument ? 1 : 0) ?? Find(type, operation, hasArgument ? 0 : 1);
        var handler = method is null ? null : new MessageHandler(method);
        lock (Gate)
        {
            Cache[key] = handler;
        }

        return handler;
    }

    private static MethodInfo? Find(Type type, string name, int parameterCount)
    {
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(Flags))
            {
                if (method.Name == name && !method.IsGenericMethodDefinition && method.GetParameters().Length == parameterCount)
                {
                    return method;
                }
            }
        }

        return null;
    }
}
