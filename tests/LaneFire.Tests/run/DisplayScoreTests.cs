/*
 * Checks the score sum DisplayScore works out each frame and the labels and icon it draws from it.
 * Start loads the road and the HUD in a window of the given size and runs a frame, after which the
 * tests write the class-wide counters directly. One more frame is needed before the sum or the
 * draw list shows those values.
 */
using LaneFire.Game;
using LaneFire.Game.Scenes;
using LaneFire.Platform;
using LaneFire.Tests.Support;

namespace LaneFire.Tests.Run;

public sealed class DisplayScoreTests
{
    private static (HeadlessGame Game, DisplayScore Display) Start(int width = 540, int height = 960)
    {
        var game = new HeadlessGame(width: width, height: height);
        game.Engine.Scenes.Register(new SceneDefinition(["t"], RoadAndHud.AddTo));
        game.Load("t").RunFrame();
        return (game, game.Find<DisplayScore>()!);
    }

    [Fact]
    public void The_score_is_enemy_points_plus_whole_distance_plus_truck_points_every_frame()
    {
        var (game, _) = Start();
        // 200 + 10 + 30 = 240: the distance loses its fraction before it is added.
        GameController.distance = 10.75f;
        enemyCar01_AI.score = 200;
        truck_Move.scoreTruck = 30;
        game.RunFrame();
        Assert.Equal(240, DisplayScore.enemyAndDistance);

        enemyCar01_AI.score = 0;
        truck_Move.scoreTruck = 0;
        // 0.99 counts as 0, which shows that the distance is cut down and not rounded.
        GameController.distance = 0.99f;
        game.RunFrame();
        Assert.Equal(0, DisplayScore.enemyAndDistance);
    }

    [Fact]
    public void A_1080_by_1920_screen_puts_the_score_label_at_540_plus_a_third_and_a_bit()
    {
        var (game, display) = Start(1080, 1920);
        GameController.distance = 57f;
        game.RunFrame();
        var label = Assert.Single(game.GuiWith(display.distance!));
        // 540 + 1080 / 3.4 is 857.647 and 960 - 1920 / 2.2 is 87.273, the figures checked below.
        Assert.Equal(new Rect(540f + 1080 / 3.4f, 960f - 1920 / 2.2f, 1080 / 6f, 1920 / 11f), label.Rect);
        Assert.Equal(857.647f, label.Rect.X, 3);
        Assert.Equal(87.273f, label.Rect.Y, 3);
        Assert.Equal((180f, 174.545f), (label.Rect.Width, MathF.Round(label.Rect.Height, 3)));
        Assert.Equal("57", label.Text.ToString());
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(541, 961)]
    [InlineData(1, 1)]
    public void The_display_draws_score_coin_icon_and_coin_count_in_that_order_with_whole_halves(int w, int h)
    {
        var (game, display) = Start(w, h);
        coinMove.coinCollections = 1234567;
        game.RunFrame();
        // Filtering the draw list by reference keeps its order, so the indexes below also check
        // what is drawn over what.
        var drawn = game.Engine.DrawList.Gui.Where(g => ReferenceEquals(g.Style, display.distance) || ReferenceEquals(g.Texture, display.coin) || ReferenceEquals(g.Style, display.coins_Collection)).ToList();
        Assert.Equal(3, drawn.Count);
        Assert.Same(display.distance, drawn[0].Style);
        // w / 2 and h / 2 are integer divisions while the other terms are floats. A 1 by 1 screen
        // therefore has halves of 0.
        Assert.Equal(new Rect(w / 2 + w / 2.4f, h / 2 - h / 2.65f, w / 18f, h / 30f), drawn[1].Rect);
        Assert.Same(display.coin, drawn[1].Texture);
        Assert.Equal(new Rect(w / 2 + w / 4.3f, h / 2 - h / 2.45f, w / 6f, h / 11f), drawn[2].Rect);
        Assert.Equal("1234567", drawn[2].Text.ToString());
        if (w == 541)
        {
            Assert.Equal(270f + 541 / 3.4f, drawn[0].Rect.X); // 541 div 2 is 270, not 270.5
        }
    }

    [Fact]
    public void The_display_is_drawn_while_the_game_is_paused()
    {
        var (game, display) = Start();
        // Time scale 0 stops game time but not frames, so the score set next must still reach the
        // label.
        game.Engine.Time.TimeScale = 0f;
        enemyCar01_AI.score = 40;
        game.RunFrames(3);
        Assert.Equal("40", Assert.Single(game.GuiWith(display.distance!)).Text.ToString());
        Assert.Single(game.GuiWith(display.coins_Collection!));
    }
}
