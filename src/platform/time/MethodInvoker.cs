using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace LaneFire.Platform;

/// <summary>
/// Calls a behaviour's method by name, as messages, delayed calls and animation events do. The
/// lookup is compiled once per type and name into a delegate, so later calls do not allocate.
/// A method may take no argument or one; an argument is converted to its type or dropped.
/// </summary>
internal static class MethodInvoker
{
    // The comparer is given: the runtime's default one for the key would be made by the first lookup that finds an entry.
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour, object?>?> Cache = new(KeyComparer.Instance);

    /// <summary>Looks the method up now (once per type and name), so that the first call by that name allocates nothing.</summary>
    public static void Prepare(Type type, string method) => Lookup(type, method);

    /// <summary>Calls the method if the behaviour has one by that name; returns whether it had.</summary>
    public static bool TryInvoke(Behaviour target, string method, object? argument)
    {
        var call = Lookup(target.GetType(), method);
        if (call is null)
        {
            return false;
        }
        call(target, argument);
        return true;
    }

    private static Action<Behaviour, object?>? Lookup(Type type, string method) =>
        Cache.GetOrAdd((type, method), static key => Compile(key.Item1, key.Item2));

    private static Action<Behaviour, object?>? Compile(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
        MethodInfo? method = null;
        // Only the methods of that name: a scene's build looks up every message for every behaviour type.
        foreach (MethodInfo m in type.GetMember(name, MemberTypes.Method, flags))
        {
            if (m.GetParameters() is [] or [{ ParameterType: { IsByRef: false, IsPointer: false } }] && !m.IsGenericMethodDefinition)
            {
                // Prefer the one-argument form when both exist; either is acceptable.
                if (method is null || m.GetParameters().Length > method.GetParameters().Length)
                {
                    method = m;
                }
            }
        }
        if (method is null)
        {
            return null;
        }
        return Emit(type, method);
    }

    // (target, argument) => ((T)target).Method(argument is P p ? p : default); emitted rather than
    // built from expression trees, whose compiler costs a few megabytes of resident memory.
    private static Action<Behaviour, object?> Emit(Type type, MethodInfo method)
    {
        var dynamic = new DynamicMethod(type.Name + "." + method.Name, null, [typeof(Behaviour), typeof(object)], typeof(MethodInvoker).Module, skipVisibility: true);
        var il = dynamic.GetILGenerator();
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, method.DeclaringType!);
        var parameters = method.GetParameters();
        if (parameters.Length == 1)
        {
            Type p = parameters[0].ParameterType;
            if (p.IsValueType)
            {
                var fallback = il.DefineLabel();
                var call = il.DefineLabel();
                var empty = il.DeclareLocal(p);
                il.Emit(OpCodes.Ldarg_1);
                il.Emit(OpCodes.Isinst, p);
                il.Emit(OpCodes.Brfalse_S, fallback);
                il.Emit(OpCodes.Ldarg_1);
                il.Emit(OpCodes.Unbox_Any, p);
                il.Emit(OpCodes.Br_S, call);
                il.MarkLabel(fallback);
                il.Emit(OpCodes.Ldloca_S, empty);
                il.Emit(OpCodes.Initobj, p);
                il.Emit(OpCodes.Ldloc, empty);
                il.MarkLabel(call);
            }
            else
            {
                il.Emit(OpCodes.Ldarg_1);
                il.Emit(OpCodes.Isinst, p);
            }
        }
        il.Emit(OpCodes.Callvirt, method);
        if (method.ReturnType != typeof(void))
        {
            il.Emit(OpCodes.Pop);
        }
        il.Emit(OpCodes.Ret);
        return dynamic.CreateDelegate<Action<Behaviour, object?>>();
    }

    private sealed class KeyComparer : IEqualityComparer<(Type Type, string Name)>
    {
        public static readonly KeyComparer Instance = new();

        public bool Equals((Type Type, string Name) x, (Type Type, string Name) y) =>
            ReferenceEquals(x.Type, y.Type) && string.Equals(x.Name, y.Name, StringComparison.Ordinal);

        public int GetHashCode((Type Type, string Name) key) =>
            HashCode.Combine(RuntimeHelpers.GetHashCode(key.Type), string.GetHashCode(key.Name, StringComparison.Ordinal));
    }
}
