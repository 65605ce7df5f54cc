using System.Collections;
using System.Linq.Expressions;
using System.Reflection;
using Bruvald.Engine.Services;

namespace Bruvald.Engine.Messaging;

/// <summary>
/// One compiled operation of a component type, callable by name with zero or one argument.
/// Built once per type and name; calling it involves no reflection.
/// </summary>
public sealed class MessageHandler
{
    private readonly Func<object, object?, object?> _invoke;
    private readonly object? _defaultArgument;

    // The last argument converted and what it became: an animation event passes the same boxed
    // number every time it fires, so its conversion is made once, not once per blow.
    private Conversion? _lastConversion;

    internal MessageHandler(MethodInfo method)
    {
        Method = method;
        var parameters = method.GetParameters();
        ParameterType = parameters.Length == 1 ? parameters[0].ParameterType : null;
        ReturnsRoutine = typeof(IEnumerator).IsAssignableFrom(method.ReturnType);
        _defaultArgument = ParameterType is { IsValueType: true } ? Activator.CreateInstance(ParameterType) : null;
        _invoke = Compile(method, ParameterType);
    }

    public MethodInfo Method { get; }

    public Type? ParameterType { get; }

    public bool ReturnsRoutine { get; }

    /// <summary>Calls the operation; a bad argument or an exception is logged and yields false.</summary>
    public bool TryInvoke(object target, object? argument, Log log, out object? result)
    {
        result = null;
        object? value = null;
        if (ParameterType is not null)
        {
            if (!TryConvert(argument, out value))
            {
                log.Error($"{Method.DeclaringType?.Name}.{Method.Name} takes {ParameterType.Name}, not {argument?.GetType().Name ?? "nothing"}.");
                return false;
            }
        }

        try
        {
            result = _invoke(target, value);
            return true;
        }
        catch (Exception e)
        {
            log.Error($"{target.GetType().Name}.{Method.Name} failed: {e.GetType().Name}: {e.Message}");
            return false;
        }
    }

    private bool TryConvert(object? argument, out object? value)
    {
        var type = ParameterType!;
        if (argument is null)
        {
            value = _defaultArgument;
            return true;
        }

        if (type.IsInstanceOfType(argument))
        {
            value = argument;
            return true;
        }

        // Numbers from data (a scripted press, a designer's value) may arrive as another numeric type.
        if (argument is IConvertible && (type.IsPrimitive || type == typeof(string)))
        {
            if (_lastConversion is { } last && ReferenceEquals(last.Argument, argument))
            {
                value = last.Value;
                return true;
            }

            try
            {
                value = Convert.ChangeType(argument, type, System.Globalization.CultureInfo.InvariantCulture);
                _lastConversion = new Conversion(argument, value);
                return true;
            }
            catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
            {
            }
        }

        value = null;
        return false;
    }

    private sealed record Conversion(object Argument, object Value);

    /// <summary>
    /// The call as a delegate bound straight to the method where its shape allows (an operation or a
    /// routine, with no argument or one): a fraction of the cost, in time and memory, of compiling an
    /// expression, which is kept for every other shape.
    /// </summary>
    private static Func<object, object?, object?> Compile(MethodInfo method, Type? parameterType)
    {
        var returnsRoutine = method.ReturnType == typeof(IEnumerator);
        if ((method.ReturnType == typeof(void) || returnsRoutine) && method.DeclaringType is { IsValueType: false } owner
            && parameterType is not { IsByRef: true } && !method.ContainsGenericParameters)
        {
            var adapter = parameterType is null
                ? typeof(Bound<>).MakeGenericType(owner)
                : typeof(Bound<,>).MakeGenericType(owner, parameterType);
            var make = adapter.GetMethod(returnsRoutine ? nameof(Bound<object>.Routine) : nameof(Bound<object>.Operation))!;
            return (Func<object, object?, object?>)make.Invoke(null, [method])!;
        }

        return CompileExpression(method, parameterType);
    }

    private static class Bound<TTarget>
        where TTarget : class
    {
        public static Func<object, object?, object?> Operation(MethodInfo method)
        {
            var call = method.CreateDelegate<Action<TTarget>>();
            return (target, _) =>
            {
                call((TTarget)target);
                return null;
            };
        }

        public static Func<object, object?, object?> Routine(MethodInfo method)
        {
            var call = method.CreateDelegate<Func<TTarget, IEnumerator>>();
            return (target, _) => call((TTarget)target);
        }
    }

    private static class Bound<TTarget, TArgument>
        where TTarget : class
    {
        public static Func<object, object?, object?> Operation(MethodInfo method)
        {
            var call = method.CreateDelegate<Action<TTarget, TArgument>>();
            return (target, argument) =>
            {
                call((TTarget)target, (TArgument)argument!);
                return null;
            };
        }

        public static Func<object, object?, object?> Routine(MethodInfo method)
        {
            var call = method.CreateDelegate<Func<TTarget, TArgument, IEnumerator>>();
            return (target, argument) => call((TTarget)target, (TArgument)argument!);
        }
    }

    private static Func<object, object?, object?> CompileExpression(MethodInfo method, Type? parameterType)
    {
        var target = Expression.Parameter(typeof(object), "target");
        var argument = Expression.Parameter(typeof(object), "argument");
        var instance = Expression.Convert(target, method.DeclaringType!);
        Expression call = parameterType is null
            ? Expression.Call(instance, method)
            : Expression.Call(instance, method, Expression.Convert(argument, parameterType));
        // Only a routine's enumerator is ever looked at; any other result is dropped unboxed.
        Expression body = typeof(IEnumerator).IsAssignableFrom(method.ReturnType)
            ? Expression.Convert(call, typeof(object))
            : Expression.Block(call, Expression.Constant(null, typeof(object)));
        return Expression.Lambda<Func<object, object?, object?>>(body, target, argument).Compile();
    }
}
