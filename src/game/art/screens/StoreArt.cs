using System.Numerics;
using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>The store's backdrop, its six buy buttons, price labels, level indicators and done button.</summary>
public static class StoreArt
{
    /// <summary>World size of the backdrop: the whole view of a 9:16 screen.</summary>
    public const float BackdropWorldWidth = Road.ViewHeight * 9f / 16f;
    public const float BackdropWorldHeight = Road.ViewHeight;

    private const int W = ScreenPaint.W, H = ScreenPaint.H;

    // Pixels of the design screen per world unit.
    private const float PixelsPerUnit = H / BackdropWorldHeight;

    private static readonly string[] Names = ["BOOST", "MAGNET", "POWER SHOT", "REPAIR", "DOUBLE SCORE", "DOUBLE COINS"];

    // Screen heights (share of H) of the tops of the six buy buttons, as the store lays them out.
    private static readonly float[] RowTops = [0.5f - (1 / 3.9f), 0.5f - (1 / 6.5f), 0.5f - (1 / 20f), 0.5f + (1 / 22f), 0.5f + (1 / 6.6f), 0.5f + (1 / 3.9f)];

    private static readonly Lazy<Sprite> BackdropSprite = new(() => new Sprite(ScreenPaint.Picture("store", W, H, PaintBackdrop), BackdropWorldWidth, BackdropWorldHeight));
    private static readonly Lazy<Sprite[]> IndicatorSprites = new(() => [.. Enumerable.Range(0, 6).Select(b => new Sprite(ScreenPaint.Picture($"indicator {b}", 40, 32, c => PaintIndicator(c, b)), 0.4f, 0.32f))]);
    private static readonly Lazy<GuiStyle[]> BuyStyles = new(() => [.. Enumerable.Range(0, 6).Select(b => new GuiStyle($"buy {Names[b]}")
    {
        Background = BuyButton(b, false),
        Pressed = BuyButton(b, true),
        FocusArea = new Rect(4f / 208f, 14f / 120f, 200f / 208f, 92f / 120f), // the button body inside its picture
    })]);
    private static readonly Lazy<GuiStyle> PriceStyle = new(() => UiKit.LabelStyle("price", Color.White, 0.28f, TextAlign.MiddleCenter));

    // Each price fits its button's face between the badge and the BUY tag (the design's price
    // rectangles stand a little apart from their buttons, some past the screen's edge).
    private static readonly Lazy<GuiStyle[]> PriceStyles = new(() => [.. Enumerable.Range(0, 6).Select(b =>
        UiKit.LabelStyle("price", Color.White, 0.28f, TextAlign.MiddleCenter, GuiStyle.ShareOf(storeScript.PriceRect(b, W, H), PriceArea(b))))]);

    /// <summary>The BUY tag's place in a buy button's 208 x 120 picture, inside its face.</summary>
    internal static readonly Rect BuyTag = new(150, 40, 36, 30);

    /// <summary>Where a price fits in a buy button's picture: between the badge and the tag.</summary>
    internal static readonly Rect PriceSpace = new(72, 22, 74, 70);

    private static Rect PriceArea(int b)
    {
        var button = storeScript.ButtonRect(b, W, H);
        float sx = button.Width / 208f, sy = button.Height / 120f;
        return new Rect(button.X + (PriceSpace.X * sx), button.Y + (PriceSpace.Y * sy), PriceSpace.Width * sx, PriceSpace.Height * sy);
    }
    private static readonly Lazy<GuiStyle> DoneStyle = new(() => ScreenPaint.Button("Done_Btn", "DONE", ButtonTone.Primary, W / 2.3f, H / 8.3f));

    public static Sprite Backdrop => BackdropSprite.Value;

    /// <summary>Top of boost <paramref name="boost"/>'s buy button, as a share of the screen's height.</summary>
    public static float RowTop(int boost) => RowTops[boost];

    /// <summary>The rows' effect lines.</summary>
    public static GuiStyle Effect => EffectStyle.Value;

    private static readonly Lazy<GuiStyle> EffectStyle = new(() => UiKit.BodyLabelStyle("store effect", Palette.Cyan, 1f, TextAlign.MiddleLeft));

    /// <summary>World height of the middle of boost <paramref name="boost"/>'s row, level with its buy button.</summary>
    public static float RowCentreY(int boost) => BackdropWorldHeight * (0.5f - (RowTops[boost] + 0.0625f));

