namespace LaneFire.Platform;

/// <summary>
/// The runtime keeps one table for the whole process of the type checks it has worked out (a
/// component asked for by a base type in shared generic code, an object stored in an array of
/// its base type). The table starts small and is made anew at twice the size whenever a check it
/// does not hold yet finds no room: on whichever thread, in whichever frame, first makes a new
/// pair of types meet. <see cref="Fill"/>, run as a played scene loads, makes the pairs of its
/// types meet there (with those of the plain values every frame handles), so that the table
/// holds them and has grown to its full size, or near it, before play: later checks find their
/// answers, or take the place of old entries, and allocate nothing.
/// </summary>
internal static class CastTable
{
    // One value of each kind the game's code passes around as an object beside its own types.
    private static readonly object[] PlainValues =
    [
        "", 0, 0L, 0u, 0UL, (short)0, (ushort)0, (byte)0, (sbyte)0, 0f, 0d, 0m, false, 'c',
        default(DateTime), default(TimeSpan), default(System.Numerics.Vector2), default(System.Numerics.Vector3),
        Array.Empty<object>(), Array.Empty<string>(), Array.Empty<int>(), Array.Empty<float>(), Array.Empty<byte>(),
        new List<object>(0), new List<string>(0), new List<int>(0), new object(),
        Array.Empty<GameObject>(), Array.Empty<Component>(), Array.Empty<Behaviour>(),
        new List<GameObject>(0), new List<Component>(0), new List<Behaviour>(0),
    ];

    /// <summary>
    /// Checks every type of the scene's objects and the kept ones (themselves, their components,
    /// and each of those types' base types), and of the plain values, against one value of each;
    /// returns the pairs checked.
    /// </summary>
    public static int Fill(IEnumerable<GameObject> scene, IEnumerable<GameObject> kept)
    {
        var samples = new Dictionary<Type, object>();
        foreach (var value in PlainValues)
        {
            samples.TryAdd(value.GetType(), value);
        }
        AddSamples(samples, scene);
        AddSamples(samples, kept);
        var targets = new HashSet<Type>();
        foreach (var type in samples.Keys)
        {
            for (Type? t = type; t is not null; t = t.BaseType)
            {
                targets.Add(t);
            }
        }
        int pairs = 0;
        foreach (var target in targets)
        {
            foreach (var sample in samples.Values)
            {
                target.IsInstanceOfType(sample);
                pairs++;
            }
        }
        return pairs;
    }

    private static void AddSamples(Dictionary<Type, object> samples, IEnumerable<GameObject> objects)
    {
        foreach (var go in objects)
        {
            samples.TryAdd(go.GetType(), go);
            foreach (var component in go.Components)
            {
                samples.TryAdd(component.GetType(), component);
            }
        }
    }
}
