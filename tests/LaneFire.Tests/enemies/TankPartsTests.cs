/*
 * Tests the tank's hull and its bombs, each alone in a bare TrafficRig. The hull's route is
 * checked against game time, while hits are passed straight to OnContact2D, so the outcome of each
 * single contact can be read at once. Kills are counted in the static RunTally, and coins and
 * explosions are found by their clone names.
 */
using System.Numerics;
using LaneFire.Game;
using LaneFire.Platform;

namespace LaneFire.Tests.Enemies;

public sealed class TankPartsTests
{
    private static readonly Template Explosion = TrafficRig.Marker("explosion");
    private static readonly Template Coin = TrafficRig.Marker("coin");

    /// <summary>
    /// The figures set the timetable: 4 units from y 10 to 6 at speed 4 take 1 s, the hold lasts 2
    /// s, and the 11 units from 6 up to 17 take 2.75 s. The tank is thus gone at about 5.75 s,
    /// before the last check at 6.5 s.
    /// </summary>
    private static GameObject Hull(TrafficRig rig, float life, float y = 10f)
    {
        var tank = rig.Engine.CreateObject("tank", "enemyTank");
        tank.Transform.Position = new Vector3(2.25f, y, 0);
        tank.Add(new BoxCollider2D(1.2f, 1.5f));
        tank.Add(new enemyStats { enemyCurrLife = life, enemyMaxLife = life });
        tank.Add(new TankHull { holdY = 6f, holdSeconds = 2f, driveSpeed = 4f, goneY = 17f, explosion = Explosion, coin = Coin });
        return tank;
    }

    [Fact]
    public void The_hull_rolls_to_its_holding_line_holds_and_backs_out_of_the_view()
    {
        var rig = new TrafficRig();
        var tank = Hull(rig, 5f);

        rig.RunUntilTime(1.5);
        Assert.Equal(6f, tank.Transform.Position.Y);
        rig.RunUntilTime(3.0);
        Assert.Equal(6f, tank.Transform.Position.Y);
        rig.RunUntilTime(4.0);
        Assert.True(tank.Transform.Position.Y > 6f);
        rig.RunUntilTime(6.5);
        Assert.True(tank.IsRemoved);
    }

    [Fact]
    public void The_hull_stops_projectiles_and_dies_with_a_coin_when_its_life_is_spent()
    {
        var rig = new TrafficRig();
        var tank = Hull(rig, 2f);
        var hull = tank.Behaviours.OfType<TankHull>().Single();

        // With a life of 2 the first bullet is used up but leaves the tank standing; the second
        // one spends the life.
        var first = rig.Toucher("bullet", 2.25f, 10f);
        hull.OnContact2D(first.Get<BoxCollider2D>()!);
        Assert.True(first.IsDestroying);
        Assert.False(tank.IsDestroying);

        hull.OnContact2D(rig.Toucher("bullet").Get<BoxCollider2D>()!);
        Assert.True(tank.IsDestroying);
        Assert.Single(rig.Named("coin(Clone)"));
        Assert.Single(rig.Named("explosion(Clone)"));
        Assert.Equal(1, RunTally.kills);

        // A third bullet meets a tank already marked for destruction. It must not pay out another
        // coin or count a second kill.
        hull.OnContact2D(rig.Toucher("bullet").Get<BoxCollider2D>()!);
        Assert.Single(rig.Named("coin(Clone)"));
        Assert.Equal(1, RunTally.kills);
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(90f, -1f, 0f)]
    public void A_bomb_flies_along_its_up_axis_and_is_gone_off_the_road_or_on_the_car(float rotation, float upX, float upY)
    {
        var rig = new TrafficRig();
        var bomb = rig.Engine.CreateObject("bomb", "enemyBullet");
        bomb.Transform.Rotation = rotation;
        bomb.Add(new BoxCollider2D(0.2f, 0.2f));
        bomb.Add(new TankBomb { speed = 6f });

        // Ten frames at 6 units a second cover 1 unit. Turned by 90 degrees the up axis points to
        // -x, so the bomb ends at (-1, 0).
        rig.RunFrames(10);
        Vector3 p = bomb.Transform.Position;
        Assert.Equal(6f * upX * 10 / 60f, p.X, 4);
        Assert.Equal(6f * upY * 10 / 60f, p.Y, 4);

        // Turned by 180 degrees the bomb flies down, and two frames take it from -9.4 to no lower
        // than -9.6, so the road's lower limit must be met by then.
        bomb.Transform.Position = new Vector3(0, -9.4f, 0);
        bomb.Transform.Rotation = 180f;
        rig.RunFrames(2);
        Assert.True(bomb.IsRemoved);

        var second = rig.Engine.CreateObject("bomb", "enemyBullet");
        second.Add(new BoxCollider2D(0.2f, 0.2f));
        second.Add(new TankBomb());
        rig.RunFrame();
        second.Behaviours.OfType<TankBomb>().Single().OnContact2D(rig.Toucher("Player").Get<BoxCollider2D>()!);
        Assert.True(second.IsDestroying);
    }
}
