/*
 * Drives GameController frame by frame through car placement, level-ups, power-up timers, pausing
 * and the end of a run. Most tests start from RunFixture, write the class-wide values that other
 * components would normally set, run frames and read the values the controller wrote back. Pause
 * tests click the rectangles found in the drawn GUI, so a button must have been drawn before it
 * can be pressed. Frame lengths are chosen so that timer lengths turn into countable frames.
 */
using LaneFire.Game;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Run;

public sealed class GameControllerTests
{
    /// <summary>
    /// carNum counts from 0 while the car names count from 1, so 3 places PlayerCar_004. Numbers
    /// outside 0 to 3 place no car, and FindWithTag then returns null.
    /// </summary>
    [Theory]
    [InlineData(0, "PlayerCar_001(Clone)")]
    [InlineData(3, "PlayerCar_004(Clone)")]
    [InlineData(4, null)]
    [InlineData(-1, null)]
    public void The_chosen_car_is_placed_at_the_start_line(int carNum, string? expected)
    {
        var game = new HeadlessGame();
        GameController.carNum = carNum;
        game.Engine.Scenes.Register(new SceneDefinition(["run"], e => e.CreateObject("c", "GameController").Add(new GameController
        {
            PlayerCar01 = RunFixture.Cars[0],
            PlayerCar02 = RunFixture.Cars[1],
            PlayerCar03 = RunFixture.Cars[2],
            PlayerCar04 = RunFixture.Cars[3],
        })));
        game.Load("run").RunFrame();

        var car = game.Engine.FindWithTag("Player");
        Assert.Equal(expected, car?.Name);
        if (car is not null)
        {
            Assert.Equal(new System.Numerics.Vector3(-0.05f, -6f, -0.2f), car.Transform.Position);
        }
    }

    [Fact]
    public void A_run_starts_clean_in_time_scale_one_and_counts_a_quarter_unit_each_physics_step()
    {
        // Leftovers of an earlier run are written before the scene loads, so the zeros below show
        // that loading clears them.
        var (game, _) = RunFixture.Start(frameSeconds: 0.02, beforeLoad: () =>
        {
            GameController.distance = 99;
            GameController.temp = 3;
            GameController.levelUp_03 = true;
            enemyCar01_AI.score = 500;
            truck_Move.scoreTruck = 60;
            coinMove.coinCollections = 9;
        });
        Assert.Equal((0, false, 0, 0, 0), (GameController.temp, GameController.levelUp_03, enemyCar01_AI.score, truck_Move.scoreTruck, coinMove.coinCollections));
        Assert.Equal(0.25f, GameController.distance); // the first frame's single step
        // Frames of 0.02 s hold one physics step each: 0.25 from the first frame plus 99 * 0.25
        // makes 25.
        game.RunFrames(99);
        Assert.Equal(25f, GameController.distance);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
    }

    [Fact]
    public void A_jump_past_every_threshold_takes_one_level_per_frame()
    {
        var (game, _) = RunFixture.Start();
        // One point short of the first threshold, so the level stays 0 and the base speeds are in
        // force.
        DisplayScore.enemyAndDistance = 3499;
        game.RunFrame();
        Assert.Equal(0, GameController.temp);
        Assert.True(enemyCar01_AI.speeding_AI);
        Assert.Equal((0.7f, 3.7f, 3.6f), (BG_Scrolling.speed, enemyCar01_AI.Speed, truck_Move.Speed));

        DisplayScore.enemyAndDistance = 16001;
        var seen = new List<(int, bool, bool, bool, bool)>();
        for (int i = 0; i < 5; i++)
        {
            game.RunFrame();
            seen.Add((GameController.temp, GameController.levelUp_01, GameController.levelUp_02, GameController.levelUp_03, GameController.levelUp_04));
        }
        // Each level's flag replaces the one before it. The fifth frame repeats the fourth, as
        // there is no level past 4.
        Assert.Equal([(1, true, false, false, false), (2, false, true, false, false), (3, false, false, true, false), (4, false, false, false, true), (4, false, false, false, true)], seen);
        Assert.Equal((0.1f, 7f, 7f), (BG_Scrolling.speed, enemyCar01_AI.Speed, truck_Move.Speed));
    }

