/*
 * Checks the level progress figures and the HUD that shows them. The first test writes the
 * class-wide score and level counter and reads the computed values without running a frame. The
 * others load a run, overwrite class-wide fields and run one more frame, because the labels and
 * bars are only drawn anew then.
 */
using LaneFire.Game;
using LaneFire.Game.Art;
using LaneFire.Platform;
using LaneFire.Tests.Screens;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Run;

public sealed class RunProgressTests
{
    /// <summary>
    /// The share is the score since this level's threshold over the distance to the next one: 1750
    /// of 3500 is 0.5, and 5500 lies halfway between 3500 and 7500. Past the last threshold it
    /// stays at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 0f)]
    [InlineData(1750, 0, 1, 0.5f)]
    [InlineData(3499, 0, 1, 0.9997f)]
    [InlineData(3500, 1, 2, 0f)]
    [InlineData(5500, 1, 2, 0.5f)]
    [InlineData(14000, 3, 4, 0.5f)]
    [InlineData(90000, 4, 5, 1f)]
    [InlineData(9000, 0, 1, 1f)] // past the threshold, the level-up still to come: a full bar
    public void The_bar_runs_from_this_levels_threshold_to_the_next(int scoreAndDistance, int levelUps, int level, float share)
    {
        _ = new HeadlessGame(LaneFireGame.Definition);
        DisplayScore.enemyAndDistance = scoreAndDistance;
        GameController.temp = levelUps;
        // The level shown is one more than the level-ups taken, whatever the score says: 9000 with
        // no level-up is still level 1.
        Assert.Equal(level, RunProgress.Level);
        Assert.Equal(share, RunProgress.ToNextLevel, 3);
    }

    private static HeadlessGame Run(bool cues)
    {
        var game = new HeadlessGame(LaneFireGame.Definition).StartProcess();
        new Preferences(game.Preferences).Set(Preferences.ColourBlindCues, cues ? 1 : 0);
        game.Load(SceneNames.Run).RunFrames(2);
        return game;
    }

    [Fact]
    public void The_hud_shows_level_bar_distance_best_and_a_labelled_health_bar_on_their_panels()
    {
        var game = Run(cues: false);
        Result_Script.HighScore = 48210;
        GameController.distance = 1234.7f;
        game.RunFrame();
        Assert.Equal(["LEVEL 1"], game.LabelsWith(HudArt.Level));
        // The distance is cut to whole metres, not rounded: 1234.7 shows as 1234.
        Assert.Equal(["1234 m"], game.LabelsWith(HudArt.Distance));
        Assert.Equal(["BEST", "HEALTH"], game.LabelsWith(HudArt.Caption));
        Assert.Equal(["48210", "100 %"], game.LabelsWith(HudArt.Figure));
        var panel = game.RectOf(HudArt.Panel);
        var fill = game.RectOf(HudArt.Fill);
        var trough = game.RectOf(HudArt.Trough);
        Assert.True(panel.Contains(trough.X, trough.Y) && panel.Contains(trough.XMax, trough.YMax));
        // The fill is the trough's width times the share, compared to one decimal place.
        Assert.Equal(trough.Width * RunProgress.ToNextLevel, fill.Width, 1);
        // Clear of the pause button and the score's backing.
        Assert.True(panel.XMax < DisplayScore.BackingRect(game.Width, game.Height).X);
        Assert.True(panel.XMax < game.RectOf(game.Find<GameController>()!.pause!).X);
    }

    /// <summary>
    /// Hatching needs the cues on and a low but not empty bar: 0.3 and 0.4 are hatched, 0.5 and 0
    /// are not.
    /// </summary>
    [Theory]
    [InlineData(false, 0.3f, false)]
    [InlineData(true, 0.3f, true)]
    [InlineData(true, 0.4f, true)]
    [InlineData(true, 0.5f, false)]
    [InlineData(true, 0f, false)]
    public void A_low_health_bar_is_hatched_with_colour_blind_cues_on(bool cues, float health, bool hatched)
    {
        var game = Run(cues);
        PlayerMove.barLength = health;
        game.RunFrame();
        Assert.Equal(hatched, game.Drew(HudArt.Hatch));
        // Rounding absorbs the float error of the product, so 0.3 gives "30 %".
        Assert.Contains($"{MathF.Round(health * 100)} %", game.LabelsWith(HudArt.Figure));
    }
}
