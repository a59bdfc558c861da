/*
 * Checks how the game's real scene and templates are put together, where marker templates would
 * prove nothing. Scene tests load the run scene in a HeadlessGame and run one frame, so that the
 * objects exist before they are inspected. Template tests add a single template to a TrafficRig
 * and look at its parts or call its contact handler directly. Several tests also write class-wide
 * fields of GameController and RunTally, which are shared beyond one game instance.
 */
using System.Numerics;
using LaneFire.Game;
using LaneFire.Game.Scenes;
using LaneFire.Platform;
using LaneFire.Tests.Enemies;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Spawning;

public sealed class TrafficSetupTests
{
    [Fact]
    public void Level01_has_one_spawner_per_lane_above_the_view_with_enemies_tank_divider_and_rocket()
    {
        var game = new HeadlessGame(LaneFireGame.Definition);
        game.Load(SceneNames.Run).RunFrame();

        // Sorting by lane number makes index i stand for lane i + 1, which the position table
        // below relies on.
        var spawners = game.FindAll<spawn_Enemy>().OrderBy(s => s.selectOption).ToList();
        Assert.Equal([1, 2, 3, 4, 5, 6], spawners.Select(s => s.selectOption));
        float[] lanes = [-3.75f, -2.25f, -0.75f, 0.75f, 2.25f, 3.75f];
        for (int i = 0; i < 6; i++)
        {
            var s = spawners[i];
            Assert.Equal(lanes[i], s.Transform.Position.X, 4);
            // Enemies appear 7 below: just above the view's top at 8.5.
            Assert.InRange(s.Transform.Position.Y - 7f, 8.5f, 10f);
            // The start spawn leaves out the last entry, so a list of one would give it nothing to
            // choose.
            Assert.True(s.enemies.Count >= 2);
            // Compared by reference: the scene has to use the shared template instance, and an
            // equal copy would fail.
            Assert.Same(VehicleTemplates.Tank, s.enemyBoss);
            Assert.Same(HazardTemplates.Divider, s.divider);
            Assert.Same(HazardTemplates.RocketLauncher, s.rocketSpawner);
            // The start spawn never takes the last entry: road blocks stand last, if anywhere.
            Assert.DoesNotContain(HazardTemplates.RoadBlock, s.enemies.SkipLast(1));
        }
        // The loop above also passes when no lane has a road block, so this makes sure at least
        // one does.
        Assert.Contains(spawners, s => s.enemies.Contains(HazardTemplates.RoadBlock));
        Assert.Single(game.FindAll<RunTally>());
    }

    public static TheoryData<string, string> TaggedTemplates => new()
    {
        { "car", "enemyCar" },
        { "truck", "enemyCar" },
        { "buggy", "enemyCar" },
        { "tank", "enemyTank" },
        { "bomb", "enemyBullet" },
        { "divider", "divider" },
        { "rocket", "Rocket" },
        { "magnet", "magnet" },
        { "boost", "boost" },
        { "powerUp", "powerUp" },
        { "doubleScore", "double Score" },
        { "repair", "repair" },
    };

    /// <summary>
    /// The last arm takes "repair" and also any unknown name. A new row in TaggedTemplates needs
    /// its own arm here, or it would silently test the repair template.
    /// </summary>
    private static Template Named(string name) => name switch
    {
        "car" => VehicleTemplates.EnemyCar(2),
        "truck" => VehicleTemplates.Truck,
        "buggy" => VehicleTemplates.ThirdKind,
        "tank" => VehicleTemplates.Tank,
        "bomb" => VehicleTemplates.TankBomb,
        "divider" => HazardTemplates.Divider,
        "rocket" => HazardTemplates.Rocket,
        "magnet" => PickupTemplates.Magnet,
        "boost" => PickupTemplates.Boost,
        "powerUp" => PickupTemplates.PowerShot,
        "doubleScore" => PickupTemplates.DoubleScore,
        _ => PickupTemplates.Repair,
    };

    [Theory]
    [MemberData(nameof(TaggedTemplates))]
    public void Every_traffic_template_carries_its_tag_a_collider_a_picture_and_a_behaviour(string name, string tag)
    {
        var rig = new TrafficRig();
        var go = rig.Add(Named(name));

        Assert.Equal(tag, go.Tag);
        Assert.NotNull(go.Get<Collider2D>());
        Assert.NotNull(go.Renderer?.Sprite);
        Assert.NotEmpty(go.Behaviours);
    }

    [Fact]
    public void A_car_at_main_weapon_level_0_kills_an_enemy_car_in_two_hits_three_at_level_2()
    {
        foreach (var (level2, hits) in new[] { (false, 2), (true, 3) })
        {
            // The level field is class-wide and outlives a rig, so each pass sets it for its own
            // case.
            var rig = new TrafficRig(new ScriptedRandom());
            GameController.levelUp_02 = level2;
            var car = rig.Add(VehicleTemplates.EnemyCar(0));
            var vehicle = car.Behaviours.OfType<EnemyVehicle>().Single();
            int taken = 0;
            // The cap ends the loop if the car never dies; taken is then 10 and the assertion
            // fails.
            while (!car.IsDestroying && taken < 10)
            {
                var shot = rig.Add(ProjectileTemplates.PlayerBullet);
                // Calling the handler directly makes each new bullet count as exactly one hit,
                // without depending on movement or collision detection.
                vehicle.OnContact2D(shot.Get<Collider2D>()!);
                taken++;
            }
            Assert.Equal(hits, taken);
        }
    }

    [Fact]
    public void Vehicles_carry_a_health_bar_over_their_picture_at_full_length()
    {
        var rig = new TrafficRig();
        foreach (var (template, scale) in new[] { (VehicleTemplates.EnemyCar(1), new Vector3(4, 4, 4)), (VehicleTemplates.Truck, new Vector3(2.5f, 2.75f, 3)), (VehicleTemplates.ThirdKind, new Vector3(4, 4, 4)) })
        {
            var go = rig.Add(template);
            var bar = go.Behaviours.OfType<EnemyVehicle>().Single().healthBar;
            Assert.NotNull(bar);
            Assert.Same(go, bar!.Transform.Parent!.GameObject);
            Assert.Equal(scale, bar.Transform.LocalScale);
            // The bar is a child of the vehicle, so its local height is measured from the
            // vehicle's origin; more than half the picture's height puts it above the top edge.
            Assert.True(bar.Transform.LocalPosition.Y > go.Renderer!.Sprite!.WorldHeight / 2);
        }
    }

    [Fact]
    public void The_tally_starts_clean_with_each_run_and_follows_the_highest_level()
    {
        var game = new HeadlessGame(LaneFireGame.Definition);
        // Non-zero values set before loading show that starting the run resets them.
        RunTally.kills = 9; // left from a run before, on the same engine
        RunTally.maxLevel = 3;
        game.Load(SceneNames.Run).RunFrame();
        Assert.Equal((0, 0), (RunTally.kills, RunTally.maxLevel));

        // The level rises to 2 and falls back to 1, with a frame after each change so the tally
        // can see it. A result of 2 proves it keeps the maximum, not the latest value.
        GameController.temp = 2;
        game.RunFrame();
        GameController.temp = 1;
        game.RunFrame();

        Assert.Equal(2, RunTally.maxLevel);
    }
}
