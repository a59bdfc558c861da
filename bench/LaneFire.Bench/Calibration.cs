using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace LaneFire.Bench;

/// <summary>
/// A fixed loop of arithmetic over a small array, the headless bench's yardstick: timed in the
/// scenario's own process just before and just after it, so the scenario's times can be given
/// as multiples of it, which hold on a quicker or a busier day of the same machine.
/// </summary>
internal static class Calibration
{
    private const int Units = 2000;
    private const int WarmUpUnits = 200;
    private static readonly float[] Data = MakeData();

    /// <summary>The median time of one unit of the loop over both sittings, in microseconds.</summary>
    public static double MedianMicros(Span<long> before, Span<long> after)
    {
        var all = new long[before.Length + after.Length];
        before.CopyTo(all);
        after.CopyTo(all.AsSpan(before.Length));
        Array.Sort(all);
        return all[all.Length / 2] * 1e6 / Stopwatch.Frequency;
    }

    /// <summary>Times <see cref="Units"/> units of the loop (after a few untimed ones), in stopwatch ticks each.</summary>
    public static long[] Time()
    {
        float sink = 0;
        for (int i = 0; i < WarmUpUnits; i++)
        {
            sink += Unit(Data);
        }
        var ticks = new long[Units];
        for (int i = 0; i < Units; i++)
        {
            long start = Stopwatch.GetTimestamp();
            sink += Unit(Data);
            ticks[i] = Stopwatch.GetTimestamp() - start;
        }
        GC.KeepAlive(sink);
        return ticks;
    }

    // Optimised from the first call, so that its time does not depend on when the runtime recompiles it.
    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
    private static float Unit(float[] data)
    {
        float sum = 0;
        for (int round = 0; round < 8; round++)
        {
            for (int i = 0; i < data.Length; i++)
            {
                sum = (sum * 0.999f) + (data[i] * MathF.Sqrt(i + round + 1));
            }
        }
        return sum;
    }

    private static float[] MakeData()
    {
        var data = new float[512];
        for (int i = 0; i < data.Length; i++)
        {
            data[i] = (i % 17) * 0.25f;
        }
        return data;
    }
}
