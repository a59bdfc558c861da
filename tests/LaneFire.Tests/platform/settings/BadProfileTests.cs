/*
 * Checks how FileSettingsStore opens damaged, incomplete or missing profiles. Each test plants
 * files at the main path, the backup path or their ".tmp" names, opens a store, and then compares
 * the loaded values, the log lines and the files on disk. A file that is unusable as a whole is
 * set aside under a new name and the backup is tried, while a bad entry costs only itself. Saves
 * come from Flush or Dispose, so the using blocks end before the final state of the disk is read.
 */
using LaneFire.Platform;

namespace LaneFire.Tests.Platform.Settings;

public sealed class BadProfileTests : IDisposable
{
    /// <summary>
    /// Given to Open for both of its delays; an hour outlasts a test, so the background saver stays
    /// out of the way.
    /// </summary>
    private static readonly TimeSpan Never = TimeSpan.FromHours(1);
    /// <summary>
    /// Holds one key of each type, the "2 keys" of the log line. Its 7 differs from the 5 in the
    /// broken files, so a loaded value shows where it came from.
    /// </summary>
    private const string GoodBackup = "{\"format\":1,\"ints\":{\"coins\":7},\"strings\":{\"sysString\":\"from the backup\"}}";

    private readonly ProfileDirectory _dir = new();
    private readonly SharedLog _log = new();

    /// <summary>
    /// The tests write files here before a store is opened, so the directory has to exist already.
    /// </summary>
    public BadProfileTests() => Directory.CreateDirectory(Path.GetDirectoryName(_dir.ProfilePath)!);

    public void Dispose() => _dir.Dispose();

    private string MainPath => _dir.ProfilePath;

    private FileSettingsStore OpenQuiet() => FileSettingsStore.Open(MainPath, _log, Never, Never);

    public static TheoryData<string, bool> UnusableFiles()
    {
        // Six kinds, each without and with a backup, give twelve cases.
        var data = new TheoryData<string, bool>();
        foreach (string kind in new[] { "garbage bytes", "empty file", "only blanks", "top level is an array", "no format", "unknown format" })
        {
            data.Add(kind, false);
            data.Add(kind, true);
        }
        return data;
    }

    // Puts a regular file with unusable content at path; returns the reason the log should give
    // and the bytes the file held.
    private static (string Reason, byte[] Content) MakeUnusable(string kind, string path)
    {
        (string, byte[]) Write(string reason, byte[] bytes)
        {
            File.WriteAllBytes(path, bytes);
            return (reason, bytes);
        }
        return kind switch
        {
            "garbage bytes" => Write("not valid JSON", [0x00, 0xFF, 0x13, 0x37, 0xFE, 0x80, (byte)'{', 0x01]),
            "empty file" => Write("the file is empty", []),
            "only blanks" => Write("the file holds only blanks", " \n\t\r\n"u8.ToArray()),
            "top level is an array" => Write("the top level is an array, not an object", "[{\"coins\":5}]"u8.ToArray()),
            "no format" => Write("it has no \"format\" number", "{\"ints\":{\"coins\":5}}"u8.ToArray()),
            "unknown format" => Write("unknown format 2", "{\"format\":2,\"ints\":{\"coins\":5}}"u8.ToArray()),
            _ => throw new ArgumentException(kind),
        };
    }

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void An_unusable_file_is_kept_aside_never_overwritten_and_the_backup_or_nothing_loads(string kind, bool withBackup)
    {
        if (withBackup)
        {
            File.WriteAllText(_dir.BackupPath, GoodBackup);
        }
        (string reason, byte[] content) = MakeUnusable(kind, MainPath);

        using (var store = OpenQuiet())
        {
            Assert.False(store.ReadOnlyInstance);
            Assert.Equal(SettingsState.Saving, store.State);
            // Some of the unusable files are sound JSON with coins at 5; a 5 here would mean that
            // their content was taken in spite of the bad format or top level.
            Assert.Equal(withBackup ? 7 : 0, store.GetInt("coins"));
            Assert.Equal(withBackup, store.HasKey("sysString"));
            // Gives Dispose something to save to the main path, which would overwrite the bad file
            // had it not been moved first.
            store.SetInt("highScore", 42);
        }

        // Exactly one file is set aside: the bad one, and never the good backup.
        string aside = Assert.Single(_dir.SetAside());
        Assert.StartsWith(MainPath + ".corrupt-", aside);
        string line = Assert.Single(_log.Lines, l => l.Contains(" is corrupt ", StringComparison.Ordinal));
        // Compared up to the reason without its closing bracket, so that further detail, such as a
        // parser's message, may follow.
        Assert.StartsWith($"profile: {MainPath} is corrupt ({reason}", line);
        Assert.Contains($"; kept it as {aside}; ", line);
        Assert.EndsWith(withBackup ? $"loaded the backup {_dir.BackupPath} (2 keys)" : "there is no backup; starting empty", line);

        ProfileRead saved = ProfileFiles.Read(MainPath, _ => { });
        Assert.Equal(ProfileReadStatus.Loaded, saved.Status);
        Assert.Equal(42, saved.Ints["highScore"]);
        // The save after the recovery has to carry over what the backup gave as well as the new
        // key.
        Assert.Equal(withBackup ? 7 : 0, saved.Ints.GetValueOrDefault("coins"));
        // Compared as bytes, since the garbage case is not valid text.
        Assert.Equal(content, File.ReadAllBytes(aside));
    }

