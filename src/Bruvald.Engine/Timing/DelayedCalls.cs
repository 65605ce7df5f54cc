using Bruvald.Engine.Core;
using Bruvald.Engine.Messaging;

namespace Bruvald.Engine.Timing;

/// <summary>Operations called by name after a delay in game seconds, optionally repeating.</summary>
public sealed class DelayedCalls
{
    private readonly Runtime _runtime;
    private readonly List<Entry> _entries = new();
    private int _passes;
    private bool _hasCancelled;

    internal DelayedCalls(Runtime runtime)
    {
        _runtime = runtime;
    }

    public void Schedule(Behaviour owner, string operation, float delaySeconds, float repeatInterval)
    {
        var handler = MessageHandlers.For(owner.GetType(), operation, hasArgument: false);
        if (handler is null)
        {
            _runtime.Log.Error($"Cannot call {operation} later: {owner.GetType().Name} has no such operation.");
            return;
        }

        _entries.Add(new Entry(owner, operation, handler, _runtime.Time.Time + MathF.Max(0f, delaySeconds), repeatInterval));
    }

    public void Cancel(Behaviour owner, string operation)
    {
        foreach (var entry in _entries)
        {
            if (entry.Owner == owner && entry.Operation == operation)
            {
                MarkCancelled(entry);
            }
        }

        CompactIfIdle();
    }

    public void CancelAll(Behaviour owner)
    {
        foreach (var entry in _entries)
        {
            if (entry.Owner == owner)
            {
                MarkCancelled(entry);
            }
        }

        CompactIfIdle();
    }

    public bool IsPending(Behaviour owner, string operation)
    {
        foreach (var entry in _entries)
        {
            if (!entry.Cancelled && entry.Owner == owner && entry.Operation == operation)
            {
                return true;
            }
        }

        return false;
    }

    internal void RunDue()
    {
        _passes++;
        try
        {
            var now = _runtime.Time.Time;
            var end = _entries.Count;
            for (var i = 0; i < end; i++)
            {
                var entry = _entries[i];
                if (entry.Cancelled || entry.DueAt > now)
                {
                    continue;
                }

                var owner = entry.Owner;
                if (entry.RepeatInterval > 0f && owner.IsAlive)
                {
                    entry.DueAt += entry.RepeatInterval;
                }
                else
                {
                    MarkCancelled(entry);
                }

                if (owner.IsAlive && owner.Object.ActiveInHierarchy)
                {
                    entry.Handler.TryInvoke(owner, null, _runtime.Log, out _);
                }
            }
        }
        finally
        {
            _passes--;
            CompactIfIdle();
        }
    }

    private void MarkCancelled(Entry entry)
    {
        entry.Cancelled = true;
        _hasCancelled = true;
    }

    private void CompactIfIdle()
    {
        if (_passes > 0 || !_hasCancelled)
        {
            return;
        }

        _entries.RemoveAll(static e => e.Cancelled);
        _hasCancelled = false;
    }

    private sealed class Entry(Behaviour owner, string operation, MessageHandler handler, double dueAt, float repeatInterval)
    {
        public Behaviour Owner { get; } = owner;

        public string Operation { get; } = operation;

        public MessageHandler Handler { get; } = handler;

        public double DueAt { get; set; } = dueAt;

        public float RepeatInterval { get; } = repeatInterval;

        public bool Cancelled { get; set; }
    }
}
