/*
 * Checks which pickups a destroyed vehicle leaves behind, using random numbers scripted by each
 * test. VehicleKit builds a vehicle with no life, and a touch by the player's car kills it and
 * rolls its drop table at once, without a frame. A roll of 0 is a hit. The tests then compare the
 * recorded draws and the clones on the road with the table.
 */
using LaneFire.Game;
using static LaneFire.Tests.Enemies.VehicleKit;

namespace LaneFire.Tests.Enemies;

public sealed class DropTests
{
    /// <summary>
    /// The numbers are the second bound of each roll, in the order of PickupsInOrder. The third
    /// kind has only four rows, so it cannot drop a repairPickup.
    /// </summary>
    public static TheoryData<string, int[]> Tables => new()
    {
        { "car", [200, 250, 220, 230, 220] },
        { "truck", [25, 30, 30, 230, 210] },
        { "third", [300, 300, 320, 350] },
    };

    private static readonly string[] PickupsInOrder = ["magnetPickup", "boostPickup", "powerUpPickup", "doublePickup", "repairPickup"];

    [Theory]
    [MemberData(nameof(Tables))]
    public void Each_row_is_rolled_once_in_table_order_and_misses_drop_nothing(string kind, int[] chances)
    {
        var random = new ScriptedRandom();
        var rig = new TrafficRig(random);
        Touch(rig, rig.Add(Vehicle(kind, 0f, 1f)), "Player");

        // Comparing the whole sequence checks count, order and bounds together; for the third kind
        // it is (0, 300), (0, 300), (0, 320), (0, 350).
        Assert.Equal(chances.Select(n => (0, n)), random.IntDraws);
        Assert.All(PickupsInOrder, p => Assert.Empty(rig.Named(p + "(Clone)")));
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Rolls_of_zero_drop_every_kind_of_the_table_at_the_vehicle(string kind, int[] chances)
    {
        var random = new ScriptedRandom();
        foreach (var _ in chances)
        {
            random.Ints.Enqueue(0);
        }
        var rig = new TrafficRig(random);
        Touch(rig, rig.Add(Vehicle(kind, 0f, 1f), 2.25f, 4f), "Player");

        for (int row = 0; row < PickupsInOrder.Length; row++)
        {
            var dropped = rig.Named(PickupsInOrder[row] + "(Clone)");
            // For the third kind row 4 is past its four chances, so no clone of that pickup is
            // expected.
            Assert.Equal(row < chances.Length ? 1 : 0, dropped.Count);
            Assert.All(dropped, d => Assert.Equal((2.25f, 4f), (d.Transform.Position.X, d.Transform.Position.Y)));
        }
    }

    [Fact]
    public void Some_rolls_hit_and_some_miss()
    {
        var random = new ScriptedRandom();
        // The 1 shows that only an exact 0 hits, not merely a low roll.
        foreach (int roll in new[] { 7, 0, 1, 0, 0 })
        {
            random.Ints.Enqueue(roll);
        }
        var rig = new TrafficRig(random);
        Touch(rig, rig.Add(Vehicle("car", 0f, 1f)), "Player");

        Assert.Equal([0, 1, 0, 1, 1], PickupsInOrder.Select(p => rig.Named(p + "(Clone)").Count));
    }

    [Fact]
    public void A_hit_for_a_kind_already_on_the_road_ends_the_drop_there()
    {
        var random = new ScriptedRandom();
        // Zeros are queued for all five rows, so it is the boost on the road that ends the drop
        // and not a missed roll. The second roll is still drawn before the drop stops, hence two
        // draws.
        foreach (int roll in new[] { 0, 0, 0, 0, 0 })
        {
            random.Ints.Enqueue(roll);
        }
        var rig = new TrafficRig(random);
        rig.Add(Boost, 0, 8f);

        Touch(rig, rig.Add(Vehicle("truck", 0f, 1f)), "Player");

        Assert.Single(rig.Named("magnetPickup(Clone)"));
        Assert.Single(rig.Named("boostPickup(Clone)")); // the one already there
        Assert.Empty(rig.Named("powerUpPickup(Clone)"));
        Assert.Empty(rig.Named("doublePickup(Clone)"));
        Assert.Empty(rig.Named("repairPickup(Clone)"));
        Assert.Equal(2, random.IntDraws.Count);
    }

    [Fact]
    public void A_magnet_on_the_road_and_a_magnet_roll_mean_no_other_pickup_at_all()
    {
        var random = new ScriptedRandom();
        random.Ints.Enqueue(0);
        var rig = new TrafficRig(random);
        rig.Add(Magnet, 0, 8f);

        Touch(rig, rig.Add(Vehicle("car", 0f, 1f)), "Player");

        Assert.Single(random.IntDraws);
        Assert.Single(rig.Named("magnetPickup(Clone)"));
    }
}
