using System.Diagnostics;

namespace LaneFire.Bench;

/// <summary>Runs a scenario from its first frame, each frame timed on its own, between two sittings of the <see cref="Calibration"/> loop.</summary>
internal static class Runner
{
    /// <summary>The first frames, reported as cold.</summary>
    public const int ColdFrames = 5000;

    /// <summary>The first frame of the steady figures: by then the runtime has compiled the hot code for good.</summary>
    public const int SteadyFrom = 15_001;

    public static Measurement Run(Scenario scenario)
    {
        var reference = Calibration.Time();
        var game = scenario.Setup();
        var ticks = new long[scenario.Frames];
        var bytes = new long[scenario.Frames];
        var loaded = new bool[scenario.Frames];
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long changesBefore = game.Settings.Changes;
        for (int i = 0; i < scenario.Frames; i++)
        {
            int loadsBefore = game.Engine.SceneLoads;
            // Every thread's (precise: the unused part of each thread's allocation block left out), outside the timed part.
            long bytesBefore = GC.GetTotalAllocatedBytes(precise: true);
            long start = Stopwatch.GetTimestamp();
            game.RunFrame();
            ticks[i] = Stopwatch.GetTimestamp() - start;
            bytes[i] = GC.GetTotalAllocatedBytes(precise: true) - bytesBefore;
            loaded[i] = game.Engine.SceneLoads != loadsBefore;
            game.AfterFrame?.Invoke();
        }
        long changes = game.Settings.Changes - changesBefore;
        double referenceMicros = Calibration.MedianMicros(reference, Calibration.Time());
        int coldEnd = Math.Min(ColdFrames, ticks.Length), steadyStart = Math.Min(SteadyFrom - 1, ticks.Length);
        var steadyBytes = Allocation(bytes.AsSpan(steadyStart), loaded.AsSpan(steadyStart));
        var cold = Percentiles(ticks.AsSpan(0, coldEnd));
        var steady = Percentiles(ticks.AsSpan(steadyStart));
        int live = game.Engine.Objects.Count(o => !o.IsRemoved);
        return new Measurement(scenario.Name, cold.Frames, cold.Median, cold.P99, steady.Frames, steady.Median, steady.P99,
            Allocation(bytes.AsSpan(0, coldEnd), loaded.AsSpan(0, coldEnd)).All, steadyBytes.All, steadyBytes.WithoutLoads,
            (double)changes / scenario.Frames, live, referenceMicros);
    }

    // Bytes per frame over all the frames, and over those that loaded no scene.
    private static (double All, double WithoutLoads) Allocation(ReadOnlySpan<long> bytes, ReadOnlySpan<bool> loaded)
    {
        long all = 0, steady = 0;
        int steadyFrames = 0;
        for (int i = 0; i < bytes.Length; i++)
        {
            all += bytes[i];
            if (!loaded[i])
            {
                steady += bytes[i];
                steadyFrames++;
            }
        }
        return ((double)all / Math.Max(1, bytes.Length), (double)steady / Math.Max(1, steadyFrames));
    }

    // Median and 99th percentile in microseconds; sorts the span.
    private static (int Frames, double Median, double P99) Percentiles(Span<long> ticks)
    {
        if (ticks.IsEmpty)
        {
            return (0, double.NaN, double.NaN);
        }
        ticks.Sort();
        double toMicros = 1e6 / Stopwatch.Frequency;
        return (ticks.Length, ticks[ticks.Length / 2] * toMicros, ticks[Math.Min(ticks.Length - 1, (int)(ticks.Length * 0.99))] * toMicros);
    }
}
