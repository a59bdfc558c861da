/*
 * Builds the look of the result screen on first use and then hands out the same objects on later
 * reads. The public properties read lazy fields, and the background's field runs PaintBackground
 * on a canvas of the 540 by 960 design size. That picture holds only what stays fixed, such as
 * captions and empty slots. The screen writes the changing figures over it, so the row centres
 * here and the positions used there have to move together.
 */
using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>The result screen's background with its captions, its figure styles and its done button.</summary>
public static class ResultArt
{
    private const int W = ScreenPaint.W, H = ScreenPaint.H;

    private static readonly Lazy<Texture> BackgroundTexture = new(() => ScreenPaint.Picture("result", W, H, PaintBackground));
    private static readonly Lazy<GuiStyle> FigureStyle = new(() => UiKit.LabelStyle("figure", Palette.Paper, 0.48f, TextAlign.MiddleCenter));
    private static readonly Lazy<GuiStyle> TotalStyle = new(() => UiKit.LabelStyle("totalScore_Style", Palette.Gold, 0.6f, TextAlign.MiddleCenter));
    private static readonly Lazy<GuiStyle> HighScoreStyle = new(() => UiKit.LabelStyle("highScore_Style", Palette.Amber, 0.5f, TextAlign.MiddleCenter));
    private static readonly Lazy<GuiStyle> DoneStyle = new(() => ScreenPaint.Button("done", "DONE", ButtonTone.Primary, W / 2.25f, H * 0.125f));

    public static Texture Background => BackgroundTexture.Value;

    /// <summary>Distance, kills, bonus and coins.</summary>
    public static GuiStyle Figure => FigureStyle.Value;
    public static GuiStyle Total => TotalStyle.Value;
    public static GuiStyle HighScore => HighScoreStyle.Value;
    public static GuiStyle Done => DoneStyle.Value;

    private static void PaintBackground(Canvas c)
    {
        // The backdrop fills the whole canvas, so it must come before everything else.
        ScreenPaint.RoadBackdrop(c, 0.3f, 0.5f);
        ScreenPaint.Title(c, "RUN OVER", 20, 88, W - 40, 90, 62);
        PanelPainter.PaintPanel(c, 22, 222, W - 44, 600, Palette.Orange);
        // Rows level with the figures the screen writes over this picture (their centres, pixels).
        (string Caption, float Centre, Color Color)[] rows =
        [
            ("DISTANCE", 295, Palette.Paper),
            ("KILLS", 390, Palette.Paper),
            ("BONUS", 488, Palette.Paper),
            ("TOTAL", 577, Palette.Gold),
            ("COINS", 678, Palette.Paper),
        ];
        foreach (var (caption, centre, color) in rows)
        {
            bool coins = caption == "COINS";
            if (coins)
            {
                ScreenIcons.Coin(c, 62, centre, 16);
            }
            // The coin's radius of 16 around x 62 spans 46 to 78, so it starts level with the
            // other captions and its own text moves to 88. The box then ends at 348, just short of
            // the slot at 352.
            ScreenPaint.Caption(c, caption, coins ? 88 : 46, centre - 20, 260, 40, 24, color, TextAlign.MiddleLeft);
            var slot = new Shape().AddRoundRect(352, centre - 32, 160, 64, 14);
            c.Fill(slot, Palette.Night.WithAlpha(0.75f));
            c.Stroke(slot, (caption == "TOTAL" ? Palette.Gold : Palette.Cyan).WithAlpha(0.55f), 2);
            // The rule lies 14 below its slot. The closest rows, BONUS and TOTAL, put it at 534
            // with the next slot starting at 545.
            c.Line(46, centre + 46, W - 46, centre + 46, Color.White.WithAlpha(0.08f), 1.5f);
        }
        ScreenPaint.Caption(c, "HIGH SCORE", 122, 726, 250, 26, 17, Palette.Amber);
        foreach (float x in new[] { 150f, 345f })
        {
            var star = new Shape().AddStar(x, 780, 5, 16, 7);
            c.FillShadow(star, Palette.Amber, 6);
            c.Fill(star, Palette.Gold);
        }
        ScreenPaint.Body(c, "Back key: to the garage", 26, 874, 230, 60, 14, Palette.Paper.WithAlpha(0.75f), TextAlign.MiddleCenter);
    }
}