    /// <summary>
    /// Each row gives the sections placed after the format, the expected message with {0} for the
    /// path, and the number of keys loaded. "keep" is the good key, and "coins" must not load. The
    /// numbers sit just past the 32-bit range: 4294967296 is 2 to the 32nd and would become 0 if
    /// cut to 32 bits, and -2147483649 is one below int.MinValue.
    /// </summary>
    [Theory]
    [InlineData("\"ints\":{\"coins\":\"5\",\"keep\":1}", "\"coins\" in {0}: \"5\" is not an integer", 1)]
    [InlineData("\"ints\":{\"coins\":4294967296,\"keep\":1}", "\"coins\" in {0}: 4294967296 is not a 32-bit integer", 1)]
    [InlineData("\"ints\":{\"coins\":-2147483649,\"keep\":1}", "\"coins\" in {0}: -2147483649 is not a 32-bit integer", 1)]
    [InlineData("\"ints\":{\"coins\":1.5,\"keep\":1}", "\"coins\" in {0}: 1.5 is not a 32-bit integer", 1)]
    [InlineData("\"ints\":{\"coins\":null,\"keep\":1}", "\"coins\" in {0}: null is not an integer", 1)]
    [InlineData("\"ints\":{\"keep\":1},\"strings\":{\"coins\":3,\"name\":\"ok\"}", "\"coins\" in {0}: 3 is not a text", 2)]
    [InlineData("\"ints\":{\"keep\":1},\"strings\":{\"coins\":[\"a\"],\"name\":\"ok\"}", "\"coins\" in {0}: [\"a\"] is not a text", 2)]
    [InlineData("\"ints\":[1,2],\"strings\":{\"keep\":\"1\"}", "the whole \"ints\" section in {0}: it is an array, not an object", 1)]
    [InlineData("\"ints\":{\"keep\":1},\"coins\":5", "the unknown entry \"coins\" in {0}", 1)]
    [InlineData("\"ints\":{\"keep\":1},\"strings\":{\"keep\":\"x\"}", "\"keep\" as a text in {0}: it is also an integer key; kept the integer", 1)]
    [InlineData("\"ints\":{\"keep\":1},\"strings\":{\"coins\":\"\\ud800\"}", "\"coins\" in {0}: its value is not valid text", 1)]
    public void A_bad_entry_is_skipped_and_logged_while_the_other_keys_load(string sections, string skipped, int loaded)
    {
        string json = "{\"format\":1," + sections + "}";
        File.WriteAllText(MainPath, json);

        using (var store = OpenQuiet())
        {
            Assert.True(store.HasKey("keep"));
            Assert.False(store.HasKey("coins"));
        }

        // Joined is searched for a piece of text, while the check on Lines below needs a whole
        // line to match.
        Assert.Contains("profile: skipped " + string.Format(System.Globalization.CultureInfo.InvariantCulture, skipped, MainPath), _log.Joined);
        Assert.Contains($"profile: loaded {loaded} keys from {MainPath}; skipped 1 bad entries (logged above), the other keys loaded", _log.Lines);
        Assert.Empty(_dir.SetAside());
        // No value was set, so Dispose saves nothing and the file keeps even its bad entry.
        Assert.Equal(json, File.ReadAllText(MainPath));
    }

