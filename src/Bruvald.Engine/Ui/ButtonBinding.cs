/*
 * Resolves a named operation on its target when the button is clicked, calls it, and starts a
 * routine if the call returns one.
 */
using System.Collections;
using Bruvald.Engine.Core;
using Bruvald.Engine.Messaging;

namespace Bruvald.Engine.Ui;

/// <summary>What a button calls: an operation by name on a behaviour, with at most one argument.</summary>
[Serializable]
public sealed class ButtonBinding
{
    public Behaviour? Target;
    public string Operation = "";
    public object? Argument;

    public ButtonBinding()
    {
    }

    public ButtonBinding(Behaviour target, string operation, object? argument = null)
    {
        Target = target;
        Operation = operation;
        Argument = argument;
    }

    internal void Invoke(Runtime runtime)
    {
        if (Target is null || !Target.IsAlive)
        {
            runtime.Log.Error($"Button operation {Operation} has no target.");
            return;
        }

        // The first lookup follows whether an argument is set. With none, the second still finds
        // an operation that takes one, which is then invoked with null.
        var handler = MessageHandlers.For(Target.GetType(), Operation, Argument is not null)
            ?? MessageHandlers.For(Target.GetType(), Operation, hasArgument: true);
        if (handler is null)
        {
            runtime.Log.Error($"{Target.GetType().Name} has no operation {Operation} for a button.");
            return;
        }

        // Started under the operation's name with the target as owner, so the scheduler's stops by
        // owner or name reach it.
        if (handler.TryInvoke(Target, Argument, runtime.Log, out var result) && result is IEnumerator routine)
        {
            runtime.Routines.Start(Target, routine, Operation);
        }
    }
}
