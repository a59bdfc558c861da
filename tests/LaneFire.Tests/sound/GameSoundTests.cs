/*
 * Provokes events in a headless game and reads which sounds, loops, music and ducking it asked
 * for. Open loads a scene, small helpers build objects and touch them together, and the tests look
 * at game.Sounds. The Events table ties each effect to a scene, a profile and an action; one test
 * holds it against the effect names, and a theory plays through it row by row. The other tests
 * follow themes, ducking, loops, coin pitch, mute and volumes over several frames.
 */
using System.Numerics;
using LaneFire.Game;
using LaneFire.Game.Sound;
using LaneFire.Platform;
using LaneFire.Tests.Screens;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Sound;

/// <summary>What the game asks to hear, read from the headless host's record of plays.</summary>
public sealed class GameSoundTests
{
    /// <summary>
    /// The button rectangles below are worked out for this screen, whose halves are the whole
    /// numbers 270 and 480.
    /// </summary>
    private const int Width = 540;
    private const int Height = 960;

    /// <summary>
    /// The profile is written before the process starts and the scene loads, so both begin with
    /// those values, such as the coins the store finds. Three frames then let the scene get going
    /// before a test acts.
    /// </summary>
    private static HeadlessGame Open(string scene, Action<ISettingsStore>? profile = null)
    {
        var game = new HeadlessGame(LaneFireGame.Definition);
        profile?.Invoke(game.Settings);
        game.StartProcess();
        game.Load(scene);
        game.RunFrames(3);
        return game;
    }

    /// <summary>
    /// Works only in a scene that has a car; in the menu there would be nothing to find.
    /// </summary>
    private static GameObject Car(HeadlessGame game) => game.Engine.FindWithTag(Tags.Player)!;

    private static GameController Controller(HeadlessGame game) => game.Engine.FindWithTag(Tags.GameController)!.Get<GameController>()!;

    /// <summary>
    /// Stands in for whatever hits or is picked up: only its tag and collider matter to the
    /// contact. It sits at a finite x, so a sound placed by it can be told from one with no place.
    /// </summary>
    private static GameObject Toucher(HeadlessGame game, string tag, float x = 1.5f)
    {
        var go = game.Engine.CreateObject($"toucher {tag}", tag);
        go.Transform.Position = new Vector3(x, 0, 0);
        go.Add(new BoxCollider2D(0.2f, 0.2f));
        return go;
    }

    // What the engine does on a contact: every behaviour of the object is told.
    private static void Touch(GameObject target, GameObject other)
    {
        // Loops over a copy, because a contact may change the object's behaviours while they are
        // being told.
        foreach (var b in target.Behaviours.ToList())
        {
            b.OnContact2D(other.Get<Collider2D>()!);
        }
    }

    /// <summary>
    /// Life is both the current and the full value. One bullet only hurts an enemy with 10, which
    /// gives the hit sound, but finishes one with 1, which gives its blast.
    /// </summary>
    private static GameObject Enemy(HeadlessGame game, Behaviour kind, float life, string tag = Tags.EnemyCar)
    {
        var go = game.Engine.CreateObject("enemy", tag);
        go.Transform.Position = new Vector3(-3f, 2f, 0);
        go.Add(new enemyStats { enemyCurrLife = life, enemyMaxLife = life });
        go.Add(kind);
        return go;
    }

    /// <summary>
    /// Puts one behaviour on an otherwise bare object and returns the object, so that it can be
    /// touched or, as with the tank's gun, used as its own bomb's starting point.
    /// </summary>
    private static GameObject With(HeadlessGame game, Behaviour behaviour, string tag = "")
    {
        var go = game.Engine.CreateObject("thing", tag);
        go.Transform.Position = new Vector3(-3f, 2f, 0);
        go.Add(behaviour);
        return go;
    }

    /// <summary>
    /// Held for ten frames rather than tapped, to give the gun time to fire.
    /// </summary>
    private static void Fire(HeadlessGame game) => game.Hold(Key.LeftControl, 10);

    /// <summary>
    /// An empty template for the rocket and the tank's bomb: launching needs something to create,
    /// but the tests only want the sound of the launch.
    /// </summary>
    private static readonly Template Marker = new("marker", _ => { });

