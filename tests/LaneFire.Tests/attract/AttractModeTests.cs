/*
 * Steps a headless game frame by frame and reads two engines, the menu's own and the one the demo
 * runs in. A test takes a game and its attached AttractMode from Menu, runs until Showing is not
 * null, then touches the input or waits and looks at what each engine did. Time is counted in
 * frames, 60 to the second, so limits can be exact. Static game values such as
 * GameController.distance are read through whichever engine's ClassWide was made current last, so
 * a test switches before it reads them.
 */
using LaneFire.Game;
using LaneFire.Game.Attract;
using LaneFire.Game.Replays;
using LaneFire.Game.Sound;
using LaneFire.Platform;
using LaneFire.Tests.Replays;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Attract;

/// <summary>The main menu's demo on a headless host: when it starts, what ends it, what the menu sees of it.</summary>
public sealed class AttractModeTests
{
    // The first frame loads the menu; its untouched time counts from the second.
    private const int FramesToDemo = 1 + 30 * 60;

    // Gives the replays in turn, then none.
    private sealed class Stored(params Replay[] replays) : IBestReplay
    {
        /// <summary>
        /// Only moves forward, so with one replay stored the first demo gets it and the next finds
        /// none and goes to the autopilot.
        /// </summary>
        private int _next;

        /// <summary>
        /// The size asked for is ignored: a stored replay is given whatever the width and height.
        /// </summary>
        public Replay? Find(int width, int height) => _next < replays.Length ? replays[_next++] : null;
    }

    /// <summary>
    /// The menu scene is loaded before AttractMode is attached, and both get the same audio device,
    /// so what the demo does to the sound can be read where the menu's sound is. With attract false
    /// the second value is null despite its type, so the caller must discard it.
    /// </summary>
    private static (HeadlessGame Game, AttractMode Attract) Menu(IBestReplay? replays = null, IAudio? device = null,
        ISettingsStore? profile = null, ISettingsStore? preferences = null, bool attract = true)
    {
        var game = new HeadlessGame(LaneFireGame.Definition, profile, preferences: preferences, audio: device).StartProcess().Load(SceneNames.Menu);
        return (game, attract ? AttractMode.Attach(game.Host, device, replays, game.Log) : null!);
    }

    private static Menu_Scripts MenuOf(HeadlessGame game) => game.Find<Menu_Scripts>()!;

    [Fact]
    public void A_demo_starts_after_30_seconds_untouched_and_any_touch_before_starts_the_count_again()
    {
        var (game, attract) = Menu();
        // The limit is twice the expected wait, so a late start shows as a wrong count in the
        // range check.
        int frames = game.RunUntil(() => attract.Showing is not null, 2 * FramesToDemo);
        Assert.InRange(frames, FramesToDemo - 1, FramesToDemo + 1);
        // The autopilot drives the demo's run (no replay is stored); the menu's engine stays on the menu.
        game.RunFrames(120);
        var demo = attract.Showing!;
        Assert.Null(demo.Replay);
        Assert.Equal(SceneNames.Run, demo.Engine.CurrentScene);
        Assert.True(demo.Engine.FindWithTag(Tags.Player) is not null && demo.Engine.Input.PointerHeld, "the autopilot drives the demo's car");
        Assert.Equal(SceneNames.Menu, game.Engine.CurrentScene);
        // The one load is the menu's own. The demo's run scene is loaded in the demo's engine and
        // must not count here.
        Assert.Equal(1, game.Engine.SceneLoads);
        Assert.Contains(game.LogLines(), l => l.StartsWith("demo: the autopilot drives", StringComparison.Ordinal));

        // 20 s untouched, a press (one that only moves the focus): 30 s more before the next demo.
        var (again, next) = Menu();
        again.RunFrames(1 + 20 * 60);
        again.PressLikeAPerson(Key.Down, after: 0);
        // The first frame of the press lies PressFrames - 1 before the last frame run. With a
        // press of 5 frames after the 1201 above, Frames is 1206 and the press began in frame
        // 1202.
        long pressed = again.Frames - PersonInput.PressFrames + 1;
        again.RunUntil(() => next.Showing is not null, 2 * FramesToDemo);
        // Had the press not restarted the count, the demo would come about 600 frames after it
        // instead of 1800.
        Assert.InRange(again.Frames - pressed, 30 * 60, 30 * 60 + 1);
    }

