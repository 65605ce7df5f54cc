using System.Collections;
using Bruvald.Engine.Core;

namespace Bruvald.Engine.Templates;

/// <summary>
/// One copy under way: what each original of the tree became, and the value copies the compiled
/// field plans call. Kept and cleared between copies, so a copy costs no bookkeeping of its own.
/// When <see cref="Refreshing"/>, the target tree is a reused copy and its own arrays, lists and
/// records are filled again instead of made anew.
/// </summary>
internal sealed class CopyContext
{
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<object> _refilled = new(ReferenceEqualityComparer.Instance);

    public readonly List<(Component Source, Component Copy)> Components = new();

    public bool Refreshing { get; private set; }

    public bool InUse { get; private set; }

    public void Begin(bool refreshing)
    {
        InUse = true;
        Refreshing = refreshing;
    }

    public void End()
    {
        _map.Clear();
        _refilled.Clear();
        Components.Clear();
        InUse = false;
    }

    public void Map(object original, object copy) => _map[original] = copy;

    /// <summary>The copy of a tree part, or the original itself when it lies outside the copied tree.</summary>
    public object Remap(object original) => _map.TryGetValue(original, out var mapped) ? mapped : original;

    /// <summary>The copy of a field's value; <paramref name="existing"/> is the target's own value, reused when refreshing.</summary>
    public T Value<T>(T source, T existing) => ValueCopy<T>.Copy(this, source, existing);

    public T[]? Array<T>(T[]? source, T[]? existing)
    {
        if (source is null)
        {
            return null;
        }

        if (source.GetType() != typeof(T[]))
        {
            return (T[]?)Dynamic(source);
        }

        if (_map.TryGetValue(source, out var already))
        {
            return (T[])already;
        }

        var target = Refreshing && existing is not null && existing != source && existing.Length == source.Length ? existing : new T[source.Length];
        _map[source] = target;
        if (ValueCopy<T>.IsShared)
        {
            source.AsSpan().CopyTo(target);
        }
        else
        {
            for (var i = 0; i < source.Length; i++)
            {
                target[i] = ValueCopy<T>.Copy(this, source[i], target == existing ? target[i] : default!);
            }
        }

        return target;
    }

    public List<T>? List<T>(List<T>? source, List<T>? existing)
    {
        if (source is null)
        {
            return null;
        }

        if (source.GetType() != typeof(List<T>))
        {
            return (List<T>?)Dynamic(source);
        }

        if (_map.TryGetValue(source, out var already))
        {
            return (List<T>)already;
        }

        if (Refreshing && existing is not null && existing != source)
        {
            _map[source] = existing;
            Refill(source, existing);
            return existing;
        }

        var target = new List<T>(source.Count);
        _map[source] = target;
        if (ValueCopy<T>.IsShared)
        {
            target.AddRange(source);
        }
        else
        {
            for (var i = 0; i < source.Count; i++)
            {
                target.Add(ValueCopy<T>.Copy(this, source[i], default!));
            }
        }

        return target;
    }

    /// <summary>A reused copy's own list made like the original again, each of its records refilled in place.</summary>
    private void Refill<T>(List<T> source, List<T> target)
    {
        if (ValueCopy<T>.IsShared)
        {
            target.Clear();
            target.AddRange(source);
            return;
        }

        for (var i = 0; i < source.Count; i++)
        {
            if (i < target.Count)
            {
                target[i] = ValueCopy<T>.Copy(this, source[i], target[i]);
            }
            else
            {
                target.Add(ValueCopy<T>.Copy(this, source[i], default!));
            }
        }

        if (target.Count > source.Count)
        {
            target.RemoveRange(source.Count, target.Count - source.Count);
        }
    }

    /// <summary>A value whose kind is known only at run time: a field typed as a base class, an interface or object.</summary>
    public object? Dynamic(object? value)
    {
        switch (value)
        {
            case null:
                return null;
            case string or Delegate:
                return value;
            case SceneObject or Transform or Component:
                return Remap(value);
        }

        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum)
        {
            return value;
        }

        if (_map.TryGetValue(value, out var already))
        {
            return already;
        }

        if (value is Array array)
        {
            var arrayCopy = (Array)array.Clone();
            _map[value] = arrayCopy;
            if (!CopyKinds.IsPlainValue(type.GetElementType()!))
            {
                for (var i = 0; i < array.Length; i++)
                {
                    arrayCopy.SetValue(Dynamic(array.GetValue(i)), i);
                }
            }

            return arrayCopy;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)value;
            var listCopy = (IList)Activator.CreateInstance(type, list.Count)!;
            _map[value] = listCopy;
            foreach (var item in list)
            {
                listCopy.Add(Dynamic(item));
            }

            return listCopy;
        }

        if (CopyKinds.IsRecord(type))
        {
            return Record(value, existing: null);
        }

        if (type.IsValueType && !CopyKinds.IsPlainValue(type))
        {
            // The box is already a copy; the references it holds may point into the copied tree.
            FieldCopyPlan.Apply(type, value, value, this);
            return value;
        }

        return value;
    }

    /// <summary>A record (a class marked [Serializable]): a copy with its fields copied, or the target's own one refilled.</summary>
    public object Record(object source, object? existing)
    {
        if (_map.TryGetValue(source, out var already))
        {
            return already;
        }

        var type = source.GetType();
        // A record the copy holds twice is refilled once; the second place gets a record of its own.
        var target = Refreshing && existing is not null && existing != source && existing.GetType() == type && _refilled.Add(existing)
            ? existing
            : Activator.CreateInstance(type, nonPublic: true)!;
        _map[source] = target;
        FieldCopyPlan.Apply(type, source, target, this);
        return target;
    }

    /// <summary>How a value of declared type T is copied, chosen once per type.</summary>
    private static class ValueCopy<T>
    {
        public static readonly bool IsShared = CopyKinds.IsShared(typeof(T));

        public static readonly Func<CopyContext, T, T, T> Copy = Choose();

        private static Func<CopyContext, T, T, T> Choose()
        {
            var type = typeof(T);
            if (IsShared)
            {
                return static (_, source, _) => source;
            }

            if (CopyKinds.IsTreePart(type))
            {
                return static (context, source, _) => source is null ? source : (T)context.Remap(source);
            }

            if (type.IsArray && type.GetArrayRank() == 1)
            {
                return Bind(nameof(Array), type.GetElementType()!);
            }

            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            {
                return Bind(nameof(List), type.GetGenericArguments()[0]);
            }

            if (CopyKinds.IsRecord(type) && type.IsSealed)
            {
                return static (context, source, existing) => source is null ? source : (T)context.Record(source, existing);
            }

            if (type.IsValueType)
            {
                return FieldCopyPlan.StructCopy<T>();
            }

            return static (context, source, _) => (T)context.Dynamic(source)!;
        }

        private static Func<CopyContext, T, T, T> Bind(string name, Type element)
        {
            var method = typeof(CopyContext).GetMethod(name)!.MakeGenericMethod(element);
            return method.CreateDelegate<Func<CopyContext, T, T, T>>();
        }
    }
}