    [Fact]
    public void When_the_backup_is_unusable_too_both_are_kept_aside_and_the_store_starts_empty()
    {
        File.WriteAllText(MainPath, "{\"format\":1,");
        File.WriteAllText(_dir.BackupPath, "not json either");

        using (var store = OpenQuiet())
        {
            Assert.False(store.HasKey("coins"));
            store.SetInt("coins", 1);
            // Both bad files have been moved away, so this save writes 1 to the main path with no
            // valid predecessor. The save in Dispose then writes 2 and turns the 1 into the
            // backup, as the last two assertions check.
            store.Flush();
            store.SetInt("coins", 2);
        }

        string[] aside = _dir.SetAside();
        Assert.Equal(2, aside.Length);
        // The backup's copy is known by its path; the main file's is found by exclusion, which
        // works even where the backup path begins with the main path.
        Assert.Equal("not json either", File.ReadAllText(Assert.Single(aside, a => a.StartsWith(_dir.BackupPath, StringComparison.Ordinal))));
        Assert.Equal("{\"format\":1,", File.ReadAllText(Assert.Single(aside, a => !a.StartsWith(_dir.BackupPath, StringComparison.Ordinal))));
        Assert.Contains($"; the backup {_dir.BackupPath} is corrupt too (not valid JSON", _log.Joined);
        Assert.EndsWith("; starting empty", Assert.Single(_log.Lines, l => l.Contains("corrupt too", StringComparison.Ordinal)));
        Assert.Equal(2, ProfileFiles.Read(MainPath, _ => { }).Ints["coins"]);
        Assert.Equal(1, ProfileFiles.Read(_dir.BackupPath, _ => { }).Ints["coins"]);
    }

    [Fact]
    public void A_missing_file_with_a_backup_loads_the_backup_and_writes_the_file_again()
    {
        File.WriteAllText(_dir.BackupPath, GoodBackup);

        // Nothing is set in this block, yet the main file must exist afterwards, so loading the
        // backup has to lead to a write by itself.
        using (var store = OpenQuiet())
        {
            Assert.Equal(7, store.GetInt("coins"));
        }

        Assert.Contains($"profile: {MainPath} is missing; loaded the backup {_dir.BackupPath} (2 keys)", _log.Lines);
        Assert.Equal(7, ProfileFiles.Read(MainPath, _ => { }).Ints["coins"]);
    }

    [Fact]
    public void Temporary_files_left_by_a_killed_save_are_removed_and_do_not_count()
    {
        File.WriteAllText(MainPath, "{\"format\":1,\"ints\":{\"coins\":3},\"strings\":{}}");
        // A main file cut off in mid-save and an empty backup file. Neither may be read, nor set
        // aside as corrupt.
        File.WriteAllText(MainPath + ".tmp", "{\"format\":1,\"ints\":{\"coi");
        File.WriteAllText(_dir.BackupPath + ".tmp", "");

        using (var store = OpenQuiet())
        {
            Assert.Equal(3, store.GetInt("coins"));
        }

        Assert.False(File.Exists(MainPath + ".tmp"));
        Assert.False(File.Exists(_dir.BackupPath + ".tmp"));
        Assert.Empty(_dir.SetAside());
        Assert.Contains($"profile: loaded 1 keys from {MainPath}", _log.Lines);
    }

    [Fact]
    public void Files_set_aside_within_the_same_second_get_different_names()
    {
        for (int i = 0; i < 3; i++)
        {
            File.WriteAllText(MainPath, "garbage " + i);
            // Disposing at once releases the profile for the next round, since a store opened
            // while another holds it is read-only.
            OpenQuiet().Dispose();
        }

        string[] aside = _dir.SetAside();
        // If two rounds chose the same name, one copy would replace the other and fewer than three
        // would remain.
        Assert.Equal(3, aside.Length);
        // Sorted by content, so the test does not depend on the order of the names.
        Assert.Equal(["garbage 0", "garbage 1", "garbage 2"], aside.Select(File.ReadAllText).Order(StringComparer.Ordinal));
    }
}
