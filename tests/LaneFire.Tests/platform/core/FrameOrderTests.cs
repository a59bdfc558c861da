/*
 * Pins down the order in which the engine runs the parts of a frame, and how game time drives
 * them. Most tests build a small scene of StepRecorders sharing one journal, run a fixed number of
 * frames and compare the lines. The number before the colon is the frame count: 0 while the scene
 * is being loaded, 1 for the first frame run. The frame length is chosen so that the number of
 * physics steps or the moment a delay ends is known beforehand.
 */
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Platform.Core;

public sealed partial class FrameOrderTests
{
    /// <summary>
    /// A frame of 0.05 s holds two physics steps of 0.02 s, with 0.01 s left over, hence two rounds
    /// of physics lines. In each round a comes before b, the order of creation.
    /// </summary>
    [Fact]
    public void Creation_runs_for_the_whole_scene_before_any_start_and_start_before_the_first_steps()
    {
        var journal = new List<string>();
        var game = EngineFixture.WithScene(e =>
        {
            e.CreateObject("a").Add(new StepRecorder(journal, "a"));
            e.CreateObject("b").Add(new StepRecorder(journal, "b"));
        }, frameSeconds: 0.05);
        game.RunFrame();

        Assert.Equal(
            ["0:a.create", "0:b.create", "1:a.start", "1:b.start", "1:a.physics", "1:b.physics", "1:a.physics", "1:b.physics",
             "1:a.frame", "1:b.frame", "1:a.gui:Repaint", "1:b.gui:Repaint"],
            journal);
    }

    /// <summary>
    /// Frame 1 prepares a routine and part of an animation; frame 2 then makes something happen in
    /// every stage. At 0.04 s a frame has two physics steps, which shows that contacts are reported
    /// after the step that found them and before the next one.
    /// </summary>
    [Fact]
    public void A_frame_runs_contacts_starts_frame_steps_animations_routines_removals_drawing_gui_and_quit_in_that_order()
    {
        var journal = new List<string>();
        var tex = new Texture("t", 1, 1, _ => { });
        var sprite = new Sprite(tex, 1, 1);
        var late = new Template("late", go => go.Add(new StepRecorder(journal, "l")));
        var game = new HeadlessGame(settings: new JournalSettings(journal), frameSeconds: 0.04);
        game.Engine.Scenes.Register(new SceneDefinition(["t"], e =>
        {
            var q = e.CreateObject("q");
            // Far enough from p's box at the origin that the two do not touch until p's hook moves
            // q.
            q.Transform.Position = new System.Numerics.Vector3(5, 0, 0);
            q.Add(new CircleCollider2D(0.5f));
            q.Add(new StepRecorder(journal, "q"));
            var p = e.CreateObject("p");
            p.Add(new BoxCollider2D(1, 1));
            p.Add(new StepRecorder(journal, "p")
            {
                OnPhysicsDo = r =>
                {
                    // Frame 2 has two physics steps; once q stands at 0 the condition fails, so
                    // the move and the new object happen in the first step alone.
                    if (r.Engine.Time.FrameCount == 2 && q.Transform.Position.X > 0)
                    {
                        r.Mark("space:" + r.Engine.Input.GetKeyDown(Key.Space));
                        q.Transform.Position = default;
                        r.Engine.Instantiate(late, default, 0);
                    }
                },
                OnFrameDo = r =>
                {
                    if (r.Engine.Time.FrameCount == 1)
                    {
                        // Started with no delay in the frame step of frame 1, yet it runs in frame
                        // 2, after that frame's animations.
                        r.Engine.Scheduler.Start(r, 0f, () => r.Mark("routine"));
                    }
                    else
                    {
                        r.Engine.Destroy(r.Engine.FindByName("d")!);
                        r.Engine.Quit();
                    }
                },
                OnGuiDo = r => r.Mark("drawn:" + string.Join(",", r.Engine.DrawList.Sprites.Select(s => s.ObjectName))),
            });
            var a = e.CreateObject("a");
            // It has no picture of its own; "drawn:a" in the journal shows that the animation
            // supplied one before drawing.
            a.Add(new SpriteRenderer());
            a.Add(new SpriteAnimation([sprite], 16f, nameof(StepRecorder.AnimationEnded))); // plays out after 0.0625 s, in frame 2
            a.Add(new StepRecorder(journal, "a"));
            var d = e.CreateObject("d");
            d.Add(new SpriteRenderer { Sprite = sprite });
            d.Add(new StepRecorder(journal, "d"));
        }));
        game.Load("t");
        game.RunFrame();
        // Drops the lines of loading and of frame 1, so the list below is frame 2 alone.
        journal.Clear();
        game.Press(Key.Space);
        game.RunFrame();

        // l is created inside p's physics step but gets no physics call; it starts after the
        // physics steps and joins the frame steps at once. d still has its frame step, then is
        // disabled before drawing, so it is missing from the draw list, the GUI passes and the
        // quit calls. Quit was asked for in a frame step, but both GUI passes finish first and the
        // settings are flushed last.
        Assert.Equal(
            ["2:q.physics", "2:p.physics", "2:p.space:True", "2:l.create", "2:a.physics", "2:d.physics",
             "2:q.contact:p", "2:p.contact:q",
             "2:q.physics", "2:p.physics", "2:a.physics", "2:d.physics",
             "2:l.start",
             "2:q.frame", "2:p.frame", "2:a.frame", "2:d.frame", "2:l.frame",
             "2:a.animation end",
             "2:p.routine",
             "2:d.disable",
             "2:q.gui:KeyDown", "2:p.gui:KeyDown", "2:p.drawn:a", "2:a.gui:KeyDown", "2:l.gui:KeyDown",
             "2:q.gui:Repaint", "2:p.gui:Repaint", "2:p.drawn:a", "2:a.gui:Repaint", "2:l.gui:Repaint",
             "2:q.quit", "2:p.quit", "2:a.quit", "2:l.quit",
             "settings.flush"],
            journal);
        Assert.True(game.Engine.HasQuit);
    }

