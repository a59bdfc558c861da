using System.Diagnostics;

namespace LaneFire.Bench;

/// <summary>Runs a scenario: warm-up frames first, then each measured frame timed on its own.</summary>
internal static class Runner
{
    public static Measurement Run(Scenario scenario)
    {
        var game = scenario.Setup();
        for (int i = 0; i < scenario.WarmupFrames; i++)
        {
            game.RunFrame();
            game.AfterFrame?.Invoke();
        }
        var ticks = new long[scenario.Frames];
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long allocated = 0;
        long allocatedLoading = 0;
        int loadingFrames = 0;
        long changesBefore = game.Settings.Changes;
        for (int i = 0; i < scenario.Frames; i++)
        {
            int loadsBefore = game.Engine.SceneLoads;
            long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            game.RunFrame();
            ticks[i] = Stopwatch.GetTimestamp() - start;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
            game.AfterFrame?.Invoke();
            allocated += bytes;
            if (game.Engine.SceneLoads != loadsBefore)
            {
                allocatedLoading += bytes;
                loadingFrames++;
            }
        }
        long changes = game.Settings.Changes - changesBefore;
        Array.Sort(ticks);
        double toMicros = 1e6 / Stopwatch.Frequency;
        double median = ticks[ticks.Length / 2] * toMicros;
        double p99 = ticks[Math.Min(ticks.Length - 1, (int)(ticks.Length * 0.99))] * toMicros;
        int live = game.Engine.Objects.Count(o => !o.IsRemoved);
        double steady = (double)(allocated - allocatedLoading) / Math.Max(1, scenario.Frames - loadingFrames);
        return new Measurement(scenario.Name, scenario.Frames, median, p99, (double)allocated / scenario.Frames, steady, (double)changes / scenario.Frames, live);
    }
}
