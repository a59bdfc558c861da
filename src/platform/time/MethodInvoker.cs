using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace LaneFire.Platform;

/// <summary>
/// Calls a behaviour's method by name, as messages, delayed calls and animation events do. The
/// lookup is compiled once per type and name into a delegate, so later calls do not allocate.
/// A method may take no argument or one; an argument is converted to its type or dropped.
/// </summary>
internal static class MethodInvoker
{
    private static readonly ConcurrentDictionary<(Type, string), Action<Behaviour, object?>?> Cache = new();

    /// <summary>Calls the method if the behaviour has one by that name; returns whether it had.</summary>
    public static bool TryInvoke(Behaviour target, string method, object? argument)
    {
        var call = Cache.GetOrAdd((target.GetType(), method), static key => Compile(key.Item1, key.Item2));
        if (call is null)
        {
            return false;
        }
        call(target, argument);
        return true;
    }

    private static Action<Behaviour, object?>? Compile(Type type, string name)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.FlattenHierarchy;
        MethodInfo? method = null;
        foreach (var m in type.GetMethods(flags))
        {
            if (m.Name == name && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition)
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
        var target = Expression.Parameter(typeof(Behaviour), "target");
        var argument = Expression.Parameter(typeof(object), "argument");
        var instance = Expression.Convert(target, method.DeclaringType!);
        var parameters = method.GetParameters();
        Expression call;
        if (parameters.Length == 0)
        {
            call = Expression.Call(instance, method);
        }
        else
        {
            Type p = parameters[0].ParameterType;
            var converted = Expression.Condition(
                Expression.TypeIs(argument, p),
                Expression.Convert(argument, p),
                Expression.Default(p));
            call = Expression.Call(instance, method, converted);
        }
        return Expression.Lambda<Action<Behaviour, object?>>(call, target, argument).Compile();
    }
}
