using System.Collections;
using System.Reflection;
using Bruvald.Engine.Core;

namespace Bruvald.Engine.Templates;

/// <summary>
/// Deep copy of a scene object tree. Components and the plain records they hold are copied;
/// references into the copied tree point to the copies, references outside it stay as they are.
/// Arrays, lists and classes marked [Serializable] are copied; anything else (meshes, clips,
/// delegates) is shared.
/// </summary>
public static class ObjectCopier
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldsByType = new();

    public static SceneObject Copy(SceneObject original)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var components = new List<(Component Source, Component Copy)>();
        var copy = CopyStructure(original, null, map, components);
        foreach (var (source, target) in components)
        {
            CopyFields(source, target, source.GetType(), map);
            if (source is Behaviour sourceBehaviour)
            {
                ((Behaviour)target).SetEnabledWithoutNotice(sourceBehaviour.Enabled);
            }

            target.Object.AddCopiedComponent(target);
        }

        return copy;
    }

    /// <summary>First pass: objects, transforms and empty components, so every reference has a target.</summary>
    private static SceneObject CopyStructure(SceneObject source, SceneObject? parent, Dictionary<object, object> map, List<(Component Source, Component Copy)> components)
    {
        var copy = new SceneObject(source.Name) { Tag = source.Tag, Layer = source.Layer };
        copy.SetActive(source.ActiveSelf);
        copy.Transform.CopyLocalFrom(source.Transform);
        if (parent is not null)
        {
            copy.Transform.SetParentWithoutNotice(parent.Transform);
        }

        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            if (component.IsDestroyed)
            {
                continue;
            }

            var componentCopy = (Component)(Activator.CreateInstance(component.GetType())
                ?? throw new InvalidOperationException($"Cannot copy {component.GetType().Name}."));
            componentCopy.Object = copy;
            map[component] = componentCopy;
            components.Add((component, componentCopy));
        }

        foreach (var child in source.Transform.Children)
        {
            CopyStructure(child.Object, copy, map, components);
        }

        return copy;
    }

    private static void CopyFields(object source, object target, Type type, Dictionary<object, object> map)
    {
        foreach (var field in FieldsOf(type))
        {
            field.SetValue(target, CopyValue(field.GetValue(source), map));
        }
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null:
                return null;
            case string:
                return value;
            case SceneObject or Transform or Component:
                return map.TryGetValue(value, out var mapped) ? mapped : value;
            case Delegate:
                return value;
        }

        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum)
        {
            return value;
        }

        if (map.TryGetValue(value, out var already))
        {
            return already;
        }

        if (value is Array array)
        {
            var elementType = type.GetElementType()!;
            var arrayCopy = (Array)array.Clone();
            map[value] = arrayCopy;
            if (!IsPlainValue(elementType))
            {
                for (var i = 0; i < array.Length; i++)
                {
                    arrayCopy.SetValue(CopyValue(array.GetValue(i), map), i);
                }
            }

            return arrayCopy;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)value;
            var listCopy = (IList)Activator.CreateInstance(type, list.Count)!;
            map[value] = listCopy;
            foreach (var item in list)
            {
                listCopy.Add(CopyValue(item, map));
            }

            return listCopy;
        }

        if (!type.IsValueType && type.IsDefined(typeof(SerializableAttribute), inherit: false))
        {
            var record = Activator.CreateInstance(type, nonPublic: true)!;
            map[value] = record;
            foreach (var field in FieldsOf(type))
            {
                field.SetValue(record, CopyValue(field.GetValue(value), map));
            }

            return record;
        }

        if (type.IsValueType && !IsPlainValue(type))
        {
            // The box is already a copy; the references it holds may point into the copied tree.
            foreach (var field in FieldsOf(type))
            {
                field.SetValue(value, CopyValue(field.GetValue(value), map));
            }

            return value;
        }

        // Plain structs are copied by value; other classes (meshes, clips, settings shared by design) are shared.
        return value;
    }

    private static bool IsPlainValue(Type type) => type.IsPrimitive || type.IsEnum || type == typeof(string)
        || (type.IsValueType && !ContainsReferences(type));

    private static bool ContainsReferences(Type valueType)
    {
        foreach (var field in valueType.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            if (!field.FieldType.IsValueType || (!field.FieldType.IsPrimitive && !field.FieldType.IsEnum && ContainsReferences(field.FieldType)))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Instance fields declared below the engine's own Component and Behaviour bookkeeping.</summary>
    private static FieldInfo[] FieldsOf(Type type)
    {
        lock (FieldsByType)
        {
            if (FieldsByType.TryGetValue(type, out var cached))
            {
                return cached;
            }

            var fields = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(Behaviour) && t != typeof(Component) && t != typeof(object); t = t.BaseType)
            {
                foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (!field.IsDefined(typeof(NonSerializedAttribute)))
                    {
                        fields.Add(field);
                    }
                }
            }

            cached = fields.ToArray();
            FieldsByType[type] = cached;
            return cached;
        }
    }
}
