using System.Globalization;
using LaneFire.App;
using LaneFire.Desktop;
using LaneFire.Platform;

namespace LaneFire.Bench;

/// <summary>
/// A bench scenario in the real window (the child run of <see cref="WindowBench"/>): "busy" or
/// "menu", for --frames N frames in real time, held to the display rate unless --no-frame-hold.
/// Logs what the program logs (first frame, and at the end resident memory, CPU per frame, frames
/// a second, and the frames after the first second) and the pictures drawn per frame, for the baseline to draw as many.
/// </summary>
internal static class WindowRun
{
    public static void Run(string[] args)
    {
        string which = args[0];
        int frames = int.Parse(args[Array.IndexOf(args, "--frames") + 1], CultureInfo.InvariantCulture);
        bool hold = !args.Contains("--no-frame-hold");
        var game = which == "busy" ? Scenarios.BusyRun() : Scenarios.MenuWithFullKeys();
        using var log = new TextLog(Console.Out, null);
        using var window = new RaylibBackend(540, 960, false, null, [], log, hold);
        var host = new GameHost(game.Engine, window);
        foreach (var input in game.Inputs)
        {
            host.AddInput(input);
        }
        var report = new RunReport(log);
        report.Window(window);
        long pictures = 0;
        while (host.Frames < frames)
        {
            game.BeforeFrame?.Invoke(game);
            if (!host.Step())
            {
                break;
            }
            report.AfterFrame(host.Frames);
            var drawn = game.Engine.DrawList;
            pictures += drawn.Sprites.Count;
            foreach (var item in drawn.Gui)
            {
                pictures += item.Kind == GuiDrawKind.Texture ? 1 : 0;
            }
        }
        report.FramesEnded();
        log.Info(string.Create(CultureInfo.InvariantCulture, $"pictures drawn per frame {(double)pictures / Math.Max(1, host.Frames):F1}"));
        report.Stopped(host.Frames);
    }
}
