/*
 * Builds the pictures and control styles of the best-runs screen, and a few that belong to other
 * screens, by painting them in code. Each is held in a Lazy field behind a property, so it is made
 * on first use and the same object is handed out afterwards. The page picture holds just the
 * backdrop, title and panel; tabs, rows and buttons are separate styles, because they change with
 * state, and the public layout constants say where they fit on that page.
 */
using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>
/// The best-runs screen's page, tabs, rows and buttons; the main menu's trophy, the level menu's
/// DAILY button and the run's DAILY tag.
/// </summary>
public static class BestRunsArt
{
    private const int W = ScreenPaint.W, H = ScreenPaint.H;

    /// <summary>The design's rectangles (pixels of the 540 × 960 page).</summary>
    public static readonly Rect PanelBox = new(16, 196, W - 32, 620);

    /// <summary>
    /// The tab strip is as wide as the panel: 3 × 164 + 2 × 8 = 508 = W - 32. It ends at y 182, 14
    /// above the panel, so a change to a width or the gap has to keep that sum.
    /// </summary>
    public const float TabY = 118, TabHeight = 64, TabWidth = 164, TabGap = 8;
    /// <summary>
    /// Rows sit 10 pixels inside the panel at the left, right and top. Ten fit: the tenth starts at
    /// 206 + 9 × 60 = 746 and ends at 804, before the panel's bottom at 816. An eleventh would run
    /// past it.
    /// </summary>
    public const float RowX = 26, RowY = 206, RowWidth = W - 52, RowHeight = 58, RowStep = 60;
    /// <summary>
    /// The foot buttons end at 938, which leaves 22 pixels both above them (the panel ends at 816)
    /// and below them.
    /// </summary>
    public const float FootY = 838, FootHeight = 100;

    private static readonly Lazy<Texture> PageTexture = new(() => ScreenPaint.Picture("best runs page", W, H, PaintPage));
    /// <summary>
    /// The order matters to TabLook: three unlit tabs first, then the same three lit. TabLook(1,
    /// true) reads index 3 + 1 = 4, the lit DAILY. The tab number has to be 0 to 2, as a 3 with
    /// shown false would land on the lit ALL TIME.
    /// </summary>
    private static readonly Lazy<GuiStyle>[] TabStyles =
    [
        Tab("ALL TIME", false), Tab("DAILY", false), Tab("HISTORY", false),
        Tab("ALL TIME", true), Tab("DAILY", true), Tab("HISTORY", true),
    ];

    private static readonly Lazy<GuiStyle> RowStyle = new(() => new GuiStyle("best run row")
    {
        Background = ScreenPaint.Picture("best run row", (int)RowWidth, (int)RowHeight, c => PaintRow(c, false)),
        Pressed = ScreenPaint.Picture("best run row pressed", (int)RowWidth, (int)RowHeight, c => PaintRow(c, true)),
    });

