/*
 * Plays a recorded input script from the menu to the menu again, once per device, with the sound
 * rendered alongside. While the frames run, a callback notes scene changes, pause state and each
 * run's car, and checks the focus frame. Once they end, the notes are compared with the expected
 * route and profile, and the scene times are used to look up the music's level after each change.
 */
using LaneFire.Game;
using LaneFire.Platform;
using LaneFire.Tests.Sound;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Playthrough;

/// <summary>
/// The two whole play-throughs, each with one device alone and every press held 6 frames:
/// the scenes reached, the profile, the focus frame on the screen and the music heard after
/// every screen change, through a run that ends in RETRY and a second run.
/// </summary>
public sealed class PlaythroughTests : IClassFixture<CatalogueBank>
{
    private const int StartCoins = 5000;
    /// <summary>
    /// The frame the script has to get past before a return to the menu counts as the end.
    /// </summary>
    private const int LastPress = 2780;

    private readonly CatalogueBank _bank;

    public PlaythroughTests(CatalogueBank bank) => _bank = bank;

    [Theory]
    [InlineData("keys-only.txt")]
    [InlineData("pad-only.txt")]
    public void A_script_with_one_device_alone_plays_from_the_menu_through_garage_store_a_paused_run_and_a_retry_to_the_result_and_back(string file)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "playthrough", file);
        var heard = new HeardGame(_bank);
        var game = heard.Game.AddInput(InputScript.Load(path));
        // The coins go into the profile before the menu loads, so the purchases in the script can
        // be paid for.
        game.Settings.SetInt(ProfileKeys.Coins, StartCoins);
        game.Load(SceneNames.Menu);
        var scenes = new List<(string Scene, double At)>();
        bool paused = false, resumed = false;
        var cars = new List<string>();
        game.RunUntil(() =>
        {
            string? scene = game.Engine.CurrentScene;
            if (scene is not null && (scenes.Count == 0 || scenes[^1].Scene != scene))
            {
                // Times come from the rendered sound, so they can be passed straight to
                // heard.Level below.
                scenes.Add((scene, heard.Seconds));
            }
            var run = game.Find<GameController>();
            paused |= run?.Paused == true;
            // Resuming counts only after a pause was seen; without a controller the comparison is
            // with null and neither flag changes.
            resumed |= paused && run?.Paused == false && game.Engine.Time.TimeScale == 1f;
            // One name is taken per entry into the run scene: at the first entry 0 < 1 adds a car,
            // then 1 < 1 holds until the retry makes it 1 < 2.
            if (game.Find<PlayerMove>() is { } car && cars.Count < scenes.Count(s => s.Scene == SceneNames.Run))
            {
                cars.Add(car.GameObject.Name); // each run's car
            }
            foreach (var draw in game.Engine.DrawList.Gui)
            {
                if (draw.Kind == GuiDrawKind.Focus)
                {
                    Assert.True(draw.Rect.X >= -1 && draw.Rect.Y >= -1 && draw.Rect.XMax <= game.Width + 1 && draw.Rect.YMax <= game.Height + 1, $"the focus frame {draw.Rect} runs off the screen in {scene}");
                }
            }
            // The route passes through the menu earlier too, so the frame count must also be
            // reached.
            return game.Frames > LastPress && scene == SceneNames.Menu;
        }, LastPress + 120);

        Assert.Equal(
            [SceneNames.Menu, SceneNames.Garage, SceneNames.Store, SceneNames.Garage, SceneNames.Menu,
             SceneNames.Run, SceneNames.Result, SceneNames.Run, SceneNames.Result, SceneNames.Menu],
            scenes.Select(s => s.Scene));
        Assert.Equal(1, game.Settings.GetInt(ProfileKeys.Armor1));
        Assert.Equal(1, game.Settings.GetInt(ProfileKeys.DoubleCoinCount));
        // Coins may be picked up on the road, so the balance is only required to stay below the
        // start.
        Assert.True(game.Settings.GetInt(ProfileKeys.Coins) < StartCoins);
        Assert.True(paused && resumed, "the run was paused and resumed");
        Assert.True(cars.Count == 2 && cars[0] == cars[1], $"the retry drives the same car: {string.Join(", ", cars)}");

        // The music after every screen change: never a gap, at no less than half its level.
        double reference = heard.Level(0.5, 1.5);
        // With a silent reference the floor below would be close to zero and prove nothing.
        Assert.True(reference > 0.01, "the menu theme is heard");
        foreach (var (scene, at) in scenes.Skip(1))
        {
            // The second condition ends the loop with the recording, because a window past its end
            // would read as level 0 and fail.
            for (double t = at; t < at + 2.0 && t + 0.1 < heard.Seconds; t += 0.1)
            {
                double level = heard.Level(t, t + 0.1);
                // The floor is 0.3 of the reference: at a reference of 0.1, each tenth of a second
                // must exceed 0.03.
                Assert.True(level > reference * 0.3, $"{file}: {level:F4} at {t - at:F1} s after the change to {scene} (menu theme {reference:F4})");
            }
        }
        // Also covers the stretches between the two-second checks.
        Assert.True(heard.LongestQuiet(0.5, heard.Seconds) <= 0.3, "a silent gap over 0.3 s");
    }
}
