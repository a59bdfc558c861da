/*
 * Checks what the car fires and which look it shows: the main weapon's spread, the power shot and
 * its timer, the side weapons, the fire rate and the fitted sprite. Tests start a car with
 * PlayerFixture.Start, set its level or power state, fire with PlayerFixture.FireOnce or a held
 * key, and compare the bullets' positions, rotations or count. Weapon levels and look codes are
 * static fields with one per car, so tests set all four to the same value. The timer tests use
 * frames of 0.1 s to cover long spans in few steps.
 */
using LaneFire.Game;
using LaneFire.Game.Art;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Player;

public sealed class PlayerMoveWeaponsTests
{
    /// <summary>
    /// Offsets are in world units along x, left to right. Where a level appears in both states,
    /// power adds one shot per muzzle: car 2 at level 1 goes from two shots at -0.12 and 0.12 to
    /// three at -0.17, 0 and 0.17.
    /// </summary>
    public static TheoryData<int, int, int, bool, float[], float[]> Spreads => new()
    {
        // car, weapon level, selectShooting, power shot, offsets from muzzle 1, offsets from muzzle 2
        { 1, 0, 1, false, [0f], [] },
        { 1, 0, 1, true, [-0.12f, 0.12f], [] },
        { 1, 3, 1, false, [-0.37f, -0.15f, 0.15f, 0.37f], [] },
        { 2, 1, 1, false, [-0.12f, 0.12f], [] },
        { 2, 1, 1, true, [-0.17f, 0f, 0.17f], [] },
        { 2, 2, 1, true, [-0.37f, -0.15f, 0.15f, 0.37f], [] },
        { 3, 2, 1, false, [-0.17f, 0f, 0.17f], [] },
        { 3, 3, 1, true, [-0.4f, -0.17f, 0f, 0.17f, 0.4f], [] },
        { 4, 0, 2, false, [0f], [0f] },
        { 4, 0, 2, true, [-0.12f, 0.12f], [-0.12f, 0.12f] },
        { 4, 1, 2, false, [-0.12f, 0.12f], [-0.12f, 0.12f] },
        { 4, 1, 2, true, [-0.15f, 0f, 0.15f], [-0.15f, 0f, 0.15f] },
        { 4, 2, 2, false, [-0.15f, 0f, 0.15f], [-0.15f, 0f, 0.15f] },
        { 4, 2, 2, true, [-0.3f, -0.1f, 0.1f, 0.3f], [-0.3f, -0.1f, 0.1f, 0.3f] },
        // Levels without a row and patterns that do not fit the car fire nothing.
        { 4, 3, 2, false, [], [] },
        { 4, 3, 2, true, [], [] },
        { 1, 4, 1, false, [], [] },
        { 3, -1, 1, true, [], [] },
        { 1, 0, 2, false, [], [] },
        { 4, 0, 1, false, [], [] },
        { 2, 0, 0, false, [], [] },
        { 2, 0, 3, true, [], [] },
    };

    [Theory]
    [MemberData(nameof(Spreads))]
    public void The_main_weapon_fires_the_spread_of_its_car_level_and_power_state(int carNumber, int level, int selectShooting, bool power, float[] first, float[] second)
    {
        var (game, car) = PlayerFixture.Start(carNumber);
        // Set together, so the row's level applies whichever of the four the car under test reads.
        car_Selection.k = car_Selection.l = car_Selection.m = car_Selection.n = level;
        car.selectShooting = selectShooting;
        if (power)
        {
            car.PowerUpShooting();
        }

        var shots = PlayerFixture.FireOnce(game);

        var m1 = car.bulletSpawn01!.Position;
        // A car without a second muzzle borrows the first here; its second offset list is empty,
        // so no extra shot is expected from it.
        var m2 = (car.bulletSpawn02 ?? car.bulletSpawn01).Position;
        // The lists are compared in order: all shots of muzzle 1 come first, then those of muzzle
        // 2.
        var expected = first.Select(dx => (m1.X + dx, m1.Y)).Concat(second.Select(dx => (m2.X + dx, m2.Y))).ToList();
        Assert.Equal(expected, shots.Select(b => (b.Transform.Position.X, b.Transform.Position.Y)).ToList());
        Assert.All(shots, b => Assert.Equal(0f, b.Transform.Rotation));
    }

    [Fact]
    public void Car_4_fires_muzzle_1_left_of_muzzle_2_and_every_car_fires_clear_of_itself()
    {
        for (int number = 1; number <= 4; number++)
        {
            var (game, car) = PlayerFixture.Start(number, look: 2);
            // With this set, contact with a tag that has no cost of its own takes all health, so
            // even a brief touch by the car's own bullet would show.
            moveMagnet.collides = true;
            var shots = PlayerFixture.FireOnce(game);
            Assert.NotEmpty(shots);
            game.RunFrames(3);
            Assert.Equal(1f, PlayerMove.barLength); // own shots never touch the car, even with the road-block rule armed below
            if (number == 4)
            {
                Assert.True(car.bulletSpawn01!.Position.X < car.bulletSpawn02!.Position.X);
            }
        }
    }