    // Each event: the scene it happens in, the profile before, what provokes it, and whether it has a place on the road.
    private static readonly Dictionary<string, (string Scene, Action<ISettingsStore>? Profile, Action<HeadlessGame> Provoke, bool Placed)> Events = new()
    {
        [SoundNames.ShotMain] = (SceneNames.Run, null, Fire, true),
        [SoundNames.ShotPower] = (SceneNames.Run, null, g => { Car(g).Get<PlayerMove>()!.PowerUpShooting(); Fire(g); }, true),
        [SoundNames.ShotSide] = (SceneNames.Run, s => s.SetInt(ProfileKeys.PlayerType01, 3), Fire, true),
        [SoundNames.EnemyHit] = (SceneNames.Run, null, g => Touch(Enemy(g, new enemyCar01_AI(), 10f), Toucher(g, Tags.Bullet)), true),
        [SoundNames.CarDestroyed] = (SceneNames.Run, null, g => Touch(Enemy(g, new enemyCar01_AI(), 1f), Toucher(g, Tags.Bullet)), true),
        [SoundNames.TruckDestroyed] = (SceneNames.Run, null, g => Touch(Enemy(g, new truck_Move(), 1f), Toucher(g, Tags.Bullet)), true),
        [SoundNames.TankDestroyed] = (SceneNames.Run, null, g => Touch(Enemy(g, new TankHull(), 1f, Tags.EnemyTank), Toucher(g, Tags.Bullet)), true),
        [SoundNames.HitByCar] = (SceneNames.Run, null, g => Touch(Car(g), Toucher(g, Tags.EnemyCar)), true),
        [SoundNames.HitByBomb] = (SceneNames.Run, null, g => Touch(Car(g), Toucher(g, Tags.EnemyBullet)), true),
        [SoundNames.HitByRocket] = (SceneNames.Run, null, g => Touch(Car(g), Toucher(g, Tags.Rocket)), true),
        [SoundNames.HitByRoadBlock] = (SceneNames.Run, null, g => { moveMagnet.collides = true; Touch(Car(g), Toucher(g, Tags.RoadBlock)); }, true),
        [SoundNames.HitByDivider] = (SceneNames.Run, null, g => Touch(With(g, new Divider_Mve(), Tags.Divider), Car(g)), true),
        [SoundNames.Wrecked] = (SceneNames.Run, null, g => { PlayerMove.barLength = 0.01f; Touch(Car(g), Toucher(g, Tags.EnemyCar)); }, true),
        [SoundNames.Coin] = (SceneNames.Run, null, g => Touch(With(g, new coinMove(), Tags.Coin), Car(g)), true),
        [SoundNames.PickupMagnet] = (SceneNames.Run, null, g => Touch(With(g, new moveMagnet { selectOption = moveMagnet.Magnet }), Car(g)), true),
        [SoundNames.PickupBoost] = (SceneNames.Run, null, g => Touch(With(g, new moveMagnet { selectOption = moveMagnet.Boost }), Car(g)), true),
        [SoundNames.PickupPowerShot] = (SceneNames.Run, null, g => Touch(With(g, new moveMagnet { selectOption = moveMagnet.PowerShot }), Car(g)), true),
        [SoundNames.PickupDoubleScore] = (SceneNames.Run, null, g => Touch(With(g, new moveMagnet { selectOption = moveMagnet.DoubleScore }), Car(g)), true),
        [SoundNames.PickupRepair] = (SceneNames.Run, null, g => Touch(Car(g), Toucher(g, Tags.Repair)), true),
        [SoundNames.BoostLoop] = (SceneNames.Run, null, g => { Controller(g).boostStop(); g.RunFrame(); }, false),
        [SoundNames.Engine] = (SceneNames.Run, null, g => { g.Load(SceneNames.Run); g.RunFrames(2); }, false),
        [SoundNames.MagnetPull] = (SceneNames.Run, null, g => { Controller(g).magnetEffect(); Toucher(g, Tags.Coin); g.RunFrame(); }, false),
        [SoundNames.RocketWarning] = (SceneNames.Run, null, g => { With(g, new RocketLaunch()); g.RunFrame(); }, true),
        [SoundNames.RocketPassing] = (SceneNames.Run, null, g => { With(g, new RocketLaunch { warningSeconds = 0.05f, rocket = Marker }); g.RunFrames(6); }, true),
        [SoundNames.TankFire] = (SceneNames.Run, null, g => { var gun = new enemy_Tank { bomb = Marker }; gun.bombSpawn = With(g, gun).Transform; gun.shoot(); }, true),
        [SoundNames.LevelUp] = (SceneNames.Run, null, g => { enemyCar01_AI.score = RunTuning.Level1Score; g.RunFrames(3); }, false),
        [SoundNames.PauseOpen] = (SceneNames.Run, null, g => { g.Hold(Key.Escape, 1); g.RunFrame(); }, false),
        [SoundNames.PauseClose] = (SceneNames.Run, null, g => { g.Hold(Key.Escape, 1); g.RunFrame(); g.Click(ResumeButton); g.RunFrame(); }, false),
        [SoundNames.MenuPress] = (SceneNames.Menu, null, g => { g.Click(new Rect(150, 160, 229, 218)); g.RunFrame(); }, false),
        [SoundNames.KeyEarned] = (SceneNames.Menu, null, g => { Menu_Scripts.timer = 0f; g.RunFrame(); }, false),
        [SoundNames.Purchase] = (SceneNames.Store, s => s.SetInt(ProfileKeys.Coins, 100_000), g => { g.Click(StoreBoostButton); g.RunFrame(); }, false),
        [SoundNames.NotEnoughCoins] = (SceneNames.Store, s => s.SetInt(ProfileKeys.Coins, 0), g => { g.Click(StoreBoostButton); g.RunFrame(); }, false),
        [SoundNames.CarUnlocked] = (SceneNames.Garage, s => s.SetInt(ProfileKeys.Coins, 100_000), g => { g.Click(GarageNext); g.RunFrame(); g.Click(GarageUnlock); g.RunFrame(); g.Click(GarageBuy); g.RunFrame(); }, false),
        [SoundNames.ResultFigure] = (SceneNames.Result, null, g => g.RunFrames(30), false),
        [SoundNames.ResultTotal] = (SceneNames.Result, null, g => g.RunFrames(90), false),
    };