    private static readonly Lazy<GuiStyle> BackStyle = new(() => ScreenPaint.Button("best runs back", "BACK", ButtonTone.Neutral, 240, FootHeight));
    private static readonly Lazy<GuiStyle> WatchStyle = new(() => ScreenPaint.Button("best runs watch", "WATCH", ButtonTone.Primary, 240, FootHeight));
    /// <summary>
    /// At 130 each, OLDER and NEWER fit beside one 240-wide button: 500 of the page's 540 pixels.
    /// </summary>
    private static readonly Lazy<GuiStyle> OlderStyle = new(() => ScreenPaint.Button("history older", "OLDER", ButtonTone.Secondary, 130, FootHeight));
    private static readonly Lazy<GuiStyle> NewerStyle = new(() => ScreenPaint.Button("history newer", "NEWER", ButtonTone.Secondary, 130, FootHeight));
    private static readonly Lazy<GuiStyle> RankStyle = new(() => UiKit.LabelStyle("row rank", Palette.Gold, 0.62f, TextAlign.MiddleCenter));
    private static readonly Lazy<GuiStyle> LineStyle = new(() => UiKit.LabelStyle("row line", Palette.Paper, 0.8f, TextAlign.MiddleLeft));
    private static readonly Lazy<GuiStyle> DetailStyle = new(() => UiKit.BodyLabelStyle("row detail", Palette.Cyan, 0.85f, TextAlign.MiddleLeft));
    private static readonly Lazy<GuiStyle> NoteStyle = new(() => UiKit.LabelStyle("best runs note", Palette.Amber, 0.5f, TextAlign.MiddleCenter));
    private static readonly Lazy<GuiStyle> CaptionStyle = new(() => UiKit.LabelStyle("detail caption", Palette.Cyan, 0.6f, TextAlign.MiddleLeft));
    private static readonly Lazy<GuiStyle> FigureStyle = new(() => UiKit.LabelStyle("detail figure", Palette.Paper, 0.62f, TextAlign.MiddleRight));
    private static readonly Lazy<GuiStyle> TrophyStyle = new(() => UiKit.IconButtonStyle("best runs trophy", UiIcon.Trophy, ButtonTone.Warning, 96));
    private static readonly Lazy<GuiStyle> DailyStyle = new(() => ScreenPaint.Button("daily road", "DAILY", ButtonTone.Warning, W * 0.26f, H / 10.2f));
    private static readonly Lazy<Texture> GhostCarTexture = new(() => ScreenPaint.Picture("ghost car", 64, 128, PaintGhostCar));
    private static readonly Lazy<Texture> DailyTagTexture = new(() => ScreenPaint.Picture("daily tag", 120, 36, PaintDailyTag));

    public static Texture Page => PageTexture.Value;

    /// <summary>A tab's look, lit when it is the one shown.</summary>
    public static GuiStyle TabLook(int tab, bool shown) => TabStyles[(shown ? 3 : 0) + tab].Value;

    public static GuiStyle Row => RowStyle.Value;
    public static GuiStyle Back => BackStyle.Value;
    public static GuiStyle Watch => WatchStyle.Value;
    public static GuiStyle Older => OlderStyle.Value;
    public static GuiStyle Newer => NewerStyle.Value;

    /// <summary>A row's rank, its first line (score, distance, car) and its second (the rest).</summary>
    public static GuiStyle Rank => RankStyle.Value;
    public static GuiStyle Line => LineStyle.Value;
    public static GuiStyle Detail => DetailStyle.Value;

    /// <summary>A line across the panel: an empty table, the history's totals.</summary>
    public static GuiStyle Note => NoteStyle.Value;

    /// <summary>The run detail's captions and figures.</summary>
    public static GuiStyle Caption => CaptionStyle.Value;
    public static GuiStyle Figure => FigureStyle.Value;

    /// <summary>The main menu's button to the best runs.</summary>
    public static GuiStyle Trophy => TrophyStyle.Value;

    /// <summary>The level menu's button onto the daily road.</summary>
    public static GuiStyle Daily => DailyStyle.Value;

    /// <summary>The tag a run on the daily road shows.</summary>
    public static Texture DailyTag => DailyTagTexture.Value;

    /// <summary>The day's best earlier run as a translucent car.</summary>
    public static Texture GhostCar => GhostCarTexture.Value;

    /// <summary>
    /// Returns an unpainted Lazy, so filling TabStyles when the class is initialised paints no tab;
    /// each is painted when TabLook first asks for it.
    /// </summary>
    private static Lazy<GuiStyle> Tab(string caption, bool shown) => new(() =>
        ScreenPaint.Button($"tab {caption}{(shown ? " shown" : string.Empty)}", caption, shown ? ButtonTone.Primary : ButtonTone.Neutral, TabWidth, TabHeight));

    private static void PaintPage(Canvas c)
    {
        ScreenPaint.RoadBackdrop(c, 0.22f, 0.55f);
        // The title's box ends at y 108, 10 pixels above the tabs.
        ScreenPaint.Title(c, "BEST RUNS", 20, 18, W - 40, 90, 56);
        PanelPainter.PaintPanel(c, PanelBox.X, PanelBox.Y, PanelBox.Width, PanelBox.Height, Palette.Gold);
    }

