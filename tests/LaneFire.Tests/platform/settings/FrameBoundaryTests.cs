/*
 * Checks how EndFrame, Flush and signal saves divide a stream of writes into what is saved. Writes
 * inside a frame are visible to reads at once, but a save taken from another thread must hold the
 * values of the last finished frame. The tests replay a key that passes through several values per
 * frame, then compare the file, the save count and the number of changing writes. Others check
 * that steady frames allocate nothing and that text given as characters behaves like text given as
 * a string.
 */
using System.Runtime.InteropServices;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Platform.Settings;

/// <summary>Saves hold the values as they stood at a frame's end, never a value a frame passes through.</summary>
[Collection("allocation counts")]
public sealed class FrameBoundaryTests : IDisposable
{
    private static readonly TimeSpan Never = TimeSpan.FromHours(1);

    private readonly ProfileDirectory _dir = new();
    private readonly SharedLog _log = new();

    public void Dispose() => _dir.Dispose();

    // The garage's GUI pass writes a car's equipment key three times: 1, 3, then 2.
    private static void GaragePass(FileSettingsStore store)
    {
        store.SetInt("PlayerType_02", 1);
        store.SetInt("PlayerType_02", 3);
        store.SetInt("PlayerType_02", 2);
    }

    [Fact]
    public void A_save_taken_while_a_frame_runs_holds_the_last_frames_end()
    {
        // Zero intervals keep the background saver from waiting, so its saves compete with the
        // signal saves and the frames.
        using var store = FileSettingsStore.Open(_dir.ProfilePath, _log, TimeSpan.Zero, TimeSpan.Zero);
        // Puts 2 on disk before the threads start, so the first read finds the key and the one
        // value allowed is already there.
        store.SetInt("PlayerType_02", 2);
        store.Flush();
        var seen = new HashSet<int>();
        bool stop = false;
        var signals = new Thread(() =>
        {
            // The thread stops after 300 saves or when the frames run out, and the game loop ends
            // early once this thread is done, so neither side waits on the other for long.
            for (int i = 0; i < 300 && !Volatile.Read(ref stop); i++)
            {
                store.FlushOnSignal(PosixSignal.SIGTERM);
                lock (seen)
                {
                    seen.Add(ProfileFiles.Read(_dir.ProfilePath, _ => { }).Ints["PlayerType_02"]);
                }
            }
        });
        signals.Start();
        for (int frame = 0; frame < 20_000 && signals.IsAlive; frame++)
        {
            GaragePass(store);
            // Halfway through a frame other keys change too; they must wait for its end.
            store.SetInt("coins", frame);
            store.EndFrame();
        }
        Volatile.Write(ref stop, true);
        // Joining first means that the set is complete and no longer written to when it is
        // checked.
        signals.Join();

        // A frame takes the key from 2 to 1, 3 and back to 2. Seeing 1 or 3 in the file would mean
        // that a save caught the middle of a frame.
        Assert.Equal([2], seen);
    }

    [Fact]
    public void A_key_that_ends_every_frame_at_its_saved_value_is_no_change()
    {
        using var store = FileSettingsStore.Open(_dir.ProfilePath, _log, Never, Never);
        GaragePass(store);
        store.Flush();
        DateTime written = File.GetLastWriteTimeUtc(_dir.ProfilePath);

        for (int frame = 0; frame < 1000; frame++)
        {
            GaragePass(store);
            store.EndFrame();
        }
        store.Flush();

        Assert.Equal(1, store.SavesCompleted);
        // WritesChanged counts single writes, not the net result of a frame: 2 to 1, 1 to 3 and 3
        // to 2 are three changes, 3,000 over the loop, plus three from the first pass. Saving
        // looks at the frame's end, so the count of saves stays at 1.
        Assert.Equal(3000 + 3, store.WritesChanged);
        Assert.Equal(written, File.GetLastWriteTimeUtc(_dir.ProfilePath));
    }