    [Fact]
    public void Two_power_ups_in_a_row_lose_exactly_one_shot_then_fire_the_power_spread_until_the_timer_runs_out()
    {
        var (game, car) = PlayerFixture.Start(1, frameSeconds: 0.1);
        // With no wait between shots the gun can fire every frame, so a lost shot shows up as a
        // frame with no new bullets.
        car.fireRate = 0f;
        car.PowerUpShooting();
        car.PowerUpShooting();

        game.Press(Key.LeftControl);
        var perFrame = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            // Earlier bullets are still in flight, so the shots of one frame are the rise in the
            // count.
            int before = game.Engine.CountWithTag(Tags.Bullet);
            game.RunFrame();
            perFrame.Add(game.Engine.CountWithTag(Tags.Bullet) - before);
        }
        // The first volley is lost, then each frame fires the two power shots of car 1 at level 0.
        Assert.Equal([0, 2, 2], perFrame);

        game.Release(Key.LeftControl);
        game.RunFrames(100); // 10 s of power shot at level 0 run out
        Assert.Single(PlayerFixture.FireOnce(game));
    }

    [Fact]
    public void A_third_power_up_keeps_one_lost_shot_and_restarts_the_timer_at_its_level()
    {
        var (game, car) = PlayerFixture.Start(1, frameSeconds: 0.1);
        // Set before the pickups, because the timer takes its length from this level when it
        // starts.
        storeScript.enable_PowerShot = 10; // 65 s
        car.fireRate = 0f;
        car.PowerUpShooting();
        car.PowerUpShooting();
        car.PowerUpShooting();
        Assert.Empty(PlayerFixture.FireOnce(game));
        // At 60 s the pair still fires; 60 more frames pass 65 s and the single shot returns.
        game.RunFrames(600); // 60 s: still running
        Assert.Equal(2, PlayerFixture.FireOnce(game).Count);
        game.RunFrames(60);
        Assert.Single(PlayerFixture.FireOnce(game));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    [InlineData(5, false)]
    public void Side_weapons_fire_two_more_shots_at_plus_and_minus_5_degrees_only_with_a_side_weapon_look(int look, bool sides)
    {
        var (game, car) = PlayerFixture.Start(2, look);
        var shots = PlayerFixture.FireOnce(game);

        // The main gun fires straight up, so any rotation marks a side shot.
        var side = shots.Where(b => b.Transform.Rotation != 0f).ToList();
        Assert.Equal(sides ? 3 : 1, shots.Count);
        Assert.Equal(sides ? 2 : 0, side.Count);
        if (sides)
        {
            // The order matters: the first side shooter fires at +5 degrees, which leans left, and
            // the second at -5.
            Assert.Equal([5f, -5f], side.Select(b => b.Transform.Rotation));
            Assert.Equal(car.sideShooter01!.Position, side[0].Transform.Position);
            Assert.Equal(car.sideShooter02!.Position, side[1].Transform.Position);
        }
    }

    [Theory]
    [InlineData(1, 0, CarLook.Plain)]
    [InlineData(1, 5, CarLook.Plain)]
    [InlineData(2, 2, CarLook.ArmorAndSideWeapons)]
    [InlineData(3, 1, CarLook.Armor)]
    [InlineData(4, 3, CarLook.SideWeapons)]
    public void The_car_shows_its_fitted_look_from_the_saved_profile_from_its_first_frame(int number, int code, CarLook look)
    {
        var (game, car) = PlayerFixture.Start(number, code);
        // Codes 0 and 5 both expect the plain sprite, so an unknown code is treated as having
        // nothing fitted.
        var expected = look switch
        {
            CarLook.Armor => car.carWithArmor,
            CarLook.ArmorAndSideWeapons => car.carArmorAndSideweapons,
            CarLook.SideWeapons => car.carwithSideweapons,
            _ => car.car,
        };
        Assert.Same(expected, car.GameObject.Renderer!.Sprite);

        // A change of the class-wide code shows on the next frame.
        PlayerMove.playerWith_AW01 = PlayerMove.playerWith_AW02 = PlayerMove.playerWith_AW03 = PlayerMove.playerWith_AW04 = 3;
        game.RunFrame();
        Assert.Same(car.carwithSideweapons, car.GameObject.Renderer!.Sprite);
    }

    [Fact]
    public void Fire1_held_fires_once_per_fire_rate_and_never_while_paused()
    {
        var (game, car) = PlayerFixture.Start(1);
        game.Press(Key.LeftControl);
        // 16 frames (0.267 s) is the first whole number of frames to reach 0.26 s; a fourth shot
        // would come at 50/60, after this run ends.
        game.RunFrames(45); // shots at game time 2/60, 18/60 and 34/60 with a fire rate of 0.26 s
        Assert.Equal(3, PlayerFixture.Bullets(game).Count);

        // A fresh game, so bullets from the first half can't be counted.
        var (paused, _) = PlayerFixture.Start(1);
        paused.Engine.Time.TimeScale = 0f;
        paused.Press(Key.LeftControl);
        paused.RunFrames(30);
        Assert.Empty(PlayerFixture.Bullets(paused)); // the press is the pause window's
        Assert.Equal(0.26f, car.fireRate);
    }

    [Fact]
    public void In_the_real_run_holding_fire_keeps_projectiles_in_flight()
    {
        var game = new HeadlessGame(LaneFireGame.Definition);
        game.Load(SceneNames.Run).RunFrame();
        game.Press(Key.LeftControl);
        game.RunFrames(120);
        Assert.NotNull(game.Engine.FindWithTag(Tags.Player));
        // At least one bullet shows that fire goes on; the upper limit would be broken by a gun
        // that fired on every frame.
        Assert.InRange(game.Engine.CountWithTag(Tags.Bullet), 1, 20);
    }
}
