using LaneFire.Platform;
using LaneFire.Tests.Support;
using Xunit.Abstractions;

namespace LaneFire.Tests.Desktop;

/// <summary>
/// The focus frame in the real window: the menu photographed with the focus on Play, where it
/// starts, and after one Down key on the garage button. The frame lights a ring around the
/// focused button and not around the other.
/// </summary>
[Collection("program runs")]
public sealed class FocusWindowTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    private readonly ITestOutputHelper _output;

    public FocusWindowTests(ITestOutputHelper output) => _output = output;

    // Pixels in a band around the rectangle that are much brighter in one picture than in the other.
    private static int BrighterAround(PngImage lit, PngImage unlit, Rect r)
    {
        int count = 0;
        const int band = 20;
        for (int y = (int)r.Y - band; y < (int)r.YMax + band; y++)
        {
            for (int x = (int)r.X - band; x < (int)r.XMax + band; x++)
            {
                bool inside = x >= r.X + 4 && x < r.XMax - 4 && y >= r.Y + 4 && y < r.YMax - 4;
                if (!inside && x >= 0 && y >= 0 && x < lit.Width && y < lit.Height && Brightness(lit.At(x, y)) > Brightness(unlit.At(x, y)) + 90)
                {
                    count++;
                }
            }
        }
        return count;
    }

    private static int Brightness(uint rgba) => (int)((rgba >> 24) + ((rgba >> 16) & 0xFF) + ((rgba >> 8) & 0xFF));

    [WindowFact]
    public void The_window_draws_the_focus_frame_around_the_focused_button()
    {
        if (!WindowDisplay.Available(_output, "focus window test"))
        {
            return;
        }
        using var home = new TempHome();
        File.WriteAllText(home.PathOf("down.txt"), "10 keydown Down\n12 keyup Down\n");
        PngImage Shoot(string name, params string[] extra)
        {
            var args = new List<string> { "--seed", "1", "--dt", "0.0166666667", "--frames", "40", "--profile", home.PathOf(name + ".json"), "--screenshot", $"30:{home.PathOf(name + ".png")}" };
            args.AddRange(extra);
            var run = ProgramRun.Start(home.Root, args, Limit);
            Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Stderr}");
            return PngImage.Read(home.PathOf(name + ".png"));
        }

        var onPlay = Shoot("play");
        var onGarage = Shoot("garage", "--input", home.PathOf("down.txt"));

        // The menu's button rectangles at 540 x 960.
        const int w = 540, h = 960;
        var play = new Rect(w / 2 - w / 4.5f, h / 2 - h / 3f, w / 2.35f, h / 4.4f);
        var garage = new Rect(w / 2 - w / 2.37f, h / 2 - h / 9.2f, w / 1.17f, h / 6.4f);
        int play1 = BrighterAround(onPlay, onGarage, play), play2 = BrighterAround(onGarage, onPlay, play);
        int garage1 = BrighterAround(onGarage, onPlay, garage), garage2 = BrighterAround(onPlay, onGarage, garage);
        _output.WriteLine($"lit around Play {play1} (and {play2} the other way), around the garage button {garage1} (and {garage2})");
        Assert.True(play1 > 400 && play2 < play1 / 4, $"the frame around Play: {play1} pixels lit by the focus, {play2} the other way");
        Assert.True(garage1 > 400 && garage2 < garage1 / 4, $"the frame around the garage button: {garage1} pixels lit by the focus, {garage2} the other way");
    }
}
