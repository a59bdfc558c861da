/*
 * Checks how the three vehicle kinds take damage, die and pay out. VehicleKit builds a vehicle and
 * delivers contacts by tag; damage, score, text, explosion, coin and drops all follow within the
 * contact, while the vehicle itself leaves on the next frame. Scores, the doubling switches, the
 * level flag and the kill tally are static, so each test makes its rig first, then sets the
 * switches it needs and expects the totals to start at zero.
 */
using System.Numerics;
using LaneFire.Game;
using static LaneFire.Tests.Enemies.VehicleKit;

namespace LaneFire.Tests.Enemies;

public sealed class EnemyVehicleHitTests
{
    [Theory]
    [InlineData("car", false, 20, 0, "text")]
    [InlineData("car", true, 40, 0, "textDoubled")]
    [InlineData("truck", false, 0, 30, "text")]
    [InlineData("truck", true, 0, 60, "textDoubled")]
    [InlineData("third", false, 0, 0, null)]
    [InlineData("third", true, 0, 0, null)]
    public void A_second_projectile_that_empties_life_exactly_kills_with_score_text_explosion_and_coin(string kind, bool doubled, int carScore, int truckScore, string? text)
    {
        var rig = new TrafficRig(new ScriptedRandom());
        enemyCar01_AI.double_Score = doubled;
        truck_Move.doubleScore = doubled;
        // These are the damages of one projectile before level 2. Life is twice that, so a car
        // goes 5, 2.5, 0; doubling a float and subtracting it again does not round, which is why
        // the life checks need no tolerance.
        float damage = kind switch { "car" => 2.5f, "truck" => 2.2f, _ => 0.5f };
        var vehicle = rig.Add(Vehicle(kind, 2 * damage), 1.5f, 3f);

        Touch(rig, vehicle, "bullet");
        Assert.False(vehicle.IsDestroying);
        Assert.Equal(damage, vehicle.Get<enemyStats>()!.enemyCurrLife);

        Touch(rig, vehicle, "bullet");
        Assert.True(vehicle.IsDestroying);
        Assert.Equal(0f, vehicle.Get<enemyStats>()!.enemyCurrLife);
        Assert.Equal((carScore, truckScore), (enemyCar01_AI.score, truck_Move.scoreTruck));
        // Counting both texts together shows that the other one was not created as well; the check
        // below tells which one it was.
        Assert.Equal(text is null ? 0 : 1, rig.Named("text(Clone)").Count + rig.Named("textDoubled(Clone)").Count);
        if (text is not null)
        {
            Assert.Single(rig.Named(text + "(Clone)"));
        }
        var made = rig.Named("explosion(Clone)").Concat(rig.Named("coin(Clone)")).ToList();
        Assert.Equal(2, made.Count);
        Assert.All(made, m => Assert.Equal(new Vector3(1.5f, 3f, 0), m.Transform.Position));
        Assert.Equal(1, RunTally.kills);

        rig.RunFrame();
        Assert.True(vehicle.IsRemoved);
    }

    /// <summary>
    /// The bar's width is its full width times life left over a maximum of 5. A truck hit for 2.2
    /// keeps 2.8 / 5 = 0.56 of 2.5, which is 1.4; height and depth stay. Level 2 lowers the damage
    /// to 2 for cars and trucks and leaves the third kind at 0.5.
    /// </summary>
    [Theory]
    [InlineData("car", false, 2.5f, 4f * 0.5f, 4f, 4f)]
    [InlineData("car", true, 2f, 4f * 0.6f, 4f, 4f)]
    [InlineData("truck", false, 2.2f, 2.5f * 0.56f, 2.75f, 3f)]
    [InlineData("truck", true, 2f, 2.5f * 0.6f, 2.75f, 3f)]
    [InlineData("third", false, 0.5f, 4f * 0.9f, 4f, 4f)]
    [InlineData("third", true, 0.5f, 4f * 0.9f, 4f, 4f)]
    public void A_projectile_takes_the_kinds_damage_and_the_bar_shrinks_to_the_life_left(string kind, bool level2, float damage, float barX, float barY, float barZ)
    {
        var rig = new TrafficRig();
        GameController.levelUp_02 = level2;
        var vehicle = rig.Add(Vehicle(kind, 5f));

        Touch(rig, vehicle, "bullet");

        Assert.Equal(5f - damage, vehicle.Get<enemyStats>()!.enemyCurrLife, 5);
        var scale = BarScale(vehicle);
        Assert.Equal(barX, scale.X, 4);
        Assert.Equal((barY, barZ), (scale.Y, scale.Z));
    }

