/*
 * Exercises two timer-driven spawners, enemy_Spawn and spawnEnemies, by running a TrafficRig to
 * chosen times and then reading the public wait field or counting the marker clones made. Each
 * test builds its own rig, picks a frame length and adds the spawner before any frame runs, so
 * times count from zero. Checks sit slightly before and after a due time, because work happens
 * only on whole frames.
 */
using System.Numerics;
using LaneFire.Game;
using LaneFire.Platform;
using LaneFire.Tests.Enemies;

namespace LaneFire.Tests.Spawning;

public sealed class TimedSpawnerTests
{
    private static readonly Template Made = TrafficRig.Marker("made");
    private static readonly Template Plane3 = TrafficRig.Marker("plane3");
    private static readonly Template Plane4 = TrafficRig.Marker("plane4");

    private static enemy_Spawn Single(TrafficRig rig, float max, float wait, Template? what = null) =>
        rig.Engine.CreateObject("spawner").Add(new enemy_Spawn { ECar = what, spawnPos = new Vector3(1, 2, 3), wiatForSec = wait, maxSpawnRateinSeconds = max });

    [Theory]
    [InlineData(9f, new[] { 8f, 7f, 6f, 5f, 5f }, true)]
    [InlineData(7.5f, new[] { 6.5f, 5.5f, 4.5f, 4.5f, 4.5f }, false)]
    [InlineData(5f, new[] { 5f, 5f, 5f, 5f, 5f }, true)]
    public void The_first_wait_shrinks_by_one_every_360_seconds_down_to_5_and_the_repetition_stops_there(float start, float[] after, bool stops)
    {
        // Frames of a third of a second keep the 1441 s run down to about 4300 frames.
        var rig = new TrafficRig(frameSeconds: 1.0 / 3.0);
        var spawner = Single(rig, start, 1000f);

        var seen = new List<float>();
        // Each sample falls one second after a step is due. Starting from 9, the first step comes
        // at once (8), then 7, 6 and 5. Starting from 7.5, the wait goes from 5.5 to 4.5 without
        // ever equalling 5, stays there, and the repetition remains pending.
        foreach (double at in new[] { 1.0, 361.0, 721.0, 1081.0, 1441.0 })
        {
            rig.RunUntilTime(at);
            seen.Add(spawner.maxSpawnRateinSeconds);
        }

        Assert.Equal(360f, enemy_Spawn.spawnRate);
        Assert.Equal(after, seen);
        // What is left pending: the next "SpawnEnemy", and the repetition unless it was cancelled.
        Assert.Equal(stops ? 1 : 2, rig.Engine.Scheduler.PendingEntries);
    }

    [Fact]
    public void Objects_come_at_the_fixed_position_after_the_first_wait_then_every_frame_with_no_regular_wait()
    {
        var rig = new TrafficRig(frameSeconds: 0.05);
        Single(rig, 5f, 0f, Made);

        rig.RunUntilTime(4.9);
        Assert.Empty(rig.Named("made(Clone)"));
        rig.RunUntilTime(5.1);
        // With a regular wait of 0 the clones already made by 5.1 s depend on frame rounding, so
        // only the growth of one per frame is compared.
        int first = rig.Named("made(Clone)").Count;
        rig.RunFrames(10);

        Assert.Equal(first + 10, rig.Named("made(Clone)").Count);
        Assert.All(rig.Named("made(Clone)"), m => Assert.Equal(new Vector3(1, 2, 3), m.Transform.Position));
    }

    [Theory]
    [InlineData(false, 5.0)]
    [InlineData(true, 8.0)]
    public void A_regular_wait_longer_than_the_first_is_drawn_between_the_two(bool high, double gap)
    {
        // The scripted random picks an end of the range from 5 to 8, so the second clone is due at
        // 10 s or 13 s.
        var rig = new TrafficRig(new ScriptedRandom { FloatsHigh = high }, frameSeconds: 0.05);
        Single(rig, 5f, 8f, Made);

        rig.RunUntilTime(5.1);
        Assert.Single(rig.Named("made(Clone)"));
        rig.RunUntilTime(5.0 + gap - 0.1);
        Assert.Single(rig.Named("made(Clone)"));
        rig.RunUntilTime(5.0 + gap + 0.1);
        Assert.Equal(2, rig.Named("made(Clone)").Count);
    }

    [Fact]
    public void The_pair_spawner_places_its_two_objects_along_a_line_near_the_top_every_5_seconds()
    {
        var rig = new TrafficRig(frameSeconds: 0.05);
        rig.Engine.CreateObject("pairs").Add(new spawnEnemies { e_Plane03 = Plane3, e_Plane04 = Plane4 });

        rig.RunUntilTime(4.9);
        Assert.Empty(rig.Named("plane3(Clone)"));
        // Spawns at 5, 10 and 15 s give the three clones of each kind.
        rig.RunUntilTime(15.1);

        var camera = rig.Engine.Camera;
        float left = -1.5f * camera.WorldWidth, right = 0.5f * camera.WorldWidth, height = 0.42f * camera.WorldHeight;
        foreach (var name in new[] { "plane3(Clone)", "plane4(Clone)" })
        {
            var made = rig.Named(name);
            Assert.Equal(3, made.Count);
            Assert.All(made, m =>
            {
                Assert.InRange(m.Transform.Position.X, left, right);
                Assert.Equal(height, m.Transform.Position.Y, 4);
                Assert.Equal(0f, m.Transform.Position.Z);
            });
        }
    }

    [Theory]
    [InlineData(7f, 6f, 5f)]
    [InlineData(1.5f, 1.5f, 1.5f)]
    public void The_pair_spawner_shrinks_its_first_wait_every_90_seconds_and_waits_at_random_below_2(float start, float atOnce, float after90)
    {
        var rig = new TrafficRig(new ScriptedRandom(), frameSeconds: 0.25);
        var pairs = rig.Engine.CreateObject("pairs").Add(new spawnEnemies { e_Plane03 = Plane3, e_Plane04 = Plane4, maxSpawnRateinSeconds = start });

        rig.RunUntilTime(0.5);
        Assert.Equal(atOnce, pairs.maxSpawnRateinSeconds);
        rig.RunUntilTime(90.5);
        Assert.Equal(after90, pairs.maxSpawnRateinSeconds);
        // One spawn per 1.5 s makes about 60 in 90.5 s; a fixed 5 s wait would make only 18. The
        // bound of 55 leaves room for frame timing.
        if (start < 2f)
        {
            // Random waits from 1.5 to 5 seconds, here always the shortest.
            Assert.True(rig.Named("plane3(Clone)").Count >= 55);
        }
    }
}
