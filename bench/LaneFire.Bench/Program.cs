using System.Globalization;
using LaneFire.Bench;
using LaneFire.Game;

// Headless scenarios, timed in one process, printed as one table.
var scenarios = new List<Scenario>
{
    new("level01", 600, 10_000, () =>
    {
        var game = new BenchGame();
        game.Engine.LoadScene(GameController.SceneName);
        return game;
    }),
};

var results = scenarios.Select(Runner.Run).ToList();
var inv = CultureInfo.InvariantCulture;
Console.WriteLine($"{"scenario",-28} {"frames",8} {"median us",10} {"p99 us",10} {"bytes/frame",12} {"live objs",10} {"budget",8}");
foreach (var m in results)
{
    Console.WriteLine(string.Format(inv, "{0,-28} {1,8} {2,10:F1} {3,10:F1} {4,12:F1} {5,10} {6,7:P1}",
        m.Scenario, m.Frames, m.MedianMicros, m.P99Micros, m.BytesPerFrame, m.LiveObjects, m.BudgetShare));
}
