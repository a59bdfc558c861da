/*
 * Checks the best-runs tables where they meet the disk: saving and reopening the file, what
 * happens when something unreadable is in its place, which replays the store may delete, and the
 * whole program run as a process. BestRunsFile.Open reads the tables and Save writes them, so a
 * second Open on the same path stands for the next start of the game. Each test works in its own
 * TempHome.
 */
using System.Text.Json;
using LaneFire.App;
using LaneFire.Game.Records;
using LaneFire.Platform;
using LaneFire.Replays;
using LaneFire.Tests.Desktop;
using LaneFire.Tests.Support;
using static LaneFire.Tests.Records.RecordsFixture;

namespace LaneFire.Tests.Replays;

public sealed class BestRunsFileTests
{
    /// <summary>
    /// The time allowed for one run of the program, handed to each ProgramRun.Start.
    /// </summary>
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    [Fact]
    public void The_tables_are_saved_whole_and_read_back_by_the_next_start()
    {
        using var home = new TempHome();
        string path = home.PathOf("data/lanefire/best-runs.json");
        var log = new MemoryLog();
        var first = BestRunsFile.Open(path, log);
        first.Table.Enter(Entry(40, replay: "a.lfreplay"));
        first.Save(first.Table);

        var second = BestRunsFile.Open(path, log);
        // The second table was filled from disk alone, so equality shows that the first save
        // reached the file complete.
        Assert.Equal(first.Table.AllTime, second.Table.AllTime);
        Assert.Equal([path], Directory.GetFiles(Path.GetDirectoryName(path)!)); // no temporary file left
        Assert.Empty(log.Lines);
    }

    /// <summary>What is at the file's place: it is set aside (and a fresh file written) or left alone, the log says which.</summary>
    public static TheoryData<string, string, bool, string> Places() => new()
    {
        { "garbage", "{{{ not json", true, "is bad (it is not JSON" },
        { "another format", "{\"format\":7}", true, "is bad (it has no format this game knows)" },
        { "a run edited out of range", "{\"format\":1,\"allTime\":[{\"score\":-5}]}", false, "1 runs in" },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void A_bad_file_is_set_aside_before_the_first_save_and_the_rest_of_the_folder_is_kept(string what, string content, bool setAside, string logged)
    {
        using var home = new TempHome();
        string folder = home.PathOf("lanefire");
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, "best-runs.json");
        File.WriteAllText(path, content);
        File.WriteAllText(Path.Combine(folder, "profile.json"), "{\"coins\":3}");
        var log = new MemoryLog();

        var file = BestRunsFile.Open(path, log);
        Assert.Equal(content, File.ReadAllText(path)); // nothing moves until there is something to save
        // Entered after Open, so this run must be saved whether the old content was usable or not.
        file.Table.Enter(Entry(10));
        file.Save(file.Table);

        Assert.Contains(log.Lines, l => l.Contains(logged, StringComparison.Ordinal));
        string[] aside = Directory.GetFiles(folder, "best-runs.json.corrupt-*");
        Assert.True(setAside == (aside.Length == 1), what);
        // The file set aside must hold the old content unchanged, so that nothing the player had
        // is lost to the fresh file.
        if (setAside)
        {
            Assert.Equal(content, File.ReadAllText(aside[0]));
        }
        // One run in all three cases: garbage and an unknown format give empty tables, and the run
        // with score -5 is left out on reading.
        Assert.Equal([10], BestRunsFile.Open(path, new MemoryLog()).Table.AllTime.Select(r => r.Score));
        Assert.Equal("{\"coins\":3}", File.ReadAllText(Path.Combine(folder, "profile.json")));
    }

