/*
 * Checks that FileSettingsStore brings numbers and texts back after a restart, saves only when a
 * value has changed, and keeps a backup beside the profile. The tests write to a store on a fresh
 * temporary path, flush or dispose it, then reopen the path or read the file to see what reached
 * the disk. All but one use a saver that stays idle, so save counts follow from the test's own
 * calls; the other runs the background saver with its default timing. WritesChanged,
 * SavesCompleted and the captured log show what the store did.
 */
using System.Text.Json;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Platform.Settings;

/// <summary>
/// xUnit runs the tests of one collection one after another, so classes that share this name do not
/// disturb each other's measurements.
/// </summary>
[Collection("allocation counts")]
public sealed class FileSettingsStoreTests : IDisposable
{
    private static readonly TimeSpan Never = TimeSpan.FromHours(1);

    private readonly ProfileDirectory _dir = new();
    private readonly SharedLog _log = new();

    public void Dispose() => _dir.Dispose();

    // A saver that never runs by itself: only Flush and Dispose save.
    private FileSettingsStore OpenQuiet() => FileSettingsStore.Open(_dir.ProfilePath, _log, Never, Never);

    [Fact]
    public void Both_types_survive_a_restart_exactly_and_the_file_keeps_them_apart()
    {
        using (var store = OpenQuiet())
        {
            store.SetInt("coins", 5);
            // These two keys differ only in case and hold the two ends of the int range, so
            // case-blind keys or a narrowed number would show.
            store.SetInt("carSelection", int.MinValue);
            store.SetInt("CarSelection", int.MaxValue);
            store.SetInt("Power Shot", -1);
            // Digits written as text must stay text; the JSON kind check below depends on this
            // value looking like a number.
            store.SetString("sysString", "-8585993473938483723");
            store.SetString("lastSavedData1", "é ✓ \"quoted\" \\ back\nnew line\t+<>&");
            store.SetString("empty", "");
            store.Flush();
            Assert.Equal(1, store.SavesCompleted);
        }

        using (var again = OpenQuiet())
        {
            Assert.Equal(5, again.GetInt("coins"));
            Assert.Equal(int.MinValue, again.GetInt("carSelection"));
            Assert.Equal(int.MaxValue, again.GetInt("CarSelection"));
            Assert.Equal(-1, again.GetInt("Power Shot"));
            Assert.Equal("-8585993473938483723", again.GetString("sysString"));
            Assert.Equal("é ✓ \"quoted\" \\ back\nnew line\t+<>&", again.GetString("lastSavedData1"));
            Assert.True(again.HasKey("empty"));
            Assert.Equal("", again.GetString("empty", "default"));
            Assert.False(again.HasKey("power shot"));
        }
        // Seven is four numbers plus three texts, with the empty text counted as a key.
        Assert.Contains($"profile: loaded 7 keys from {_dir.ProfilePath}", _log.Lines);

        // The raw JSON is parsed without the store, so a mistake shared by saving and loading
        // cannot hide.
        using var doc = JsonDocument.Parse(File.ReadAllBytes(_dir.ProfilePath));
        JsonElement root = doc.RootElement;
        Assert.Equal(1, root.GetProperty("format").GetInt32());
        Assert.Equal(5, root.GetProperty("ints").GetProperty("coins").GetInt32());
        Assert.Equal(JsonValueKind.String, root.GetProperty("strings").GetProperty("sysString").ValueKind);
        Assert.False(root.GetProperty("ints").TryGetProperty("sysString", out _));
    }

