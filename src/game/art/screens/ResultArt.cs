/*
 * Builds the result screen's textures and text styles when a property is first read, then hands
 * back the same one from its Lazy field. The background holds what stays the same from run to run:
 * title, panel, row captions and empty slots. The screen writes the figures over it, so the pixel
 * positions in PaintBackground and those the screen uses have to move together. The new-best
 * ribbon is a picture of its own, so it can be shown or left out without repainting the
 * background.
 */
using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>The result screen's background with its captions, its figure styles and its done button.</summary>
public static class ResultArt
{
    /// <summary>
    /// The button sizes follow these, but the rows and notes in PaintBackground are plain pixels
    /// for 540 by 960 and would not move with them.
    /// </summary>
    private const int W = ScreenPaint.W, H = ScreenPaint.H;

    private static readonly Lazy<Texture> BackgroundTexture = new(() => ScreenPaint.Picture("result", W, H, PaintBackground));
    private static readonly Lazy<GuiStyle> FigureStyle = new(() => UiKit.LabelStyle("figure", Palette.Paper, 0.48f, TextAlign.MiddleCenter));
    private static readonly Lazy<GuiStyle> TotalStyle = new(() => UiKit.LabelStyle("totalScore_Style", Palette.Gold, 0.6f, TextAlign.MiddleCenter));
    private static readonly Lazy<GuiStyle> HighScoreStyle = new(() => UiKit.LabelStyle("highScore_Style", Palette.Amber, 0.5f, TextAlign.MiddleCenter));
    /// <summary>
    /// 540 / 2.25 by 960 * 0.125 gives 240 by 120 pixels; the retry button's width comes to 237.6,
    /// which ScreenPaint.Button rounds to 238.
    /// </summary>
    private static readonly Lazy<GuiStyle> DoneStyle = new(() => ScreenPaint.Button("done", "DONE", ButtonTone.Primary, W / 2.25f, H * 0.125f));
    private static readonly Lazy<GuiStyle> RetryStyle = new(() => ScreenPaint.Button("retry", "RETRY", ButtonTone.Warning, W * 0.44f, H * 0.125f));
    private static readonly Lazy<GuiStyle> KillsStyle = new(() => UiKit.LabelStyle("kills", Palette.Cyan, 0.9f, TextAlign.MiddleLeft));
    private static readonly Lazy<GuiStyle> OldBestStyle = new(() => UiKit.LabelStyle("old best", Palette.Paper, 0.8f, TextAlign.MiddleCenter));
    private static readonly Lazy<GuiStyle> HintStyle = new(() => UiKit.BodyLabelStyle("result hint", Palette.Paper.WithAlpha(0.8f), 1f, TextAlign.MiddleCenter));
    private static readonly Lazy<Texture> NewBestTexture = new(() => ScreenPaint.Picture("new best", 324, 44, PaintNewBest));

    public static Texture Background => BackgroundTexture.Value;

    /// <summary>Distance, kills, bonus and coins.</summary>
    public static GuiStyle Figure => FigureStyle.Value;
    public static GuiStyle Total => TotalStyle.Value;
    public static GuiStyle HighScore => HighScoreStyle.Value;
    public static GuiStyle Done => DoneStyle.Value;
    public static GuiStyle Retry => RetryStyle.Value;

    /// <summary>The number of kills under the kill points' caption.</summary>
    public static GuiStyle Kills => KillsStyle.Value;
    public static GuiStyle OldBest => OldBestStyle.Value;
    public static GuiStyle Hint => HintStyle.Value;

    /// <summary>The banner of a new high score.</summary>
    public static Texture NewBest => NewBestTexture.Value;

    private static void PaintNewBest(Canvas c)
    {
        float w = c.Width, h = c.Height;
        // At 324 by 44 the corners run (12, 0), (312, 0), (324, 22), (312, 44), (12, 44), (0, 22):
        // a bar with a 12-pixel point at both ends.
        var ribbon = new Shape().AddPolygon(12, 0, w - 12, 0, w, h / 2f, w - 12, h, 12, h, 0, h / 2f);
        c.FillShadow(ribbon, Palette.Magenta.WithAlpha(0.6f), 6);
        c.Fill(ribbon, Paint.Linear(0, 0, w, 0, Palette.Orange, Palette.Magenta));
        c.Stroke(ribbon, Color.White.WithAlpha(0.7f), 2f);
        ScreenPaint.Caption(c, "NEW BEST!", 0, 0, w, h, h * 0.6f, Color.White);
    }

    private static void PaintBackground(Canvas c)
    {
        // Has to come first, since it covers the whole canvas; the horizon lands at 0.3 * 960 =
        // 288, and its dimming must not fall on the title or panel.
        ScreenPaint.RoadBackdrop(c, 0.3f, 0.5f);
        ScreenPaint.Title(c, "RUN OVER", 20, 88, W - 40, 90, 62);
        PanelPainter.PaintPanel(c, 22, 222, W - 44, 600, Palette.Orange);
        // Rows level with the figures the screen writes over this picture (their centres, pixels).
        (string Caption, float Centre, Color Color)[] rows =
        [
            ("DISTANCE", 295, Palette.Paper),
            ("KILL POINTS", 390, Palette.Paper),
            ("BONUS", 488, Palette.Paper),
            ("TOTAL", 577, Palette.Gold),
            ("COINS", 678, Palette.Paper),
        ];
        foreach (var (caption, centre, color) in rows)
        {
            // The caption text picks the special cases: COINS gets an icon and starts at 88
            // instead of 46, and TOTAL gets a gold edge below. Rewording either in the table loses
            // its look unless the comparison changes too.
            bool coins = caption == "COINS";
            if (coins)
            {
                ScreenIcons.Coin(c, 62, centre, 16);
            }
            ScreenPaint.Caption(c, caption, coins ? 88 : 46, centre - 20, 260, 40, 24, color, TextAlign.MiddleLeft);
            // The slot reaches 32 above and below the centre and the rule lies 46 below it, so
            // centres need more than 78 between them. BONUS at 488 has its rule at 534, and
            // TOTAL's slot starts at 545.
            var slot = new Shape().AddRoundRect(352, centre - 32, 160, 64, 14);
            c.Fill(slot, Palette.Night.WithAlpha(0.75f));
            c.Stroke(slot, (caption == "TOTAL" ? Palette.Gold : Palette.Cyan).WithAlpha(0.55f), 2);
            c.Line(46, centre + 46, W - 46, centre + 46, Color.White.WithAlpha(0.08f), 1.5f);
        }
        ScreenPaint.Caption(c, "HIGH SCORE", 122, 726, 250, 26, 17, Palette.Amber);
        foreach (float x in new[] { 150f, 345f })
        {
            var star = new Shape().AddStar(x, 780, 5, 16, 7);
            c.FillShadow(star, Palette.Amber, 6);
            c.Fill(star, Palette.Gold);
        }
        // What the total is, so it never looks like another score than the run showed.
        ScreenPaint.Body(c, "a 25th of the run's score", 46, 510, 300, 18, 12, Palette.Cyan, TextAlign.MiddleLeft);
        // Neither note takes its height from the table, so moving the BONUS or TOTAL row means
        // moving its note by hand. Here the caption's box ends at 597 and the rule is at 623,
        // which leaves room for 599 to 617.
        ScreenPaint.Body(c, "distance + kill points + bonus", 46, 599, 300, 18, 12, Palette.Cyan, TextAlign.MiddleLeft);
    }
}
