namespace Bruvald.Engine.Core;

/// <summary>
/// The behaviours visited in one frame phase. Removal during a pass leaves a hole that is closed
/// after the pass; behaviours added during a pass wait for the next one. No allocation once the
/// backing array has grown to its working size.
/// </summary>
internal sealed class CallbackList
{
    private readonly int _slot;
    private Behaviour?[] _items = new Behaviour?[64];
    private int _count;
    private int _passes;
    private bool _hasHoles;

    public CallbackList(int slot)
    {
        _slot = slot;
    }

    public int Count => _count;

    public void Add(Behaviour behaviour)
    {
        if (behaviour.ListSlots[_slot] >= 0)
        {
            return;
        }

        if (_count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        behaviour.ListSlots[_slot] = _count;
        _items[_count++] = behaviour;
    }

    public void Remove(Behaviour behaviour)
    {
        var index = behaviour.ListSlots[_slot];
        if (index < 0)
        {
            return;
        }

        _items[index] = null;
        behaviour.ListSlots[_slot] = -1;
        _hasHoles = true;
        if (_passes == 0)
        {
            Compact();
        }
    }

    /// <summary>Runs the action on every started behaviour present when the pass began.</summary>
    public void ForEachStarted(Action<Behaviour> action, Action<Behaviour, Exception> onError)
    {
        _passes++;
        try
        {
            var end = _count;
            for (var i = 0; i < end; i++)
            {
                var behaviour = _items[i];
                if (behaviour is null || !behaviour.IsStarted)
                {
                    continue;
                }

                try
                {
                    action(behaviour);
                }
                catch (Exception e)
                {
                    onError(behaviour, e);
                }
            }
        }
        finally
        {
            _passes--;
            if (_passes == 0 && _hasHoles)
            {
                Compact();
            }
        }
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _count; read++)
        {
            var behaviour = _items[read];
            if (behaviour is null)
            {
                continue;
            }

            behaviour.ListSlots[_slot] = write;
            _items[write++] = behaviour;
        }

        Array.Clear(_items, write, _count - write);
        _count = write;
        _hasHoles = false;
    }
}
