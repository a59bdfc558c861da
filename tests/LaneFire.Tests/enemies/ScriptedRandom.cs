using LaneFire.Platform;

namespace LaneFire.Tests.Enemies;

/// <summary>
/// A random source that hands out queued values, then falls back to a fixed choice: whole
/// numbers the highest of their range (so a drop roll misses) and reals the lowest, unless set
/// otherwise. Records every whole-number draw's range.
/// </summary>
internal sealed class ScriptedRandom : IRandom
{
    public Queue<int> Ints { get; } = new();
    public Queue<float> Floats { get; } = new();

    /// <summary>Whole-number draws with no queued value take the top of their range; else the bottom.</summary>
    public bool IntsHigh { get; set; } = true;

    /// <summary>Real draws with no queued value take the top of their range; else the bottom.</summary>
    public bool FloatsHigh { get; set; }

    /// <summary>When set, picks whole numbers first; null leaves the draw to the queue and fallback.</summary>
    public Func<int, int, int?>? ChooseInt { get; set; }

    public List<(int Min, int Max)> IntDraws { get; } = new();

    public int Range(int min, int max)
    {
        IntDraws.Add((min, max));
        if (ChooseInt?.Invoke(min, max) is { } chosen)
        {
            return chosen;
        }
        if (Ints.Count > 0)
        {
            return Ints.Dequeue();
        }
        return max <= min ? min : IntsHigh ? max - 1 : min;
    }

    public float Range(float min, float max)
    {
        if (Floats.Count > 0)
        {
            return Floats.Dequeue();
        }
        return FloatsHigh ? max : min;
    }
}