    [Fact]
    public void An_object_made_in_a_frame_step_starts_in_the_next_frame_and_its_creation_runs_at_once()
    {
        var journal = new List<string>();
        var template = new Template("spawned", go => go.Add(new StepRecorder(journal, "s")));
        bool made = false;
        var game = EngineFixture.WithScene(e =>
            e.CreateObject("maker").Add(new StepRecorder(journal, "m")
            {
                OnFrameDo = r =>
                {
                    // The hook runs again in frame 2; the flag keeps the maker from spawning a
                    // second object there.
                    if (!made)
                    {
                        made = true;
                        r.Mark("before");
                        r.Engine.Instantiate(template, default, 0);
                        r.Mark("after");
                    }
                },
            }));
        game.RunFrames(2);

        var frame1 = journal.Where(l => l.StartsWith("1:", StringComparison.Ordinal)).ToList();
        // "s.create" between "before" and "after" proves that creation runs inside Instantiate.
        // Physics lines are filtered out, so the check does not depend on how many steps fall into
        // the frame.
        Assert.Equal(["1:m.start", "1:m.frame", "1:m.before", "1:s.create", "1:m.after", "1:m.gui:Repaint"], frame1.Where(l => !l.Contains("physics")));
        Assert.Contains("2:s.start", journal);
        Assert.Equal("spawned(Clone)", game.Engine.Objects[^1].Name);
    }

    [Fact]
    public void Removal_takes_effect_at_the_end_of_the_frame_and_the_object_keeps_its_calls_until_then()
    {
        var journal = new List<string>();
        var game = EngineFixture.WithScene(e =>
        {
            var victim = e.CreateObject("victim");
            victim.Add(new StepRecorder(journal, "v"));
            e.CreateObject("killer").Add(new StepRecorder(journal, "k")
            {
                OnFrameDo = r =>
                {
                    if (r.Engine.Time.FrameCount == 2)
                    {
                        r.Engine.Destroy(victim);
                    }
                },
            });
        });
        game.RunFrames(3);

        var frame2 = journal.Where(l => l.StartsWith("2:", StringComparison.Ordinal)).ToList();
        Assert.Contains("2:v.frame", frame2);
        // A missing disable line gives index -1 and fails here too.
        Assert.True(frame2.IndexOf("2:v.disable") > frame2.IndexOf("2:k.frame"), "removed before the frame steps ended");
        Assert.DoesNotContain("2:v.gui:Repaint", frame2); // removals (step 8) come before the GUI (step 10)
        Assert.DoesNotContain(journal, l => l.StartsWith("3:v", StringComparison.Ordinal));
        Assert.Null(game.Engine.FindByName("victim"));
    }

    /// <summary>
    /// With frames of 0.1 s, three frames bring 0.3 s, short of 0.35, and the fourth brings 0.4.
    /// </summary>
    [Fact]
    public void A_delayed_removal_waits_scaled_seconds()
    {
        GameObject? go = null;
        var game = EngineFixture.WithScene(e => go = e.CreateObject("x"), frameSeconds: 0.1);
        game.RunFrame();
        game.Engine.Destroy(go!, 0.35f);
        game.RunFrames(3);
        Assert.False(go!.IsRemoved);
        game.RunFrame();
        Assert.True(go.IsRemoved);
    }

