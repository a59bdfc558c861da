/*
 * Checks that BG_Scrolling derives the road material's vertical offset from game time and speed
 * instead of adding up steps. Start builds a one-object scene around a material the test keeps
 * hold of, so each assertion reads the offset the component wrote to it.
 */
using System.Numerics;
using LaneFire.Game;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Run;

public sealed class BG_ScrollingTests
{
    /// <summary>
    /// Runs one frame before returning, so a test's own frames come on top of that one.
    /// </summary>
    private static (HeadlessGame Game, Material Material) Start(Vector2 offset, double frameSeconds = 1.0 / 60.0)
    {
        var material = new Material("road") { TextureOffset = offset };
        var game = new HeadlessGame(frameSeconds: frameSeconds);
        game.Engine.Scenes.Register(new SceneDefinition(["t"], e =>
        {
            var road = e.CreateObject("Background");
            road.Add(new SpriteRenderer { SharedMaterial = material });
            road.Add(new BG_Scrolling());
        }));
        game.Engine.Scenes.Register(new SceneDefinition(["other"], _ => { }));
        game.Load("t").RunFrame();
        return (game, material);
    }

    [Fact]
    public void The_offset_follows_game_time_times_speed_wrapped_and_keeps_x_and_is_restored_on_disable()
    {
        var (game, material) = Start(new Vector2(0.25f, 0.5f), frameSeconds: 0.1);
        Assert.Equal(0.6f, BG_Scrolling.speed);
        var seen = new List<float>();
        for (int i = 0; i < 30; i++)
        {
            game.RunFrame();
            float r = game.Engine.Time.Time * BG_Scrolling.speed;
            Assert.Equal(new Vector2(0.25f, r - MathF.Floor(r)), material.TextureOffset);
            seen.Add(material.TextureOffset.Y);
        }
        // 0.99999994 is the largest float below 1, so the offset must stay under a full turn.
        Assert.All(seen, y => Assert.InRange(y, 0f, 0.99999994f));
        Assert.Contains(seen, y => y < 0.2f); // wrapped at least once in 3.1 s at 0.6 a second

        // Loading a scene without the road disables the component, which must hand back the
        // starting offset.
        game.Load("other").RunFrame();
        Assert.Equal(new Vector2(0.25f, 0.5f), material.TextureOffset);
    }

    [Fact]
    public void A_new_speed_jumps_to_its_place_at_once_and_a_pause_stops_the_road()
    {
        var (game, material) = Start(Vector2.Zero);
        game.RunFrames(59);
        BG_Scrolling.speed = 1.7f;
        // After about 61 frames of 1/60 s the time is 1.017 s, and 1.017 * 1.7 wraps to about
        // 0.73. Adding steps at the old speed would have given about 0.63.
        game.RunFrame();
        float r = game.Engine.Time.Time * 1.7f;
        Assert.Equal(r - MathF.Floor(r), material.TextureOffset.Y);

        game.Engine.Time.TimeScale = 0f;
        var still = material.TextureOffset;
        game.RunFrames(10);
        Assert.Equal(still, material.TextureOffset);
    }
}
