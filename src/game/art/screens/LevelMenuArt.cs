using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>The level menu: a fixed backdrop, the three gliding car panels and the arrow and play buttons.</summary>
public static class LevelMenuArt
{
    /// <summary>World size of a car panel.</summary>
    public const float PanelWorldSize = 5.6f;

    private const int W = ScreenPaint.W, H = ScreenPaint.H;

    private static readonly string[] Models = ["SPORTS COUPE", "MUSCLE CAR", "RALLY HATCH"];

    private static readonly Lazy<Sprite> BackdropSprite = new(() => new Sprite(ScreenPaint.Picture("level menu", W, H, PaintBackdrop), StoreArt.BackdropWorldWidth, StoreArt.BackdropWorldHeight));
    private static readonly Lazy<Sprite[]> PanelSprites = new(() => [.. Enumerable.Range(1, 3).Select(car => new Sprite(ScreenPaint.Picture($"level panel {car}", 340, 340, c => PaintPanel(c, car)), PanelWorldSize, PanelWorldSize))]);
    private static readonly Lazy<Sprite> FrameSprite = new(() => new Sprite(ScreenPaint.Picture("level menu frame", W, H, PaintFrame), StoreArt.BackdropWorldWidth, StoreArt.BackdropWorldHeight));
    private static readonly Lazy<GuiStyle> UpStyle = new(() => UiKit.IconButtonStyle("up", UiIcon.Down, ButtonTone.Secondary, 68));
    private static readonly Lazy<GuiStyle> DownStyle = new(() => UiKit.IconButtonStyle("down", UiIcon.Up, ButtonTone.Secondary, 68));
    private static readonly Lazy<GuiStyle> PlayStyle = new(() => ScreenPaint.Button("play", "PLAY", ButtonTone.Primary, W / 5.5f, H / 10.2f));

    public static Sprite Backdrop => BackdropSprite.Value;

    /// <summary>Drawn in front of the panels: the backdrop with a clear window between the arrows, where the chosen car shows.</summary>
    public static Sprite Frame => FrameSprite.Value;

    /// <summary>The panel of car 1 to 3.</summary>
    public static Sprite Panel(int car) => PanelSprites.Value[car - 1];

    /// <summary>Raises the index (drawn at the bottom: the next car comes up from below).</summary>
    public static GuiStyle Up => UpStyle.Value;

    /// <summary>Lowers the index (drawn at the top).</summary>
    public static GuiStyle Down => DownStyle.Value;
    public static GuiStyle Play => PlayStyle.Value;

    /// <summary>The hint under the title.</summary>
    public static GuiStyle Hint => HintStyle.Value;

    private static readonly Lazy<GuiStyle> HintStyle = new(() => UiKit.BodyLabelStyle("level menu hint", Palette.Cyan, 0.6f, TextAlign.MiddleCenter));

    private static void PaintBackdrop(Canvas c)
    {
        ScreenPaint.RoadBackdrop(c, 0.25f, 0.45f);
        ScreenPaint.Title(c, "QUICK RACE", 20, 60, W - 40, 80, 50);
        // Its hint is the screen's label, in the words of the device used last.
    }

    private static void PaintFrame(Canvas c)
    {
        PaintBackdrop(c);
        c.Save();
        c.ClipRect(0, 312, W, 400);
        c.Clear(Color.Clear);
        c.Restore();
        foreach (float y in new[] { 312f, 712f })
        {
            var edge = new Shape().MoveTo(0, y).LineTo(W, y);
            c.StrokeGlow(edge, Palette.Magenta, 4, 8);
            c.Line(0, y, W, y, Color.FromHex(0xFFB3D4), 2);
        }
    }

    private static void PaintPanel(Canvas c, int car)
    {
        PanelPainter.PaintPanel(c, 12, 10, 316, 316, ScreenIcons.BoostColors[car - 1]);
        // The car is painted on its own picture first: its shading only touches the car.
        var picture = new PixelBuffer(145, 267);
        GarageCarPainter.InDesign(p =>
        {
            GarageCarPainter.Car(p, car);
            if (car == 2)
            {
                GarageCarPainter.RoofGun(p);
            }
        })(new Canvas(picture));
        ScreenPaint.Over(c.Target, picture, 34, 34);
        ScreenPaint.Caption(c, $"CAR {car}", 190, 110, 130, 50, 32, Palette.Gold);
        ScreenPaint.Body(c, Models[car - 1], 190, 168, 130, 30, 14, Palette.Paper, TextAlign.MiddleCenter);
    }
}
