using System.Globalization;
using LaneFire.Bench;

// No arguments: the headless table. "recording": what recording a run costs the frame. "sound":
// the sound table (see SoundTable). "window": the window bench (see WindowBench); "release": the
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
    case "recording":
        RecordingCost.Print();
        break;
    case "sound":
        SoundTable.Print(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3600);
        break;
    case "window":
        return WindowBench.Run(args[1..]);
    case "release":
        return WindowBench.RunRelease(args[1..]);
    case "window-run":
        WindowRun.Run(args[1..]);
        break;
    default:
        Console.Error.WriteLine("usage: LaneFire.Bench [recording | sound [FRAMES] | window [--pairs N] [--frames N] [--free-frames N] [--memory-frames N]]");
        return 2;
}
return 0;
