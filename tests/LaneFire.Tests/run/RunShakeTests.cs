/*
 * Checks that screen shake moves the drawn picture and nothing else. Two runs with the same seed,
 * one with shake and one without, must give identical positions and colliders in every frame,
 * while their draw offsets differ. The fading of a shake is tested on a bare game with no scene,
 * by starting shakes on the engine directly.
 */
using System.Globalization;
using System.Numerics;
using LaneFire.Game;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Run;

public sealed class RunShakeTests
{
    // A run left alone until its car is wrecked: every frame's world positions and colliders, and the drawn shake.
    private static (List<string> World, List<Vector2> Shakes) Play(bool shake)
    {
        var game = new HeadlessGame(LaneFireGame.Definition, seed: 3).StartProcess();
        new Preferences(game.Preferences).Set(Preferences.ScreenShake, shake ? 1 : 0);
        game.Load(SceneNames.Run);
        var world = new List<string>();
        var shakes = new List<Vector2>();
        game.RunUntil(() =>
        {
            world.Add(string.Join(";", game.Engine.Objects.Where(o => !o.IsRemoved).Select(o =>
                string.Create(CultureInfo.InvariantCulture, $"{o.Name} {o.Transform.Position} {o.Get<Collider2D>()?.Bounds()}"))));
            shakes.Add(game.Engine.DrawList.ShakeOffset);
            return game.Engine.CurrentScene == SceneNames.Result;
        }, 20000);
        return (world, shakes);
    }

    [Fact]
    public void Hits_and_the_wreck_shake_the_drawn_picture_but_never_the_world_or_its_colliders()
    {
        var (shaken, offsets) = Play(shake: true);
        var (still, none) = Play(shake: false);

        Assert.Equal(still, shaken);
        // At least one offset must be clearly visible, or equal worlds would say nothing about
        // shaking.
        Assert.Contains(offsets, o => o.Length() > 1f);
        // The wreck is taken as the strongest shake, so it bounds each axis; the small addition
        // allows for float rounding.
        float most = RunShake.WreckStrength * 960f + 0.01f;
        Assert.All(offsets, o => Assert.True(MathF.Abs(o.X) <= most && MathF.Abs(o.Y) <= most, "small"));
        Assert.All(none, o => Assert.Equal(Vector2.Zero, o));
    }

    [Fact]
    public void A_shake_fades_out_within_its_time_and_a_weaker_one_does_not_cut_it_short()
    {
        var game = new HeadlessGame();
        game.Engine.Shake.Start(RunShake.WreckStrength, RunShake.WreckSeconds);
        game.RunFrame();
        game.Engine.Shake.Start(RunShake.HitStrength, RunShake.HitSeconds);
        int frames = game.RunUntil(() => !game.Engine.Shake.Active, 60);
        // The added 1 is the frame run before the count began. The tolerance of 0.02 s is a little
        // over one frame at 60 a second (about 0.017 s).
        Assert.InRange((frames + 1) / 60f, RunShake.WreckSeconds - 0.02f, RunShake.WreckSeconds + 0.02f);
        // The offset belongs to the draw list, so one more frame is needed to draw the picture at
        // rest.
        game.RunFrame();
        Assert.Equal(Vector2.Zero, game.Engine.DrawList.ShakeOffset);
    }
}
