using System.Text.Json;
using LaneFire.Tests.Support;
using Xunit.Abstractions;

namespace LaneFire.Tests.Desktop;

/// <summary>
/// A fresh profile through every front-end screen in the real window: menu, garage, store,
/// garage, menu, a run, the result screen and the menu again, driven by scripted clicks, with a
/// screenshot of each screen. The run ends through the game itself: the car is not steered, so
/// the traffic coming down its lanes wrecks it (about 21 s of game time with seed 1).
/// </summary>
[Collection("program runs")]
public sealed class FrontEndWindowTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(180);

    // Screens and the frame each is photographed on.
    private static readonly (string Name, int Frame)[] Shots =
    [
        ("menu", 20), ("garage", 60), ("store", 100), ("garage-again", 130), ("menu-again", 170), ("run", 600), ("result", 1550), ("menu-after-run", 2040),
    ];

    // Centres of the buttons at 540 x 960: garage, store, store's done, garage's done, play, result's done.
    private const string Script = """
        30 pointer 273 450
        31 press
        32 release
        70 pointer 148 897
        71 press
        72 release
        110 pointer 383 900
        111 press
        112 release
        140 pointer 384 897
        141 press
        142 release
        180 pointer 265 269
        181 press
        182 release
        # The result screen's done button; a second try lands on empty menu if the first was early enough.
        1600 pointer 384 900
        1601 press
        1602 release
        2000 pointer 384 900
        2001 press
        2002 release
        """;

    private readonly ITestOutputHelper _output;

    public FrontEndWindowTests(ITestOutputHelper output) => _output = output;

    [WindowFact]
    public void A_fresh_profile_goes_through_every_screen_and_a_run_in_the_window()
    {
        if (!WindowDisplay.Available(_output, "front-end window test"))
        {
            return;
        }
        using var home = new TempHome();
        File.WriteAllText(home.PathOf("input.txt"), Script);
        var args = new List<string> { "--seed", "1", "--dt", "0.0166666667", "--no-frame-hold", "--frames", "2060", "--profile", home.PathOf("profile.json"), "--input", home.PathOf("input.txt") };
        foreach (var (name, frame) in Shots)
        {
            args.Add("--screenshot");
            args.Add($"{frame}:{home.PathOf(name + ".png")}");
        }

        var run = ProgramRun.Start(home.Root, args, Limit);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}: {run.Stderr}");
        var lines = run.StdoutLines;
        var summary = RunSummaryLine.Of(run);
        Assert.Equal(Game.SceneNames.Menu, summary.GetProperty("scene").GetString());

        // Three menu starts: the first key is granted on the first menu frame and saved.
        Assert.Equal(["0in start", "1in start", "1in start"], lines.Where(l => l.EndsWith("in start", StringComparison.Ordinal)));
        Assert.Contains("high score : 0", lines);
        Assert.Contains("done is pressed .....", lines);
        Assert.Contains(lines, l => l.StartsWith("Saving this date to prefs: ", StringComparison.Ordinal));

        // The result screen's figures from the run's totals: bonus = score / 25, total = bonus + score.
        int score = summary.GetProperty("score").GetInt32(), coins = summary.GetProperty("coins").GetInt32();
        int total = (score / 25) + score;
        Assert.True(score > 0, "the run scored nothing");
        Assert.Contains($"high score = {total}", lines);

        using var profile = JsonDocument.Parse(File.ReadAllText(home.PathOf("profile.json")));
        var ints = profile.RootElement.GetProperty("ints");
        var strings = profile.RootElement.GetProperty("strings");
        Assert.Equal(total, ints.GetProperty("HighScore").GetInt32());
        Assert.Equal(coins, ints.GetProperty("coins").GetInt32());
        Assert.Equal([1, 1, 1], new[] { "UnLocked_01", "UnLocked_02", "UnLocked_03" }.Select(k => ints.GetProperty(k).GetInt32()));
        Assert.InRange(ints.GetProperty("keys").GetInt32(), 1, 3);
        Assert.StartsWith("-", strings.GetProperty("lastSavedData1").GetString());
        Assert.StartsWith("-", strings.GetProperty("sysString").GetString());

        // Each screen frees the pages and buttons of the ones before it; the screenshots of the
        // screens shown again below show that their pictures come back.
        Assert.Contains(lines, l => l.StartsWith("window: freed ", StringComparison.Ordinal));

        PngImage? previous = null;
        foreach (var (name, _) in Shots)
        {
            string path = home.PathOf(name + ".png");
            Assert.True(File.Exists(path), $"no screenshot of the {name}");
            var image = PngImage.Read(path);
            Assert.Equal((540, 960), (image.Width, image.Height));
            Assert.True(image.DistinctColours() > 500, $"the {name} looks unfinished: {image.DistinctColours()} colours");
            if (previous is not null)
            {
                Assert.False(previous.Rgba.AsSpan().SequenceEqual(image.Rgba), $"the {name} looks like the screen before it");
            }
            previous = image;
        }
    }
}