    /// <summary>
    /// Both states share one geometry and differ in opacity alone, so a row does not shift when
    /// pressed. The one-pixel inset keeps the outer half of the 2-pixel outline inside the picture.
    /// </summary>
    private static void PaintRow(Canvas c, bool pressed)
    {
        float w = c.Width, h = c.Height;
        var bar = new Shape().AddRoundRect(1, 1, w - 2, h - 2, 12);
        c.Fill(bar, Paint.Linear(0, 0, w, 0, Palette.Indigo.WithAlpha(pressed ? 0.95f : 0.8f), Palette.Navy.WithAlpha(pressed ? 0.95f : 0.7f)));
        c.Stroke(bar, Palette.Cyan.WithAlpha(pressed ? 0.9f : 0.45f), 2f);
        var badge = new Shape().AddCircle(h / 2f + 2, h / 2f, h * 0.36f);
        c.Fill(badge, Palette.Night.WithAlpha(0.85f));
        c.Stroke(badge, Palette.Gold.WithAlpha(0.8f), 2f);
    }

    // A car seen from above in pale cyan glass: body, windows and lamps, all see-through.
    private static void PaintGhostCar(Canvas c)
    {
        float w = c.Width, h = c.Height;
        // Most measures are shares of the picture, but line widths, window corners and the
        // shadow's 6 are fixed pixels and would need changing with its size. At 64 × 128 the body
        // starts at x 7.68, which leaves the shadow room.
        var body = new Shape().AddRoundRect(w * 0.12f, h * 0.04f, w * 0.76f, h * 0.92f, w * 0.3f);
        c.FillShadow(body, Palette.Cyan.WithAlpha(0.35f), 6);
        c.Fill(body, Paint.Linear(0, 0, 0, h, Palette.Cyan.WithAlpha(0.42f), Palette.Teal.WithAlpha(0.3f)));
        c.Stroke(body, Color.White.WithAlpha(0.55f), 2.5f);
        c.Fill(new Shape().AddRoundRect(w * 0.24f, h * 0.25f, w * 0.52f, h * 0.16f, 6), Palette.Night.WithAlpha(0.35f));
        c.Fill(new Shape().AddRoundRect(w * 0.26f, h * 0.66f, w * 0.48f, h * 0.1f, 5), Palette.Night.WithAlpha(0.3f));
        // The two stripes stop short of the windows (28.2 against 32 in front, 102.4 against 97.3
        // behind), so the translucent layers do not build up where they would cross.
        c.Line(w * 0.5f, h * 0.08f, w * 0.5f, h * 0.22f, Color.White.WithAlpha(0.35f), 3);
        c.Line(w * 0.5f, h * 0.8f, w * 0.5f, h * 0.92f, Color.White.WithAlpha(0.35f), 3);
        foreach (float x in new[] { w * 0.26f, w * 0.74f })
        {
            c.Fill(new Shape().AddCircle(x, h * 0.07f, w * 0.06f), Color.White.WithAlpha(0.6f));
        }
    }

    private static void PaintDailyTag(Canvas c)
    {
        float w = c.Width, h = c.Height;
        // The radius is half the inset height (36 / 2 - 2 = 16 for a height of 32), which makes
        // the ends full half circles.
        var tag = new Shape().AddRoundRect(2, 2, w - 4, h - 4, h / 2f - 2);
        c.FillShadow(tag, Palette.Ink.WithAlpha(0.7f), 4);
        c.Fill(tag, Paint.Linear(0, 0, w, 0, Palette.Orange, Palette.Magenta));
        c.Stroke(tag, Color.White.WithAlpha(0.8f), 2f);
        ScreenPaint.Caption(c, "DAILY", 0, 0, w, h, h * 0.58f, Color.White);
    }
}
