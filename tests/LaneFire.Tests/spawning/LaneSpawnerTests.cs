/*
 * Checks how a lane's spawner times and places enemies, rockets, dividers and tanks as the score
 * moves it through its phases. Each test builds a TrafficRig on a ScriptedRandom, which lands
 * draws on a chosen end of their range, adds one spawner and steps frames until a time or a spawn
 * count is reached. The spawn flags, the wait bounds and the score are static, so tests set them
 * after building the rig and before the frame that should see them. Expected times allow for
 * events landing only on whole frames.
 */
using System.Numerics;
using LaneFire.Game;
using LaneFire.Tests.Enemies;
using static LaneFire.Tests.Spawning.SpawnerKit;

namespace LaneFire.Tests.Spawning;

public sealed class LaneSpawnerTests
{
    /// <summary>
    /// With one template the draw is (0, 0) and gives e0. With three it is (0, 2), whose upper end
    /// is exclusive, so the highest result is 1 and e2 is out of reach. A late draw takes the top
    /// of the delay's range, 1.5 s instead of 0.1 s.
    /// </summary>
    [Theory]
    [InlineData(1, "e0", false, 0.1)]
    [InlineData(3, "e1", false, 0.1)]
    [InlineData(3, "e1", true, 1.5)]
    public void The_start_spawn_comes_shortly_after_the_start_and_never_takes_the_last_template(int templates, string made, bool late, double delay)
    {
        var random = new ScriptedRandom { FloatsHigh = late };
        var rig = new TrafficRig(random, frameSeconds: 0.05);
        Spawner(rig, 2, templates, startingSpawn: true);

        rig.RunFrame();
        Assert.Equal((0, Math.Max(templates - 1, 0)), random.IntDraws[0]);
        // Mind the name: true goes with normal spawning, while a boost is stopSpawn false together
        // with startFastSpawn true.
        Assert.True(spawn_Enemy.stopSpawn);
        Assert.False(spawn_Enemy.startFastSpawn);

        rig.RunUntilTime(delay);
        Assert.DoesNotContain(rig.Engine.Objects, o => o.Tag == "enemyCar");
        // Two frames of 0.05 s are allowed for the spawn to land after its delay.
        rig.RunUntilTime(delay + 0.1);
        var enemy = Assert.Single(rig.Engine.Objects, o => o.Tag == "enemyCar");
        Assert.Equal(made + "(Clone)", enemy.Name);
        Assert.Equal(Place + new Vector3(0, -7, 0), enemy.Transform.Position);
    }

    [Fact]
    public void The_first_normal_wait_uses_the_bounds_left_from_before_and_creates_below_the_spawner()
    {
        var rig = new TrafficRig(new ScriptedRandom(), frameSeconds: 0.05);
        // These must be in place before the first frame. The first wait is drawn from them, 2 s
        // with floats at their low end, and not from lane 4's own normal row, where the shortest
        // wait would be 3 s.
        spawn_Enemy.minTime = 2f;
        spawn_Enemy.maxTime = 2.5f;
        Spawner(rig, 4);

        rig.RunUntilTime(2.0);
        Assert.Equal(0, EnemiesMade(rig));
        rig.RunUntilTime(2.2);
        // The draw spans the whole list: here it takes the last of three templates.
        var enemy = Assert.Single(rig.Engine.Objects, o => o.Tag == "enemyCar");
        Assert.Equal("e2(Clone)", enemy.Name);
        Assert.Equal(Place + new Vector3(0, -7, 0), enemy.Transform.Position);
        Assert.Equal(["0"], rig.Log.Lines);
    }

