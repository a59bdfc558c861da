/*
 * Tests how a floating score rises, fades and is removed, by stepping a headless game and reading
 * the component between frames. Start builds a one-object scene and runs its first frame, so frame
 * counts in the tests are one short of the score's age. Two things hold removal back: the speed
 * must pass its limit, and a timed routine must have ended. The last test takes the score from its
 * template instead.
 */
using LaneFire.Game;
using LaneFire.Game.Scenes;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Run;

public sealed class fadingScoreTests
{
    /// <summary>
    /// The scene's builder fills in score when Load calls it, so score! holds a value only after
    /// that.
    /// </summary>
    private static (HeadlessGame Game, fadingScore Score) Start(float limitDistance, float duration = 5f, float maximum = 0f)
    {
        var game = new HeadlessGame();
        fadingScore? score = null;
        game.Engine.Scenes.Register(new SceneDefinition(["t"], e =>
        {
            var go = e.CreateObject("score");
            var renderer = go.Add(new SpriteRenderer());
            score = go.Add(new fadingScore { sprite = renderer, limitDistance = limitDistance, duration = duration, maximum = maximum });
        }));
        game.Load("t").RunFrame(); // its first frame
        return (game, score!);
    }

    [Fact]
    public void With_limit_3_at_60_frames_a_second_it_goes_on_the_61st_frame()
    {
        // Speed grows by 0.05 a frame. Start's frame and 59 more nominally make 3, but the float
        // sum stops at 2.9999983, still under the limit, so it takes one frame more.
        var (game, score) = Start(3f);
        game.RunFrames(59);
        Assert.False(score.GameObject.IsRemoved);
        Assert.Equal(2.9999983f, score.moveSpeed);
        game.RunFrame();
        Assert.True(score.GameObject.IsRemoved);
    }

    [Fact]
    public void With_limit_1_it_goes_when_the_first_routine_ends_three_quarters_of_a_second_in()
    {
        // At 0.05 a frame the speed reaches 1 after about 20 frames, yet the score is still there
        // after 45: the routine decides here.
        var (game, score) = Start(1f);
        game.RunFrames(44);
        Assert.False(score.GameObject.IsRemoved);
        Assert.Equal(1f, score.sprite!.Color.A); // no routine has ended yet
        game.RunFrame();
        Assert.True(score.GameObject.IsRemoved);
        Assert.InRange(game.Engine.Time.Time, 0.75f, 0.77f);
    }

    [Fact]
    public void It_rises_faster_every_frame_at_its_own_depth()
    {
        var (game, score) = Start(100f);
        game.RunFrame();
        float dt = game.Engine.Time.DeltaTime;
        // Added step by step, as the component does it, because the comparison is exact. The two
        // terms are the first two frames at speeds 0.05 and 0.1.
        float y = 0.05f * dt;
        y += 0.1f * dt;
        Assert.Equal(new System.Numerics.Vector3(0f, y, -0.01f), score.Transform.Position);
    }

    [Fact]
    public void After_its_duration_of_game_time_the_opacity_is_the_maximum_and_a_pause_freezes_the_routines()
    {
        var (game, score) = Start(100f, duration: 0.5f, maximum: 0.3f);
        game.RunFrames(45);
        Assert.Equal(0.3f, score.sprite!.Color.A);
        Assert.Equal((1f, 1f, 1f), (score.sprite.Color.R, score.sprite.Color.G, score.sprite.Color.B));

        // Limit 0 is passed at once, so only the routines keep this score; with time stopped, 120
        // frames must not end them.
        var (paused, frozen) = Start(0f);
        paused.Engine.Time.TimeScale = 0f;
        paused.RunFrames(120);
        Assert.False(frozen.GameObject.IsRemoved);
        paused.Engine.Time.TimeScale = 1f;
        paused.RunUntil(() => frozen.GameObject.IsRemoved, 50);
    }

    [Fact]
    public void The_kill_score_templates_are_made_once_per_value_and_float_away()
    {
        Assert.Same(EffectTemplates.Score(20, false), EffectTemplates.Score(20, false));
        Assert.NotSame(EffectTemplates.Score(20, false), EffectTemplates.Score(40, true));

        var game = new HeadlessGame();
        game.Engine.Scenes.Register(new SceneDefinition(["t"], e => e.Instantiate(EffectTemplates.Score(30, false), new System.Numerics.Vector3(1f, 2f, 0f), 0f)));
        game.Load("t").RunFrame();
        var score = game.Find<fadingScore>()!;
        Assert.Same(score.GameObject.Renderer, score.sprite);
        game.RunUntil(() => score.GameObject.IsRemoved, 120);
    }
}
