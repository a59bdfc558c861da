using LaneFire.Game;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Playthrough;

public sealed class PlaythroughTests
{
    private const int StartCoins = 5000;

    [Theory]
    [InlineData("keys-only.txt")]
    [InlineData("pad-only.txt")]
    public void A_script_with_one_device_alone_plays_from_the_menu_through_garage_store_and_a_paused_run_to_the_result_and_back(string file)
    {
        string path = Path.Combine(AppContext.BaseDirectory, "playthrough", file);
        var game = new HeadlessGame(LaneFireGame.Definition).StartProcess().AddInput(InputScript.Load(path));
        game.Settings.SetInt(ProfileKeys.Coins, StartCoins);
        game.Load(SceneNames.Menu);
        var scenes = new List<string>();
        bool paused = false, resumed = false;
        game.RunUntil(() =>
        {
            string? scene = game.Engine.CurrentScene;
            if (scene is not null && (scenes.Count == 0 || scenes[^1] != scene))
            {
                scenes.Add(scene);
            }
            var run = game.Find<GameController>();
            paused |= run?.Paused == true;
            resumed |= paused && run?.Paused == false && game.Engine.Time.TimeScale == 1f;
            return game.Frames > 2400 && scene == SceneNames.Menu;
        }, 2500);

        Assert.Equal(
            [SceneNames.Menu, SceneNames.Garage, SceneNames.Store, SceneNames.Garage, SceneNames.Menu,
             SceneNames.Run, SceneNames.Result, SceneNames.Menu],
            scenes);
        Assert.Equal(1, game.Settings.GetInt(ProfileKeys.Armor1));
        Assert.Equal(1, game.Settings.GetInt(ProfileKeys.DoubleCoinCount));
        Assert.True(game.Settings.GetInt(ProfileKeys.Coins) < StartCoins);
        Assert.True(paused && resumed, "the run was paused and resumed");
    }
}
