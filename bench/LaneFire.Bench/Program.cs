using System.Globalization;
using LaneFire.Bench;

// Headless scenarios, timed in one process, printed as one table.
var results = Scenarios.All.Select(Runner.Run).ToList();
var inv = CultureInfo.InvariantCulture;
Console.WriteLine($"{"scenario",-34} {"frames",7} {"median us",10} {"p99 us",9} {"bytes/frame",12} {"w/o loads",10} {"changes/frame",14} {"live objs",10} {"budget",7}");
foreach (var m in results)
{
    Console.WriteLine(string.Format(inv, "{0,-34} {1,7} {2,10:F1} {3,9:F1} {4,12:F2} {5,10:F2} {6,14:F3} {7,10} {8,7:P2}",
        m.Scenario, m.Frames, m.MedianMicros, m.P99Micros, m.BytesPerFrame, m.SteadyBytesPerFrame, m.StoreChangesPerFrame, m.LiveObjects, m.BudgetShare));
}
