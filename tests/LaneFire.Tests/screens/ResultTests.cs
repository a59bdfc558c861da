/*
 * Checks the result screen: how it works out bonus, kills and total, when it raises the high
 * score, and how it banks the coins of a run. The run's totals are static fields of the game
 * classes, which After sets between building the game and loading the scene. Banking and the high
 * score are done in the first frame, while the drawn figures count up over later frames, so tests
 * of labels run Counted more frames. A RecordingSettingsStore is used where the order or number of
 * writes matters.
 */
using LaneFire.Game;
using LaneFire.Game.Art;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Screens;

public sealed class ResultTests
{
    // The result screen after a run with the given totals.
    private static HeadlessGame After(int enemyAndDistance = 0, int carPoints = 0, int truckPoints = 0, float distance = 0, int coins = 0, Action<ISettingsStore>? profile = null, ISettingsStore? settings = null)
    {
        // Building the game resets the class-wide fields, so the totals must be set after this
        // line, and before the load, whose first frame already uses them.
        var game = new HeadlessGame(LaneFireGame.Definition, settings: settings);
        profile?.Invoke(game.Settings);
        DisplayScore.enemyAndDistance = enemyAndDistance;
        enemyCar01_AI.score = carPoints;
        truck_Move.scoreTruck = truckPoints;
        GameController.distance = distance;
        coinMove.coinCollections = coins;
        game.Load(SceneNames.Result).RunFrame();
        return game;
    }

    // Frames until every figure has been counted out with its tick (the total's chime at 1.25 s).
    private const int Counted = 80;

    [Theory]
    [InlineData(24, 0)]
    [InlineData(25, 1)]
    [InlineData(49, 1)]
    [InlineData(16000, 640)]
    public void The_bonus_is_a_whole_twenty_fifth_of_score_plus_distance(int sum, int bonus)
    {
        // The division drops the remainder: 24 / 25 gives 0, 49 / 25 gives 1 and 16000 / 25 gives
        // 640.
        var game = After(enemyAndDistance: sum);
        game.RunFrames(Counted);
        Assert.Equal(bonus, Result_Script.bonusScore);
        // The bonus is the third figure drawn, after the metres and the kills, hence the two
        // skipped labels.
        Assert.Equal([bonus.ToString(System.Globalization.CultureInfo.InvariantCulture)], game.LabelsWith(ResultArt.Figure).Skip(2).Take(1));
    }

    [Fact]
    public void The_figures_total_bonus_kills_and_whole_metres()
    {
        var game = After(enemyAndDistance: 250, carPoints: 60, truckPoints: 90, distance: 99.9f, coins: 7);
        game.RunFrames(Counted);
        // The bonus is 250 / 25 = 10, the kills are 60 + 90 = 150 and 99.9 m counts as 99, so the
        // total is 10 + 150 + 99 = 259. The 7 coins are shown but add nothing to it.
        Assert.Equal((10, 150, 259), (Result_Script.bonusScore, Result_Script.enemyScore, Result_Script.totalScore));
        Assert.Equal(["99m", "150", "10", "7"], game.LabelsWith(ResultArt.Figure));
        Assert.Equal(["259"], game.LabelsWith(ResultArt.Total));
        Assert.Equal(["259"], game.LabelsWith(ResultArt.HighScore));
        Assert.True(game.Drew(ResultArt.Background));
    }

    [Theory]
    [InlineData(500, false)]
    [InlineData(501, true)]
    public void The_high_score_rises_only_when_beaten(int total, bool raised)
    {
        var store = new RecordingSettingsStore();
        var game = After(carPoints: total, profile: p => p.SetInt(ProfileKeys.HighScore, 500), settings: store);
        game.RunFrames(5);
        // The first recorded write is the 500 put in by the profile callback, which goes through
        // the same store; what remains was written by the screen.
        Assert.Equal(raised ? [total] : [], store.IntWrites(ProfileKeys.HighScore).Skip(1));
        Assert.Equal(raised ? 1 : 0, game.LogLines().Count(l => l == $"high score = {total}"));
        Assert.Equal(total, Result_Script.HighScore);
        // The old value is logged in both cases, so this line is written before the high score is
        // raised.
        Assert.Contains("high score : 500", game.LogLines());
    }

    [Fact]
    public void On_an_empty_profile_the_screen_creates_its_keys_then_banks_the_runs_coins_once()
    {
        var store = new RecordingSettingsStore();
        var game = After(carPoints: 40, coins: 12, settings: store);
        // Each missing key is first created with 0 and then written again with the run's result,
        // which gives two writes per key.
        Assert.Equal([0, 12], store.IntWrites(ProfileKeys.Coins));
        Assert.Equal([0, 40], store.IntWrites(ProfileKeys.HighScore));
        game.RunFrames(10);
        Assert.Equal(12, game.Settings.GetInt(ProfileKeys.Coins));
        Assert.Equal(12, Result_Script.savedCoins);
        Assert.False(Result_Script.coinsCount);
        // The line is logged in each frame, one in After and ten here, while the coins are added
        // only once.
        Assert.Equal(11, game.LogLines().Count(l => l.StartsWith("SAVED coins : ", StringComparison.Ordinal)));
        Assert.Contains("SAVED coins : 12", game.LogLines());
    }

