/*
 * Checks the headless game that tests drive: its defaults, the services it passes to the engine,
 * queued input and added input sources, the Hold and RunUntil helpers, and that warmed-up frames
 * allocate nothing. The input tests queue calls, run a frame, then read the engine's input or what
 * a Watcher noted while the frame was being filled. The allocation cases sit in a table of
 * function pairs, one that opens and warms up a game and one that provokes the event being
 * measured. Queued calls take effect only when a frame runs.
 */
using System.Numerics;
using LaneFire.Game;
using LaneFire.Game.Scenes;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Platform.Host;

// The run's cases reset and read the game's class-wide values.
[Collection("allocation counts")]
public sealed class HeadlessGameTests
{
    /// <summary>
    /// Copies the current frame's events into plain tuples that compare by value; call it before
    /// the next frame, which replaces them.
    /// </summary>
    private static (InputEventType Type, Key Key, Vector2 At)[] Events(HeadlessGame game) =>
        [.. game.Engine.Input.Events.Select(e => (e.Type, e.Key, e.Position))];

    // Sees the frame's input after the queued input went in.
    private sealed class Watcher : IInputSource
    {
        public List<(long Frame, int Events, Vector2 Pointer)> Seen { get; } = new();

        /// <summary>
        /// Notes the input as it stands when this source's turn comes, so changes by sources that
        /// fill later are not in it.
        /// </summary>
        public void Fill(long frame, InputFrame input, Engine engine) => Seen.Add((frame, input.Events.Count, input.Pointer));
    }

    private sealed class Mover(Vector2 to) : IInputSource
    {
        /// <summary>
        /// Overwrites the pointer in each frame it fills and leaves the events alone.
        /// </summary>
        public void Fill(long frame, InputFrame input, Engine engine) => input.Pointer = to;
    }

    [Fact]
    public void Defaults_are_a_standing_clock_seed_one_a_portrait_screen_and_sixtieth_second_frames()
    {
        var game = new HeadlessGame();
        game.RunFrames(60);

        // Sixty frames move the engine's time but not this clock, which stands until a test moves
        // it.
        Assert.Equal(HeadlessGame.DefaultStart, game.Clock.UtcNow);
        Assert.Equal(TimeSpan.FromHours(2), game.Clock.OffsetAt(game.Clock.UtcNow));
        // Compares the first number of a fresh generator with the game's next one, so it also
        // shows that the sixty frames drew nothing from the game's generator.
        Assert.Equal(new SeededRandom(1).Range(0, int.MaxValue), game.Random.Range(0, int.MaxValue));
        Assert.Equal((540, 960), (game.Engine.Camera.ScreenWidth, game.Engine.Camera.ScreenHeight));
        Assert.Equal(1.0, game.Engine.Time.TimeExact, 5);
        Assert.Equal(60, game.Frames);
        Assert.IsType<MemorySettingsStore>(game.Settings);
        Assert.Empty(game.LogLines());
    }

    [Fact]
    public void Given_services_size_and_frame_time_are_the_ones_the_engine_uses()
    {
        var settings = new MemorySettingsStore();
        var log = new MemoryLog();
        var clock = new ManualClock(new DateTime(2030, 1, 1, 0, 0, 0, DateTimeKind.Utc), TimeSpan.Zero);
        var random = new SeededRandom(9);
        var game = new HeadlessGame(settings: settings, log: log, clock: clock, random: random, width: 300, height: 700, frameSeconds: 0.1);
        game.RunFrames(5);

        Assert.Same(settings, game.Engine.Settings);
        Assert.Same(log, game.Engine.Log);
        Assert.Same(clock, game.Engine.Clock);
        Assert.Same(random, game.Engine.Random);
        Assert.Equal((300, 700), (game.Engine.Camera.ScreenWidth, game.Engine.Camera.ScreenHeight));
        Assert.Equal(0.5, game.Engine.Time.TimeExact, 5);

        // Size and frame time are taken up by the next frame rather than fixed at construction:
        // the time goes from 5 x 0.1 = 0.5 to 0.5 + 0.2 = 0.7.
        game.Width = 400;
        game.FrameSeconds = 0.2;
        game.RunFrame();
        Assert.Equal(400, game.Engine.Camera.ScreenWidth);
        Assert.Equal(0.7, game.Engine.Time.TimeExact, 5);
    }

    [Fact]
    public void A_seed_without_a_random_seeds_the_engines_random()
    {
        Assert.Equal(new SeededRandom(42).Range(0, int.MaxValue), new HeadlessGame(seed: 42).Engine.Random.Range(0, int.MaxValue));
    }

