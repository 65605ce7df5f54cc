using System.Reflection;

namespace Bruvald.Engine.Messaging;

/// <summary>
/// The handler cache: operation look-up by type and name. Each type's operations are listed once,
/// the first time the type is asked about (or made ready, <see cref="Prepare"/>), so a name the type
/// does not answer to costs a look-up, not a search, and is not kept; each handler is compiled on
/// its first use, or all of a type's at once (<see cref="BindAll"/>) while a level loads.
/// </summary>
public static class MessageHandlers
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly Dictionary<Type, Dictionary<(string Name, int Parameters), MethodInfo>> OperationsByType = new();
    private static readonly Dictionary<MethodInfo, MessageHandler> Compiled = new();
    private static readonly Dictionary<(Type, string, bool), MessageHandler> Cache = new();
    private static readonly HashSet<Type> BoundTypes = new();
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
            // One look-up per message and receiver once the pair is bound.
            if (Cache.TryGetValue(key, out var cached))
            {
                return cached;
            }

            // A name the type does not answer to is answered from its list each time: kept, every
            // message's first visit to every behaviour it passes would add to the cache mid-fight.
            var operations = OperationsOf(type);
            if (!operations.TryGetValue((operation, hasArgument ? 1 : 0), out method) && !operations.TryGetValue((operation, hasArgument ? 0 : 1), out method))
            {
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

    /// <summary>
    /// Compiles every operation the type itself adds to the engine's (methods a message can reach:
    /// no property or event accessors, no argument passed by reference), with and without an
    /// argument, so no message, delayed call or clip event reaching it later compiles one. A level's
    /// load does this for the behaviours its fight runs.
    /// </summary>
    public static void BindAll(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        var engine = typeof(MessageHandlers).Assembly;
        List<string> names;
        lock (Gate)
        {
            // Every copy made ahead asks for its behaviours' types: each is bound once.
            if (!BoundTypes.Add(type))
            {
                return;
            }

            names = [.. OperationsOf(type).Values.Where(m => IsReachable(m) && m.DeclaringType?.Assembly != engine).Select(m => m.Name).Distinct()];
        }

        foreach (var name in names)
        {
            For(type, name, hasArgument: false);
            For(type, name, hasArgument: true);
        }
    }

    /// <summary>Whether the handler for the type, name and argument form is compiled and kept (for tests).</summary>
    internal static bool IsBound(Type type, string operation, bool hasArgument)
    {
        lock (Gate)
        {
            return Cache.ContainsKey((type, operation, hasArgument));
        }
    }

    private static bool IsReachable(MethodInfo method) =>
        !method.IsSpecialName && method.GetParameters() is [] or [{ ParameterType: { IsByRef: false, IsPointer: false, IsByRefLike: false } }];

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
