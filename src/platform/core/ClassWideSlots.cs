namespace LaneFire.Platform;

/// <summary>
/// One engine's set of the game's class-wide values: a holder object per class, made from its
/// field initialisers the first time that class uses it under this engine, so every engine
/// starts from process-start values. The engine that runs a host step, a frame or its shutdown
/// is current on that thread (and the one made last on a thread, before its first frame);
/// class-wide values reach their holders through <see cref="Current"/>. A thread no engine has
/// run on has a set of its own.
/// </summary>
public sealed class ClassWideSlots
{
    [ThreadStatic]
    private static ClassWideSlots? _current;

    private static int _reserved;

    private object?[] _holders = new object?[32];

    /// <summary>The set of the engine running on this thread.</summary>
    public static ClassWideSlots Current => _current ??= new ClassWideSlots();

    /// <summary>A slot number for one holder type; the same in every set. Called once per type.</summary>
    public static int Reserve() => Interlocked.Increment(ref _reserved) - 1;

    /// <summary>The holder in <paramref name="slot"/>, made from its initialisers on first use.</summary>
    public T Get<T>(int slot) where T : class, new()
    {
        var holders = _holders;
        if ((uint)slot < (uint)holders.Length && holders[slot] is T holder)
        {
            return holder;
        }
        return Make<T>(slot);
    }

    /// <summary>Drops every holder: each class's next use starts again from its initialisers.</summary>
    public void Clear() => Array.Clear(_holders);

    /// <summary>Makes this set the current one on the calling thread.</summary>
    internal void MakeCurrent() => _current = this;

    private T Make<T>(int slot) where T : class, new()
    {
        if (slot >= _holders.Length)
        {
            Array.Resize(ref _holders, Math.Max(slot + 1, _holders.Length * 2));
        }
        var holder = new T();
        _holders[slot] = holder;
        return holder;
    }
}
