/*
 * Checks how the best-runs tables are written to JSON and read back. Read fills the table it is
 * given, returns null on success or a description of what is wrong with the file, and counts the
 * runs it left out. A bad file as a whole changes nothing, while a bad run inside a good file
 * costs only that run.
 */
using System.Text;
using LaneFire.Game.Records;
using static LaneFire.Tests.Records.RecordsFixture;

namespace LaneFire.Tests.Records;

public sealed class BestRunsJsonTests
{
    [Fact]
    public void The_tables_the_history_and_the_kept_replays_come_back_as_written()
    {
        var table = new BestRuns();
        // The eleven runs below score 100 to 110, so this 50 is pushed out of the ten. Its replay
        // name must still come back as kept.
        table.Enter(Entry(50, 0, replay: "old.lfreplay"));
        for (int i = 0; i < 11; i++)
        {
            // Even values of i give a daily run, so six of the eleven fill the daily table too.
            table.Enter(Entry(100 + i, i + 1, i % 2 == 0 ? 739_000 : 0, $"r{i}.lfreplay"));
        }

        var back = new BestRuns();
        Assert.Null(BestRunsJson.Read(BestRunsJson.Write(table), back, out int skipped));

        Assert.Equal(0, skipped);
        Assert.Equal(table.AllTime, back.AllTime);
        Assert.Equal(table.Daily, back.Daily);
        Assert.Equal(table.History, back.History);
        Assert.True(back.IsKept("old.lfreplay"));
        // Comparing the written bytes also covers whatever the checks above don't name one by one.
        Assert.Equal(BestRunsJson.Write(table), BestRunsJson.Write(back));
    }

    public static TheoryData<string, string> BadFiles() => new()
    {
        { "empty", "" },
        { "cut short", "{\"format\":1,\"allTime\":[{\"score\":" },
        { "not an object", "[1,2,3]" },
        { "no format", "{\"allTime\":[]}" },
        { "another format", "{\"format\":2,\"allTime\":[]}" },
        { "binary", "\u0000\u0001\u0002" },
        { "nested past the limit", "{\"format\":1,\"x\":" + new string('[', 64) + new string(']', 64) + "}" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_is_not_a_best_runs_file_is_named_bad_and_the_tables_are_left_as_they_were(string what, string content)
    {
        var table = new BestRuns();
        // A run already in the table shows that a failed read neither clears nor adds to it.
        table.Enter(Entry(7));
        Assert.True(BestRunsJson.Read(Encoding.UTF8.GetBytes(content), table, out _) is not null, what);
        Assert.Equal([7], table.AllTime.Select(r => r.Score));
    }

    [Fact]
    public void Runs_edited_out_of_range_are_left_out_and_the_rest_kept()
    {
        string good = "{\"score\":10,\"distance\":5,\"kills\":1,\"coins\":1,\"level\":1,\"car\":0,\"date\":\"2027-01-03T12:00:00.000Z\",\"seconds\":3,\"day\":null,\"replay\":\"a.lfreplay\"}";
        // Each row spoils one field of the good run, and the last is no object at all. Replace
        // returns its text unchanged when nothing matches, so an edit to the good row must be
        // carried over here, or a "bad" row becomes a good one.
        string[] bad =
        [
            good.Replace("\"score\":10", "\"score\":-10"),
            good.Replace("\"car\":0", "\"car\":9"),
            good.Replace("\"distance\":5", "\"distance\":1e300"),
            good.Replace("\"date\":\"2027-01-03T12:00:00.000Z\"", "\"date\":\"yesterday\""),
            good.Replace("\"day\":null", "\"day\":\"2027-13-45\""),
            good.Replace("\"score\":10", "\"score\":\"ten\""),
            "42",
        ];
        string file = $"{{\"format\":1,\"allTime\":[{good},{string.Join(",", bad)}],\"kept\":[\"../../profile.json\",\"b.lfreplay\"]}}";
        var table = new BestRuns();

        Assert.Null(BestRunsJson.Read(Encoding.UTF8.GetBytes(file), table, out int skipped));

        // Only runs count as skipped: the refused path in "kept" is dropped without adding to the
        // seven.
        Assert.Equal(bad.Length, skipped);
        Assert.Equal([10], table.AllTime.Select(r => r.Score));
        Assert.False(table.IsKept("../../profile.json")); // a name, never a path out of the replays folder
        Assert.True(table.IsKept("b.lfreplay"));
    }
}