    [Theory]
    [InlineData(true, 2.0)]
    [InlineData(false, 0.5)]
    public void During_a_boost_waits_are_half_a_second_to_two_and_only_one_wait_runs_at_a_time(bool high, double wait)
    {
        var random = new ScriptedRandom { FloatsHigh = high };
        var rig = new TrafficRig(random, frameSeconds: 0.05);
        Spawner(rig, 3);
        rig.RunFrame(); // its start turns normal spawning on, and a normal wait begins
        Assert.Equal(1, rig.Engine.Scheduler.PendingEntries);
        // The normal wait already running has to end first; only the wait begun after it is drawn
        // from the boost's range.
        RunUntilSpawns(rig, 1);

        spawn_Enemy.stopSpawn = false;
        spawn_Enemy.startFastSpawn = true;
        rig.RunFrame();
        double start = rig.Engine.Time.TimeExact;
        Assert.Equal(1, rig.Engine.Scheduler.PendingEntries);
        RunUntilSpawns(rig, 2);
        // The clock is read after the frame that began the wait, and the spawn shows at a frame's
        // end, so it may come up to one frame of 0.05 s late.
        Assert.InRange(rig.Engine.Time.TimeExact - start, wait - 1e-6, wait + 0.05 + 1e-6);
    }

    [Fact]
    public void A_score_far_past_every_threshold_takes_one_phase_per_frame()
    {
        var rig = new TrafficRig(new ScriptedRandom());
        var spawner = Spawner(rig, 1);
        DisplayScore.enemyAndDistance = 10_000;

        var phases = new List<int>();
        for (int i = 0; i < 5; i++)
        {
            rig.RunFrame();
            phases.Add(spawner.Phase);
        }

        // The score passes all four thresholds at once, yet each frame moves up by one phase only.
        // The fifth frame shows that phase 4 is the last.
        Assert.Equal([1, 2, 3, 4, 4], phases);
        Assert.Contains("norma spawn  is = False", rig.Log.Lines);
    }

    [Fact]
    public void Between_phases_the_normal_flag_is_set_again()
    {
        var rig = new TrafficRig(new ScriptedRandom());
        var spawner = Spawner(rig, 1);
        DisplayScore.enemyAndDistance = 1200;
        rig.RunFrames(3);
        Assert.Equal(1, spawner.Phase);

        // One point under the threshold of 4000 must leave the phase alone; reaching it exactly is
        // enough to move on.
        DisplayScore.enemyAndDistance = 3999;
        rig.RunFrame();
        Assert.Equal(1, spawner.Phase);
        DisplayScore.enemyAndDistance = 4000;
        rig.RunFrame();

        Assert.Equal(2, spawner.Phase);
        // One such line is expected in the whole test, and with True: the frames spent in phase 1
        // gave the flag time to be set again. When the score jumps over several thresholds, as in
        // the test above, a False is logged.
        Assert.Equal(["norma spawn  is = True"], rig.Log.Lines.Where(l => l.StartsWith("norma", StringComparison.Ordinal)));
    }

    // Lane rows of the wait-bound ranges: normal, level 1 .. 4, each (min low, min high, max low, max high).
    private static readonly float[][][] WaitRows =
    [
        [[4.5f, 7.5f, 9.5f, 10.5f], [3f, 4f, 6.5f, 7.5f], [3f, 4.5f, 5.5f, 7.5f], [3f, 3.5f, 4.5f, 5f], [2f, 2.8f, 3.5f, 4f]],
        [[3f, 5.5f, 7.5f, 9.2f], [5f, 6f, 7.5f, 9f], [3f, 4f, 5f, 7.5f], [3f, 3.5f, 4.8f, 5f], [2f, 2.5f, 3.2f, 4f]],
        [[5f, 6.5f, 8.5f, 10f], [3.5f, 3.8f, 5.5f, 6.5f], [3.8f, 5f, 6f, 7f], [3f, 4f, 4.5f, 5.5f], [1.8f, 2.8f, 3.5f, 4f]],
        [[3f, 5f, 5.5f, 7.2f], [4f, 6f, 6.2f, 7.2f], [3.5f, 4.5f, 6.2f, 7f], [3f, 4f, 4.8f, 5.5f], [2f, 2.8f, 3.5f, 4.5f]],
        [[4.8f, 6f, 7.8f, 9.5f], [3.8f, 4.2f, 5.2f, 5.5f], [3.8f, 4.5f, 5.2f, 7f], [2.8f, 3.5f, 4.5f, 5.5f], [1.8f, 2.5f, 3f, 4f]],
        [[3.5f, 5.5f, 7.5f, 9f], [4.5f, 5.5f, 6.5f, 7.5f], [3f, 3.5f, 5f, 6.5f], [3f, 3.5f, 4.5f, 5.5f], [1.5f, 2.5f, 3.5f, 4.5f]],
    ];

