/*
 * Drives headless games and checks label texts, drawn art, sound counts and the scene reached. The
 * two hint theories open a screen, optionally rebind Back, and leave the input and the label check
 * to AssertHint. The result tests begin in ResultOf, which writes the old best and the run's
 * static counters before the result scene loads, then step frames and compare what is drawn with
 * what has sounded. The last two tests press retry, on the result screen and in the pause window,
 * and look at the run that starts.
 */
using LaneFire.Game;
using LaneFire.Game.Art;
using LaneFire.Game.Sound;
using LaneFire.Platform;
using LaneFire.Tests.Screens;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Playthrough;

/// <summary>
/// Hints in the words of the device last used; the result screen counts its
/// figures out one tick each, marks a new best, explains its total and retries at once.
/// </summary>
public sealed class ExplainingScreensTests
{
    private static string[] Labels(HeadlessGame game) => game.LabelTexts();

    [Theory]
    [InlineData("menu", Key.Down, "ESC TO QUIT")]
    [InlineData("menu", Key.PadDown, "B TO QUIT")]
    [InlineData("menu", Key.None, "CLOSE THE WINDOW TO QUIT")]
    [InlineData("result", Key.Left, "R: retry   ESC: to the garage")]
    [InlineData("result", Key.PadLeft, "Y: retry   B: to the garage")]
    [InlineData("result", Key.None, "RETRY: the same car again   DONE: to the menu")]
    [InlineData("level menu", Key.PadLeft, "Pick a car and go. B: main menu.")]
    public void A_hint_names_the_key_of_the_device_used_last(string screen, Key used, string hint) =>
        AssertHint(FocusScreens.Open(screen), used, hint);

    /// <summary>
    /// Binding Back changes the back part of a hint alone, separately for keyboard and pad: Tab on
    /// the keyboard gives TAB, while the pad hint shows X from its own binding.
    /// </summary>
    [Theory]
    [InlineData("menu", Key.Down, "TAB TO QUIT")]
    [InlineData("menu", Key.PadDown, "X TO QUIT")]
    [InlineData("result", Key.Left, "R: retry   TAB: to the garage")] // retry keeps its R and Y
    [InlineData("result", Key.PadLeft, "Y: retry   X: to the garage")]
    [InlineData("level menu", Key.Left, "Pick a car and go. TAB: main menu.")]
    [InlineData("level menu", Key.PadLeft, "Pick a car and go. X: main menu.")]
    public void A_hint_names_the_back_key_the_player_bound(string screen, Key used, string hint)
    {
        var game = FocusScreens.Open(screen);
        // Bind must return null here for the test to go on; both devices are rebound before any
        // input, so either kind of hint can be checked afterwards.
        Assert.Null(game.Engine.Input.Bindings.Bind(InputButton.Back, pad: false, 0, Key.Tab));
        Assert.Null(game.Engine.Input.Bindings.Bind(InputButton.Back, pad: true, 0, Key.PadX));
        AssertHint(game, used, hint);
    }

