/*
 * Send walks the transforms and SendToObject the components of each object. MessageHandlers finds
 * the handler by the behaviour's runtime type, and an enumerator it returns is started as a
 * routine on that behaviour.
 */
using System.Collections;
using Bruvald.Engine.Core;

namespace Bruvald.Engine.Messaging;

/// <summary>Sends an operation by name to the behaviours of an object (and optionally its ancestors).</summary>
internal static class MessageDispatch
{
    public static bool Send(SceneObject target, string operation, object? argument, bool hasArgument, bool upwards, bool requireReceiver)
    {
        var runtime = target.Runtime ?? Runtime.Current;
        var received = false;
        for (var t = target.Transform; t is not null; t = upwards ? t.Parent : null)
        {
            // The call runs even when received is already true, so a receiver does not stop the
            // message from reaching further ancestors.
            received |= SendToObject(runtime, t.Object, operation, argument, hasArgument);
        }

        if (requireReceiver && !received)
        {
            runtime.Log.Error($"SendMessage {operation} has no receiver!");
        }

        return received;
    }

    private static bool SendToObject(Runtime runtime, SceneObject obj, string operation, object? argument, bool hasArgument)
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy)
        {
            return false;
        }

        var received = false;
        var components = obj.Components;
        var count = components.Count;
        // The starting count keeps components a handler appends out of this send; the live count
        // guards the index if a handler shrinks the list.
        for (var i = 0; i < count && i < components.Count; i++)
        {
            if (components[i] is not Behaviour behaviour || behaviour.IsDestroyed)
            {
                continue;
            }

            var handler = MessageHandlers.For(behaviour.GetType(), operation, hasArgument);
            if (handler is null)
            {
                continue;
            }

            // Set before the call, so a handler that rejects its argument or throws still counts
            // as a receiver; TryInvoke logs that failure.
            received = true;
            if (handler.TryInvoke(behaviour, argument, runtime.Log, out var result) && result is IEnumerator routine)
            {
                runtime.Routines.Start(behaviour, routine, operation);
            }
        }

        return received;
    }
}
