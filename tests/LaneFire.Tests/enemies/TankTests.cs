/*
 * Checks when and where an enemy_Tank fires: the delay to the first bomb, the spacing inside a
 * burst, the restart two seconds later and the aim at the object tagged Player. A test builds a
 * TrafficRig, then a Player toucher, then a tank through the Tank helper, and steps frames with
 * BombTimes or RunUntilTime. Bombs are plain markers without behaviour, so they are counted by
 * their clone name and stay where they were spawned.
 */
using System.Numerics;
using LaneFire.Game;
using LaneFire.Platform;

namespace LaneFire.Tests.Enemies;

public sealed class TankTests
{
    private static readonly Template Bomb = TrafficRig.Marker("bomb");

    /// <summary>
    /// The muzzle is a child one unit along the tank's up axis, so it swings round as the tank
    /// turns. It is created before the behaviour because the initializer needs its transform.
    /// </summary>
    private static (GameObject Tank, GameObject Muzzle) Tank(TrafficRig rig, float fireRate, float x = 0, float y = 6f)
    {
        var tank = rig.Engine.CreateObject("tank", "enemyTank");
        tank.Transform.Position = new Vector3(x, y, 0);
        var muzzle = tank.CreateChild("bombSpawn");
        muzzle.Transform.LocalPosition = new Vector3(0, 1f, 0);
        tank.Add(new enemy_Tank { bomb = Bomb, bombSpawn = muzzle.Transform, fireRate = fireRate });
        return (tank, muzzle);
    }

    [Theory]
    [InlineData(0.3f, 4)]
    [InlineData(0.5f, 4)]
    [InlineData(0.8f, 3)]
    [InlineData(0f, 4)]
    public void The_first_bomb_comes_after_3_2_seconds_and_a_burst_has_at_most_four_spaced_by_the_fire_rate(float fireRate, int byRestart)
    {
        var rig = new TrafficRig();
        rig.Toucher("Player", 0, -6f);
        Tank(rig, fireRate);
        // The window ends two seconds after the first shot at 3.2 s. At a rate of 0.8 the bombs
        // fall due near 3.2, 4.0 and 4.8, and the fourth, near 5.6, is too late.
        var times = BombTimes(rig, _ => rig.Time < 5.2f);

        Assert.Equal(byRestart, times.Count);
        Assert.InRange(times[0], 3.2f, 3.25f);
        for (int k = 1; k < times.Count; k++)
        {
            Assert.True(times[k] - times[k - 1] >= fireRate - 1e-4f, $"bombs {k - 1} and {k} only {times[k] - times[k - 1]} s apart");
        }
    }

    [Fact]
    public void Two_seconds_after_the_first_shot_the_restart_lets_the_routines_still_coming_due_fire_again()
    {
        var rig = new TrafficRig();
        rig.Toucher("Player", 0, -6f);
        Tank(rig, 0.3f);
        var times = BombTimes(rig, t => t.Count < 5);

        Assert.Equal(5, times.Count);
        // The upper bound allows three frames of rounding, as bombs appear on frame boundaries.
        Assert.InRange(times[4] - times[0], 2f, 2f + 3f / 60f);
    }

    [Fact]
    public void After_the_restart_the_tank_fires_new_bursts()
    {
        var rig = new TrafficRig();
        rig.Toucher("Player", 0, -6f);
        Tank(rig, 0.3f);
        rig.RunUntilTime(5.2);
        int first = rig.Named("bomb(Clone)").Count;
        rig.RunUntilTime(12);
        Assert.True(rig.Named("bomb(Clone)").Count > first);
    }

    [Theory]
    [InlineData(0f, 6f, 0f, -6f)]
    [InlineData(3f, 0f, 0f, 0f)]
    [InlineData(-2f, -1f, 2f, 5f)]
    public void The_tank_turns_its_up_axis_to_the_car_and_bombs_take_the_muzzle(float tx, float ty, float px, float py)
    {
        var rig = new TrafficRig();
        rig.Toucher("Player", px, py);
        var (tank, muzzle) = Tank(rig, 0.3f, tx, ty);

        // Stops between the first bomb, at about 3.2 s, and the second, 0.3 s later, so Single
        // below finds exactly one.
        rig.RunUntilTime(3.3);

        var towards = Vector2.Normalize(new Vector2(px - tx, py - ty));
        var up = tank.Transform.Up;
        Assert.Equal(towards.X, up.X, 4);
        Assert.Equal(towards.Y, up.Y, 4);
        var bomb = rig.Named("bomb(Clone)").Single();
        Assert.Equal(muzzle.Transform.Position, bomb.Transform.Position);
        Assert.Equal(tank.Transform.Rotation, bomb.Transform.Rotation);
    }

    [Fact]
    public void Without_a_car_the_tank_keeps_its_last_aim_and_goes_on_firing()
    {
        var rig = new TrafficRig();
        var car = rig.Toucher("Player", 4f, 6f);
        var (tank, _) = Tank(rig, 0.3f, 0, 6f);
        rig.RunFrames(3);
        float aim = tank.Transform.Rotation;
        // The car lies straight to the right, and turning the up axis there is a clockwise quarter
        // turn, hence minus 90.
        Assert.Equal(-90f, aim, 3);

        rig.Engine.Destroy(car);
        rig.RunUntilTime(4);

        Assert.Equal(aim, tank.Transform.Rotation);
        Assert.NotEmpty(rig.Named("bomb(Clone)"));
    }

    // Runs frames (six seconds at most) while more is wanted; the game time of each new bomb.
    private static List<float> BombTimes(TrafficRig rig, Func<List<float>, bool> more)
    {
        var times = new List<float>();
        for (int frame = 0; frame < 60 * 6 && more(times); frame++)
        {
            int before = rig.Named("bomb(Clone)").Count;
            rig.RunFrame();
            // A frame adds one time however many bombs it spawns, so four times at a fire rate of
            // 0 mean four different frames.
            if (rig.Named("bomb(Clone)").Count > before)
            {
                times.Add(rig.Time);
            }
        }
        return times;
    }
}