    /// <summary>
    /// Key.None stands for the mouse: the pointer is put at two different places two frames apart,
    /// so that a movement is seen. Any other key is held like a person's press. The hint must match
    /// a whole label, not part of one.
    /// </summary>
    private static void AssertHint(HeadlessGame game, Key used, string hint)
    {
        game.RunFrames(12);
        if (used == Key.None)
        {
            game.PointerTo(20, 300); // the mouse moved, over nothing
            game.RunFrames(2);
            game.PointerTo(24, 310);
        }
        else
        {
            game.Hold(used, PersonInput.PressFrames);
        }
        game.RunFrames(3);
        var labels = Labels(game);
        Assert.Contains(hint, labels);
        Assert.DoesNotContain(labels, l => l.Contains("back key", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>
    /// Sets up a finished run and returns one frame into its result screen. The counters are static
    /// and outlive a single game, so a figure a test depends on has to be set here, before the
    /// load.
    /// </summary>
    private static HeadlessGame ResultOf(int carPoints, int oldBest)
    {
        var game = new HeadlessGame(LaneFireGame.Definition).StartProcess();
        game.Settings.SetInt(ProfileKeys.HighScore, oldBest);
        enemyCar01_AI.score = carPoints;
        RunTally.kills = 4;
        GameController.distance = 120.5f;
        GameController.carNum = 2;
        game.Load(SceneNames.Result).RunFrame();
        return game;
    }

    [Fact]
    public void Each_figure_appears_with_its_tick_and_not_before()
    {
        var game = ResultOf(carPoints: 300, oldBest: 0);
        for (int frame = 0; frame < 90; frame++)
        {
            // A new best plays the total's sound a second time, and 300 points against an old best
            // of 0 is one. Capping that count at 1 keeps the sum equal to the number of labels.
            int ticks = game.Sounds.CountOf(SoundNames.ResultFigure) + Math.Min(1, game.Sounds.CountOf(SoundNames.ResultTotal));
            int figures = game.LabelsWith(ResultArt.Figure).Length + game.LabelsWith(ResultArt.Total).Length;
            Assert.Equal(ticks, figures);
            game.RunFrame();
        }
        // The loop would also pass if nothing ever appeared, since 0 equals 0; this makes sure the
        // count-out really finished within the 90 frames.
        Assert.Equal(5, game.LabelsWith(ResultArt.Figure).Length + game.LabelsWith(ResultArt.Total).Length);
        Assert.Contains("4 KILLS", Labels(game)); // the kills beside their points
    }

    [Theory]
    [InlineData(300, 100, true)]
    [InlineData(300, 1000, false)]
    public void A_new_best_gets_its_banner_its_sound_and_the_old_best_beside_it(int carPoints, int oldBest, bool best)
    {
        var game = ResultOf(carPoints, oldBest);
        game.RunFrames(90);
        Assert.Equal(best, game.Drew(ResultArt.NewBest));
        // The old best is looked for as plain digits, so 300 car points over a best of 100 must
        // show "100" beside its caption.
        Assert.Equal(best, Labels(game).Contains("OLD BEST") && game.LabelsWith(ResultArt.OldBest).Contains(oldBest.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        int chimes = 0;
        foreach (var play in game.Sounds.Plays)
        {
            chimes += play.Sound == SoundNames.ResultTotal ? 1 : 0;
        }
        // The total sounds once in any case and once more for a new best, hence 2 or 1.
        Assert.Equal(best ? 2 : 1, chimes);
    }

    [Theory]
    [InlineData(Key.R)]
    [InlineData(Key.PadY)]
    [InlineData(Key.None)]
    public void Retry_starts_the_same_car_on_the_road_at_once(Key key)
    {
        var game = ResultOf(carPoints: 50, oldBest: 0);
        // Ten frames is far short of the 90 the other tests give the count-out, so retry is tried
        // early on.
        game.RunFrames(10);
        if (key == Key.None)
        {
            game.ClickOn(ResultArt.Retry);
        }
        else
        {
            game.Hold(key, PersonInput.PressFrames);
        }
        game.RunFrames(3);
        Assert.Equal(SceneNames.Run, game.Engine.CurrentScene);
        // carNum counts from zero: the 2 set in ResultOf is the third car, PlayerCar_003.
        // Assert.Single also fails if a second player car is present.
        Assert.StartsWith("PlayerCar_003", Assert.Single(game.FindAll<PlayerMove>()).GameObject.Name, StringComparison.Ordinal);
    }

    [Fact]
    public void R_in_the_pause_window_starts_the_run_again()
    {
        var game = FocusScreens.Open("pause window");
        // The scene's name alone would not prove a restart, so the loads are counted from before
        // the press and must rise by exactly one.
        int loads = game.Engine.SceneLoads;
        game.Hold(Key.R, PersonInput.PressFrames);
        game.RunFrames(5);
        Assert.Equal(loads + 1, game.Engine.SceneLoads);
        Assert.Equal(SceneNames.Run, game.Engine.CurrentScene);
        Assert.False(game.Find<GameController>()!.Paused);
        // The new run must not inherit the pause: with a time scale left at 0 it would load but
        // stand still.
        Assert.Equal(1f, game.Engine.Time.TimeScale);
    }
}
