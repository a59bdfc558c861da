/*
 * Checks how the road picture changes at a level-up: a second background and a seam slide in, a
 * banner shows, and at the end the main background takes over the new picture. The tests reach a
 * level either by writing the class-wide level counter or by raising the score and letting the
 * controller count up. They then step a fixed number of frames and read the renderers by object
 * name.
 */
using LaneFire.Game;
using LaneFire.Game.Art;
using LaneFire.Platform;

namespace LaneFire.Tests.Run;

public sealed class RoadSceneryTests
{
    /// <summary>
    /// The preference is written before the scene loads, so the run starts with it in force.
    /// </summary>
    private static HeadlessGame Run(bool changingRoads)
    {
        var game = new HeadlessGame(LaneFireGame.Definition, seed: 5).StartProcess();
        new Preferences(game.Preferences).Set(Preferences.ChangingRoads, changingRoads ? 1 : 0);
        game.Load(SceneNames.Run);
        game.RunFrames(2);
        return game;
    }

    private static SpriteRenderer Renderer(HeadlessGame game, string name) => game.Engine.FindByName(name)!.Renderer!;

    [Fact]
    public void Each_level_up_brings_its_road_in_from_the_top_lined_up_with_the_road_and_names_it_on_a_banner()
    {
        var game = Run(changingRoads: true);
        var road = Renderer(game, "Background");
        var next = Renderer(game, "Background next");
        var seam = Renderer(game, "road seam");
        var banner = Renderer(game, "level banner");
        Assert.Same(RunArt.Road, road.SharedMaterial!.Texture);
        Assert.False(next.Enabled || seam.Enabled || banner.Enabled);

        for (int level = 1; level <= 4; level++)
        {
            // Setting the counter directly skips the score rules, so each crossing is tested by
            // itself.
            GameController.temp = level;
            game.RunFrames(3);
            Assert.True(next.Enabled && seam.Enabled && banner.Enabled, $"level {level} crossing");
            Assert.Same(RunArt.RoadOfLevel(level), next.SharedMaterial!.Texture);
            Assert.Same(RunArt.LevelBanner(level), banner.Sprite);
            var incoming = game.Engine.FindByName("Background next")!.Transform.Position;
            float edge = game.Engine.FindByName("road seam")!.Transform.Position.Y;
            Assert.InRange(edge, -Road.ViewHeight / 2f, Road.ViewHeight / 2f);
            // A sprite's position is its centre, so with its lower edge on the seam it lies half a
            // view higher: a seam at the middle of the view puts the centre at exactly half the
            // view height.
            Assert.Equal(edge + (Road.ViewHeight / 2f), incoming.Y, 3);
            // The incoming picture is shifted by as much as its sprite is, so the lanes run on across the joint.
            float shift = next.SharedMaterial.TextureOffset.Y - road.SharedMaterial.TextureOffset.Y - (incoming.Y / Road.ViewHeight);
            // Whole picture lengths do not matter, since the texture repeats: a shift of 1 or -2
            // passes, while 0.3 would break the lanes at the joint.
            Assert.Equal(0, shift - MathF.Round(shift), 3);

            game.RunFrames(90);
            Assert.Same(RunArt.RoadOfLevel(level), road.SharedMaterial.Texture);
            Assert.False(next.Enabled || seam.Enabled, $"level {level} crossed");
            // The banner may outlast the crossing, so it gets another 90 frames to go away.
            game.RunFrames(90);
            Assert.False(banner.Enabled, $"level {level} banner gone");
        }
    }

    [Fact]
    public void Two_level_ups_close_together_end_on_the_later_road_and_a_slow_road_still_changes_quickly()
    {
        var game = Run(changingRoads: true);
        var road = Renderer(game, "Background");
        // Score enough for every level at once: the controller takes one level a frame.
        enemyCar01_AI.score = RunTuning.Level4Score;
        // Four levels at one a frame need four frames, which leaves two to spare.
        game.RunFrames(6);
        Assert.Equal(4, GameController.temp);
        // Level 4 scrolls at a tenth of the road's length a second; the crossing still ends in its time.
        Assert.Equal(RunTuning.Level4Speeds.Background, BG_Scrolling.speed);
        // The cast drops any part of a frame, and the two extra frames make up for that.
        game.RunFrames((int)(RoadScenery.CrossingSeconds * 60) + 2);
        Assert.Same(RunArt.RoadOfLevel(4), road.SharedMaterial!.Texture);
        Assert.False(Renderer(game, "Background next").Enabled);
    }

    [Fact]
    public void Turned_off_the_road_keeps_its_first_look_and_shows_no_banner()
    {
        var game = Run(changingRoads: false);
        GameController.temp = 2;
        // Longer than the 183 frames in which the first test sees a crossing and its banner come
        // and go.
        game.RunFrames(200);
        Assert.Same(RunArt.Road, Renderer(game, "Background").SharedMaterial!.Texture);
        Assert.DoesNotContain(game.Engine.DrawList.Sprites, s => s.ObjectName is "Background next" or "road seam" or "level banner");
    }
}
