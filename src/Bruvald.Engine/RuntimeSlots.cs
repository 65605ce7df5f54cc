namespace Bruvald.Engine;

/// <summary>
/// One object of each type per runtime, made on first use. The game keeps what must outlive a
/// scene here instead of in statics, so a new runtime starts from fresh state by construction.
/// </summary>
public sealed class RuntimeSlots
{
    private static int _typesSeen;
    private object?[] _values = new object?[8];

    /// <summary>This runtime's object of type T, created the first time it is asked for.</summary>
    public T Get<T>()
        where T : class, new()
    {
        var id = Slot<T>.Id;
        if (id >= _values.Length)
        {
            Array.Resize(ref _values, Math.Max(id + 1, _values.Length * 2));
        }

        return (T)(_values[id] ??= new T());
    }

    // Each type gets its number once per process; the numbers only pick a place in each runtime's array.
    private static class Slot<T>
    {
        public static readonly int Id = Interlocked.Increment(ref _typesSeen) - 1;
    }
}
