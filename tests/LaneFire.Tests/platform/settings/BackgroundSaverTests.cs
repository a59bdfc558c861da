/*
 * Tests BackgroundSaver in two ways. The first test never starts the thread and asks Next what to
 * do at made-up millisecond times, so the schedule is checked without sleeping. The second runs
 * the real thread, with the shared state guarded by the gate, through a wake, a stop request and a
 * saver whose saving is already off.
 */
using LaneFire.Platform;

namespace LaneFire.Tests.Platform.Settings;

public sealed class BackgroundSaverTests
{
    /// <summary>
    /// An upper limit on waiting, so a stuck thread fails the test instead of hanging it.
    /// </summary>
    private static readonly TimeSpan Long = TimeSpan.FromSeconds(10);

    private static BackgroundSaver Idle() =>
        new(new object(), TimeSpan.FromMilliseconds(250), TimeSpan.FromSeconds(2), () => false, () => false, () => { }, () => { });

    [Fact]
    public void A_save_falls_due_a_delay_after_the_first_change_a_failed_one_after_the_retry_delay_and_checks_run_between()
    {
        var saver = Idle();
        Assert.Equal(SaverStep.Check, saver.Next(0, wantsSave: false, out _));

        saver.DirtySince(100);
        // The save is due at 100 + 250 = 350, 150 away. Without a save to make, the next check at
        // 500 is what remains, 300 away.
        Assert.Equal((SaverStep.Wait, 150L), (saver.Next(200, wantsSave: true, out long wait), wait));
        Assert.Equal((SaverStep.Wait, 300L), (saver.Next(200, wantsSave: false, out wait), wait));
        Assert.Equal(SaverStep.Save, saver.Next(350, wantsSave: true, out _));

        // The retry is due at 350 + 2000 = 2350, so the check at 500 comes first.
        saver.Failed(350);
        Assert.Equal((SaverStep.Wait, 100L), (saver.Next(400, wantsSave: true, out wait), wait));
        Assert.Equal(SaverStep.Check, saver.Next(500, wantsSave: true, out _));
        Assert.Equal((SaverStep.Wait, 500L), (saver.Next(500, wantsSave: true, out wait), wait));
        // A check has been overdue since 1000, yet the save goes first.
        Assert.Equal(SaverStep.Save, saver.Next(2350, wantsSave: true, out _));

        // Frames that ended while that save wrote date from its snapshot, and wait no retry delay.
        saver.Saved(2340, stillPending: true);
        Assert.Equal(SaverStep.Check, saver.Next(2350, wantsSave: true, out _));
        // Due at 2340 + 250 = 2590, counted from the snapshot time and not from now.
        Assert.Equal((SaverStep.Wait, 240L), (saver.Next(2350, wantsSave: true, out wait), wait));
        Assert.Equal(SaverStep.Save, saver.Next(2590, wantsSave: true, out _));
    }

    [Fact]
    public async Task The_thread_saves_when_woken_and_ends_when_told_to_or_when_saving_stops()
    {
        object gate = new();
        bool pending = false, off = false;
        int saves = 0;
        using var saved = new ManualResetEventSlim();
        var saver = new BackgroundSaver(gate, TimeSpan.Zero, TimeSpan.Zero, () => off, () => pending, () =>
        {
            lock (gate)
            {
                pending = false;
                saves++;
            }
            saved.Set();
        }, () => { });
        saver.Start(Environment.TickCount64);

        // The flag and the dirty time change together under the gate, before the wake, so the
        // thread cannot see one without the other.
        lock (gate)
        {
            pending = true;
            saver.DirtySince(Environment.TickCount64);
            saver.Wake();
        }
        Assert.True(saved.Wait(Long));
        lock (gate)
        {
            // Only the first request reports true.
            Assert.True(saver.RequestStop());
            Assert.False(saver.RequestStop());
        }
        // Join blocks, so it runs on a pool thread where the wait can be limited.
        await Task.Run(saver.Join).WaitAsync(Long);
        Assert.Equal(1, saves);

        // Saving is off from the start, so the thread has to end by itself and leave the count at
        // 1 although a save is pending.
        var stopped = new BackgroundSaver(gate, TimeSpan.Zero, TimeSpan.Zero, () => true, () => true, () => saves++, () => { });
        stopped.Start(Environment.TickCount64);
        await Task.Run(stopped.Join).WaitAsync(Long);
        Assert.Equal(1, saves);
    }
}
