/*
 * Plays the run scene headless in three ways and compares the textures drawn with those that
 * PlayArt names. Each way passes its frames to the local function Look, which gathers every
 * texture in seen and the names of unlisted ones in missing. The switch only drives the games; the
 * asserts after it judge both sets, so a new way of playing needs just a new name in Runs and a
 * case that calls Look.
 */
using LaneFire.Desktop;
using LaneFire.Game;
using LaneFire.Game.Art;
using LaneFire.Platform;

namespace LaneFire.Tests.Scenes.Level01;

/// <summary>
/// The run names every picture it can show, so a window paints them all before it starts: run
/// after run, every picture a frame of the run draws is among them.
/// </summary>
public sealed class PlayArtTests
{
    public static TheoryData<string> Runs => ["every car and look, paused, settings open", "busiest run", "autopilot run to its end"];

    [Theory]
    [MemberData(nameof(Runs))]
    public void Every_picture_a_run_draws_is_in_its_play_art(string run)
    {
        var scene = LaneFireGame.Definition.Scene(SceneNames.Run)!;
        Assert.True(scene.IsPlayed);
        // Compared by reference, so a second texture with the same pixels or name still counts as
        // missing.
        var named = new HashSet<Texture>(scene.PlayArt(), ReferenceEqualityComparer.Instance);
        // Names rather than textures, sorted and without repeats, so a failure lists each missing
        // picture once in a steady order.
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        var seen = new HashSet<Texture>(ReferenceEqualityComparer.Instance);
        void Look(HeadlessGame game)
        {
            // Frames of other scenes, such as the result screen, are passed over: PlayArt answers
            // for this scene only.
            if (game.Engine.CurrentScene != SceneNames.Run)
            {
                return;
            }
            DrawnTextures.Each(game.Engine.DrawList, texture =>
            {
                seen.Add(texture);
                if (!named.Contains(texture))
                {
                    missing.Add(texture.Name);
                }
            });
        }

        switch (run)
        {
            case "every car and look, paused, settings open":
                for (int car = 0; car < 4; car++)
                {
                    for (int look = 0; look < 4; look++)
                    {
                        var game = new HeadlessGame(LaneFireGame.Definition);
                        // Set after the game is made and before the run loads. carNum counts from
                        // 0 but the settings key from 1, so car 2 reads PlayerType_03.
                        GameController.carNum = car;
                        game.Settings.SetInt($"PlayerType_0{car + 1}", look);
                        game.Preferences.SetInt(Preferences.ShowFps.Key, 1);
                        game.StartProcess().Load(SceneNames.Run);
                        Play(game, 10, Look);
                        game.Hold(Key.Escape, 1);
                        Play(game, 10, Look);
                        game.HoldPointer(3);
                        Play(game, 3, Look);
                        game.Hold(Key.F1, 1); // the settings window, over the run
                        Play(game, 5, Look);
                        game.Hold(Key.Down, 1);
                        Play(game, 5, Look);
                    }
                }
                // Shows that the loops above really put each car on the road in each look; a look
                // that was never applied would otherwise pass with nothing missing. RunArt counts
                // cars from 1.
                for (int car = 1; car <= 4; car++)
                {
                    foreach (var look in Enum.GetValues<CarLook>())
                    {
                        Assert.Contains(RunArt.PlayerCar(car, look).Texture, seen);
                    }
                }
                break;
            case "busiest run":
                var busy = Scenes.Level01.RunSparesTests.BusiestRun();
                for (int frame = 0; frame < 6000; frame++)
                {
                    // Called before every frame, since it restores the health and clears the
                    // game-over flag that would end the run.
                    Scenes.Level01.RunSparesTests.KeepBusy(busy);
                    busy.RunFrame();
                    Look(busy);
                }
                break;
            default:
                var played = new HeadlessGame(LaneFireGame.Definition, seed: 7).StartProcess();
                played.AddInput(LaneFireGame.CreateAutopilot(played.Engine)!);
                played.Load(SceneNames.Run);
                // Stops at the result screen, or after 40,000 frames, about 11 minutes at 60 a
                // second.
                for (int frame = 0; frame < 40_000 && played.Engine.CurrentScene != SceneNames.Result; frame++)
                {
                    played.RunFrame();
                    Look(played);
                }
                break;
        }

        // Without this, a run that drew nothing would pass, as missing would be empty too.
        Assert.NotEmpty(seen);
        Assert.Empty(missing);
    }

    private static void Play(HeadlessGame game, int frames, Action<HeadlessGame> look)
    {
        for (int i = 0; i < frames; i++)
        {
            game.RunFrame();
            look(game);
        }
    }
}
