using System.Globalization;
using LaneFire.Bench;

// No arguments: the headless table. "sound": the sound table (see SoundTable). "window": the window bench (see WindowBench). The others are
// the child runs those two start.
switch (args.FirstOrDefault())
{
    case null:
        HeadlessTable.Print();
        break;
    case "scenario":
        HeadlessTable.RunOne(int.Parse(args[1], CultureInfo.InvariantCulture));
        break;
    case "sound":
        SoundTable.Print(args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 3600);
        break;
    case "window":
        return WindowBench.Run(args[1..]);
    case "window-run":
        WindowRun.Run(args[1..]);
        break;
    default:
        Console.Error.WriteLine("usage: LaneFire.Bench [sound [FRAMES] | window [--pairs N] [--frames N] [--free-frames N] [--memory-frames N]]");
        return 2;
}
return 0;