    [Fact]
    public void The_frame_boundary_allocates_nothing_once_every_key_has_been_seen()
    {
        using var store = FileSettingsStore.Open(_dir.ProfilePath, _log, Never, Never);
        // One full frame before measuring lets the store set up what it needs for a new key.
        GaragePass(store);
        store.EndFrame();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 1000; frame++)
        {
            GaragePass(store);
            store.EndFrame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_text_written_as_characters_every_frame_allocates_nothing_and_saves_as_its_text()
    {
        using var store = FileSettingsStore.Open(_dir.ProfilePath, _log, Never, Never);
        // Both buffers are made once, outside the measured loop. Twenty characters just hold a
        // minus sign and 19 digits, the length of the values used here.
        char[] text = new char[20], read = new char[20];
        int written = 0;
        void Frame(long value)
        {
            value.TryFormat(text, out written);
            store.SetString("stamp", text.AsSpan(0, written));
            store.EndFrame();
        }
        // The first frame and its save fall outside the measurement, as the key is new; it is also
        // the 1 in the expected 1 + 1000 changes.
        Frame(-8584034768291623074);
        store.Flush();

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (long frame = 1; frame <= 1000; frame++)
        {
            // The step makes a different text each frame, so the store cannot get to zero
            // allocations by skipping an equal value.
            Frame(-8584034768291623074 + frame * 166_667);
            // These asserts lie within the measurement, so they must not allocate either.
            Assert.True(store.TryCopyString("stamp", read, out int length));
            Assert.True(read.AsSpan(0, length).SequenceEqual(text.AsSpan(0, written)));
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        store.Flush();

        Assert.Equal(0, allocated);
        Assert.Equal(1 + 1000, store.WritesChanged);
        // 1000 × 166,667 is 166,667,000, so the last text is -8584034768124956074.
        string last = (-8584034768291623074 + 1000 * 166_667).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(last, store.GetString("stamp"));
        // The first store is still open, so what is read here was written by Flush and not by
        // Dispose.
        using var reopened = FileSettingsStore.Open(_dir.ProfilePath, _log, Never, Never);
        Assert.Equal(last, reopened.GetString("stamp"));
        Assert.Contains($"\"stamp\": \"{last}\"", File.ReadAllText(_dir.ProfilePath));
    }

    // A key written one way and then another: each write that changes the value counts once, the
    // last write is what reads and saves give, and the same value written another way is no change.
    [Theory]
    [InlineData("chars abc", "string abc", "abc", 1)]
    [InlineData("string abc", "chars abc", "abc", 1)]
    [InlineData("chars abc", "chars abd", "abd", 2)]
    [InlineData("string abc", "chars abd", "abd", 2)]
    [InlineData("chars abc", "int 7", null, 2)]
    [InlineData("int 7", "chars abc", "abc", 2)]
    [InlineData("chars abc", "chars ", "", 2)]
    public void A_key_written_as_characters_and_otherwise_keeps_the_last_value(string first, string second, string? text, int changes)
    {
        using (var store = FileSettingsStore.Open(_dir.ProfilePath, _log, Never, Never))
        {
            Write(store, first);
            store.EndFrame();
            Write(store, second);
            store.EndFrame();
            Span<char> read = stackalloc char[8];

            Assert.Equal(changes, store.WritesChanged);
            Assert.Equal(text ?? "none", store.GetString("k", "none"));
            // For "chars abc" then "int 7" the copy must report false with length 0, GetString
            // must give the default, and GetInt must give 7.
            Assert.Equal(text is not null, store.TryCopyString("k", read, out int length));
            Assert.Equal(text ?? "", read[..length].ToString());
            Assert.Equal(text is null ? 7 : 0, store.GetInt("k"));
        }
        using var reopened = FileSettingsStore.Open(_dir.ProfilePath, _log, Never, Never);
        // An empty text is a value: the "chars " case must come back as "" and not as the default
        // "none".
        Assert.Equal(text ?? "none", reopened.GetString("k", "none"));
    }

    private static void Write(FileSettingsStore store, string write)
    {
        // "chars " splits into "chars" and an empty second part, so that case writes an empty
        // text.
        string[] parts = write.Split(' ');
        switch (parts[0])
        {
            case "chars":
                store.SetString("k", parts[1].AsSpan());
                break;
            case "string":
                store.SetString("k", parts[1]);
                break;
            default:
                store.SetInt("k", int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
    }
}
