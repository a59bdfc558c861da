/*
 * Writes a hand-made profile to disk, opens the store on it and checks which keys come out and
 * what becomes of the file. Odd but readable profiles load and keep their bytes. Damaged ones of
 * format 1 give up the keys that can be read, are moved aside and are replaced by a new file. A
 * broken one of another format is moved aside without giving any keys. Values are checked while
 * the store is open, files after it has closed.
 */
using System.Text;
using LaneFire.Platform;

namespace LaneFire.Tests.Platform.Settings;

/// <summary>Profiles that players edit by hand, and damaged ones: what loads, and what is set aside.</summary>
public sealed class ProfileContentTests : IDisposable
{
    private static readonly TimeSpan Never = TimeSpan.FromHours(1);
    /// <summary>
    /// The tables below build on these three keys, so one test body can check a whole table.
    /// Good[..^1] drops the last brace to make room for another entry.
    /// </summary>
    private const string Good = "{\"format\":1,\"ints\":{\"coins\":5,\"highScore\":9},\"strings\":{\"sysString\":\"-858\"}}";

    private readonly ProfileDirectory _dir = new();
    private readonly SharedLog _log = new();

    public ProfileContentTests() => Directory.CreateDirectory(Path.GetDirectoryName(_dir.ProfilePath)!);

    public void Dispose() => _dir.Dispose();

    private string MainPath => _dir.ProfilePath;

    /// <summary>
    /// A strict JSON reader with default settings refuses each of these, yet no key is in doubt. In
    /// the last row 100 closing brackets match the 100 opening ones, so it is deep but complete.
    /// </summary>
    public static TheoryData<string, byte[]> HandEdited => new()
    {
        { "byte-order mark", [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(Good)] },
        { "trailing commas", Encoding.UTF8.GetBytes("{\"format\":1,\"ints\":{\"coins\":5,\"highScore\":9,},\"strings\":{\"sysString\":\"-858\",},}") },
        { "comments", Encoding.UTF8.GetBytes("// my save\n{\"format\":1, /* gold */ \"ints\":{\"coins\":5,\"highScore\":9},\"strings\":{\"sysString\":\"-858\"}} // end") },
        { "trailing NUL bytes", [.. Encoding.UTF8.GetBytes(Good), 0, 0, 0, 0] },
        { "trailing blanks and NULs mixed", [.. Encoding.UTF8.GetBytes(Good), (byte)'\n', 0, (byte)' ', 0, (byte)'\r'] },
        { "nesting deeper than 64 in an unknown entry", Encoding.UTF8.GetBytes(Good[..^1] + ",\"notes\":" + new string('[', 100) + new string(']', 100) + "}") },
    };

    [Theory]
    [MemberData(nameof(HandEdited))]
    public void A_hand_edited_profile_loads_in_place(string kind, byte[] content)
    {
        File.WriteAllBytes(MainPath, content);

        using (var store = FileSettingsStore.Open(MainPath, _log, Never, Never))
        {
            Assert.Equal(5, store.GetInt("coins"));
            Assert.Equal(9, store.GetInt("highScore"));
            Assert.Equal("-858", store.GetString("sysString"));
        }

        Assert.True(_dir.SetAside().Length == 0, kind);
        // No key was set, so closing the store must not write either; a rewrite would lose the
        // player's comments.
        Assert.Equal(content, File.ReadAllBytes(MainPath));
        Assert.Contains(_log.Lines, l => l.StartsWith($"profile: loaded 3 keys from {MainPath}", StringComparison.Ordinal));
    }

