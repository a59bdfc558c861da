/*
 * Checks how cars, trucks and the third kind of vehicle, made by VehicleKit, move, leave the road,
 * probe ahead and take damage. Cars share the static enemyCar01_AI.Speed and trucks the static
 * truck_Move.Speed, and a vehicle's update may rewrite that value after moving. The next vehicle
 * in the same frame then moves at the new speed, so the order in which a test adds vehicles
 * matters. Static speeds are written after the rig is built, because its constructor resets them.
 */
using System.Numerics;
using LaneFire.Game;
using LaneFire.Platform;
using static LaneFire.Tests.Enemies.VehicleKit;

namespace LaneFire.Tests.Enemies;

public sealed class VehicleMovementTests
{
    /// <summary>
    /// Matches the rig's default frame length. Tests that pass their own frameSeconds can't use it
    /// for expected distances.
    /// </summary>
    private const float Dt = 1f / 60f;

    [Theory]
    [InlineData(false, false, 3.7f, 3.7f)]
    [InlineData(true, false, 3.7f, 3f)]
    [InlineData(true, true, 3.7f, 2f)]
    [InlineData(false, true, 3.7f, 3.7f)]
    public void The_speeding_rule_lets_the_first_car_move_at_the_written_speed_and_the_later_ones_at_2_or_3(bool speeding, bool tank, float first, float second)
    {
        var rig = new TrafficRig();
        var a = rig.Add(Vehicle("car", 5f), -1f, 0);
        var b = rig.Add(Vehicle("car", 5f), 1f, 0);
        if (tank)
        {
            rig.Toucher("enemyTank", 4f, 8f);
        }
        // With speeding on, car a still moves 3.7 / 60 in this frame, and car b then moves 3 / 60,
        // or 2 / 60 with a tank about.
        enemyCar01_AI.Speed = 3.7f;
        enemyCar01_AI.speeding_AI = speeding;

        rig.RunFrame();

        Assert.Equal(-first * Dt, a.Transform.Position.Y, 5);
        Assert.Equal(-second * Dt, b.Transform.Position.Y, 5);
    }

    [Theory]
    [InlineData(3.6f, 1.7f)]
    [InlineData(4.2f, 2.7f)]
    [InlineData(4.8f, 3.7f)]
    [InlineData(6f, 4.7f)]
    [InlineData(7f, 7f)]
    [InlineData(14f, 14f)]
    [InlineData(3.6000001f, 3.6000001f)]
    public void The_truck_ladder_maps_exact_controller_speeds_and_later_trucks_move_at_the_result(float written, float after)
    {
        var rig = new TrafficRig();
        var a = rig.Add(Vehicle("truck", 5f), -1f, 0);
        var b = rig.Add(Vehicle("truck", 5f), 1f, 0);
        // The ladder matches exact float values: 3.6 becomes 1.7, but 3.6000001, a different
        // float, passes unchanged, as do 7 and 14. Rounding a speed before it is written here
        // could therefore miss a step.
        truck_Move.Speed = written;

        rig.RunFrame();

        Assert.Equal(after, truck_Move.Speed);
        Assert.Equal(-written * Dt, a.Transform.Position.Y, 5);
        Assert.Equal(-after * Dt, b.Transform.Position.Y, 5);
    }

    [Fact]
    public void The_third_kind_keeps_its_own_speed_and_vehicles_move_along_their_own_rotation()
    {
        var rig = new TrafficRig();
        var buggy = rig.Add(Vehicle("third", 5f, ownSpeed: 6f));
        var turned = rig.Add(Vehicle("car", 5f));
        turned.Transform.Rotation = 90f;
        // Both shared speeds differ from the buggy's own 6, so reading either by mistake would
        // show in its distance.
        enemyCar01_AI.Speed = 3f;
        truck_Move.Speed = 14f;

        rig.RunFrame();

        Assert.Equal(-6f * Dt, buggy.Transform.Position.Y, 5);
        Assert.Equal(3f * Dt, turned.Transform.Position.X, 5); // down its own frame: +x when turned a quarter left
    }

    [Theory]
    [InlineData("car", -11f, true)]
    [InlineData("truck", -11f, true)]
    [InlineData("third", -11f, true)]
    [InlineData("car", -10.999f, false)]
    public void Vehicles_leave_the_road_at_y_minus_11(string kind, float y, bool removed)
    {
        var rig = new TrafficRig();
        var v = rig.Add(Vehicle(kind, 5f), 0, y);

        // The limit includes -11 itself, while a car placed at -10.999 is still there after the
        // frame.
        rig.RunFrame();

        Assert.Equal(removed, v.IsRemoved);
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(27f, false)] // nearest face at 26: beyond the probe's 25 units
    [InlineData(-20f, false)] // behind
    public void An_enemy_car_probes_25_units_ahead_along_world_forward_and_logs_what_it_meets(float z, bool meets)
    {
        var rig = new TrafficRig(frameSeconds: 0.02);
        rig.Add(Vehicle("car", 5f), 0, 0);
        // Two frames with nothing ahead show that the line is logged only on a meeting.
        rig.RunFrames(2);
        Assert.DoesNotContain("hiot the somethign,.....", rig.Log.Lines);

        // The box is 2 units deep, so its near face lies 1 unit before z: 19 units away for z 20,
        // inside the probe's reach. The probe runs along z, not along the road's y.
        var box = rig.Engine.CreateObject("box");
        box.Transform.Position = new Vector3(0, 0, z);
        box.Add(new Collider3D(new Vector3(2, 2, 2)));
        rig.RunFrames(2);

        // The text is compared letter for letter, so its odd spelling must stay the same here and
        // in the game.
        Assert.Equal(meets, rig.Log.Lines.Contains("hiot the somethign,....."));
    }

    [Fact]
    public void A_projectile_overlapping_a_car_in_the_physics_pass_does_the_damage()
    {
        var rig = new TrafficRig(frameSeconds: 0.02);
        var car = rig.Add(Vehicle("car", 5f), 0, 0);
        rig.RunFrame();
        var bullet = rig.Engine.CreateObject("shot", "bullet");
        bullet.Add(new BoxCollider2D(0.1f, 0.4f));

        // Here the engine finds the overlap itself, with no direct OnContact2D call. Two frames
        // may cost only one hit: life goes from 5 to 2.5, and a second hit would take more.
        rig.RunFrames(2);

        Assert.Equal(2.5f, car.Get<enemyStats>()!.enemyCurrLife);
    }
}