    [Fact]
    public void No_level_up_while_the_boost_runs_the_first_comes_in_the_frame_it_runs_out()
    {
        var (game, controller) = RunFixture.Start(frameSeconds: 0.1);
        controller.boostStop(); // 7 s at level 0
        // Enough for the first level-up, which the running boost must hold back.
        DisplayScore.enemyAndDistance = 4000;
        game.RunFrame();
        Assert.True(moveMagnet.speedUP);
        Assert.Equal((false, true, false, false), (spawn_Enemy.stopSpawn, spawn_Enemy.startFastSpawn, enemyCar01_AI.speeding_AI, PlayerMove.destroy));
        Assert.Equal((1.7f, 14f, 14f), (BG_Scrolling.speed, enemyCar01_AI.Speed, truck_Move.Speed));

        int frames = game.RunUntil(() => GameController.temp == 1, maxFrames: 200);
        // Seven seconds are 70 frames of 0.1 s and one has already run; the range leaves room for
        // rounding in the timer.
        Assert.InRange(frames, 68, 70); // about 7 s of 0.1 s frames
        Assert.False(moveMagnet.speedUP);
        Assert.True(GameController.levelUp_01);
    }

    [Fact]
    public void After_the_first_level_up_the_base_speeds_and_speeding_are_never_written_again()
    {
        var (game, controller) = RunFixture.Start();
        DisplayScore.enemyAndDistance = 3500;
        game.RunFrame();
        controller.boostStop();
        game.RunFrame();
        Assert.False(enemyCar01_AI.speeding_AI);
        // With the level flag and the boost both off, nothing is left to write the speeds, so the
        // marker value 123 must survive the frame.
        GameController.levelUp_01 = false; // no level triple either
        moveMagnet.speedUP = false;
        enemyCar01_AI.Speed = 123;
        game.RunFrame();
        Assert.False(enemyCar01_AI.speeding_AI);
        Assert.Equal(123f, enemyCar01_AI.Speed);
        Assert.True(spawn_Enemy.stopSpawn);
    }

    /// <summary>
    /// Levels 0 to 10 have their own durations; a level outside that range, such as 11 or -3, gets
    /// those of level 0.
    /// </summary>
    [Theory]
    [InlineData(0, 7f, 12f, 12f)]
    [InlineData(1, 8.2f, 15f, 17f)]
    [InlineData(5, 13f, 33f, 34f)]
    [InlineData(10, 18.5f, 61f, 55f)]
    [InlineData(11, 7f, 12f, 12f)]
    [InlineData(-3, 7f, 12f, 12f)]
    public void Power_up_durations_follow_their_upgrade_level(int level, float boost, float magnet, float doubleScore)
    {
        Assert.Equal(boost, RunTuning.BoostDuration(level));
        Assert.Equal(magnet, RunTuning.MagnetDuration(level));
        Assert.Equal(doubleScore, RunTuning.DoubleScoreDuration(level));
    }

    [Fact]
    public void Each_power_up_switches_its_effect_off_when_its_own_timer_runs_out_and_a_new_pickup_restarts_it()
    {
        var (game, controller) = RunFixture.Start(frameSeconds: 0.25);
        storeScript.enable_Magnet = 1; // 15 s
        controller.magnetEffect();
        controller.scoreX2(); // 12 s at level 0
        game.RunFrames(44); // 11 s
        Assert.True(coinMove.magnet_Move && enemyCar01_AI.double_Score && truck_Move.doubleScore);
        // The restart at 11 s moves the end to 23 s. The first pickup alone would have ended at 12
        // s, and adding the remaining second would have moved the end to 24 s.
        controller.scoreX2(); // restarts at the full 12 s, not 12 + 1
        // 44 + 17 frames of 0.25 s are 15.25 s, just past the magnet's 15 s but well before the
        // double score's end.
        game.RunFrames(17); // 15.25 s
        Assert.False(coinMove.magnet_Move);
        Assert.True(enemyCar01_AI.double_Score);
        // 93 frames are 23.25 s, between the 23 s of a full restart and the 24 s of an added
        // remainder.
        game.RunFrames(32); // 23.25 s
        Assert.False(enemyCar01_AI.double_Score || truck_Move.doubleScore);
    }

    /// <summary>
    /// Either condition alone ends the run: an empty health bar without the game-over flag, or the
    /// flag with half the health left.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(0.5f, true)]
    public void The_run_ends_with_the_result_scene_three_tenths_of_a_second_after_the_car_is_gone(float health, bool gameOver)
    {
        var (game, _) = RunFixture.Start(frameSeconds: 0.05);
        PlayerMove.barLength = health;
        PlayerMove.gameOVer = gameOver;
        int frames = game.RunUntil(() => game.Engine.CurrentScene == SceneNames.Result, maxFrames: 40);
        // The routine comes due 0.3 s after the first frame that saw the end (6 frames of 0.05 s,
        // or 7 where rounding puts the due time a hair later); the load follows a frame later.
        Assert.InRange(frames, 8, 9);
    }

