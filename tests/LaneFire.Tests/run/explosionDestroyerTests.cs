/*
 * Checks that an explosion is removed by the end of its animation and not by the mere presence of
 * its script. One test uses the real effect template, the other builds a similar object by hand
 * without an end call.
 */
using System.Numerics;
using LaneFire.Game;
using LaneFire.Game.Scenes;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Run;

public sealed class explosionDestroyerTests
{
    [Fact]
    public void An_explosion_plays_its_frames_once_and_is_removed_when_its_animation_ends()
    {
        var game = new HeadlessGame();
        game.Engine.Scenes.Register(new SceneDefinition(["t"], e => e.Instantiate(EffectTemplates.Explosion, new Vector3(1f, 1f, 0f), 0f)));
        game.Load("t").RunFrame();
        // The object is kept in a variable because it must still be inspected after its removal.
        var explosion = game.Find<explosionDestroyer>()!.GameObject;
        var shown = new HashSet<Sprite>();
        int frames = game.RunUntil(() =>
        {
            shown.Add(explosion.Renderer!.Sprite!);
            return explosion.IsRemoved;
        }, 120);
        // One frame ran before the count began, hence the added 1; 0.6 times 60 is 36.
        Assert.InRange(frames + 1, 35, 38); // 0.6 s at 60 frames a second
        // The set holds distinct sprites, so equal counts mean that no frame was skipped.
        Assert.Equal(explosion.Animation!.Frames.Count, shown.Count);
    }

    [Fact]
    public void Without_its_end_call_an_animation_leaves_the_object_in_place()
    {
        var game = new HeadlessGame();
        game.Engine.Scenes.Register(new SceneDefinition(["t"], e =>
        {
            var go = e.CreateObject("boom");
            go.Add(new SpriteRenderer());
            go.Add(new SpriteAnimation(Game.Art.RunArt.Explosion, 30f));
            go.Add(new explosionDestroyer());
        }));
        game.Load("t").RunFrames(60);
        Assert.NotNull(game.Find<explosionDestroyer>());
    }
}
