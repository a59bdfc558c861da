using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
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

    private static Action<object, object> Compile(Type type)
    {
        var from = Expression.Parameter(typeof(object), "from");
        var to = Expression.Parameter(typeof(object), "to");
        var typedFrom = Expression.Variable(type, "f");
        var typedTo = Expression.Variable(type, "t");
        var body = new List<Expression>
        {
            Expression.Assign(typedFrom, Expression.Convert(from, type)),
            Expression.Assign(typedTo, Expression.Convert(to, type)),
        };
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.IsInitOnly)
                {
                    body.Add(Expression.Assign(Expression.Field(typedTo, field), Expression.Field(typedFrom, field)));
                }
            }
        }
        return Expression.Lambda<Action<object, object>>(Expression.Block([typedFrom, typedTo], body), from, to).Compile();
    }
}