    [Fact]
    public void Escape_pauses_until_the_resume_button_and_a_pause_freezes_distance_and_timers()
    {
        var (game, controller) = RunFixture.Start();
        game.Hold(Key.Escape, 1);
        game.RunFrame();
        Assert.True(controller.Paused);
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        float distance = GameController.distance;
        // Frames go on during the pause, so an unchanged distance shows that physics steps have
        // stopped.
        game.RunFrames(30);
        Assert.Equal(distance, GameController.distance);
        Assert.Single(game.GuiWith(RunFixture.Styles.Resume));

        var resume = game.GuiWith(RunFixture.Styles.Resume).Single().Rect;
        game.ClickNow(resume);
        Assert.False(controller.Paused);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        game.RunFrame();
        Assert.Empty(game.GuiWith(RunFixture.Styles.Resume));
    }

    [Fact]
    public void The_pause_windows_buttons_restart_or_leave_for_the_menu_at_normal_speed()
    {
        var (game, _) = RunFixture.Start();
        game.ClickNow(game.GuiWith(RunFixture.Styles.Pause).Single().Rect);
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        game.ClickNow(game.GuiWith(RunFixture.Styles.MainMenu).Single().Rect);
        // The click asks for the menu scene; the load shows after the next frame.
        game.RunFrame();
        Assert.Equal(SceneNames.Menu, game.Engine.CurrentScene);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
    }

    [Fact]
    public void Restart_reloads_the_run_at_time_scale_zero_and_the_new_runs_reset_sets_it_back_to_one()
    {
        var (game, first) = RunFixture.Start();
        game.RunFrames(10);
        game.ClickNow(game.GuiWith(RunFixture.Styles.Pause).Single().Rect);
        game.ClickNow(game.GuiWith(RunFixture.Styles.Restart).Single().Rect);
        // Restart leaves the time scale at 0; it is the new run's start that sets it to 1 during
        // the next frame.
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        Assert.True(GameController.distance > 0f);

        int loads = game.Engine.SceneLoads;
        game.RunFrame();
        Assert.Equal((SceneNames.Run, loads + 1), (game.Engine.CurrentScene, game.Engine.SceneLoads));
        // A different controller object shows that the scene was built again and not just reset in
        // place.
        Assert.NotSame(first, game.Find<GameController>());
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.Equal(0f, GameController.distance); // that frame still ran at time scale 0, so no physics step
    }

    [Fact]
    public void A_pause_holds_the_power_up_timers_and_the_wait_for_the_result_scene()
    {
        var (game, controller) = RunFixture.Start();
        controller.boostStop(); // 7 s at level 0
        game.ClickNow(game.GuiWith(RunFixture.Styles.Pause).Single().Rect);
        // Ten seconds of frames outlast the 7 s boost, so it can only still be on if its timer
        // follows game time.
        game.RunFrames(600); // 10 s of frames
        Assert.True(moveMagnet.speedUP);

        PlayerMove.barLength = 0f;
        // About a second of paused frames, more than the 0.3 s wait, must not bring up the result
        // scene.
        game.RunFrames(60);
        Assert.Equal("run", game.Engine.CurrentScene);
        game.ClickNow(game.GuiWith(RunFixture.Styles.Resume).Single().Rect);
        game.RunUntil(() => game.Engine.CurrentScene == SceneNames.Result, maxFrames: 40);
    }

    /// <summary>
    /// The whole-number half of 961 is 480, half a pixel less than 480.5, which gives the top of
    /// -0.5. With 960 the halves agree and the top is 0.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 540 / 2 + 540 / 4.3f, 0f)]
    [InlineData(540, 961, 540 / 2 + 540 / 4.3f, -0.5f)]
    public void The_pause_button_sits_top_right_and_an_odd_height_starts_half_a_pixel_above(int w, int h, float x, float y)
    {
        var (game, _) = RunFixture.Start();
        // The size changes after the scene has started, so the button's place has to be worked out
        // anew when it is drawn.
        game.Width = w;
        game.Height = h;
        game.RunFrame();
        var rect = game.GuiWith(RunFixture.Styles.Pause).Single().Rect;
        Assert.Equal(new Rect(x, y, w / 6f, h / 11f), rect);
    }
}
