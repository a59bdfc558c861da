/*
 * Checks what contact with tagged objects does to the player's car: the health it costs or
 * restores, the end of the run and the magnet field it leaves behind. A test usually starts a game
 * with PlayerFixture.Start, brings an object of some tag to the car with PlayerFixture.Touch and
 * reads the outcome from PlayerMove. Health, boost, road-block and upgrade state are static, so
 * they are set once the scene is up and before the touch they should affect. Two tests build their
 * own scene, to choose the car's name or to let GameController run the ending.
 */
using System.Numerics;
using LaneFire.Game;
using LaneFire.Game.Scenes;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Player;

public sealed class PlayerMoveContactTests
{
    // Health after one hit from full, by car, look and what hit it.
    [Theory]
    [InlineData(1, 0, "enemyCar", 0.6f)]
    [InlineData(1, 1, "enemyCar", 0.6f)]
    [InlineData(1, 2, "enemyCar", 0.75f)]
    [InlineData(1, 3, "enemyBullet", 0.75f)]
    [InlineData(1, 0, "enemyBullet", 0.8f)]
    [InlineData(1, 0, "Rocket", 0.4f)]
    [InlineData(1, 2, "Rocket", 0.6f)]
    [InlineData(2, 0, "enemyCar", 0.65f)]
    [InlineData(2, 3, "enemyCar", 0.78f)]
    [InlineData(2, 1, "enemyBullet", 0.83f)]
    [InlineData(2, 2, "enemyBullet", 0.78f)]
    [InlineData(2, 0, "Rocket", 0.5f)]
    [InlineData(2, 3, "Rocket", 0.6f)]
    [InlineData(3, 0, "enemyCar", 0.68f)]
    [InlineData(3, 2, "enemyCar", 0.8f)]
    [InlineData(3, 0, "enemyBullet", 0.85f)]
    [InlineData(3, 3, "enemyBullet", 0.8f)]
    [InlineData(3, 1, "Rocket", 0.5f)]
    [InlineData(3, 2, "Rocket", 0.65f)]
    [InlineData(4, 0, "enemyCar", 0.7f)]
    [InlineData(4, 3, "enemyCar", 0.8f)]
    [InlineData(4, 0, "enemyBullet", 0.88f)]
    [InlineData(4, 3, "enemyBullet", 0.8f)]
    [InlineData(4, 0, "Rocket", 0.5f)]
    [InlineData(4, 2, "Rocket", 0.65f)]
    [InlineData(1, 0, "enemyTank", 1f)]
    [InlineData(2, 2, "coin", 1f)]
    [InlineData(3, 0, "divider", 1f)]
    public void A_hit_costs_what_the_car_and_its_look_take_from_that_tag(int number, int look, string tag, float health)
    {
        // Each row starts from full health, so the expected value is 1 minus the cost: car 1 with
        // look 0 loses 0.4 to an enemyCar and is left at 0.6, with look 2 it loses 0.25. The last
        // three tags cost nothing and leave exactly 1.
        var (game, car) = PlayerFixture.Start(number, look);
        PlayerFixture.Touch(game, car, tag);
        Assert.Equal(health, PlayerMove.barLength, 6);
        Assert.False(PlayerMove.gameOVer);
    }

    [Fact]
    public void A_car_with_another_name_takes_no_damage()
    {
        // The scene is built by hand because the object's name is what is being varied; it still
        // has the player tag, a collider and a PlayerMove.
        var game = new HeadlessGame();
        game.Engine.Scenes.Register(new SceneDefinition(["t"], e =>
        {
            var go = e.CreateObject("PlayerCar_001", Tags.Player);
            go.Add(new BoxCollider2D(1f, 1f));
            go.Add(new PlayerMove());
        }));
        game.Load("t").RunFrame();
        var car = game.Find<PlayerMove>()!;
        // Armed so that the test also shows this flag does not make the two hits count.
        moveMagnet.collides = true;
        PlayerFixture.Touch(game, car, "enemyCar");
        PlayerFixture.Touch(game, car, "Rocket");
        Assert.Equal(1f, PlayerMove.barLength);
    }

