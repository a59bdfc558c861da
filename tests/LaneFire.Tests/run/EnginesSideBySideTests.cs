/*
 * Checks that class-wide game values belong to an engine and not to the process. One test
 * interleaves two autopilot runs on two threads and compares them with the same seeds run alone;
 * the other switches between two engines on one thread.
 */
using LaneFire.Game;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Run;

public sealed class EnginesSideBySideTests
{
    [Fact]
    public void Two_seeded_runs_on_two_threads_each_give_their_single_run_summary()
    {
        const int frames = 1800;
        string alone3 = AutopilotRun.Summary(3, frames);
        string alone7 = AutopilotRun.Summary(7, frames);
        // If both seeds gave the same summary, values leaking between the runs could go unnoticed.
        Assert.NotEqual(alone3, alone7);

        // Both threads step their frames in turn, so each frame of one run falls between frames of the other.
        string? side3 = null, side7 = null;
        // Seed 3 holds the first turn; each thread then releases the other's semaphore after its
        // frame, giving 3, 7, 3, 7.
        using var turn3 = new SemaphoreSlim(1);
        using var turn7 = new SemaphoreSlim(0);
        var t3 = new Thread(() => side3 = Interleaved(3, turn3, turn7));
        var t7 = new Thread(() => side7 = Interleaved(7, turn7, turn3));
        t3.Start();
        t7.Start();
        t3.Join();
        t7.Join();

        Assert.Equal(alone3, side3);
        Assert.Equal(alone7, side7);

        string Interleaved(ulong seed, SemaphoreSlim mine, SemaphoreSlim theirs)
        {
            var game = AutopilotRun.Start(seed);
            for (int f = 0; f < frames; f++)
            {
                mine.Wait();
                game.RunFrame();
                theirs.Release();
            }
            return AutopilotRun.Finish(game);
        }
    }

    [Fact]
    public void A_thread_reads_the_values_of_the_engine_that_last_ran_on_it()
    {
        var first = new HeadlessGame();
        GameController.distance = 12;
        // Creating an engine already makes its values current, so the 12 written for the first one
        // is out of sight until that engine runs again.
        var second = new HeadlessGame();
        Assert.Equal(0f, GameController.distance);
        GameController.distance = 34;

        first.RunFrame();
        Assert.Equal(12f, GameController.distance);
        second.RunFrame();
        Assert.Equal(34f, GameController.distance);
    }
}
