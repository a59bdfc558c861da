/*
 * Plays 216,000 frames in one loop with fixed seeds for pilot and game, driving a manual clock by
 * each frame's time step instead of waiting in real time. Along the way it records the peak counts
 * of live objects and pending scheduler entries, and measures memory once after a warm-up and
 * again at the end. The limits are checked only after the last frame, once the figures have been
 * written to the test output.
 */
using LaneFire.Game;
using LaneFire.Game.Autopilot;
using LaneFire.Platform;
using Xunit.Abstractions;

namespace LaneFire.Soak.Tests;

/// <summary>
/// An hour of game time headless: the whole game played by the soak pilot (runs on autopilot,
/// pauses of random length, garage, store, credits, result screen), on a real profile file.
/// </summary>
public sealed class SoakTests(ITestOutputHelper output)
{
    private const int FramesPerHour = 60 * 60 * 60;

    [Fact]
    [Trait("Category", "Soak")]
    public void An_hour_of_play_throws_nothing_leaks_nothing_and_keeps_paused_routines_compact()
    {
        string dir = Directory.CreateTempSubdirectory("lanefire-soak-").FullName;
        try
        {
            var log = new DroppingLog();
            var clock = new ManualClock(HeadlessGame.DefaultStart, TimeSpan.FromHours(1));
            // Declared inside the try, so the store is disposed before the finally block deletes
            // its folder.
            using var profile = FileSettingsStore.Open(Path.Combine(dir, "profile.json"), log);
            var pilot = new SoakPilot(seed: 5);
            var game = new HeadlessGame(LaneFireGame.Definition, profile, log, clock, seed: 11)
                .StartProcess()
                .AddInput(pilot)
                .Load(LaneFireGame.FirstScene);
            var engine = game.Engine;

            int maxLive = 0, maxPending = 0;
            long settledMemory = 0;
            for (int frame = 1; frame <= FramesPerHour; frame++)
            {
                Assert.True(game.RunFrame(), $"the game quit at frame {frame}");
                // Uses the unscaled step, so the clock keeps moving by real frame length whatever
                // time scale the game sets.
                clock.Advance(TimeSpan.FromSeconds(engine.Time.UnscaledDeltaTime));
                maxLive = Math.Max(maxLive, engine.Objects.Count);
                maxPending = Math.Max(maxPending, engine.Scheduler.PendingEntries);
                // Frame 36,000, ten minutes in: what the game loads and caches before then does
                // not count as growth.
                if (frame == FramesPerHour / 6)
                {
                    settledMemory = Settled();
                }
            }
            long growth = Settled() - settledMemory;
            output.WriteLine($"runs {pilot.Runs}, pauses {pilot.Pauses}, scene loads {engine.SceneLoads}, most live objects {maxLive}, " +
                $"most pending routines {maxPending}, memory growth {growth / 1024} KiB, profile saves {profile.SavesCompleted}, log lines {log.Lines}");

            // A pilot stuck on one screen would stay within the limits below, so a minimum of runs
            // and pauses proves that the game was really played.
            Assert.True(pilot.Runs >= 10, $"only {pilot.Runs} runs were played");
            Assert.True(pilot.Pauses >= 10, $"only {pilot.Pauses} pauses were taken");
            Assert.InRange(maxLive, 1, 600);
            Assert.InRange(maxPending, 0, 400);
            Assert.True(growth < 5 * 1024 * 1024, $"memory grew by {growth / 1024} KiB over the last 50 minutes");
            Assert.True(profile.SavesCompleted > 0);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// The second collection frees objects that the first one only queued for finalizers, so the
    /// two readings compare memory still in use and not garbage waiting to be collected.
    /// </summary>
    private static long Settled()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    // Builds every line, as a real log would, and keeps none.
    private sealed class DroppingLog : ILog
    {
        public long Lines { get; private set; }

        public void Info(string line) => Lines++;
    }
}