    // Button rectangles on a 540 x 960 screen, as the screens place them.
    private static readonly Rect ResumeButton = new(Width / 2 - Width / 3.46f, Height / 2 - Height / 18.5f, Width / 1.68f, Height / 6.4f);
    /// <summary>
    /// The first two numbers come to 270 + 540 / 9.3, about 328, and 480 - 960 / 3.9, about 234.
    /// The actions in Events read these fields only when they run, which is why the fields can
    /// stand below the table.
    /// </summary>
    private static readonly Rect StoreBoostButton = new(Width / 2 + Width / 9.3f, Height / 2 - Height / 3.9f, Width / 2.6f, Height * 0.125f);
    /// <summary>
    /// A car is bought in three clicks: this one moves to the next car, GarageUnlock opens its
    /// window and GarageBuy pays. Each click needs a frame after it, since the next button belongs
    /// to what that frame shows.
    /// </summary>
    private static readonly Rect GarageNext = new(Width / 2 + Width / 14f, Height / 2 + Height / 3.75f, Width / 3.2f, Height / 7f);
    private static readonly Rect GarageUnlock = new(Width * 0.5f - Width / 2.09f, Height / 2 - Height / 18f, Width * 0.5f, Height / 7.5f);
    private static readonly Rect GarageBuy = new(Width * 0.5f - Width / 110f, Height / 2 + Height / 13.5f, Width / 1.95f, Height / 7.5f); // the unlock window's BUY

    /// <summary>
    /// Only the names go to the theory, which looks up the actions itself; each case is then listed
    /// under a readable sound name.
    /// </summary>
    public static TheoryData<string> EventSounds => new(Events.Keys);

    [Fact]
    public void Every_effect_has_an_event_that_plays_it()
    {
        // Both sides are sorted, so the order of the table is free. A new effect name without a
        // row fails here, and so does a row whose sound is not among the effect names; music names
        // are left out by EffectNames.
        Assert.Equal(CatalogueBank.EffectNames().Order(), Events.Keys.Order());
    }

    [Theory]
    [MemberData(nameof(EventSounds))]
    public void Each_game_event_plays_its_sound_where_it_happens(string sound)
    {
        var (scene, profile, provoke, placed) = Events[sound];
        var game = Open(scene, profile);
        // Opening the scene may already have played the sound, as the engine does in a run, so
        // only a rise in the count proves that the event played it.
        int before = game.Sounds.CountOf(sound);

        provoke(game);

        // Checks the newest play of this sound, the last in the list, so that plays from opening
        // the scene do not decide the result.
        var plays = game.Sounds.Plays.ToArray().Where(p => p.Sound == sound).ToList();
        Assert.True(game.Sounds.CountOf(sound) > before, $"{sound} did not play");
        // A sound with no place is asked for with NaN as its x, the default in IAudio, so a finite
        // x means that it was placed on the road.
        Assert.Equal(placed, float.IsFinite(plays[^1].X));
        // These three must be started as loops, and every other effect as a single play.
        Assert.Equal(sound is SoundNames.BoostLoop or SoundNames.MagnetPull or SoundNames.Engine, plays[^1].Loop);
    }