    [Fact]
    public void A_menu_entered_with_the_time_stopped_still_gets_its_demo_after_30_real_seconds_and_the_demo_moves()
    {
        // The run's pause window leads to the menu with the time scale at 0: the menu's clocks stand still.
        var (game, attract) = Menu();
        game.Engine.Time.TimeScale = 0f;
        // The limit leaves one frame to spare. A wait counted in scaled time would never end here,
        // Showing would stay null and the lines below would fail.
        game.RunUntil(() => attract.Showing is not null, FramesToDemo + 1);
        game.RunFrames(300);
        var demo = attract.Showing!.Engine;
        // The distance is static, so the demo's values have to be current before it is read; the
        // menu's are put back straight after.
        demo.ClassWide.MakeCurrent();
        Assert.True(GameController.distance > 0, "the demo's road moves");
        game.Engine.ClassWide.MakeCurrent();
        Assert.Equal(0f, game.Engine.Time.TimeScale);
    }

    [Fact]
    public void No_demo_starts_on_other_screens()
    {
        var (game, attract) = Menu();
        game.Load(SceneNames.Garage);
        // 2401 frames, 600 more than the menu would need.
        game.RunFrames(FramesToDemo + 600);
        Assert.Null(attract.Showing);
        Assert.Equal(0, attract.Demos);
    }

    /// <summary>
    /// Each name picks an arm of the switch in the test below. A name without an arm of its own
    /// falls through to the stick push, so a new touch needs both.
    /// </summary>
    public static TheoryData<string> Touches => ["key Space", "key Escape", "pad A", "pad B", "click play", "pointer move", "stick push"];

    [Theory]
    [MemberData(nameof(Touches))]
    public void The_first_touch_ends_the_demo_in_its_frame_and_reaches_neither_the_demo_nor_the_menu(string touch)
    {
        var (game, attract) = Menu();
        // Connected before the demo starts, so that the pad cases test the button or stick and not
        // the plugging in.
        game.PadConnected(true);
        game.RunUntil(() => attract.Showing is not null, 2 * FramesToDemo);
        game.RunFrames(60);
        var demo = attract.Showing!;
        long demoFrames = demo.Engine.Time.FrameCount;
        var menu = MenuOf(game);
        int w = game.Width, h = game.Height;
        var play = new Rect(w / 2 - w / 4.5f, h / 2 - h / 3f, w / 2.35f, h / 4.4f);
        Action pressed = touch switch
        {
            "key Space" => () => game.Press(Key.Space),
            "key Escape" => () => game.Press(Key.Escape),
            "pad A" => () => game.Press(Key.PadA),
            "pad B" => () => game.Press(Key.PadB),
            "click play" => () => game.Click(play),
            "pointer move" => () => game.PointerTo(w / 2f, h / 2f),
            _ => () => game.StickTo(0.8f, 0f),
        };
        pressed();
        game.RunFrame();
        Assert.Null(attract.Showing);
        // The count read before the touch still stands, so the frame that took the touch did not
        // step the demo.
        Assert.Equal(demoFrames, demo.Engine.Time.FrameCount);
        // Held as a person holds it: nothing of it acts on the menu, not even its release.
        game.RunFrames(PersonInput.PressFrames - 1);
        foreach (var key in new[] { Key.Space, Key.Escape, Key.PadA, Key.PadB })
        {
            // All four keys are checked and released whatever the touch was, which lets one body
            // serve every case.
            Assert.False(game.Engine.Input.GetKey(key), $"{key} reached the menu");
            game.Release(key);
        }
        game.StickTo(0f, 0f);
        game.RunFrames(30);
        Assert.False(menu.Quiting, "the quit window opened");
        Assert.True(menu.menu__Keys && menu.menu_Btn && !menu.credit_Show && !menu.help_Show);
        Assert.Equal(SceneNames.Menu, game.Engine.CurrentScene);
        Assert.Null(game.Engine.PendingScene);
        Assert.Equal(1, game.Engine.SceneLoads);
        // Too few frames have passed since the touch for a second demo, so a count of 2 would mean
        // that one started early.
        Assert.Equal(1, attract.Demos);
        Assert.Contains("demo: over at a touch", game.LogLines());
    }