    [Fact]
    public void A_signal_save_while_the_game_keeps_writing_is_reported_as_saved()
    {
        // The menu's key clock rewrites its date keys every frame, so values change while the
        // signal handler's save is on its way to disk; that save still succeeded.
        using var store = OpenQuiet();
        bool stop = false;
        var game = new Thread(() =>
        {
            for (long i = 0; !Volatile.Read(ref stop); i++)
            {
                // The text differs on each pass and no EndFrame follows, so the test rests on the
                // log lines, not on which value reached the file.
                store.SetString("sysString", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            }
        });
        game.Start();
        for (int i = 0; i < 20; i++)
        {
            store.FlushOnSignal(System.Runtime.InteropServices.PosixSignal.SIGINT);
        }
        Volatile.Write(ref stop, true);
        // The writer must be finished before the store is disposed at the end of the method.
        game.Join();

        // Twenty calls must give twenty success lines. A save judged as failed because newer
        // values had come in would break one of these two counts.
        Assert.Equal(20, _log.Count($"profile: SIGINT received; saved {_dir.ProfilePath}"));
        Assert.Equal(0, _log.Count("could not save"));
    }

    [Fact]
    public void Dispose_saves_every_write_so_a_normal_restart_loses_nothing()
    {
        using (var store = OpenQuiet())
        {
            for (int i = 0; i < 40; i++)
            {
                store.SetInt("key" + i, i * 3);
            }
            // No Flush follows: leaving the block disposes the store, and that alone has to write
            // all 41 keys.
            store.SetString("sysString", "last");
        }

        using var again = OpenQuiet();
        for (int i = 0; i < 40; i++)
        {
            Assert.Equal(i * 3, again.GetInt("key" + i));
        }
        Assert.Equal("last", again.GetString("sysString"));
    }

    [Fact]
    public void Missing_keys_and_keys_of_the_other_type_read_as_the_default()
    {
        using (var store = OpenQuiet())
        {
            store.SetInt("coins", 7);
            store.SetString("name", "text");
            store.SetString("switched", "was text");
            // A key has one type at a time, that of its last write: the number replaces the text
            // here, and the reopened store must agree.
            store.SetInt("switched", 3);

            Assert.Equal(0, store.GetInt("missing"));
            Assert.Equal(9, store.GetInt("missing", 9));
            Assert.Equal("", store.GetString("missing"));
            Assert.Equal("1", store.GetString("lastSavedData1", "1"));
            // A number is not turned into text: coins holds 7, yet the answer is the default and
            // not "7".
            Assert.Equal("", store.GetString("coins"));
            Assert.Equal("d", store.GetString("coins", "d"));
            Assert.Equal(-4, store.GetInt("name", -4));
            Assert.True(store.HasKey("coins"));
            Assert.True(store.HasKey("name"));
            Assert.False(store.HasKey("missing"));
            Assert.False(store.HasKey("Coins"));
        }

        using var again = OpenQuiet();
        Assert.Equal(3, again.GetInt("switched"));
        Assert.Equal("none", again.GetString("switched", "none"));
    }

    [Fact]
    public void Writing_the_value_a_key_holds_neither_allocates_nor_saves()
    {
        using var store = OpenQuiet();
        store.SetInt("coins", 5);
        store.SetString("sysString", "-858");
        store.Flush();
        long changes = store.WritesChanged;
        // A separate string object with equal characters, so the store has to compare contents;
        // comparing references would see a change.
        string sameText = new("-858".AsSpan());

        // The counter covers this thread only, so work on a saver thread does not blur it. The
        // writes and the flush above come first because a new key and a save may allocate.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            store.SetInt("coins", 5);
            store.SetString("sysString", sameText);
            _ = store.GetInt("coins") + store.GetString("sysString").Length;
            _ = store.HasKey("coins");
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // The flush after the loop must find nothing to do, which leaves SavesCompleted at the 1
        // from the first flush.
        store.Flush();

        Assert.Equal(0, allocated);
        Assert.Equal(changes, store.WritesChanged);
        Assert.Equal(1, store.SavesCompleted);
    }

    [Fact]
    public void Flush_without_changes_and_a_reopened_unchanged_profile_do_not_save()
    {
        using (var store = OpenQuiet())
        {
            store.SetInt("coins", 1);
            store.Flush();
            store.Flush();
            Assert.Equal(1, store.SavesCompleted);
        }
        // Read after the block has closed, so a save made by Dispose would already be included in
        // this time.
        DateTime written = File.GetLastWriteTimeUtc(_dir.ProfilePath);

        using (var again = OpenQuiet())
        {
            // The value equals the one loaded from disk, so what was loaded must count as saved;
            // otherwise the first write after a restart would cause a needless save.
            again.SetInt("coins", 1);
            again.Flush();
            Assert.Equal(0, again.SavesCompleted);
        }
        Assert.Equal(written, File.GetLastWriteTimeUtc(_dir.ProfilePath));
    }

    [Fact]
    public void The_background_saver_writes_without_Flush_and_coalesces_a_burst_into_few_saves()
    {
        using var store = FileSettingsStore.Open(_dir.ProfilePath, _log);
        var burst = System.Diagnostics.Stopwatch.StartNew();
        for (int i = 1; i <= 10_000; i++)
        {
            store.SetInt("distance", i);
            // Neighbouring values of i % 7 differ, so this write changes the key on each pass, as
            // the one above does: 2 × 10,000 gives the 20,000 checked below.
            store.SetString("sysString", "v" + (i % 7));
            store.EndFrame();
        }
        burst.Stop();

        // Stays 0 while the file or the key is missing. The loop polls for up to 1,000 × 10 ms,
        // about ten seconds, before the asserts decide.
        int saved = 0;
        // The file shows the save a moment before the store counts it.
        for (int wait = 0; wait < 1000 && (saved != 10_000 || store.SavesCompleted == 0); wait++)
        {
            Thread.Sleep(10);
            saved = ProfileFiles.Read(_dir.ProfilePath, _ => { }).Ints.GetValueOrDefault("distance");
        }

        Assert.Equal(10_000, saved);
        Assert.Equal(20_000, store.WritesChanged);
        // A save waits 250 ms after the first unsaved change: at most one per 250 ms of the burst
        // (which takes milliseconds on a quiet machine), one for its tail, one in flight.
        Assert.InRange(store.SavesCompleted, 1, 3 + (long)(burst.Elapsed.TotalSeconds / 0.25));
    }

    [Fact]
    public void Every_save_keeps_the_previous_one_as_the_backup()
    {
        using var store = OpenQuiet();
        store.SetInt("coins", 1);
        store.Flush();
        // The first save has no earlier file to keep, so no backup may appear yet.
        Assert.False(File.Exists(_dir.BackupPath));

        store.SetInt("coins", 2);
        store.Flush();
        store.SetInt("coins", 3);
        store.Flush();

        // After the saves of 1, 2 and 3 the profile holds 3 and the backup 2; the backup goes back
        // one save only.
        Assert.Equal(3, ProfileFiles.Read(_dir.ProfilePath, _ => { }).Ints["coins"]);
        Assert.Equal(2, ProfileFiles.Read(_dir.BackupPath, _ => { }).Ints["coins"]);
        // Temporary files must be gone once a save is done, for the profile and the backup alike.
        Assert.False(File.Exists(_dir.ProfilePath + ".tmp"));
        Assert.False(File.Exists(_dir.BackupPath + ".tmp"));
    }
}