    [Fact]
    public void Screens_cross_fade_between_the_two_themes()
    {
        var game = Open(SceneNames.Menu);
        Assert.Equal(SoundNames.MenuTheme, game.Sounds.Music);

        game.Load(SceneNames.Run);
        game.RunFrames(2);
        Assert.Equal(SoundNames.DrivingTheme, game.Sounds.Music);

        // The garage has no theme of its own, so leaving the run must bring the menu's back.
        game.Load(SceneNames.Garage);
        game.RunFrames(2);
        Assert.Equal(SoundNames.MenuTheme, game.Sounds.Music);
    }

    [Fact]
    public void The_pause_window_and_the_quit_window_duck_the_music_while_open()
    {
        var game = Open(SceneNames.Run);
        Assert.False(game.Sounds.Ducked);
        // Five frames of holding must open the window once. Were each frame a new press, the
        // window would open and close again or the sound would repeat.
        game.Hold(Key.Escape, 5);
        game.RunFrame();
        Assert.True(game.Sounds.Ducked);
        Assert.Equal(1, game.Sounds.CountOf(SoundNames.PauseOpen)); // once, however long the key is held
        game.Click(ResumeButton);
        game.RunFrame();
        Assert.False(game.Sounds.Ducked);

        game.Hold(Key.Escape, 1);
        game.RunFrame();
        Assert.True(game.Sounds.Ducked);
        // No resume click here: the change of scene alone has to lift the ducking, or the menu's
        // music would stay low.
        game.Load(SceneNames.Menu); // leaving the run from its pause window
        game.RunFrames(2);
        Assert.False(game.Sounds.Ducked);

        // In the menu the same key opens the quit window, which must duck the music as the pause
        // window does.
        game.Hold(Key.Escape, 1);
        game.RunFrame();
        Assert.True(game.Find<Menu_Scripts>()!.Quiting);
        Assert.True(game.Sounds.Ducked);
        game.Click(new Rect(Width / 3.2f, Height / 2.04f, Width / 1.2f, Height / 4.65f)); // "no"
        game.RunFrame();
        Assert.False(game.Sounds.Ducked);
    }

    [Fact]
    public void The_boost_loop_sounds_for_as_long_as_the_boost_runs()
    {
        var game = Open(SceneNames.Run);
        // The engine's loop is the base count, so 2 below means engine and boost together, and 1
        // means that only the boost has stopped.
        Assert.Equal(1, game.Sounds.LoopsSounding); // the engine, all through the run
        Controller(game).boostStop();
        game.RunFrame();
        Assert.Equal(2, game.Sounds.LoopsSounding);
        // The limit of 3600 frames keeps the test from running forever if the boost never ends.
        game.RunUntil(() => !moveMagnet.speedUP, 60 * 60);
        game.RunFrame();
        Assert.Equal(1, game.Sounds.LoopsSounding);
        // One start for the whole boost: asking for the loop again in each frame would raise this
        // count.
        Assert.Equal(1, game.Sounds.CountOf(SoundNames.BoostLoop));

        // Leaves the run with a second boost still going, so two loops have to end with the scene.
        Controller(game).boostStop();
        game.RunFrame();
        game.Load(SceneNames.Menu); // the run's loops end with it
        game.RunFrames(2);
        Assert.Equal(0, game.Sounds.LoopsSounding);
    }

