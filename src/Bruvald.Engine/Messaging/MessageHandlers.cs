using System.Reflection;

namespace Bruvald.Engine.Messaging;

/// <summary>
/// The handler cache: operation look-up by type and name. Each type's operations are listed once,
/// the first time the type is asked about (or made ready, <see cref="Prepare"/>), so a name the type
/// does not answer to costs a look-up, not a search; each handler is compiled on its first use.
/// </summary>
public static class MessageHandlers
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly Dictionary<Type, Dictionary<(string Name, int Parameters), MethodInfo>> OperationsByType = new();
    private static readonly Dictionary<MethodInfo, MessageHandler> Compiled = new();
    private static readonly Dictionary<(Type, string, bool), MessageHandler?> Cache = new();
    private static readonly object Gate = new();

    /// <summary>
    /// The operation of that name on the type or its bases, preferring the one-argument form when an
    /// argument is given and the no-argument form otherwise; null if there is none.
    /// </summary>
    public static MessageHandler? For(Type type, string operation, bool hasArgument)
    {
        var key = (type, operation, hasArgument);
        MethodInfo? method;
        lock (Gate)
        {
            // One look-up per message and receiver once the pair has been asked about.
            if (Cache.TryGetValue(key, out var cached))
            {
                return cached;
            }

            var operations = OperationsOf(type);
            if (!operations.TryGetValue((operation, hasArgument ? 1 : 0), out method) && !operations.TryGetValue((operation, hasArgument ? 0 : 1), out method))
            {
                Cache[key] = null;
                return null;
            }

            if (Compiled.TryGetValue(method, out var compiled))
            {
                Cache[key] = compiled;
                return compiled;
            }
        }

        var handler = new MessageHandler(method);
        lock (Gate)
        {
            handler = Compiled.TryAdd(method, handler) ? handler : Compiled[method];
            Cache[key] = handler;
            return handler;
        }
    }

    /// <summary>Lists the type's operations now (while a level loads), rather than when its first message comes.</summary>
    public static void Prepare(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        lock (Gate)
        {
            OperationsOf(type);
        }
    }

    /// <summary>Every operation of the type by name and number of parameters: the type's own first, then its bases'.</summary>
    private static Dictionary<(string Name, int Parameters), MethodInfo> OperationsOf(Type type)
    {
        if (OperationsByType.TryGetValue(type, out var operations))
        {
            return operations;
        }

        operations = new Dictionary<(string Name, int Parameters), MethodInfo>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var method in t.GetMethods(Flags))
            {
                if (!method.IsGenericMethodDefinition)
                {
                    operations.TryAdd((method.Name, method.GetParameters().Length), method);
                }
            }
        }

        OperationsByType[type] = operations;
        return operations;
    }
}