    [Fact]
    public void Something_there_that_is_not_a_file_is_never_touched_and_the_tables_stay_in_memory()
    {
        using var home = new TempHome();
        string path = home.PathOf("best-runs.json");
        // A folder under the file's own name can be neither read nor replaced as a file. Its
        // content shows whether Save left it alone.
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "mine.txt"), "mine");
        var log = new MemoryLog();

        var file = BestRunsFile.Open(path, log);
        file.Table.Enter(Entry(10));
        // Must return without throwing, though there is nowhere to write.
        file.Save(file.Table);

        Assert.Equal(["mine.txt"], Directory.GetFileSystemEntries(path).Select(Path.GetFileName));
        Assert.Contains(log.Lines, l => l.Contains("left as it is", StringComparison.Ordinal));
    }

    [Fact]
    public void A_replay_the_tables_keep_outlives_the_newest_hundred()
    {
        using var home = new TempHome();
        string folder = home.PathOf("replays");
        var clock = new DateTime(2027, 1, 3, 8, 0, 0, DateTimeKind.Utc);
        var run = KeptReplays.Read("person.lfreplay").AsRecording();
        string first;
        var table = new BestRuns();
        // The clock moves on one second at each call, so the saves get different times and have a
        // clear order of age. Keep is the table's own method, asked as the store works, so runs
        // entered later count too.
        using (var store = new ReplayStore(folder, BuildVersion.Current.Number, new MemoryLog(), () => clock = clock.AddSeconds(1)) { Keep = table.IsKept })
        {
            first = store.Save(run);
            // Entered before the loop: the store has to know this replay is kept by the time newer
            // ones push it past the limit.
            table.Enter(Entry(10, replay: first));
            for (int i = 0; i < ReplayStore.Kept + 3; i++)
            {
                store.Save(run);
            }
        }
        Assert.True(File.Exists(Path.Combine(folder, first)));
        // Kept + 4 replays were saved in all. The newest Kept stay, the first stays because the
        // table names it, and the other three are gone.
        Assert.Equal(ReplayStore.Kept + 1, Directory.GetFiles(folder).Length);
    }

    [Fact]
    public void The_programs_headless_runs_of_a_players_input_enter_the_tables_and_the_graph_is_written_headless()
    {
        using var home = new TempHome();
        // Recorded input and a fixed seed make the run repeatable, which the exact count of two
        // entered runs below relies on.
        var played = ProgramRun.Start(home.Root, ["--headless", "--input", KeptReplays.PathOf("person.txt"), "--seed", "11", "--frames", "1400"], Limit);
        Assert.Equal(0, played.ExitCode);
        string data = Path.Combine(home.Root, "data", "lanefire");
        using var tables = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data, "best-runs.json")));
        var allTime = tables.RootElement.GetProperty("allTime").EnumerateArray().ToList();
        Assert.Equal(2, allTime.Count);
        // The table holds only the replay's file name; the file itself is looked up in the replays
        // folder beside the tables.
        string best = allTime[0].GetProperty("replay").GetString()!;
        Assert.True(File.Exists(Path.Combine(data, "replays", best)), best);

        string png = home.PathOf("graph.png");
        // A second process draws the graph from the replay the first one saved, so the two must
        // run in this order.
        var graphed = ProgramRun.Start(home.Root, ["--headless", "--replay", Path.Combine(data, "replays", best), "--graph", png], Limit);
        Assert.True(graphed.ExitCode == 0, graphed.Stderr);
        var image = PngImage.Read(png);
        Assert.Equal((ReplayCommands.GraphWidth, ReplayCommands.GraphHeight), (image.Width, image.Height));
        // The plot's area holds the lines: many colours there, not one flat fill.
        var plot = Game.Art.RunGraphPainter.PlotArea(image.Width, image.Height);
        var colours = new HashSet<uint>();
        for (int y = (int)plot.Y; y < (int)plot.YMax; y += 2)
        {
            // Every second pixel each way is enough to count colours, at a quarter of the reads.
            for (int x = (int)plot.X; x < (int)plot.XMax; x += 2)
            {
                colours.Add(image.At(x, y));
            }
        }
        Assert.True(colours.Count > 20, $"{colours.Count} colours in the plot");
    }

    [Fact]
    public void A_graph_that_cannot_be_written_is_one_line_and_exit_one()
    {
        using var home = new TempHome();
        // A folder already has the graph's name, so writing the picture there must fail.
        Directory.CreateDirectory(home.PathOf("graph.png"));
        var run = ProgramRun.Start(home.Root, ["--headless", "--replay", KeptReplays.PathOf("person.lfreplay"), "--graph", home.PathOf("graph.png")], Limit);
        // The failure has to come back as exit code 1 with the option named on stderr, so the
        // caller can tell which argument was at fault.
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("--graph:", run.Stderr, StringComparison.Ordinal);
    }
}
