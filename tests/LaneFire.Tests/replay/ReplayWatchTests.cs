/*
 * Runs the program with a window, feeds it scripted keys and pad buttons, and judges it by the
 * JSON summary it prints last, by screenshots and by the files left behind. Script and screenshot
 * times count pictures shown, while the summary counts frames simulated. The two part as soon as a
 * replay is paused or its speed changed, and the expected sums rest on that.
 */
using System.Text.Json;
using LaneFire.Tests.Desktop;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Replays;

/// <summary>Replays watched in the real window.</summary>
[Collection("program runs")]
public sealed class ReplayWatchTests
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    private static JsonElement Summary(ProgramRun run)
    {
        Assert.True(run.ExitCode == 0, run.Stderr);
        // The element is cloned because it would no longer be readable once the document is
        // disposed on return.
        using var json = JsonDocument.Parse(run.StdoutLines[^1]);
        return json.RootElement.Clone();
    }

    [WindowFact]
    public void Pausing_stepping_and_the_speeds_move_the_run_as_many_frames_as_they_say_and_the_banner_shows_them()
    {
        // The script goes on while the replay is paused, which is how the stepping keys and the
        // resuming button get through.
        using var home = new TempHome();
        // Held about a tenth of a second, as a person presses.
        File.WriteAllText(home.PathOf("watch.txt"), """
            10 keydown Space
            16 keyup Space
            20 keydown Right
            26 keyup Right
            30 pad connect
            31 pad down RB
            37 pad up RB
            40 pad down A
            46 pad up A
            50 keydown Up
            56 keyup Up
            60 pad down RT
            66 pad up RT
            70 pad down LT
            76 pad up LT
            80 keydown Down
            86 keyup Down
            87 keydown Down
            93 keyup Down
            """);
        string paused = home.PathOf("paused.png"), playing = home.PathOf("playing.png");
        // Picture 15 falls within the pause and picture 65 within the 4x stretch, so the two
        // banners show different figures.
        var run = ProgramRun.Start(home.Root, ["--replay", KeptReplays.PathOf("autopilot.lfreplay"), "--frames", "100", "--mute", "--input", home.PathOf("watch.txt"),
            "--screenshot", $"15:{paused}", "--screenshot", $"65:{playing}"], Limit);

        // 1 before the first picture, 9 frames, paused 10 to 39 but for two steps (20, 31), then
        // 1x to 49, 2x 50 to 59, 4x 60 to 69, 2x 70 to 79, 1x at 80 to 86, 0.5x from 87 on.
        Assert.Equal(1 + 9 + 2 + 10 + 20 + 40 + 20 + 7 + 7, Summary(run).GetProperty("frames").GetInt32());
        // The banner at the top left: REPLAY and its frame in magenta, the figures in amber, which differ between the two.
        var (pausedMagenta, pausedAmber) = Banner(PngImage.Read(paused));
        var (playingMagenta, playingAmber) = Banner(PngImage.Read(playing));
        Assert.True(pausedMagenta > 300 && playingMagenta > 300, $"magenta pixels: {pausedMagenta}, {playingMagenta}");
        Assert.True(pausedAmber > 300 && playingAmber > 300, $"amber pixels: {pausedAmber}, {playingAmber}");
        // Differing amber counts show that the figures changed between the pictures; a banner
        // drawn once and left standing would give equal counts.
        Assert.NotEqual(pausedAmber, playingAmber);
    }

    // Magenta and amber pixels where the banner stands (a share of the area from its top left).
    internal static (int Magenta, int Amber) Banner(PngImage picture)
    {
        int magenta = 0, amber = 0;
        // Multiplying before dividing keeps the shares exact in whole numbers. A picture of 540 by
        // 960 is scanned over rows 67 to 123 and columns 21 to 355.
        for (int y = picture.Height * 7 / 100; y < picture.Height * 13 / 100; y++)
        {
            for (int x = picture.Width * 4 / 100; x < picture.Width * 66 / 100; x++)
            {
                uint c = picture.At(x, y);
                // The pixel is packed with red in the top byte, then green, then blue; the lowest
                // byte is not used.
                int r = (int)(c >> 24), g = (int)(c >> 16) & 0xFF, b = (int)(c >> 8) & 0xFF;
                // The limits are loose, so that smoothed edges of the letters can count. No pixel
                // counts as both, since magenta needs green below 110 and amber above 150.
                magenta += r > 180 && g < 110 && b > 90 ? 1 : 0;
                amber += r > 200 && g > 150 && b < 110 ? 1 : 0;
            }
        }
        return (magenta, amber);
    }

    [WindowFact]
    public void Watching_a_replay_to_its_end_leaves_the_profile_as_it_was_and_writes_nothing()
    {
        using var home = new TempHome();
        string profile = Path.Combine(home.Root, "data", "lanefire", "profile.json");
        Directory.CreateDirectory(Path.GetDirectoryName(profile)!);
        // The file stands where the program looks for its profile by default, as no --profile is
        // passed.
        File.WriteAllText(profile, """{"coins": 12345, "HighScore": 7, "keys": 2}""");
        byte[] before = File.ReadAllBytes(profile);
        // The time stamp catches a file written again with the same content, which comparing the
        // bytes would miss.
        var stamp = File.GetLastWriteTimeUtc(profile);
        // Three taps of Up double the speed each time, from 1x through 2x and 4x to 8x.
        File.WriteAllText(home.PathOf("fast.txt"), "2 keydown Up\n3 keyup Up\n4 keydown Up\n5 keyup Up\n6 keydown Up\n7 keyup Up\n");

        // The person's run of 880 frames at 8x is over after about 110 pictures.
        var run = ProgramRun.Start(home.Root, ["--replay", KeptReplays.PathOf("person.lfreplay"), "--frames", "160", "--mute", "--input", home.PathOf("fast.txt")], Limit);

        var summary = Summary(run);
        // The total counts 20 frames besides the 880 of the replay itself.
        Assert.Equal(20 + 880, summary.GetProperty("frames").GetInt32());
        Assert.Equal(222, summary.GetProperty("score").GetInt32());
        Assert.Contains("replay: ended in step after 880 frames", run.Stdout);
        Assert.Equal(before, File.ReadAllBytes(profile));
        Assert.Equal(stamp, File.GetLastWriteTimeUtc(profile));
        // The profile must be the only file anywhere under data, so a replay recorded of the
        // watching would fail here.
        Assert.Equal([profile], Directory.GetFiles(Path.Combine(home.Root, "data"), "*", SearchOption.AllDirectories));
    }

    [WindowFact]
    public void Escape_leaves_the_replay_for_the_main_menu()
    {
        using var home = new TempHome();
        // Escape comes at picture 5, long before the replay's 880 frames are over, so only the key
        // can have brought the menu by picture 30.
        File.WriteAllText(home.PathOf("leave.txt"), "5 keydown Escape\n11 keyup Escape\n");
        var run = ProgramRun.Start(home.Root, ["--replay", KeptReplays.PathOf("person.lfreplay"), "--frames", "30", "--mute", "--input", home.PathOf("leave.txt")], Limit);

        Assert.Equal("menuScenes", Summary(run).GetProperty("scene").GetString());
    }
}