    [Fact]
    public void Quick_coins_step_up_in_pitch_and_a_pause_starts_again_at_the_bottom()
    {
        var game = Open(SceneNames.Run);
        var pitches = new List<float>();
        // Six frames between coins are short enough to keep the streak going; the 60 frames before
        // the last coin are long enough to end it.
        void PickUp()
        {
            Touch(With(game, new coinMove(), Tags.Coin), Car(game));
            pitches.Add(game.Sounds.Plays[^1].Pitch);
            game.RunFrames(6);
        }

        for (int i = 0; i < 10; i++)
        {
            PickUp();
        }
        game.RunFrames(60);
        PickUp();

        Assert.Equal(1f, pitches[0]);
        // The first eight coins climb from step 0 to step 7, so pitches[7] is already at the
        // octave. The ninth and tenth stay there, and pitches[10], after the pause, is back at 1.
        for (int i = 1; i < 8; i++)
        {
            Assert.True(pitches[i] > pitches[i - 1], $"coin {i + 1} is not higher than the one before");
        }
        Assert.Equal(2f, pitches[8], 3); // the octave is the top
        Assert.Equal(2f, pitches[9], 3);
        Assert.Equal(1f, pitches[10]);
    }

    public static TheoryData<string, string> MuteScreens => new()
    {
        { SceneNames.Menu, "" },
        { SceneNames.Run, "" },
        { SceneNames.Store, "" },
        { SceneNames.Garage, "" },
        { SceneNames.LevelMenu, "" },
        { SceneNames.Result, "" },
        { SceneNames.Menu, "settings window" },
        { SceneNames.Run, "settings window" },
        { SceneNames.Store, "settings window" },
        { SceneNames.Run, "pause window" },
    };

    [Theory]
    [MemberData(nameof(MuteScreens))]
    public void The_M_key_turns_mute_on_and_off_in_any_screen_and_window(string scene, string window)
    {
        {
            var game = Open(scene);
            // Any other value opens nothing and tries the key on the bare screen. The asserts make
            // sure that the window is really open, so a failed opening cannot pass as a working
            // mute.
            switch (window)
            {
                case "settings window":
                    game.Hold(Key.F1, 6);
                    Assert.True(((SettingsWindow)game.Engine.Overlay!).IsOpen);
                    break;
                case "pause window":
                    game.Hold(Key.Escape, 6);
                    Assert.True(game.Find<GameController>()!.Paused);
                    break;
            }
            // Six frames is an even number on purpose of the check: if each held frame toggled,
            // the mute would end up off again and the assert below would fail.
            game.Hold(Key.M, 6);
            game.RunFrame();
            Assert.True(game.Engine.Audio.Volumes.Muted, scene);
            Assert.Equal(1, game.Preferences.GetInt(Preferences.Mute.Key)); // the saved mute, as the settings window shows it
            if (window == "settings window")
            {
                // The labels drawn with the settings art are taken in order, and the third is the
                // mute row's value; adding a row above it would shift this index.
                Assert.Equal("ON", game.LabelsWith(Game.Art.SettingsArt.Value)[2]); // the window's MUTE row shows it
            }
            game.RunFrame();
            game.Hold(Key.M, 6); // held down, it counts once
            game.RunFrame();
            Assert.False(game.Engine.Audio.Volumes.Muted, scene);
            Assert.Equal(0, game.Preferences.GetInt(Preferences.Mute.Key));
        }
    }

    [Fact]
    public void The_volumes_follow_the_settings_in_the_frame_they_change()
    {
        var game = new HeadlessGame(LaneFireGame.Definition);
        // Written before the scene loads, so the first frame must already use the saved 30 instead
        // of the default.
        game.Preferences.SetInt(Preferences.MusicVolume.Key, 30);
        game.Load(SceneNames.Menu).RunFrame();
        Assert.Equal(new AudioSettings(100, 30, 100, false), game.Engine.Audio.Volumes);

        game.Preferences.SetInt(Preferences.EffectsVolume.Key, 250); // out of range: clamped
        game.Preferences.SetInt(Preferences.Mute.Key, 1);
        // A single frame with no reload: the settings have to be read while the game runs, not
        // just when a scene starts. The 250 must arrive as 100.
        game.RunFrame();

        Assert.Equal(new AudioSettings(100, 30, 100, true), game.Engine.Audio.Volumes);
    }

    [Theory]
    [InlineData("menuScenes")]
    [InlineData("level01")]
    public void The_music_ducks_while_the_window_is_out_of_focus(string scene)
    {
        var game = Open(scene);
        Assert.False(game.Sounds.Ducked);

        // The window's focus is changed without any key or click, so the ducking can come only
        // from the focus itself.
        game.WindowFocus(false);
        game.RunFrame();
        Assert.True(game.Sounds.Ducked);

        game.WindowFocus(true);
        game.RunFrame();
        // In a run the focus loss opened the pause window, which keeps the music ducked.
        Assert.Equal(scene == SceneNames.Run, game.Sounds.Ducked);
    }
}
