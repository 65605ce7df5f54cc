using System.Reflection;
using Bruvald.Engine.Core;

namespace Bruvald.Engine.Templates;

/// <summary>How a value of a declared type travels into a copy, decided once per type.</summary>
internal static class CopyKinds
{
    private static readonly Dictionary<Type, bool> SharedByType = new();
    private static readonly Dictionary<Type, bool> PlainByType = new();

    /// <summary>
    /// Values of this declared type are the same in the copy: numbers, enumerations, texts, structs
    /// without references, delegates, and sealed classes that are neither part of a scene tree nor a
    /// record (meshes, clips, settings shared by design).
    /// </summary>
    public static bool IsShared(Type type) => Decided(SharedByType, type, WorkOutShared);

    /// <summary>
    /// A plain value: copied by value, nothing inside it can point into a tree. A boxed value met
    /// while a copy is refreshed asks this, so the answer is worked out once, not by reflection each time.
    /// </summary>
    public static bool IsPlainValue(Type type) => Decided(PlainByType, type, WorkOutPlainValue);

    private static bool Decided(Dictionary<Type, bool> answers, Type type, Func<Type, bool> workOut)
    {
        lock (answers)
        {
            if (!answers.TryGetValue(type, out var answer))
            {
                answer = workOut(type);
                answers[type] = answer;
            }

            return answer;
        }
    }

    private static bool WorkOutPlainValue(Type type) => type.IsPrimitive || type.IsEnum || type == typeof(string)
        || (type.IsValueType && !ContainsReferences(type));

    public static bool IsTreePart(Type type) => type == typeof(SceneObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type);

    public static bool IsRecord(Type type) => !type.IsValueType && type.IsDefined(typeof(SerializableAttribute), inherit: false);

    private static bool WorkOutShared(Type type)
    {
        if (IsPlainValue(type) || typeof(Delegate).IsAssignableFrom(type))
        {
            return true;
        }

        if (type.IsValueType || type.IsArray || IsTreePart(type) || IsRecord(type))
        {
            return false;
        }

        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            return false;
        }

        // Only a sealed class is known to be what it says; anything else may hold a record, a list or a component.
        return type.IsSealed;
    }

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
}
