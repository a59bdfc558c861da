using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace LaneFire.Platform;

/// <summary>
/// Copies every writable instance field of a component (its own and its base classes') from one
/// instance to another, through a delegate compiled once per type: a reused object is put back
/// into the state its template built without allocating. Read-only fields are set once in the
/// constructor and stay as they are.
/// </summary>
internal static class FieldCopier
{
    private static readonly ConcurrentDictionary<Type, Action<object, object>> Copiers = new();

    /// <summary>A detached shallow copy of the component's fields.</summary>
    public static Component Snapshot(Component source)
    {
        var copy = (Component)RuntimeHelpers.GetUninitializedObject(source.GetType());
        Copy(source, copy);
        return copy;
    }

    public static void Copy(Component from, Component to) => Copiers.GetOrAdd(from.GetType(), Compile)(from, to);

    // Emitted rather than built from expression trees: the expression compiler alone costs a
    // few megabytes of resident memory, for code that runs once per component type.
    private static Action<object, object> Compile(Type type)
    {
        var method = new DynamicMethod("Copy" + type.Name, null, [typeof(object), typeof(object)], typeof(FieldCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.DeclareLocal(type);
        il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc_0);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc_1);
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.IsInitOnly)
                {
                    il.Emit(OpCodes.Ldloc_1);
                    il.Emit(OpCodes.Ldloc_0);
                    il.Emit(OpCodes.Ldfld, field);
                    il.Emit(OpCodes.Stfld, field);
                }
            }
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object>>();
    }
}