    [Fact]
    public void Missing_keys_are_created_with_the_balance_and_high_score_held_in_memory()
    {
        var store = new RecordingSettingsStore();
        var game = new HeadlessGame(LaneFireGame.Definition, settings: store);
        // These values are set after the game is built, since building it would clear them. The
        // coins key is created with 70 and then banked as 70 + 5 = 75; the total of 0 does not
        // beat 900, so the high score is written only once.
        Result_Script.savedCoins = 70; // left by an earlier screen of this process
        Result_Script.HighScore = 900;
        coinMove.coinCollections = 5;
        game.Load(SceneNames.Result).RunFrame();
        Assert.Equal([70, 75], store.IntWrites(ProfileKeys.Coins));
        Assert.Equal([900], store.IntWrites(ProfileKeys.HighScore));
        Assert.Contains("high score : 900", game.LogLines());
    }

    [Fact]
    public void Each_visit_banks_its_run_once_and_a_run_without_coins_writes_the_balance_unchanged()
    {
        var game = After(coins: 5, profile: p => p.SetInt(ProfileKeys.Coins, 100));
        Assert.Equal(105, game.Settings.GetInt(ProfileKeys.Coins));
        // The static coin count is still 5, so a second visit adds it again, but only once in its
        // three frames.
        game.Load(SceneNames.Result).RunFrames(3);
        Assert.Equal(110, game.Settings.GetInt(ProfileKeys.Coins));

        var store = new RecordingSettingsStore();
        After(coins: 0, profile: p => p.SetInt(ProfileKeys.Coins, 100), settings: store);
        // The first 100 comes from the profile callback, the second from banking zero coins.
        Assert.Equal([100, 100], store.IntWrites(ProfileKeys.Coins));
    }

    [Fact]
    public void Escape_held_on_the_first_frame_still_banks_the_coins_and_opens_the_garage()
    {
        var game = new HeadlessGame(LaneFireGame.Definition);
        game.Settings.SetInt(ProfileKeys.Coins, 30);
        coinMove.coinCollections = 4;
        enemyCar01_AI.score = 80;
        game.Load(SceneNames.Result);
        // The key is down before the first frame runs, so leaving and banking fall in the same
        // frame; the scene itself changes in the next one.
        game.Press(Key.Escape);
        game.RunFrame();
        Assert.Equal(34, game.Settings.GetInt(ProfileKeys.Coins));
        Assert.Equal(80, game.Settings.GetInt(ProfileKeys.HighScore));
        game.RunFrame();
        Assert.Equal(SceneNames.Garage, game.Engine.CurrentScene);
        Assert.Equal(SceneNames.GarageAlias, game.Engine.CurrentSceneAlias);
        Assert.Equal(34, Result_Script.savedCoins);
    }

    [Fact]
    public void Done_returns_to_the_menu_and_logs_it()
    {
        var game = After();
        game.ClickOn(ResultArt.Done);
        Assert.Contains("done is pressed .....", game.LogLines());
        game.RunFrame();
        Assert.Equal(SceneNames.Menu, game.Engine.CurrentScene);
    }

    [Fact]
    public void Banked_coins_and_the_high_score_stop_at_the_32_bit_limit()
    {
        // Each sum passes the limit: the coins by 7 (int.MaxValue - 3 + 10), the kills by 900, and
        // the total adds bonus and metres to kills already at the limit. A plain int addition
        // would wrap to a negative number.
        var game = After(carPoints: int.MaxValue, truckPoints: 900, distance: 50, enemyAndDistance: int.MaxValue, coins: 10,
            profile: p => p.SetInt(ProfileKeys.Coins, int.MaxValue - 3));
        Assert.Equal(int.MaxValue, Result_Script.savedCoins);
        Assert.Equal(int.MaxValue, game.Settings.GetInt(ProfileKeys.Coins));
        Assert.Equal(int.MaxValue, Result_Script.enemyScore);
        Assert.Equal(int.MaxValue, Result_Script.totalScore);
        Assert.Equal(int.MaxValue, game.Settings.GetInt(ProfileKeys.HighScore));
    }

    [Fact]
    public void The_layout_uses_whole_halves_at_odd_sizes()
    {
        var game = new HeadlessGame(LaneFireGame.Definition, width: 541, height: 961);
        game.Load(SceneNames.Result).RunFrames(Counted);
        const int w = 541, h = 961;
        // The whole halves of 541 and 961 are 270 and 480, not 270.5 and 480.5; the offsets and
        // sizes use the full width and height.
        ScreenFixture.AssertRect(game.RectOf(ResultArt.Done), 270 - w / 98f, 480 + h / 2.67f, w / 2.25f, h * 0.125f);
        ScreenFixture.AssertRect(Assert.Single(game.GuiWith(ResultArt.HighScore)).Rect, 270 - w * 0.125f, 480 + h / 3.75f, w / 6f, h / 11f);
        ScreenFixture.AssertRect(game.GuiWith(ResultArt.Figure).First().Rect, 270 + w / 4.35f, 480 - h / 4.2f, w / 6f, h / 11f);
    }
}