    [Theory]
    [InlineData("car")]
    [InlineData("truck")]
    [InlineData("third")]
    public void The_players_car_ramming_kills_at_once_like_projectiles_do(string kind)
    {
        var rig = new TrafficRig(new ScriptedRandom());
        // A life of 100 is far beyond one projectile's damage, so only a ram that ignores the life
        // left can kill here.
        var vehicle = rig.Add(Vehicle(kind, 100f));

        Touch(rig, vehicle, "Player");

        Assert.True(vehicle.IsDestroying);
        Assert.Single(rig.Named("coin(Clone)"));
        Assert.Single(rig.Named("explosion(Clone)"));
        Assert.Equal(kind == "car" ? 20 : 0, enemyCar01_AI.score);
        Assert.Equal(kind == "truck" ? 30 : 0, truck_Move.scoreTruck);
    }

    [Fact]
    public void Any_further_contact_before_the_removal_repeats_the_whole_kill()
    {
        var random = new ScriptedRandom();
        var rig = new TrafficRig(random);
        var car = rig.Add(Vehicle("car", 2.5f));

        // No frame runs between the two touches, so the car is still there with its life at 0. The
        // coin's touch meets that empty life and pays out again, while the tally counts the
        // vehicle once.
        Touch(rig, car, "bullet");
        Touch(rig, car, "coin");

        Assert.Equal(40, enemyCar01_AI.score);
        Assert.Equal(2, rig.Named("text(Clone)").Count);
        Assert.Equal(2, rig.Named("coin(Clone)").Count);
        Assert.Equal(2, rig.Named("explosion(Clone)").Count);
        Assert.Equal(10, random.IntDraws.Count); // two drops of five rolls
        Assert.Equal(1, RunTally.kills); // one vehicle
    }

    [Fact]
    public void A_vehicle_that_starts_without_life_dies_on_its_first_contact_with_anything()
    {
        var rig = new TrafficRig(new ScriptedRandom());
        // No damage is needed: life is checked on contact whatever the other object's tag, and at
        // 0 the car dies with its normal score.
        var car = rig.Add(Vehicle("car", 0f, maxLife: 5f));

        Touch(rig, car, "something");

        Assert.True(car.IsDestroying);
        Assert.Equal(20, enemyCar01_AI.score);
    }

    [Theory]
    [InlineData("car", true)]
    [InlineData("truck", true)]
    [InlineData("third", false)]
    public void A_divider_blows_up_cars_and_trucks_without_score_coin_or_drop(string kind, bool breaks)
    {
        // The scripted random is here for its record: an empty list of draws proves that the drop
        // table was not rolled at all, rather than rolled and missed.
        var random = new ScriptedRandom();
        var rig = new TrafficRig(random);
        var vehicle = rig.Add(Vehicle(kind, 5f));

        Touch(rig, vehicle, "divider");

        Assert.Equal(breaks, vehicle.IsDestroying);
        Assert.Equal(breaks ? 1 : 0, rig.Named("explosion(Clone)").Count);
        Assert.Empty(rig.Named("coin(Clone)"));
        Assert.Empty(random.IntDraws);
        Assert.Equal((0, 0, 0), (enemyCar01_AI.score, truck_Move.scoreTruck, RunTally.kills));
    }

    [Fact]
    public void A_health_bar_never_turns_inside_out_below_no_life()
    {
        var rig = new TrafficRig(new ScriptedRandom());
        var car = rig.Add(Vehicle("car", 1f, maxLife: 5f));

        // The hit takes 2.5 from a life of 1. An unbounded ratio would be -1.5 / 5 = -0.3 and flip
        // the bar, so the width has to stop at 0.
        Touch(rig, car, "bullet");

        Assert.Equal(new Vector3(0, 4, 4), BarScale(car));
    }

    [Fact]
    public void A_kill_leaves_no_life_and_creates_text_explosion_coin_and_drops_in_that_order_where_the_vehicle_stands_as_it_is_turned()
    {
        var random = new ScriptedRandom();
        for (int i = 0; i < 5; i++)
        {
            random.Ints.Enqueue(0);
        }
        var rig = new TrafficRig(random);
        var car = rig.Add(Vehicle("car", 1f, maxLife: 5f), 2.25f, 3f);
        car.Transform.Rotation = 30f;
        // Objects are listed in creation order, so everything past this count was made by the
        // kill, apart from the toucher that the contact itself adds and the filter below drops.
        int before = rig.Engine.Objects.Count;

        Touch(rig, car, "bullet");

        // Life ends at exactly 0, not at the -1.5 that 1 - 2.5 would leave.
        Assert.Equal(0f, car.Get<enemyStats>()!.enemyCurrLife);
        var made = rig.Engine.Objects.Skip(before).Where(o => !o.Name.StartsWith("toucher", StringComparison.Ordinal)).ToList();
        Assert.Equal(["text(Clone)", "explosion(Clone)", "coin(Clone)", "magnetPickup(Clone)", "boostPickup(Clone)", "powerUpPickup(Clone)", "doublePickup(Clone)", "repairPickup(Clone)"], made.Select(o => o.Name));
        Assert.All(made, o =>
        {
            Assert.Equal(new Vector3(2.25f, 3f, 0), o.Transform.Position);
            Assert.Equal(30f, o.Transform.Rotation);
        });
    }
}
