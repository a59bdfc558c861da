/*
 * Starts the real program on a temporary home that holds one stored replay, feeds it a scripted
 * key press, and judges the demo by its output and by screenshots taken before, during and after.
 */
using System.Text.Json;
using LaneFire.Tests.Desktop;
using LaneFire.Tests.Replays;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Attract;

/// <summary>The main menu's demo in the real window.</summary>
[Collection("program runs")]
public sealed class DemoWindowTests
{
    [WindowFact]
    public void The_menu_left_untouched_shows_the_stored_replay_behind_the_banner_and_a_key_gives_the_menu_back()
    {
        using var home = new TempHome();
        string replays = Path.Combine(home.Root, "data", "lanefire", "replays");
        Directory.CreateDirectory(replays);
        File.Copy(KeptReplays.PathOf("autopilot.lfreplay"), Path.Combine(replays, "run-20270103-080000-000.lfreplay"));
        // 0.05 s frames: 30 s untouched are 600 frames.
        File.WriteAllText(home.PathOf("key.txt"), "650 keydown Space\n656 keyup Space\n");
        // The frames are chosen around the demo: 590 is before its start at about 600, 640 is
        // inside it, and 670 comes after the key of frames 650 to 656.
        string menu = home.PathOf("menu.png"), demo = home.PathOf("demo.png"), back = home.PathOf("back.png");
        var run = ProgramRun.Start(home.Root, ["--dt", "0.05", "--frames", "700", "--mute", "--input", home.PathOf("key.txt"),
            "--screenshot", $"590:{menu}", "--screenshot", $"640:{demo}", "--screenshot", $"670:{back}"], TimeSpan.FromSeconds(120));

        Assert.True(run.ExitCode == 0, run.Stderr);
        using var summary = JsonDocument.Parse(run.StdoutLines[^1]);
        Assert.Equal("menuScenes", summary.RootElement.GetProperty("scene").GetString());
        Assert.Contains("demo: a stored replay, score 2840, 7200 frames", run.Stdout);
        Assert.Contains("demo: over at a touch", run.Stdout);
        var (menuMagenta, _) = ReplayWatchTests.Banner(PngImage.Read(menu));
        var (demoMagenta, demoAmber) = ReplayWatchTests.Banner(PngImage.Read(demo));
        var (backMagenta, _) = ReplayWatchTests.Banner(PngImage.Read(back));
        // The menu may hold some magenta of its own, so the banner is recognised by contrast: over
        // 300 pixels during the demo and less than a quarter of that count before and after.
        Assert.True(demoMagenta > 300 && demoAmber > 300, $"the banner's pixels: magenta {demoMagenta}, amber {demoAmber}");
        Assert.True(menuMagenta < demoMagenta / 4 && backMagenta < demoMagenta / 4, $"magenta on the menu: {menuMagenta} before, {backMagenta} after");
        // Byte equality also demands that nothing visible on the menu moved on between the two
        // pictures.
        Assert.Equal(File.ReadAllBytes(menu), File.ReadAllBytes(back));
    }
}
