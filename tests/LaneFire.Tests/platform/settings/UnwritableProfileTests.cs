/*
 * Checks how a settings store behaves while its save folder cannot be written: values stay
 * readable in memory, the failure is logged once, and saving resumes when the obstacle is gone. A
 * test calls Block before it opens a FileSettingsStore, so that the store meets the obstacle from
 * its first save, and Restore clears the path again. SharedLog collects the messages, including
 * those from the store's own saver thread.
 */
using LaneFire.Platform;

namespace LaneFire.Tests.Platform.Settings;

public sealed class UnwritableProfileTests : IDisposable
{
    /// <summary>
    /// Given for both of the store's time spans, an hour leaves saving to Flush and closing, and it
    /// appears as "3600 s" in the failure message.
    /// </summary>
    private static readonly TimeSpan Never = TimeSpan.FromHours(1);

    private readonly ProfileDirectory _dir = new();
    private readonly SharedLog _log = new();

    public void Dispose()
    {
        // Write permission has to be back before the directory object cleans up, and this runs
        // after a failed assertion too.
        Restore();
        _dir.Dispose();
    }

    private string Blocker => Path.Combine(_dir.Root, "save");

    public static TheoryData<string> Unwritable()
    {
        // Root writes into a read-only directory anyway; a file where the directory should be
        // stops everyone.
        var data = new TheoryData<string> { "parent is a file" };
        // Windows is left out because File.SetUnixFileMode is not supported there.
        if (!Environment.IsPrivilegedProcess && !OperatingSystem.IsWindows())
        {
            data.Add("read-only directory");
        }
        return data;
    }

    private void Block(string kind)
    {
        if (kind == "parent is a file")
        {
            File.WriteAllText(Blocker, "in the way");
        }
        else if (!OperatingSystem.IsWindows())
        {
            Directory.CreateDirectory(Blocker);
            // Read and execute still allow listing and entering the folder, but without write no
            // file can be created in it.
            File.SetUnixFileMode(Blocker, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        }
    }

    /// <summary>
    /// May run twice, once in a test and again in Dispose: a deleted file is no longer found, and
    /// setting the same mode again changes nothing.
    /// </summary>
    private void Restore()
    {
        if (File.Exists(Blocker))
        {
            File.Delete(Blocker);
        }
        else if (Directory.Exists(Blocker) && !OperatingSystem.IsWindows())
        {
            File.SetUnixFileMode(Blocker, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [Theory]
    [MemberData(nameof(Unwritable))]
    public void An_unwritable_profile_works_in_memory_logs_once_and_saves_when_it_can_again(string kind)
    {
        Block(kind);
        using (var store = FileSettingsStore.Open(_dir.ProfilePath, _log, Never, Never))
        {
            // Five changed states mean five failed saves, so a single log line proves that the
            // repeats stay silent.
            for (int i = 1; i <= 5; i++)
            {
                store.SetInt("coins", i);
                store.SetString("sysString", "t" + i);
                store.Flush();
            }
            Assert.Equal(5, store.GetInt("coins"));
            Assert.Equal("t5", store.GetString("sysString"));
            Assert.Equal(0, store.SavesCompleted);
            Assert.False(store.ReadOnlyInstance);
            string failure = Assert.Single(_log.Lines, l => l.Contains("cannot save", StringComparison.Ordinal));
            Assert.StartsWith($"profile: cannot save {_dir.ProfilePath} (", failure);
            Assert.EndsWith("); keeping changes in memory and retrying every 3600 s", failure);

            Restore();
            // Nothing is set after Restore, so this save can only come from changes kept since the
            // failures.
            store.Flush();
            Assert.Equal(1, store.SavesCompleted);
            Assert.Equal(1, _log.Count($"profile: saving {_dir.ProfilePath} works again"));
        }

        // The first store is closed by now, so the 5 must come from disk.
        using var again = FileSettingsStore.Open(_dir.ProfilePath, _log, Never, Never);
        Assert.Equal(5, again.GetInt("coins"));
        Assert.Equal(1, _log.Count("cannot save"));
    }

    [Fact]
    public void The_background_saver_retries_quietly_until_saving_works()
    {
        Block("parent is a file");
        using var store = FileSettingsStore.Open(_dir.ProfilePath, _log, TimeSpan.FromMilliseconds(5), TimeSpan.FromMilliseconds(5));
        store.SetInt("coins", 9);
        store.EndFrame();
        // Waits at most 500 times 10 ms, about 5 s, for the saver thread to fail once.
        for (int wait = 0; wait < 500 && _log.Count("cannot save") == 0; wait++)
        {
            Thread.Sleep(10);
        }
        // Room for a good number of retries, each of which must stay silent.
        Thread.Sleep(100);
        Assert.Equal(1, _log.Count("cannot save"));
        Assert.Equal(0, store.SavesCompleted);

        Restore();
        for (int wait = 0; wait < 500 && store.SavesCompleted == 0; wait++)
        {
            Thread.Sleep(10);
        }

        Assert.Equal(1, store.SavesCompleted);
        Assert.Equal(9, ProfileFiles.Read(_dir.ProfilePath, _ => { }).Ints["coins"]);
        Assert.Equal(1, _log.Count("works again"));
        Assert.Equal(1, _log.Count("cannot save"));
    }

    [Fact]
    public void Closing_with_changes_that_cannot_be_saved_says_so()
    {
        Block("parent is a file");
        using (var store = FileSettingsStore.Open(_dir.ProfilePath, _log, Never, Never))
        {
            // Without a Flush, leaving the block makes the closing save attempt, so the log is
            // checked after it.
            store.SetInt("coins", 1);
        }

        Assert.Equal(1, _log.Count("cannot save"));
        Assert.Contains($"profile: closing with unsaved changes; {_dir.ProfilePath} keeps the last state that could be saved", _log.Lines);
    }
}
