/*
 * Checks which stored replay gets picked for the demo by filling a temporary folder with variants
 * of one kept run and asking for the best at a given screen size. Each variant differs in score,
 * kills, version or completeness, and its file name fixes its age. The kills tell apart two runs
 * of equal score, and a memory log shows what was reported.
 */
using LaneFire.App;
using LaneFire.Game;
using LaneFire.Game.Replays;
using LaneFire.Platform;
using LaneFire.Replays;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Replays;

public sealed class BestStoredReplayTests
{
    private static readonly Replay Kept = KeptReplays.Read("person.lfreplay");

    // The kept run, written with another result: the demo's pick reads only the result and the screen.
    private static byte[] Scoring(int score, int kills, ReplayRecording? run = null)
    {
        // Without a run of its own the kept one is used, so the screen size stays the same and
        // only the result changes.
        var recording = run ?? Kept.AsRecording();
        return ReplayFile.Write(recording with { Result = recording.Result with { Score = score, Kills = kills } }, BuildVersion.Current.Number);
    }

    /// <summary>
    /// Seconds carry into the minutes, so names sort by age: 5 gives 080005 and 100 gives 080140.
    /// </summary>
    private static string Name(int second) => $"run-20270103-08{second / 60:00}{second % 60:00}-000.lfreplay";

    [Fact]
    public void The_highest_score_at_the_screens_size_is_picked_newest_first_and_what_cannot_play_is_skipped_with_one_line()
    {
        using var home = new TempHome();
        var game = new HeadlessGame(LaneFireGame.Definition, seed: 3, width: 720, height: 1280).StartProcess().Load(SceneNames.Run);
        var wide = new Recorded(game, 3);
        game.RunFrames(60);
        // Each file that must not be picked scores above 900, so choosing one by mistake would
        // show in the result.
        byte[] damaged = Scoring(7000, 0);
        var files = new Dictionary<string, byte[]>
        {
            [Name(0)] = Scoring(500, 1),
            [Name(1)] = Scoring(900, 2),
            [Name(2)] = Scoring(900, 3),
            [Name(3)] = Scoring(5000, 4, wide.Stop().Runs[0]),
            [Name(4)] = damaged[..(damaged.Length / 2)],
            [Name(5)] = ReplayFile.Write(Kept.AsRecording() with { Result = Kept.Result with { Score = 8000 } }, "0.0.1"),
            ["mine.lfreplay"] = Scoring(99999, 5),
        };
        foreach (var (name, bytes) in files)
        {
            File.WriteAllBytes(home.PathOf(name), bytes);
        }
        var log = new MemoryLog();
        var best = new BestStoredReplay(home.Root, log);

        var picked = best.Find(540, 960);
        Assert.Equal((900, 3), (picked?.Result.Score, picked?.Result.Kills));
        Assert.Equal(5000, best.Find(720, 1280)?.Result.Score);
        Assert.Null(best.Find(600, 900));
        // Two files cannot play: one line, the first time only.
        var line = Assert.Single(log.Lines);
        // The search goes from the newest back, so the version mismatch at second 5 is named
        // before the halved file at second 4.
        Assert.StartsWith($"demo: 2 stored replays skipped, cannot play (first: {Name(5)}: ", line);
        Assert.All(files, f => Assert.Equal(f.Value, File.ReadAllBytes(home.PathOf(f.Key))));
        Assert.Equal(files.Count, Directory.GetFiles(home.Root).Length);
    }

    [Fact]
    public void Only_the_newest_hundred_count_and_a_folder_not_there_gives_none()
    {
        using var home = new TempHome();
        // The best score sits in the oldest file, one past the limit; the newer ones score 1 to
        // 100, so 100 must win.
        File.WriteAllBytes(home.PathOf(Name(0)), Scoring(99999, 0));
        for (int i = 1; i <= ReplayStore.Kept; i++)
        {
            File.WriteAllBytes(home.PathOf(Name(i)), Scoring(i, 0));
        }
        var log = new MemoryLog();
        Assert.Equal(ReplayStore.Kept, new BestStoredReplay(home.Root, log).Find(540, 960)?.Result.Score);
        Assert.Null(new BestStoredReplay(home.PathOf("none"), log).Find(540, 960));
        Assert.Empty(log.Lines);
    }
}
