/*
 * Saves the kept run over and over through a store with a clock set by the test, then reads the
 * folder to see names, contents and which files were removed. Each store is disposed before its
 * folder is looked at, so the checks do not depend on when Save writes.
 */
using LaneFire.App;
using LaneFire.Game.Replays;
using LaneFire.Platform;
using LaneFire.Replays;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Replays;

public sealed class ReplayStoreTests
{
    private static readonly Replay Kept = KeptReplays.Read("person.lfreplay");

    private static ReplayRecording Run => Kept.AsRecording();

    [Fact]
    public void The_newest_hundred_of_the_games_own_replays_are_kept_and_nothing_else_is_touched()
    {
        using var home = new TempHome();
        string folder = home.PathOf("replays");
        Directory.CreateDirectory(folder);
        // Names that nearly match the store's own: no time stamp, a further extension, a capital
        // R. A loose match would count or delete them.
        string[] others = ["notes.txt", "run-best.lfreplay", "run-20200101-000000-000.lfreplay.bak", "Run-20200101-000000-000.lfreplay"];
        foreach (string name in others)
        {
            File.WriteAllText(Path.Combine(folder, name), name);
        }
        var clock = new DateTime(2027, 1, 3, 8, 0, 0, DateTimeKind.Utc);
        var log = new MemoryLog();
        // The clock moves on one second per call, so the 105 saves are stamped 08:00:01 to
        // 08:01:45. Dropping the oldest five leaves 08:00:06 as the first, which also relies on
        // one clock call for each save.
        using (var store = new ReplayStore(folder, BuildVersion.Current.Number, log, () => clock = clock.AddSeconds(1)))
        {
            for (int i = 0; i < ReplayStore.Kept + 5; i++)
            {
                store.Save(Run);
            }
        }

        string[] ours = Directory.GetFiles(folder).Select(Path.GetFileName).Where(n => ReplayStore.IsReplayName(n!)).Order(StringComparer.Ordinal).ToArray()!;
        Assert.Equal(ReplayStore.Kept, ours.Length);
        Assert.Equal("run-20270103-080006-000.lfreplay", ours[0]);
        Assert.Equal("run-20270103-080145-000.lfreplay", ours[^1]);
        Assert.All(others, name => Assert.Equal(name, File.ReadAllText(Path.Combine(folder, name))));
        Assert.Equal(ReplayStore.Kept + others.Length, Directory.GetFiles(folder).Length);
        // The newest file is read back, to show that it holds a whole replay and not just a good
        // name.
        Assert.Equal(Kept.Result, ReplayFile.Read(File.ReadAllBytes(Path.Combine(folder, ours[^1])), BuildVersion.Current.Number).Result);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void Runs_ending_in_the_same_moment_get_names_of_their_own()
    {
        using var home = new TempHome();
        using (var store = new ReplayStore(home.Root, BuildVersion.Current.Number, new MemoryLog(), () => new DateTime(2027, 1, 3, 8, 0, 0, DateTimeKind.Utc)))
        {
            store.Save(Run);
            store.Save(Run);
            store.Save(Run);
        }
        // The first save has the plain name and later ones get -2 and -3, yet it sorts last
        // because a hyphen comes before a dot in ordinal order.
        Assert.Equal(["run-20270103-080000-000-2.lfreplay", "run-20270103-080000-000-3.lfreplay", "run-20270103-080000-000.lfreplay"],
            Directory.GetFiles(home.Root).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_folder_that_cannot_be_made_costs_one_log_line_a_run_and_nothing_else()
    {
        using var home = new TempHome();
        string blocked = home.PathOf("replays");
        // A file already bearing the folder's name makes creating the folder fail on any system,
        // without changing permissions.
        File.WriteAllText(blocked, "a file where the folder would be");
        var log = new MemoryLog();
        using (var store = new ReplayStore(blocked, BuildVersion.Current.Number, log))
        {
            store.Save(Run);
        }

        string line = Assert.Single(log.Lines);
        Assert.StartsWith("replay not saved: ", line);
        Assert.Equal("a file where the folder would be", File.ReadAllText(blocked));
    }
}
