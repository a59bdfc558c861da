using System.Runtime.InteropServices;
using LaneFire.Platform;

namespace LaneFire.Tests.Platform.Settings;

/// <summary>Saves hold the values as they stood at a frame's end, never a value a frame passes through.</summary>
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
        using var store = FileSettingsStore.Open(_dir.ProfilePath, _log, TimeSpan.Zero, TimeSpan.Zero);
        store.SetInt("PlayerType_02", 2);
        store.Flush();
        var seen = new HashSet<int>();
        bool stop = false;
        var signals = new Thread(() =>
        {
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
        signals.Join();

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
        Assert.Equal(3000 + 3, store.WritesChanged);
        Assert.Equal(written, File.GetLastWriteTimeUtc(_dir.ProfilePath));
    }

    [Fact]
    public void The_frame_boundary_allocates_nothing_once_every_key_has_been_seen()
    {
        using var store = FileSettingsStore.Open(_dir.ProfilePath, _log, Never, Never);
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
}