    [Fact]
    public void The_game_registers_its_scenes_and_camera_and_its_process_start_runs_only_when_asked()
    {
        int starts = 0;
        // One scene with two names: loading it as "b" must still report "a", the first, as the
        // current scene.
        var scene = new SceneDefinition(["a", "b"], e => e.CreateObject("made", "Made"));
        var definition = new GameDefinition([scene], 12f, _ => starts++);

        var game = new HeadlessGame(definition);
        Assert.Equal(12f, game.Engine.Camera.WorldHeight);
        Assert.Equal(0, starts);
        game.StartProcess().Load("b").RunFrame();

        Assert.Equal(1, starts);
        Assert.Equal("a", game.Engine.CurrentScene);
        Assert.NotNull(game.Engine.FindWithTag("Made"));
        // A game made without a definition has no process start to run, so asking for it throws.
        Assert.Throws<InvalidOperationException>(() => new HeadlessGame().StartProcess());
    }

    [Fact]
    public void The_games_scene_list_is_what_a_registered_engine_knows()
    {
        var game = new HeadlessGame(LaneFireGame.Definition);
        Assert.Equal(LaneFireGame.Scenes, game.Engine.Scenes.All);
        Assert.Equal(Road.ViewHeight, game.Engine.Camera.WorldHeight);
        Assert.True(game.Engine.Scenes.Contains(LaneFireGame.FirstScene));
    }

    [Fact]
    public void Queued_input_reaches_the_next_frame_only_in_the_order_asked_with_each_event_where_the_pointer_was()
    {
        var game = new HeadlessGame();
        game.PointerTo(10, 20);
        game.PointerDown();
        game.PointerTo(30, 40);
        game.PointerUp();
        game.Press(Key.Space);
        game.RunFrame();

        // Five calls before the key press and after it give three events, since moving the pointer
        // queues none. Each event carries the place the pointer had when it was queued, and the
        // key press takes the last one, (30, 40).
        Assert.Equal(
            [(InputEventType.PointerDown, Key.None, new Vector2(10, 20)), (InputEventType.PointerUp, Key.None, new Vector2(30, 40)), (InputEventType.KeyDown, Key.Space, new Vector2(30, 40))],
            Events(game));
        Assert.True(game.Engine.Input.GetKey(Key.Space));

        // Events last for one frame, while the pointer's place and the held keys carry over until
        // something changes them.
        game.RunFrame();
        Assert.Empty(Events(game));
        Assert.Equal(new Vector2(30, 40), game.Engine.Input.PointerPosition);
        Assert.True(game.Engine.Input.GetKey(Key.Space));

        game.Release(Key.Space);
        game.RunFrame();
        Assert.Equal([(InputEventType.KeyUp, Key.Space, new Vector2(30, 40))], Events(game));
        Assert.False(game.Engine.Input.GetKey(Key.Space));
    }

