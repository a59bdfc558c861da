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
        Console.WriteLine($"{"scenario",-34} {"cold",6} {"median",8} {"p99",8} {"steady",7} {"median",8} {"p99",8} {"cold bytes",10} {"bytes/frame",12} {"w/o loads",10} {"changes/frame",14} {"live objs",10} {"budget",7}");
        foreach (var m in results)
        {
            Console.WriteLine(string.Format(inv, "{0,-34} {1,6} {2,8:F1} {3,8:F1} {4,7} {5,8:F1} {6,8:F1} {7,10:F2} {8,12:F2} {9,10:F2} {10,14:F3} {11,10} {12,7:P2}",
                m.Scenario, m.ColdFrames, m.ColdMedianMicros, m.ColdP99Micros, m.SteadyFrames, m.SteadyMedianMicros, m.SteadyP99Micros,
                m.ColdBytesPerFrame, m.SteadyBytesPerFrame, m.SteadyBytesWithoutLoads, m.StoreChangesPerFrame, m.LiveObjects, m.BudgetShare));
        }
        Console.WriteLine($"cold: frames 1 to {Runner.ColdFrames}; steady: frames {Runner.SteadyFrom} to the last; times in microseconds; bytes allocated per frame over the cold frames, the steady ones, and the steady ones that loaded no scene; budget is the steady median's share of 16.7 ms");
    }

    /// <summary>The child's part: runs one scenario and prints its measurement as one JSON line.</summary>
    public static void RunOne(int index) => Console.WriteLine(JsonSerializer.Serialize(Runner.Run(Scenarios.All[index])));
}
