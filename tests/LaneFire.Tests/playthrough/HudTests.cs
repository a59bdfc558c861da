using LaneFire.Desktop;
using LaneFire.Game;
using LaneFire.Platform;
using LaneFire.Tests.Screens;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Playthrough;

/// <summary>
/// Fault 6: the run's score and coin count are drawn inside the design's rectangles, clear of
/// the pause button and the coin icon and of each other, on a backing over the traffic, readable
/// for any score up to the saturation limit, at the design's size and at a wide and a tall one.
/// </summary>
public sealed class HudTests
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(480, 1200)]
    public void The_score_and_the_coins_stay_in_their_boxes_clear_of_the_pause_button_on_a_backing(int w, int h)
    {
        foreach (int score in new[] { 0, 7, 3378, 99_999, 1_234_567, int.MaxValue })
        {
            var game = FocusScreens.Open("pause window", w, h);
            game.Tap(Key.Enter);
            enemyCar01_AI.score = score;
            GameController.distance = 0;
            truck_Move.scoreTruck = 0;
            coinMove.coinCollections = score;
            game.RunFrames(2);
            var gui = game.Engine.DrawList.Gui;
            var scoreLabel = gui.Single(g => g.Kind == GuiDrawKind.Label && g.Rect == DisplayScore.ScoreRect(w, h));
            var coinLabel = gui.Single(g => g.Kind == GuiDrawKind.Label && g.Rect == DisplayScore.CoinCountRect(w, h));
            Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), scoreLabel.Text.ToString());
            var scoreInk = Ink(scoreLabel);
            var coinInk = Ink(coinLabel);
            var pause = new Rect(w / 2 + w / 4.3f, h / 2 - 0.5f * h, w / 6f, h / 11f);
            var icon = DisplayScore.CoinIconRect(w, h);
            string what = $"score {score} at {w}x{h}: score drawn over {scoreInk}, coins over {coinInk}";
            Assert.True(Inside(scoreInk, DisplayScore.ScoreRect(w, h)), what);
            Assert.True(Inside(coinInk, DisplayScore.CoinCountRect(w, h)), what);
            Assert.False(scoreInk.Overlaps(pause), $"under the pause button: {what}");
            Assert.False(scoreInk.Overlaps(icon) || coinInk.Overlaps(icon) || scoreInk.Overlaps(coinInk), $"overlapping: {what}");
            float readable = Math.Min(0.014f * h, 0.025f * w); // ten figures in the design's 1/6 of the width
            Assert.True(scoreInk.Height >= readable && coinInk.Height >= readable, $"too small to read: {what}");

            // A backing drawn before them covers both, and leaves the pause button alone.
            int first = gui.ToList().IndexOf(scoreLabel);
            var backing = gui.Take(first).LastOrDefault(g => g.Kind == GuiDrawKind.Texture && Inside(scoreInk, g.Rect) && Inside(coinInk, g.Rect));
            Assert.True(backing.Texture is not null, $"no backing: {what}");
            Assert.False(backing.Rect.Overlaps(pause), $"the backing covers the pause button: {what}");
        }
    }

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - 1 && inner.Y >= outer.Y - 1 && inner.XMax <= outer.XMax + 1 && inner.YMax <= outer.YMax + 1;

    // Where the window draws the label's glyph cells.
    private static Rect Ink(GuiDraw label)
    {
        var quads = new List<GlyphQuad>();
        var style = label.Style!;
        TextLayout.Layout(style.Font!, label.Text.ToString(), style.TextBox(label.Rect), label.Rect.Height * style.FontScale, style.Alignment, quads);
        float x0 = quads.Min(q => q.Destination.X), y0 = quads.Min(q => q.Destination.Y);
        return new Rect(x0, y0, quads.Max(q => q.Destination.XMax) - x0, quads.Max(q => q.Destination.YMax) - y0);
    }
}