    [Fact]
    public void A_scene_load_asked_for_during_a_frame_happens_at_the_start_of_the_next()
    {
        var journal = new List<string>();
        var game = new HeadlessGame();
        game.Engine.Scenes.Register(new SceneDefinition(["one"], e => e.CreateObject("o").Add(new StepRecorder(journal, "one")
        {
            OnFrameDo = r =>
            {
                r.Engine.LoadScene("two");
                r.Mark("asked");
            },
        })));
        game.Engine.Scenes.Register(new SceneDefinition(["two", "Two"], e => e.CreateObject("t").Add(new StepRecorder(journal, "two"))));
        game.Load("one");
        game.RunFrames(2);

        Assert.Contains("1:one.gui:Repaint", journal); // the rest of the frame ran
        // Searched without the frame number, because the test fixes its place between the old
        // scene's last GUI pass and the new scene's first start, not the frame it is counted in.
        int disabled = journal.FindIndex(l => l.EndsWith("one.disable", StringComparison.Ordinal));
        Assert.True(disabled > journal.IndexOf("1:one.gui:Repaint"));
        Assert.True(disabled < journal.IndexOf("2:two.start"));
        Assert.Equal("two", game.Engine.CurrentScene);

        // A scene can have several names: CurrentScene gives the first one registered,
        // CurrentSceneAlias the one used to load it.
        game.Load("Two");
        game.RunFrame();
        Assert.Equal("two", game.Engine.CurrentScene);
        Assert.Equal("Two", game.Engine.CurrentSceneAlias);
    }

    [Fact]
    public void An_unknown_scene_name_is_logged_and_ignored()
    {
        var game = EngineFixture.WithScene(_ => { });
        game.RunFrame();
        game.Engine.LoadScene("nowhere");
        // The request is handled at the start of a frame, so the log line is looked for after one
        // more has run.
        game.RunFrame();
        Assert.Equal("t", game.Engine.CurrentScene);
        Assert.Contains(game.LogLines(), l => l.Contains("\"nowhere\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Time_scale_zero_stops_physics_routines_and_game_time_but_frames_and_gui_go_on()
    {
        var journal = new List<string>();
        StepRecorder? rec = null;
        bool fired = false;
        var game = EngineFixture.WithScene(e => rec = e.CreateObject("r").Add(new StepRecorder(journal, "r")), frameSeconds: 0.05);
        game.RunFrame();
        // The delay of 0.01 s is shorter than one frame of 0.05 s, so the routine would fire in
        // the first of the ten frames if time were not stopped.
        game.Engine.Scheduler.Start(rec!, 0.01f, () => fired = true);
        game.Engine.Time.TimeScale = 0;
        float timeBefore = game.Engine.Time.Time;
        journal.Clear();
        game.RunFrames(10);

        Assert.False(fired);
        Assert.Equal(timeBefore, game.Engine.Time.Time);
        Assert.Equal(0f, game.Engine.Time.DeltaTime);
        Assert.DoesNotContain(journal, l => l.EndsWith("physics", StringComparison.Ordinal));
        Assert.Equal(10, journal.Count(l => l.EndsWith(".frame", StringComparison.Ordinal)));
        Assert.Equal(10, journal.Count(l => l.EndsWith("gui:Repaint", StringComparison.Ordinal)));

        game.Engine.Time.TimeScale = 1;
        // The waiting routine is held, not dropped: one frame at normal speed fires it.
        game.RunFrame();
        Assert.True(fired);
    }

    /// <summary>
    /// 3000 frames of 1/60 s make 50 s, and 50 / 0.02 is 2500 steps. A frame is shorter than a
    /// step, so the remainder must be carried from frame to frame; if it were dropped, no step
    /// would run.
    /// </summary>
    [Fact]
    public void Physics_steps_follow_game_time_without_drift()
    {
        int steps = 0;
        var game = EngineFixture.WithScene(e => e.CreateObject("c").Add(new CountingBehaviour(() => steps++)));
        game.RunFrames(3000);
        Assert.Equal(2500, steps);
    }

    /// <summary>
    /// The frame claims 5 s, but game time moves on by 1/3 s, compared to five decimals.
    /// </summary>
    [Fact]
    public void A_long_frame_is_capped_at_a_third_of_a_second()
    {
        var game = EngineFixture.WithScene(_ => { }, frameSeconds: 5);
        game.RunFrame();
        Assert.Equal(1f / 3f, game.Engine.Time.DeltaTime, 5);
    }

    [Fact]
    public void The_gui_runs_one_pass_per_event_then_a_repaint_and_only_the_repaint_draws()
    {
        var journal = new List<string>();
        var tex = new Texture("t", 1, 1, _ => { });
        var game = EngineFixture.WithScene(e => e.CreateObject("g").Add(new StepRecorder(journal, "g")
        {
            OnGuiDo = r => r.Engine.Gui.DrawTexture(new Rect(0, 0, 10, 10), tex),
        }));
        game.RunFrame();
        journal.Clear();
        game.Press(Key.Space);
        // A click is two events, down and up, so with the key there are three event passes before
        // the repaint.
        game.Click(new Rect(0, 0, 10, 10));
        game.RunFrame();

        Assert.Equal(["2:g.gui:KeyDown", "2:g.gui:PointerDown", "2:g.gui:PointerUp", "2:g.gui:Repaint"],
            journal.Where(l => l.Contains("gui", StringComparison.Ordinal)));
        // The hook calls DrawTexture in all four passes, and one entry is left.
        Assert.Single(game.Engine.DrawList.Gui);
    }

    private sealed partial class CountingBehaviour(Action onStep) : Behaviour
    {
        public override void OnPhysicsStep() => onStep();
    }
}
