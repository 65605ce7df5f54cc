/*
 * Calls operations on behaviours once game time reaches their due moment. Schedule resolves the
 * operation to a handler and appends an entry; RunDue walks the list in the order of scheduling,
 * not of due times, and invokes what is due. Cancelling, or using up a single call, only flags the
 * entry. CompactIfIdle moves flagged entries to the free stack once no pass is walking the list,
 * because a handler may itself schedule or cancel.
 */
using Bruvald.Engine.Core;
using Bruvald.Engine.Messaging;

namespace Bruvald.Engine.Timing;

/// <summary>Operations called by name after a delay in game seconds, optionally repeating.</summary>
public sealed class DelayedCalls
{
    /// <summary>Calls waiting at once that a fight never goes past: effects timing out, recoveries, the spawner.</summary>
    private const int RoomAhead = 64;

    private readonly Runtime _runtime;
    private readonly List<Entry> _entries = new(RoomAhead);

    // Finished entries are kept for the next call, so a blow's delayed recovery costs no allocation;
    // the first are made with the runtime, so the first crowd's calls cost none either.
    private readonly Stack<Entry> _free = new(RoomAhead);
    /// <summary>
    /// Depth of running RunDue passes; a count rather than a flag, so a nested pass ending does not
    /// let the list shrink under the outer one.
    /// </summary>
    private int _passes;
    private bool _hasCancelled;

    internal DelayedCalls(Runtime runtime)
    {
        _runtime = runtime;
        while (_free.Count < RoomAhead)
        {
            _free.Push(new Entry());
        }
    }

    public void Schedule(Behaviour owner, string operation, float delaySeconds, float repeatInterval)
    {
        var handler = MessageHandlers.For(owner.GetType(), operation, hasArgument: false);
        if (handler is null)
        {
            _runtime.Log.Error($"Cannot call {operation} later: {owner.GetType().Name} has no such operation.");
            return;
        }

        var entry = _free.Count > 0 ? _free.Pop() : new Entry();
        entry.Owner = owner;
        entry.Operation = operation;
        entry.Handler = handler;
        // A negative delay counts as zero, so the call is due at the next RunDue.
        entry.DueAt = _runtime.Time.Time + MathF.Max(0f, delaySeconds);
        entry.RepeatInterval = repeatInterval;
        entry.Cancelled = false;
        _entries.Add(entry);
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
            // The end is fixed before the walk: a call scheduled by a handler lands beyond it and
            // waits for a later pass, so a zero-delay operation that reschedules itself cannot
            // loop forever here.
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
                    // Counted from the old due time, so late frames add no drift. Missed repeats
                    // are caught up one per pass: due at 1.0 with interval 0.5 and now 2.2, it
                    // runs once and is next due at 1.5.
                    entry.DueAt += entry.RepeatInterval;
                }
                else
                {
                    // Flagged before the invoke, so inside its own handler a single call is no
                    // longer pending.
                    MarkCancelled(entry);
                }

                // An inactive owner misses the call: a single one is still used up, a repeating
                // one still moves on.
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

        // Kept entries slide forward in order: A, cancelled, B becomes A, B, B, and the tail is
        // cut.
        var kept = 0;
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            if (entry.Cancelled)
            {
                // A waiting entry must not keep its former owner reachable.
                entry.Owner = null!;
                entry.Handler = null!;
                _free.Push(entry);
            }
            else
            {
                _entries[kept++] = entry;
            }
        }

        _entries.RemoveRange(kept, _entries.Count - kept);
        _hasCancelled = false;
    }

    private sealed class Entry
    {
        public Behaviour Owner { get; set; } = null!;

        public string Operation { get; set; } = "";

        public MessageHandler Handler { get; set; } = null!;

        public double DueAt { get; set; }

        public float RepeatInterval { get; set; }

        public bool Cancelled { get; set; }
    }
}