    [Fact]
    public void Queued_input_goes_in_before_the_added_sources_and_the_tests_pointer_is_put_back_every_frame()
    {
        var game = new HeadlessGame();
        var watcher = new Watcher();
        game.AddInput(watcher);
        // The click lands in the middle of the rectangle, at 100 + 40 / 2 = 120 and 200 + 20 / 2 =
        // 210, and makes two events, a press and a release.
        game.Click(new Rect(100, 200, 40, 20));
        game.RunFrame();
        Assert.Equal((1L, 2, new Vector2(120, 210)), watcher.Seen[^1]);

        // A source that moves the pointer does so for its frame only; the test's pointer comes back.
        game.AddInput(new Mover(new Vector2(5, 5)));
        // The mover fills after the watcher, so the engine ends the frame at (5, 5) while the
        // watcher still saw (120, 210).
        game.RunFrame();
        Assert.Equal(new Vector2(5, 5), game.Engine.Input.PointerPosition);
        Assert.Equal((2L, 0, new Vector2(120, 210)), watcher.Seen[^1]);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Hold_keeps_a_key_or_the_button_down_for_its_frames_and_lets_go_in_the_next(int frames)
    {
        var game = new HeadlessGame();
        var keyHeld = new List<bool>();
        var buttonHeld = new List<bool>();
        // A game of its own for the pointer, so that the frame count checked below comes from the
        // key's hold alone.
        var pointerGame = new HeadlessGame();

        // Hold runs its frames itself and leaves the release for the next one, so the key still
        // reads as held on return and is up one frame later.
        game.Hold(Key.LeftControl, frames);
        keyHeld.Add(game.Engine.Input.GetKey(Key.LeftControl));
        game.RunFrame();
        keyHeld.Add(game.Engine.Input.GetKey(Key.LeftControl));

        pointerGame.HoldPointer(frames);
        buttonHeld.Add(pointerGame.Engine.Input.PointerHeld);
        pointerGame.RunFrame();
        buttonHeld.Add(pointerGame.Engine.Input.PointerHeld);

        // The frame taken off is the single RunFrame after the hold.
        Assert.Equal(frames, game.Frames - 1);
        Assert.Equal([true, false], keyHeld);
        Assert.Equal([true, false], buttonHeld);
        Assert.True(pointerGame.Engine.Input.PointerWentUp);
    }

    [Fact]
    public void RunUntil_returns_the_frames_it_ran_and_fails_clearly_at_its_cap_or_when_the_game_quits()
    {
        var game = new HeadlessGame();
        // The condition is tested before the first frame, so one that already holds costs no
        // frames.
        Assert.Equal(0, game.RunUntil(() => true, 10));
        Assert.Equal(7, game.RunUntil(() => game.Frames == 7, 10));

        var capped = Assert.Throws<InvalidOperationException>(() => game.RunUntil(() => game.Frames < 0, 25));
        Assert.Contains("game.Frames < 0", capped.Message);
        Assert.Contains("25 frames", capped.Message);
        // The call that gave up still ran its whole cap: 7 + 25 = 32.
        Assert.Equal(32, game.Frames);

        game.Engine.Quit();
        var quit = Assert.Throws<InvalidOperationException>(() => game.RunUntil(() => false, 1000));
        Assert.Contains("quit", quit.Message);
        // The count stood at 32, so staying under 40 allows at most 7 of the 1000 frames after the
        // quit.
        Assert.True(game.Frames < 40);
    }

    // After a warm-up, frames in which something happens for the first time: each case makes its
    // game, then does what is measured (running the frames it takes).
    private static readonly Dictionary<string, (Func<HeadlessGame> Open, Action<HeadlessGame> Provoke)> FirstTimes = new()
    {
        ["a frame with no queued input"] = (Plain, g => g.RunFrames(600)),
        ["an explosion plays out and is kept for the next"] = (Run, g => Play(g, EffectTemplates.Explosion, new Vector3(2f, 3f, 0f))),
        ["the car picks up a coin"] = (Run, g => Play(g, PickupTemplates.Coin, OnTheCar(g))),
        ["the car picks up a magnet, its field riding on the car"] = (Run, g => Play(g, PickupTemplates.Magnet, OnTheCar(g))),
        ["the car picks up a boost"] = (Run, g => Play(g, PickupTemplates.Boost, OnTheCar(g))),
        ["the car picks up a power shot"] = (Run, g => Play(g, PickupTemplates.PowerShot, OnTheCar(g))),
        ["the car picks up double score"] = (Run, g => Play(g, PickupTemplates.DoubleScore, OnTheCar(g))),
    };

    /// <summary>
    /// Hands only the names to xUnit; the test looks the two functions up again by name, so a new
    /// case needs nothing but a table entry.
    /// </summary>
    public static TheoryData<string> FirstTimeCases => [.. FirstTimes.Keys];

    private static HeadlessGame Plain()
    {
        var game = new HeadlessGame();
        // The moving source and the Space key, which is never released, keep some input present in
        // the measured frames although nothing is queued for them.
        game.AddInput(new Mover(new Vector2(1, 1)));
        game.Press(Key.Space);
        game.RunFrames(120);
        return game;
    }

    // The run's controller, car, road and spares without its traffic, so that nothing else
    // happens for the first time; warmed up. Car 4, whose four muzzles fill its first room for children.
    private static HeadlessGame Run()
    {
        var game = new HeadlessGame(LaneFireGame.Definition).StartProcess();
        // Counts from zero, so 3 is car 4. The field is static and outlives the game, so it is set
        // here for each game, before the scene is loaded.
        GameController.carNum = 3;
        game.Engine.Scenes.Register(new SceneDefinition(["quiet road"], e =>
        {
            Level01Scene.AddController(e);
            RoadAndHud.AddTo(e);
            RunSpares.BuildFor(e);
        }));
        game.Load("quiet road").RunFrames(240);
        return game;
    }

    /// <summary>
    /// Read when the event is provoked, so that the pickup appears where the car stands after the
    /// warm-up. It needs a scene with an object tagged as the player.
    /// </summary>
    private static Vector3 OnTheCar(HeadlessGame game) => game.Engine.FindWithTag(Tags.Player)!.Transform.Position;

    private static void Play(HeadlessGame game, Template template, Vector3 at)
    {
        PlayerMove.barLength = 1f;
        game.Engine.Instantiate(template, at, 0f);
        // These frames are measured too, so an effect must play out without allocating, not only
        // start without it.
        game.RunFrames(90);
    }

    [Theory]
    [MemberData(nameof(FirstTimeCases))]
    public void A_warmed_up_frame_allocates_nothing_when_something_happens_for_the_first_time(string what)
    {
        var (open, provoke) = FirstTimes[what];
        var game = open();

        // Read after the game is opened, so the warm-up does not count. The counter covers this
        // thread only, so allocations on other threads would go unnoticed.
        long before = GC.GetAllocatedBytesForCurrentThread();
        provoke(game);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
