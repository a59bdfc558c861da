using System.Globalization;
using System.Text.Json;

namespace LaneFire.Bench;

/// <summary>
/// The headless table: every scenario runs in a fresh process of its own, so its cold frames are
/// as cold as a player's first frames (no other scenario has compiled the code for it).
/// </summary>
internal static class HeadlessTable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(10);

    public static void Print()
    {
        var results = new List<Measurement>();
        for (int i = 0; i < Scenarios.All.Count; i++)
        {
            var (file, args) = ChildProcess.Self("scenario", i.ToString(CultureInfo.InvariantCulture));
            string json = ChildProcess.Run(file, args, Limit).Last().Text;
            results.Add(JsonSerializer.Deserialize<Measurement>(json)!);
        }
        var inv = CultureInfo.InvariantCulture;
        Console.WriteLine($"{"scenario",-34} {"cold x",7} {"p99 x",7} {"steady x",8} {"p99 x",7} {"ref us",7} {"cold",6} {"median",8} {"p99",8} {"steady",7} {"median",8} {"p99",8} {"cold bytes",10} {"bytes/frame",12} {"w/o loads",10} {"changes/frame",14} {"live objs",10} {"budget",7}");
        foreach (var m in results)
        {
            Console.WriteLine(string.Format(inv, "{0,-34} {1,7:F2} {2,7:F2} {3,8:F2} {4,7:F2} {5,7:F2} {6,6} {7,8:F1} {8,8:F1} {9,7} {10,8:F1} {11,8:F1} {12,10:F2} {13,12:F2} {14,10:F2} {15,14:F3} {16,10} {17,7:P2}",
                m.Scenario, m.ColdMedianRatio, m.ColdP99Ratio, m.SteadyMedianRatio, m.SteadyP99Ratio, m.ReferenceMicros,
                m.ColdFrames, m.ColdMedianMicros, m.ColdP99Micros, m.SteadyFrames, m.SteadyMedianMicros, m.SteadyP99Micros,
                m.ColdBytesPerFrame, m.SteadyBytesPerFrame, m.SteadyBytesWithoutLoads, m.StoreChangesPerFrame, m.LiveObjects, m.BudgetShare));
        }
        Console.WriteLine($"x: times as multiples of the calibration loop's unit (ref us, its median in the scenario's own process, timed before and after it); cold: frames 1 to {Runner.ColdFrames}; steady: frames {Runner.SteadyFrom} to the last; times in microseconds; bytes allocated per frame over the cold frames, the steady ones, and the steady ones that loaded no scene; budget is the steady median's share of 16.7 ms");
    }

    /// <summary>The child's part: runs one scenario and prints its measurement as one JSON line.</summary>
    public static void RunOne(int index) => Console.WriteLine(JsonSerializer.Serialize(Runner.Run(Scenarios.All[index])));
}