    /// <summary>
    /// The number counts distinct keys. In the cut value the text never ends, so sysString is lost
    /// and 2 remain. The second of the two documents repeats highScore and sysString but has other
    /// in place of coins, which makes 3 + 1 = 4. The entries bad and worse hold no usable number
    /// and are not counted among the 3. After the lost quote the name runs on to the next quote and
    /// swallows the 9, which leaves only coins.
    /// </summary>
    public static TheoryData<string, string, int> Damaged => new()
    {
        // kind, content, keys recovered of coins=5, highScore=9, sysString="-858"
        { "cut short in a name", "{\"format\":1,\"ints\":{\"coins\":5,\"highScore\":9},\"strings\":{\"sysString\":\"-858\"},\"x\":{\"a", 3 },
        { "cut short in a value", "{\"format\":1,\"ints\":{\"coins\":5,\"highScore\":9},\"strings\":{\"sysString\":\"-8", 2 },
        { "two documents", Good + Good.Replace("\"coins\":5", "\"other\":1", StringComparison.Ordinal), 4 },
        { "NaN and Infinity", "{\"format\":1,\"ints\":{\"bad\":NaN,\"coins\":5,\"worse\":-Infinity,\"highScore\":9},\"strings\":{\"sysString\":\"-858\"}}", 3 },
        { "nesting deeper than anything a parser takes", Good[..^1] + ",\"notes\":" + new string('[', 5000) + "}", 3 },
        { "a stray character between keys", "{\"format\":1,\"ints\":{\"coins\":5,;\"highScore\":9},\"strings\":{\"sysString\":\"-858\"}}", 3 },
        { "a lost quote", "{\"format\":1,\"ints\":{\"coins\":5,\"highScore:9},\"strings\":{\"sysString\":\"-858\"}}", 1 },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_profile_gives_every_key_that_can_be_read_and_is_kept_aside(string kind, string content, int recovered)
    {
        File.WriteAllText(MainPath, content);

        using (var store = FileSettingsStore.Open(MainPath, _log, Never, Never))
        {
            Assert.Equal(5, store.GetInt("coins"));
            // Whatever was recovered has its right value.
            Assert.Contains(store.GetInt("highScore"), new[] { 0, 9 });
            // 0 and the empty text are what the reads give for a missing key, so a lost key passes
            // here but a wrong value does not; the count is checked below.
            Assert.Contains(store.GetString("sysString"), new[] { "", "-858" });
            Assert.Equal(SettingsState.Saving, store.State);
        }

        string aside = Assert.Single(_dir.SetAside());
        Assert.True(content == File.ReadAllText(aside), kind);
        string line = Assert.Single(_log.Lines, l => l.Contains(" is damaged ", StringComparison.Ordinal));
        Assert.Contains($"; recovered {recovered} keys", line);
        Assert.Contains($"; kept it as {aside}; ", line);
        // The main file is written again at once, from the keys found.
        ProfileRead saved = ProfileFiles.Read(MainPath, _ => { });
        Assert.Equal(ProfileReadStatus.Loaded, saved.Status);
        Assert.Equal(recovered, saved.KeyCount);
        Assert.Equal(5, saved.Ints["coins"]);
    }

    [Fact]
    public void Recovered_keys_go_on_top_of_the_backup()
    {
        // The main file breaks off inside a name, after coins 5. That 5 must win over the backup's
        // 1, while car2, which only the backup has, still comes through.
        File.WriteAllText(_dir.BackupPath, "{\"format\":1,\"ints\":{\"coins\":1,\"car2\":1},\"strings\":{}}");
        File.WriteAllText(MainPath, "{\"format\":1,\"ints\":{\"coins\":5,\"highSc");

        using (var store = FileSettingsStore.Open(MainPath, _log, Never, Never))
        {
            Assert.Equal(5, store.GetInt("coins"));
            Assert.Equal(1, store.GetInt("car2"));
        }

        Assert.EndsWith("with the recovered keys on top", Assert.Single(_log.Lines, l => l.Contains(" is damaged ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_damaged_file_of_another_format_is_not_mined_for_keys()
    {
        // coins 5 stands complete before the break and would be recovered in format 1; the format
        // number alone rules it out.
        File.WriteAllText(MainPath, "{\"format\":2,\"ints\":{\"coins\":5,");

        using (var store = FileSettingsStore.Open(MainPath, _log, Never, Never))
        {
            Assert.False(store.HasKey("coins"));
        }

        Assert.Single(_dir.SetAside());
        Assert.Contains(_log.Lines, l => l.Contains(" is corrupt (", StringComparison.Ordinal) && l.Contains("its format is not 1", StringComparison.Ordinal));
    }
}