    [Fact]
    public void The_focus_a_pad_plugged_in_and_a_stick_inside_its_dead_zone_do_not_end_the_demo()
    {
        var (game, attract) = Menu();
        game.RunUntil(() => attract.Showing is not null, 2 * FramesToDemo);
        game.WindowFocus(false);
        game.RunFrames(10);
        game.WindowFocus(true);
        game.PadConnected(true);
        game.RunFrames(10);
        // Half the dead zone on both axes is a push of about 0.71 of it along the diagonal, inside
        // whether the zone is measured by axis or by length.
        game.StickTo(Input.StickDeadZone * 0.5f, -Input.StickDeadZone * 0.5f);
        game.RunFrames(10);
        game.PadConnected(false);
        game.RunFrames(10);
        Assert.NotNull(attract.Showing);
    }

    [Fact]
    public void The_best_replay_plays_as_recorded_and_at_its_end_the_menu_comes_back_until_the_next_demo()
    {
        var replay = KeptReplays.Read("autopilot.lfreplay");
        var (game, attract) = Menu(new Stored(replay));
        game.RunUntil(() => attract.Showing is not null, 2 * FramesToDemo);
        var demo = attract.Showing!;
        Assert.Same(replay, demo.Replay);
        // Its frames run as the replay's own: every digest in step to the recorded end.
        long started = game.Frames;
        // Ten frames of slack let a demo that overruns fail on the exact count below.
        game.RunUntil(() => attract.Showing is null, (int)replay.Result.Frames + 10);
        Assert.Equal(replay.Result.Frames, game.Frames - started);
        Assert.Equal(replay.Result.Score, DisplayScoreOf(demo.Engine));
        Assert.Contains("demo: over at its end", game.LogLines());
        // The only stored replay is used up, so this second demo has none to play.
        game.RunUntil(() => attract.Showing is not null, 2 * FramesToDemo);
        Assert.Equal(2, attract.Demos);
    }

    private static int DisplayScoreOf(Engine engine)
    {
        // The score is static, so the engine asked about must be current first. It stays current
        // after the return.
        engine.ClassWide.MakeCurrent();
        return DisplayScore.enemyAndDistance;
    }

    [Fact]
    public void The_demo_is_heard_at_half_the_players_volume_while_the_menu_is_held_back_and_the_menu_sound_comes_back_after()
    {
        var preferences = new MemorySettingsStore();
        preferences.SetInt(Preferences.MasterVolume.Key, 80);
        var device = new SilentAudio();
        var heard = new AudioRecord(new GameTime(), device);
        var (game, attract) = Menu(device: heard, preferences: preferences);
        game.RunFrames(60);
        Assert.Equal(80, device.Volumes.Master);
        Assert.Equal(SoundNames.MenuTheme, heard.Music);
        game.RunUntil(() => attract.Showing is not null, 2 * FramesToDemo);
        game.RunFrames(600);
        Assert.Equal(40, device.Volumes.Master);
        // Only the master volume may differ from the player's settings; the other volumes must be
        // passed on as they are.
        Assert.Equal(new Preferences(preferences).Sound() with { Master = 40 }, device.Volumes);
        Assert.NotEqual(SoundNames.MenuTheme, heard.Music);
        Assert.True(heard.LoopsSounding > 0, "the demo's car sounds");
        // The menu's key clock grants a key every 30 s: heard on the menu, not under the demo.
        int earned = heard.CountOf(SoundNames.KeyEarned);
        // 31 seconds are longer than the key clock's 30, so a grant falls inside the stretch and
        // would raise the count if it were heard.
        game.RunFrames(31 * 60);
        Assert.Equal(earned, heard.CountOf(SoundNames.KeyEarned));

        game.PressLikeAPerson(Key.Space);
        Assert.Equal(80, device.Volumes.Master);
        Assert.Equal(SoundNames.MenuTheme, heard.Music);
        Assert.Equal(0, heard.LoopsSounding);
    }

