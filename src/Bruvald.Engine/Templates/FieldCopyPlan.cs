using System.Reflection;
using System.Reflection.Emit;
using Bruvald.Engine.Core;

namespace Bruvald.Engine.Templates;

/// <summary>
/// The copy of one type's fields, compiled once per type: plain values are moved straight across,
/// references into the copied tree are remapped, and arrays, lists and records get copies of their
/// own. No boxing and no reflection per copy.
/// </summary>
internal static class FieldCopyPlan
{
    private static readonly Dictionary<Type, Action<object, object, CopyContext>> Plans = new();
    private static readonly MethodInfo ValueMethod = typeof(CopyContext).GetMethod(nameof(CopyContext.Value))!;

    /// <summary>Copies every field of <paramref name="source"/> (of exactly <paramref name="type"/>) onto <paramref name="target"/>.</summary>
    public static void Apply(Type type, object source, object target, CopyContext context) => For(type)(source, target, context);

    private static Action<object, object, CopyContext> For(Type type)
    {
        lock (Plans)
        {
            if (!Plans.TryGetValue(type, out var plan))
            {
                plan = type.IsValueType ? ReflectedStructPlan(type) : Compile(type);
                Plans[type] = plan;
            }

            return plan;
        }
    }

    private static Action<object, object, CopyContext> Compile(Type type)
    {
        var method = new DynamicMethod(
            "copy_fields_of_" + type.Name,
            typeof(void),
            [typeof(object), typeof(object), typeof(CopyContext)],
            typeof(FieldCopyPlan).Module,
            skipVisibility: true);
        var il = method.GetILGenerator();
        var source = il.DeclareLocal(type);
        var target = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, source);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, target);
        foreach (var field in CopiedFields.Of(type))
        {
            il.Emit(OpCodes.Ldloc, target);
            if (CopyKinds.IsShared(field.FieldType))
            {
                il.Emit(OpCodes.Ldloc, source);
                il.Emit(OpCodes.Ldfld, field);
            }
            else
            {
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Ldloc, source);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Ldloc, target);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Call, ValueMethod.MakeGenericMethod(field.FieldType));
            }

            il.Emit(OpCodes.Stfld, field);
        }

        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object, CopyContext>>();
    }

    /// <summary>
    /// A struct holding references, declared as itself (a unit's body request): copied field by
    /// field into a copy of its own, unboxed, so refreshing a reused copy boxes nothing.
    /// </summary>
    public static Func<CopyContext, T, T, T> StructCopy<T>()
    {
        var type = typeof(T);
        var method = new DynamicMethod(
            "copy_struct_" + type.Name,
            type,
            [typeof(CopyContext), type, type],
            typeof(FieldCopyPlan).Module,
            skipVisibility: true);
        var il = method.GetILGenerator();
        var result = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Stloc, result);
        foreach (var field in CopiedFields.Of(type))
        {
            if (CopyKinds.IsShared(field.FieldType))
            {
                continue;
            }

            il.Emit(OpCodes.Ldloca, result);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldarga_S, (byte)1);
            il.Emit(OpCodes.Ldfld, field);
            il.Emit(OpCodes.Ldarga_S, (byte)2);
            il.Emit(OpCodes.Ldfld, field);
            il.Emit(OpCodes.Call, ValueMethod.MakeGenericMethod(field.FieldType));
            il.Emit(OpCodes.Stfld, field);
        }

        il.Emit(OpCodes.Ldloc, result);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<CopyContext, T, T, T>>();
    }

    /// <summary>A boxed struct holding references, met through a field of another type: rare enough to keep the reflected path.</summary>
    private static Action<object, object, CopyContext> ReflectedStructPlan(Type type)
    {
        var fields = CopiedFields.Of(type);
        return (source, target, context) =>
        {
            foreach (var field in fields)
            {
                field.SetValue(target, context.Dynamic(field.GetValue(source)));
            }
        };
    }
}

/// <summary>Which fields a copy carries: instance fields below the engine's own Component and Behaviour bookkeeping.</summary>
internal static class CopiedFields
{
    private static readonly Dictionary<Type, FieldInfo[]> ByType = new();

    public static FieldInfo[] Of(Type type)
    {
        lock (ByType)
        {
            if (ByType.TryGetValue(type, out var cached))
            {
                return cached;
            }

            var fields = new List<FieldInfo>();
            for (var t = type; t is not null && t != typeof(Behaviour) && t != typeof(Component) && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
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
            ByType[type] = cached;
            return cached;
        }
    }
}