    [Fact]
    public void During_the_boost_nothing_harms_the_car_not_even_a_road_block()
    {
        var (game, car) = PlayerFixture.Start(1);
        PlayerMove.destroy = false;
        // With this flag set, a coin would normally take all health, as the road-block test below
        // shows. Having "coin" in the list therefore proves that the boost wins over the flag.
        moveMagnet.collides = true;
        foreach (var tag in new[] { "enemyCar", "enemyBullet", "Rocket", "coin" })
        {
            PlayerFixture.Touch(game, car, tag);
        }
        // Damage adds up over touches, so one check after the loop covers all four tags.
        Assert.Equal(1f, PlayerMove.barLength);
        Assert.False(car.GameObject.IsRemoved);
    }

    [Fact]
    public void After_a_road_block_any_contact_of_another_tag_costs_everything_but_enemy_hits_cost_their_own()
    {
        // Look 2 on car 1 makes both enemy tags cost 0.25, so health goes 1, 0.75, 0.5 although
        // the flag is already set.
        var (game, car) = PlayerFixture.Start(1, look: 2);
        moveMagnet.collides = true;
        PlayerFixture.Touch(game, car, "enemyCar");
        Assert.Equal(0.75f, PlayerMove.barLength, 6);
        PlayerFixture.Touch(game, car, "enemyBullet");
        Assert.Equal(0.5f, PlayerMove.barLength, 6);

        // A coin has no cost of its own, so here the flag decides and the remaining 0.5 drops to
        // 0.
        PlayerFixture.Touch(game, car, "coin");
        Assert.Equal(0f, PlayerMove.barLength);
        Assert.True(PlayerMove.gameOVer);
        Assert.True(car.GameObject.IsRemoved);
    }

    [Theory]
    [InlineData(0, 0.5f, 0.62f)]
    [InlineData(5, 0.5f, 0.9f)]
    [InlineData(10, 0.9f, 1f)]
    [InlineData(10, 0.2f, 0.9f)]
    [InlineData(11, 0.5f, 0.62f)]
    [InlineData(0, 1f, 1f)]
    [InlineData(0, 1.3f, 1f)]
    public void A_repair_adds_its_level_amount_capped_at_full_and_is_used_up(int level, float before, float after)
    {
        // Levels 0, 5 and 10 add 0.12, 0.4 and 0.7: 0.2 at level 10 becomes 0.9, while 0.9 stops
        // at 1. Level 11 adds the same 0.12 as level 0, and a starting health of 1.3 is brought
        // down to 1.
        var (game, car) = PlayerFixture.Start(2);
        storeScript.enable_Repair = level;
        PlayerMove.barLength = before;
        var repair = PlayerFixture.Touch(game, car, "repair");
        Assert.Equal(after, PlayerMove.barLength, 6);
        // The pickup goes even when health was full already and nothing was gained.
        Assert.True(repair.IsRemoved);
    }

    [Fact]
    public void A_repair_touched_during_the_boost_still_heals()
    {
        var (game, car) = PlayerFixture.Start(3);
        PlayerMove.destroy = false;
        PlayerMove.barLength = 0.5f;
        PlayerFixture.Touch(game, car, "repair");
        Assert.Equal(0.62f, PlayerMove.barLength, 6);
    }

    [Fact]
    public void A_rocket_at_low_health_destroys_car_2_leaving_one_explosion_where_it_was()
    {
        var (game, car) = PlayerFixture.Start(2);
        // The rocket costs this car 0.5, which would leave -0.4; the exact 0 below shows that
        // health is held at zero.
        PlayerMove.barLength = 0.1f;
        PlayerFixture.Touch(game, car, "Rocket");

        Assert.Equal(0f, PlayerMove.barLength);
        Assert.True(PlayerMove.gameOVer);
        Assert.True(car.GameObject.IsRemoved);
        Assert.Null(game.Engine.FindWithTag(Tags.Player));
        var explosion = Assert.Single(game.FindAll<explosionDestroyer>());
        // The removed car's transform still has its last position, so the two places can be
        // compared.
        Assert.Equal(car.Transform.Position, explosion.Transform.Position);
    }