    /// <summary>
    /// Indexed by phase: the score at which each one begins.
    /// </summary>
    private static readonly int[] PhaseScores = [0, 1200, 4000, 6000, 10000];

    /// <summary>
    /// Six lanes, five phases and both ends of the draw make 60 cases.
    /// </summary>
    public static TheoryData<int, int, bool> LanesPhasesEnds()
    {
        var data = new TheoryData<int, int, bool>();
        for (int lane = 1; lane <= 6; lane++)
        {
            for (int phase = 0; phase <= 4; phase++)
            {
                data.Add(lane, phase, false);
                data.Add(lane, phase, true);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(LanesPhasesEnds))]
    public void Wait_bounds_are_drawn_from_the_lanes_row_of_the_current_phase(int lane, int phase, bool high)
    {
        var rig = new TrafficRig(new ScriptedRandom { FloatsHigh = high });
        var spawner = Spawner(rig, lane);
        DisplayScore.enemyAndDistance = PhaseScores[phase];
        var row = WaitRows[lane - 1][phase];
        // The high end takes the second and fourth numbers of the row, the low end the first and
        // third. For lane 1 in the normal phase that is (7.5, 10.5) or (4.5, 9.5).
        var expected = high ? (row[1], row[3]) : (row[0], row[2]);

        // A phase is gained per frame, so phase 4 takes four frames. Phase 0 still needs one, or
        // no bounds would have been drawn.
        rig.RunFrames(Math.Max(phase, 1));
        Assert.Equal(phase, spawner.Phase);
        Assert.Equal(expected, (spawn_Enemy.minTime, spawn_Enemy.maxTime));

        rig.RunFrame(); // the normal flag is back, and the level's row still wins
        Assert.Equal(expected, (spawn_Enemy.minTime, spawn_Enemy.maxTime));
    }

    [Fact]
    public void A_divider_hit_holds_enemies_back_until_the_divider_comes_and_a_rocket_leaves_with_its_counter_reset()
    {
        var rig = new TrafficRig(new ScriptedRandom(), frameSeconds: 0.05);
        var spawner = Spawner(rig, 2);
        // The count is the total since the start. It stops on the frame of the eighth spawn,
        // before the counters are checked, so both can be seen at 8 here and are reset by the next
        // frame.
        RunUntilSpawns(rig, 8);
        Assert.Equal(8, EnemiesMade(rig));
        Assert.Equal((8, 8), spawner.Counters);

        rig.RunFrame();
        // Lane 2's normal windows are 8 for both its rocket and its divider counter.
        Assert.Equal((0, 0), spawner.Counters);
        var rocket = Assert.Single(rig.Named("rocket(Clone)"));
        Assert.Equal(Place + new Vector3(0, -13, -1), rocket.Transform.Position);
        Assert.Equal(["l = 8", "l after huf = 0"], rig.Log.Lines.Where(l => l.StartsWith("l ", StringComparison.Ordinal)));
        Assert.False(spawner.Instance);
        double hit = rig.Engine.Time.TimeExact;

        rig.RunUntilTime(hit + 7.4);
        Assert.Equal(8, EnemiesMade(rig)); // spawns went on, creating nothing
        // Floats are drawn low, so lane 2 waits 3 s each time. Two more spawns fit into the 7.4 s,
        // which makes ten, while the enemies stay at eight.
        Assert.True(Spawns(rig) >= 10);
        Assert.Empty(rig.Named("divider(Clone)"));

        rig.RunUntilTime(hit + 7.55);
        var divider = Assert.Single(rig.Named("divider(Clone)"));
        Assert.Equal(Place + new Vector3(0, 0, 0.5f), divider.Transform.Position);
        Assert.True(spawner.Instance);
        // Counted afresh, because spawns went on during the hold. The next one is the first to
        // create an enemy again, the ninth.
        int spawns = Spawns(rig);
        RunUntilSpawns(rig, spawns + 1);
        Assert.Equal(9, EnemiesMade(rig));
    }

    /// <summary>
    /// low is the bottom of the lane's normal divider window. A check hits only when the counter
    /// equals the number drawn, so with low draws the hit comes at exactly that count.
    /// </summary>
    [Theory]
    [InlineData(1, 7, "k = ", "k after huf = ", 7.0)]
    [InlineData(2, 8, "l = ", "l after huf = ", 7.5)]
    [InlineData(3, 5, "D = ", "D after huf = ", 7.0)]
    [InlineData(4, 7, "e = ", "e after huf = ", 7.0)]
    [InlineData(5, 9, "f = ", "f after huf = ", 7.0)]
    [InlineData(6, 8, "j = ", "j after huf = ", 7.5)]
    public void A_lanes_divider_hit_logs_its_own_prefixes_and_the_divider_comes_after_the_lanes_delay(int lane, int low, string hit, string reset, double delay)
    {
        var random = new ScriptedRandom { IntsHigh = false }; // every window draws its low end
        var rig = new TrafficRig(random, frameSeconds: 0.05);
        var spawner = Spawner(rig, lane);
        // Boost flags shorten the waits to 0.5 s; at lane 5's normal 4.8 s, nine spawns would take
        // over 43 s.
        RunUntilSpawns(rig, low, () =>
        {
            spawn_Enemy.stopSpawn = false;
            spawn_Enemy.startFastSpawn = true;
        });
        rig.RunFrame();
        double at = rig.Engine.Time.TimeExact;

        Assert.False(spawner.Instance);
        var lines = rig.Log.Lines.Where(l => l.StartsWith(hit, StringComparison.Ordinal) || l.StartsWith(reset, StringComparison.Ordinal));
        Assert.Equal([hit + low, reset + "0"], lines);
        int made = EnemiesMade(rig);

        rig.RunUntilTime(at + delay - 0.1);
        Assert.Empty(rig.Named("divider(Clone)"));
        Assert.Equal(made, EnemiesMade(rig)); // the spawns went on, creating nothing
        // More than one further spawn must have passed, or the unchanged enemy count above would
        // prove nothing.
        Assert.True(Spawns(rig) > low + 1);
        rig.RunUntilTime(at + delay + 0.06);
        Assert.Single(rig.Named("divider(Clone)"));
        Assert.True(spawner.Instance);
    }

    [Fact]
    public void A_divider_hit_in_the_first_level_phases_own_check_logs_nothing()
    {
        var random = new ScriptedRandom();
        var rig = new TrafficRig(random, frameSeconds: 0.05);
        var spawner = Spawner(rig, 2);
        // Seven spawns stay short of lane 2's normal divider window, which is 8 alone, so nothing
        // has hit before the score changes.
        RunUntilSpawns(rig, 7);

        DisplayScore.enemyAndDistance = 1200;
        // With high draws the level-1 check would look for 8 and miss the counter's 7.
        random.IntsHigh = false; // the level-1 window of lane 2 is 7 to 8: draw 7
        rig.RunFrame();

        Assert.Equal(1, spawner.Phase);
        Assert.False(spawner.Instance);
        Assert.Equal(0, spawner.Counters.Divider);
        Assert.DoesNotContain(rig.Log.Lines, l => l.StartsWith("l ", StringComparison.Ordinal));
    }

    [Fact]
    public void Windows_reach_from_their_low_to_their_high_end()
    {
        var random = new ScriptedRandom();
        var rig = new TrafficRig(random, frameSeconds: 0.05);
        var spawner = Spawner(rig, 6);
        // Lane 6's normal windows: divider 8 to 10, rocket 5 to 7.
        random.IntsHigh = false;
        RunUntilSpawns(rig, 5);
        rig.RunFrame();
        // Counters holds the divider's count first and the rocket's second. The rocket hit at 5
        // resets its own count only, and the divider's goes on toward 8.
        Assert.Equal((5, 0), spawner.Counters);
        Assert.Single(rig.Named("rocket(Clone)"));

        random.IntsHigh = true;
        RunUntilSpawns(rig, 10);
        rig.RunFrame();
        // Ten spawns in all: the divider's count reaches its high end of 10, while the rocket's,
        // restarted after the fifth spawn, stands at 5.
        Assert.Equal((0, 5), spawner.Counters);
        // The one object is the earlier rocket; the divider is still waiting out its delay.
        Assert.Single(rig.Named("divider(Clone)").Concat(rig.Named("rocket(Clone)")));
        Assert.Contains("j = 10", rig.Log.Lines);

        // Two spawns later the rocket's count is 5 + 2 = 7, its high end, and the divider's has
        // restarted at 2.
        RunUntilSpawns(rig, 12);
        rig.RunFrame();
        Assert.Equal((2, 0), spawner.Counters);
        Assert.Equal(2, rig.Named("rocket(Clone)").Count);
    }

    [Fact]
    public void Lane_5_sends_a_tank_3_seconds_after_its_12th_25th_38th_51st_and_62nd_spawn_and_never_after()
    {
        var rig = new TrafficRig(new ScriptedRandom(), frameSeconds: 0.05);
        Spawner(rig, 5);
        rig.RunFrame();
        var spawnTimes = new List<double>();
        var tankTimes = new List<double>();
        // Going on to 80 spawns shows that no tank follows the 62nd. The frame limit, 1000 s of
        // game time, keeps the loop from running forever if spawning stops.
        for (int frame = 0; frame < 20_000 && spawnTimes.Count < 80; frame++)
        {
            // As during a boost: fast spawning, even after a tank turned normal spawning back on.
            spawn_Enemy.stopSpawn = false;
            spawn_Enemy.startFastSpawn = true;
            int spawns = Spawns(rig), tanks = rig.Named("tank(Clone)").Count;
            rig.RunFrame();
            // At most one spawn can fall in a frame, since the shortest boost wait of 0.5 s is ten
            // frames, so one time per frame is enough.
            if (Spawns(rig) > spawns)
            {
                spawnTimes.Add(rig.Engine.Time.TimeExact);
            }
            if (rig.Named("tank(Clone)").Count > tanks)
            {
                tankTimes.Add(rig.Engine.Time.TimeExact);
                // The flag was cleared just before this frame, so true here means the tank's
                // arrival set it.
                Assert.True(spawn_Enemy.stopSpawn);
            }
        }

        int[] after = [12, 25, 38, 51, 62];
        Assert.Equal(after.Length, tankTimes.Count);
        for (int k = 0; k < after.Length; k++)
        {
            // Spawn numbers start at 1 and the list at 0, hence the - 1. The upper limit adds one
            // frame of 0.05 s to the three seconds.
            Assert.InRange(tankTimes[k] - spawnTimes[after[k] - 1], 3.0 - 1e-6, 3.05 + 1e-6);
        }
        Assert.Equal(Place, rig.Named("tank(Clone)")[0].Transform.Position);
    }

    [Fact]
    public void Only_lane_5_counts_for_tanks()
    {
        var rig = new TrafficRig(new ScriptedRandom(), frameSeconds: 0.1);
        Spawner(rig, 4);
        RunUntilSpawns(rig, 20, () =>
        {
            spawn_Enemy.stopSpawn = false;
            spawn_Enemy.startFastSpawn = true;
        });
        // Twenty spawns are well past the 12th, which brings lane 5's first tank, and four more
        // seconds outlast the tank's delay of three.
        rig.RunUntilTime(rig.Engine.Time.TimeExact + 4);
        Assert.Empty(rig.Named("tank(Clone)"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void A_spawner_with_an_unknown_lane_spawns_with_others_bounds_and_counts_nothing(int lane)
    {
        var rig = new TrafficRig(new ScriptedRandom(), frameSeconds: 0.05);
        // No row belongs to lanes 0 and 7, so these bounds must survive the run unchanged.
        spawn_Enemy.minTime = 1f;
        spawn_Enemy.maxTime = 1.5f;
        var spawner = Spawner(rig, lane);

        rig.RunUntilTime(30);

        // Low draws make each wait 1 s, so 30 s hold nearly 30 enemies; 25 leaves room for waits
        // rounded up to whole frames.
        Assert.True(EnemiesMade(rig) >= 25);
        Assert.Equal((1f, 1.5f), (spawn_Enemy.minTime, spawn_Enemy.maxTime));
        Assert.Empty(rig.Log.Lines);
        Assert.Equal((0, 0), spawner.Counters);
        Assert.Empty(rig.Named("rocket(Clone)"));
        Assert.Empty(rig.Named("divider(Clone)"));
        Assert.Empty(rig.Named("tank(Clone)"));
    }
}
