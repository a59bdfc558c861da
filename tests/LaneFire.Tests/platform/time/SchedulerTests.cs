/*
 * Steps a headless game frame by frame to check when the scheduler runs delayed routines and named
 * calls, and in what order. Setup makes a scene with one Probe, the tests schedule work on it, and
 * its Calls list records what ran. Game time moves only with RunFrame and by a fixed step, so due
 * times can be counted in frames; a TimeScale of 0 stops it while frames go on.
 */
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Platform.Time;

public sealed partial class SchedulerTests
{
    /// <summary>
    /// The probe is made inside the scene callback, so it is set only once the scene has been
    /// built. The frame run here also gets the start-up over before a test counts frames.
    /// </summary>
    private static (HeadlessGame Game, Probe Probe) Setup(double frameSeconds = 0.1)
    {
        Probe? probe = null;
        var game = EngineFixture.WithScene(e => probe = e.CreateObject("p").Add(new Probe()), frameSeconds);
        game.RunFrame();
        return (game, probe!);
    }

    [Fact]
    public void A_routine_never_runs_in_the_frame_it_started_even_with_no_wait()
    {
        var (game, probe) = Setup();
        game.Engine.Scheduler.Start(probe, 0f, () => probe.Calls.Add("now"));
        Assert.Empty(probe.Calls);
        game.RunFrame();
        Assert.Equal(["now"], probe.Calls);
    }

    [Fact]
    public void Due_routines_and_calls_run_in_start_order_at_the_first_frame_past_their_time()
    {
        var (game, probe) = Setup(frameSeconds: 0.1);
        var s = game.Engine.Scheduler;
        s.Start(probe, 0.25f, () => probe.Calls.Add("a"));
        // Looked up by name, unlike the routines around it, yet it shares one start order with
        // them.
        s.Invoke(probe, nameof(Probe.Named), 0.15f);
        s.Start(probe, 0.15f, n => probe.Calls.Add("c" + n), 7);
        game.RunFrame(); // +0.1
        Assert.Empty(probe.Calls);
        game.RunFrame(); // +0.2: b and c are due, in start order
        Assert.Equal(["named", "c7"], probe.Calls);
        game.RunFrame(); // +0.3
        Assert.Equal(["named", "c7", "a"], probe.Calls);
    }

    [Fact]
    public void Repeating_calls_come_due_every_interval_until_cancelled()
    {
        var (game, probe) = Setup(frameSeconds: 0.1);
        game.Engine.Scheduler.InvokeRepeating(probe, nameof(Probe.Named), 0, 0.3f);
        game.RunFrames(7); // due at +0.1 (first frame after start), then every 0.3 s from the start time
        // The due times 0, 0.3 and 0.6 s lie within the seven frames and 0.9 s does not, which
        // makes three calls.
        Assert.Equal(3, probe.Calls.Count);
        game.Engine.Scheduler.CancelInvoke(probe, nameof(Probe.Named));
        game.RunFrames(10);
        Assert.Equal(3, probe.Calls.Count);
    }

    [Fact]
    public void Routines_started_while_time_stands_still_are_kept_compactly_and_all_run_when_it_moves()
    {
        var (game, probe) = Setup(frameSeconds: 1.0 / 60);
        int runs = 0;
        Action body = () => runs++;
        game.Engine.Time.TimeScale = 0;
        for (int frame = 0; frame < 600; frame++)
        {
            for (int pass = 0; pass < 3; pass++)
            {
                game.Engine.Scheduler.Start(probe, 0.1f, body);
            }
            game.RunFrame();
        }
        // Game time stood still, so all 600 × 3 starts share one due time and one delegate and fit
        // in a single entry that counts 1800 runs.
        Assert.Equal(1, game.Engine.Scheduler.PendingEntries);
        Assert.Equal(1800, game.Engine.Scheduler.PendingRuns);
        Assert.Equal(0, runs);

        game.Engine.Time.TimeScale = 1;
        // Five frames make about 0.083 s, short of the 0.1 s wait; two more make about 0.117 s.
        game.RunFrames(5);
        Assert.Equal(0, runs);
        game.RunFrames(2); // past 0.1 s: every merged run at the same moment
        Assert.Equal(1800, runs);
    }

    [Fact]
    public void Routines_of_one_method_merge_though_each_start_brings_its_own_delegate_and_other_methods_stay_apart()
    {
        var (game, probe) = Setup(frameSeconds: 1.0 / 60);
        game.Engine.Time.TimeScale = 0;
        for (int pass = 0; pass < 3; pass++)
        {
            // A method group makes a new, equal delegate each time.
            game.Engine.Scheduler.Start(probe, 0.1f, probe.Named);
            game.Engine.Scheduler.Start(probe, 0.1f, probe.Other);
        }
        game.RunFrame();

        // One entry for each method, with three runs in each.
        Assert.Equal(2, game.Engine.Scheduler.PendingEntries);
        Assert.Equal(6, game.Engine.Scheduler.PendingRuns);
        game.Engine.Time.TimeScale = 1;
        game.RunFrames(8);
        // Sorted before comparing, so the test fixes how often each method ran but not how the two
        // were interleaved.
        Assert.Equal(["named", "named", "named", "other", "other", "other"], probe.Calls.Order());
    }

    [Fact]
    public void Entries_end_with_their_object()
    {
        var (game, probe) = Setup();
        game.Engine.Scheduler.Start(probe, 0.25f, () => probe.Calls.Add("late"));
        game.Engine.Destroy(probe.GameObject); // takes effect at the end of the next frame, before the routine is due
        // The routine would be due at 0.3 s, in the third of these frames, so the empty list shows
        // that it was dropped and not merely still waiting.
        game.RunFrames(3);
        Assert.Empty(probe.Calls);
        Assert.Equal(0, game.Engine.Scheduler.PendingEntries);
    }

    [Fact]
    public void A_call_to_a_missing_method_is_logged_not_thrown()
    {
        var (game, probe) = Setup();
        // The test has no catch, so an exception from this call or from the frame after it would
        // fail it.
        game.Engine.Scheduler.Invoke(probe, "NoSuchMethod", 0);
        game.RunFrame();
        Assert.Contains(game.LogLines(), l => l.Contains("NoSuchMethod", StringComparison.Ordinal));
    }

    internal sealed partial class Probe : Behaviour
    {
        /// <summary>
        /// Filled in the order the calls run, which lets the tests check order as well as number.
        /// </summary>
        public List<string> Calls { get; } = new();

        public void Named() => Calls.Add("named");

        public void Other() => Calls.Add("other");
    }
}