    [Fact]
    public void The_run_ends_through_the_controller_with_the_result_scene_three_tenths_of_a_second_after_the_car_dies()
    {
        // The car number is static and is set before the load, because the controller has put the
        // car in the scene by the end of the first frame.
        GameController.carNum = 0;
        var game = new HeadlessGame();
        game.Engine.Scenes.Register(new SceneDefinition(["run"], e => e.CreateObject("GameController", "GameController").Add(new GameController
        {
            PlayerCar01 = PlayerCarTemplates.Car1,
            PlayerCar02 = PlayerCarTemplates.Car2,
            PlayerCar03 = PlayerCarTemplates.Car3,
            PlayerCar04 = PlayerCarTemplates.Car4,
        })));
        // An empty scene is enough: it only gives the controller's load a target whose name can be
        // compared.
        game.Engine.Scenes.Register(new SceneDefinition([SceneNames.Result], _ => { }));
        game.Load("run").RunFrame();
        var car = game.Find<PlayerMove>()!;
        // Below the smallest rocket cost in the damage table, 0.35, so a single hit ends the run.
        PlayerMove.barLength = 0.3f;

        // Placed on the car as a real collider, so the hit comes from the engine's own contact
        // detection.
        var rocket = game.Engine.CreateObject("rocket", "Rocket");
        rocket.Transform.Position = car.Transform.Position;
        rocket.Add(new BoxCollider2D(0.5f, 0.5f));
        game.RunUntil(() => PlayerMove.gameOVer, 5);
        float died = game.Engine.Time.Time;
        Assert.Single(game.FindAll<explosionDestroyer>());

        game.RunUntil(() => game.Engine.CurrentScene == SceneNames.Result, 60);
        // The load happens at the start of the frame after the 0.3 s wait ended.
        float waited = game.Engine.Time.Time - died;
        Assert.InRange(waited, 0.3f, 0.3f + 2.5f / 60f);
    }

    [Fact]
    public void Two_magnet_pickups_put_two_fields_on_the_car_each_removed_after_its_own_full_time()
    {
        var (game, car) = PlayerFixture.Start(1, frameSeconds: 0.1);
        PlayerFixture.Touch(game, car, "magnet"); // 12 s at level 0
        game.RunFrames(48);
        PlayerFixture.Touch(game, car, "magnet");
        // The list is a snapshot: it keeps both fields reachable after the engine has removed
        // them, oldest first.
        var fields = car.GameObject.Children.Where(c => c.Name == "MagnetEffect(Clone)").ToList();
        Assert.Equal(2, fields.Count);
        Assert.All(fields, f => Assert.Equal(new Vector3(car.Transform.Position.X, car.Transform.Position.Y, -0.008f), f.Transform.Position));

        // The fields follow the car.
        game.PointerTo(500f, 500f);
        game.PointerDown();
        game.RunFrames(5);
        game.PointerUp();
        Assert.All(fields, f => Assert.Equal(car.Transform.Position.X, f.Transform.Position.X, 5));

        game.RunUntil(() => fields[0].IsRemoved, 80);
        Assert.False(fields[1].IsRemoved);
        float first = game.Engine.Time.Time;
        game.RunUntil(() => fields[1].IsRemoved, 80);
        // The second pickup came 48 frames of 0.1 s, at least 4.8 s, after the first. A similar
        // gap between the removals shows that neither pickup prolonged or cut short the other's
        // field.
        Assert.InRange(game.Engine.Time.Time - first, 4.9f, 5.3f);
    }

    [Fact]
    public void The_magnet_field_lasts_as_long_as_the_magnet_upgrade_says()
    {
        var (game, car) = PlayerFixture.Start(4, frameSeconds: 0.1);
        storeScript.enable_Magnet = 10; // 61 s
        PlayerFixture.Touch(game, car, "magnet");
        var field = Assert.Single(car.GameObject.Children, c => c.Name == "MagnetEffect(Clone)");
        // 61 s is 610 frames of 0.1 s, so the field must outlast 600 frames and be gone within 20
        // more.
        game.RunFrames(600);
        Assert.False(field.IsRemoved);
        game.RunUntil(() => field.IsRemoved, 20);
    }
}