    /// <summary>World position of indicator <paramref name="level"/> (0 to 9) of boost <paramref name="boost"/>.</summary>
    public static Vector2 IndicatorPosition(int boost, int level) => new(-4.15f + (level * 0.44f), RowCentreY(boost) - 0.32f);

    /// <summary>One lit level of boost <paramref name="boost"/> (0 to 5, in the store's order).</summary>
    public static Sprite Indicator(int boost) => IndicatorSprites.Value[boost];

    public static GuiStyle BuyButton(int boost) => BuyStyles.Value[boost];
    public static GuiStyle Price => PriceStyle.Value;

    /// <summary>The price label of boost <paramref name="boost"/>, fitted to its button.</summary>
    public static GuiStyle PriceOf(int boost) => PriceStyles.Value[boost];
    public static GuiStyle Done => DoneStyle.Value;

    private static Vector2 ToPixels(Vector2 world) => new((world.X + (BackdropWorldWidth / 2f)) * PixelsPerUnit, ((BackdropWorldHeight / 2f) - world.Y) * PixelsPerUnit);

    private static void PaintBackdrop(Canvas c)
    {
        ScreenPaint.RoadBackdrop(c, 0.2f, 0.55f);
        ScreenPaint.Title(c, "BOOST STORE", 20, 70, W - 40, 70, 46);
        ScreenPaint.Body(c, "Every level makes a boost stronger. Ten levels each.", 20, 140, W - 40, 30, 14, Palette.Cyan, TextAlign.MiddleCenter);
        for (int b = 0; b < 6; b++)
        {
            float centre = (RowTops[b] + 0.0625f) * H;
            var accent = ScreenIcons.BoostColors[b];
            var card = new Shape().AddRoundRect(10, centre - 44, 520, 88, 18);
            c.FillShadow(card, Color.Black.WithAlpha(0.5f), 8, 0, 3);
            c.Fill(card, Paint.Linear(0, centre - 44, 0, centre + 44, Palette.Indigo.WithAlpha(0.9f), Palette.Night.WithAlpha(0.92f)));
            c.Stroke(card, accent.WithAlpha(0.8f), 2);
            ScreenPaint.Caption(c, Names[b], 24, centre - 40, 290, 34, 20, Palette.Paper, TextAlign.MiddleLeft);
            for (int level = 0; level < StoreTables.Levels; level++)
            {
                Vector2 at = ToPixels(IndicatorPosition(b, level));
                c.FillRoundRect(at.X - 10, at.Y - 8, 20, 16, 4, Palette.Night.WithAlpha(0.9f));
                c.StrokeRoundRect(at.X - 10, at.Y - 8, 20, 16, 4, accent.WithAlpha(0.45f), 1.5f);
            }
        }
    }

    private static void PaintIndicator(Canvas c, int boost)
    {
        var color = ScreenIcons.BoostColors[boost];
        var bar = new Shape().AddRoundRect(4, 4, 32, 24, 6);
        c.FillShadow(bar, color, 3);
        c.Fill(bar, Paint.Linear(0, 4, 0, 28, Palette.Shade(color, 0.55f), Palette.Shade(color, -0.2f)));
        c.FillRoundRect(7, 6, 26, 8, 4, Color.White.WithAlpha(0.45f));
    }

    // The buy button of one boost: the boost's badge on the left, room for the price, a BUY tag on the right.
    private static Texture BuyButton(int boost, bool pressed) => new($"buy {Names[boost]}{(pressed ? " pressed" : string.Empty)}", 208, 120, px =>
    {
        var body = new PixelBuffer(200, 92);
        ButtonPainter.PaintBody(new Canvas(body), ToneColors.Of(ButtonTone.Neutral), pressed, round: false);
        ScreenPaint.Over(px, body, 4, 14);
        var c = new Canvas(px);
        float dip = pressed ? 4 : 0;
        ScreenIcons.Paint(c, ScreenIcons.Boosts[boost], 42, 56 + dip, 52);
        var tag = new Shape().AddRoundRect(BuyTag.X, BuyTag.Y + dip, BuyTag.Width, BuyTag.Height, 8);
        c.Fill(tag, Paint.Linear(0, BuyTag.Y, 0, BuyTag.YMax, Color.FromHex(0x45F5B8), Color.FromHex(0x0C9E8E)));
        ScreenPaint.Caption(c, "BUY", BuyTag.X, BuyTag.Y + dip, BuyTag.Width, BuyTag.Height, 11, Color.White);
    });
}
