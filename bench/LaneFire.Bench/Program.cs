using System.Globalization;
using LaneFire.Bench;

// No arguments: the headless table. "window": the window bench (see WindowBench); "release": the
// published programs' first frame and memory against the bare program's. The others are
// the child runs those two start.
switch (args.FirstOrDefault())
{
    case null:
        HeadlessTable.Print();
        break;
    case "scenario":
        HeadlessTable.RunOne(int.Parse(args[1], CultureInfo.InvariantCulture));
        break;
    case "window":
        return WindowBench.Run(args[1..]);
    case "release":
        return WindowBench.RunRelease(args[1..]);
    case "window-run":
        WindowRun.Run(args[1..]);
        break;
    default:
        Console.Error.WriteLine("usage: LaneFire.Bench [window [--pairs N] [--frames N] [--free-frames N] [--memory-frames N]]");
        return 2;
}
return 0;