    [Fact]
    public void The_menus_clocks_routines_and_saves_go_on_as_if_no_demo_ran_and_the_player_files_stay_byte_for_byte()
    {
        using var home = new TempHome();
        var replay = KeptReplays.Read("autopilot.lfreplay");
        (HeadlessGame Game, FileSettingsStore Profile, FileSettingsStore Settings) Open(string name, bool attract)
        {
            // Each name has its own pair of files, so the two games share nothing and their files
            // can be compared at the end.
            var log = new MemoryLog();
            var profile = FileSettingsStore.Open(home.PathOf($"{name}-profile.json"), log, ProfileKeys.Counters);
            var settings = FileSettingsStore.OpenSettingsFile(home.PathOf($"{name}-settings.json"), log);
            settings.SetInt(Preferences.MusicVolume.Key, 60);
            var (game, _) = Menu(new Stored(replay), profile: profile, preferences: settings, attract: attract);
            return (game, profile, settings);
        }
        var (watched, watchedProfile, watchedSettings) = Open("watched", attract: true);
        var (plain, plainProfile, plainSettings) = Open("plain", attract: false);
        try
        {
            // Untouched into a stored replay's demo, a key held through the middle of it (its release
            // too is kept from the menu), then a second demo, the autopilot's, ended by a click.
            foreach (var game in new[] { watched, plain })
            {
                // 3001 frames: the demo starts near frame 1801, so about 1200 of them run under
                // it.
                game.RunFrames(FramesToDemo + 1200);
            }
            watched.Hold(Key.Space, PersonInput.PressFrames);
            // The plain game runs as many frames as the key is held in the other. Every step on
            // one side needs its match here, since frame counts and clocks are compared exactly.
            plain.RunFrames(PersonInput.PressFrames);
            foreach (var game in new[] { watched, plain })
            {
                // The touch restarted the wait, so the second demo is about 600 frames old when
                // the click comes.
                game.RunFrames(FramesToDemo + 600);
            }
            watched.PointerDown();
            watched.RunFrame();
            watched.PointerUp();
            plain.RunFrames(1);
            foreach (var game in new[] { watched, plain })
            {
                game.RunFrames(300);
                game.Shutdown();
            }
            Assert.Equal(FrameFigures(plain), FrameFigures(watched));
        }
        finally
        {
            // The stores are disposed even after a failed assertion, and before the files are read
            // below.
            foreach (var store in new[] { watchedProfile, watchedSettings, plainProfile, plainSettings })
            {
                store.Dispose();
            }
        }
        Assert.Equal(File.ReadAllBytes(home.PathOf("plain-profile.json")), File.ReadAllBytes(home.PathOf("watched-profile.json")));
        Assert.Equal(File.ReadAllBytes(home.PathOf("plain-settings.json")), File.ReadAllBytes(home.PathOf("watched-settings.json")));
    }

    // What the menu's engine holds after its frames: time, the key clock, its screen's state, the routines waiting.
    private static string FrameFigures(HeadlessGame game)
    {
        // The key count and timer are static, so this game's values must be current or both
        // strings would describe the same engine.
        game.Engine.ClassWide.MakeCurrent();
        var menu = MenuOf(game);
        var time = game.Engine.Time;
        // One string holds all the figures, so a failed comparison shows which of them drifted.
        return $"frames {time.FrameCount}, time {time.TimeExact}, keys {Menu_Scripts.pressPlay}, timer {Menu_Scripts.timer}, "
            + $"shown {menu.timer_Min}:{menu.timer_Sec} {Menu_Scripts.textTime}, page {menu.menu__Keys} {menu.menu_Btn} {menu.Quiting} {menu.exit}, "
            + $"routines {game.Engine.Scheduler.PendingRuns}, loads {game.Engine.SceneLoads}, focus {(game.Engine.Gui.TryGetFocus(out var focus) ? focus : null)}";
    }
}
