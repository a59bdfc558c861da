/*
 * Builds pictures and styles in Lazy fields: the first read of a property runs the painter or
 * style factory, and later reads return that same object. The page painters work in design pixels
 * from back to front, backdrop first, then panel, then text, so reordering their calls hides or
 * tints what lies below. The help page takes its table geometry from HelpTable, because the texts
 * over those backings are labels placed by the same numbers. TitleInk stands apart: it is measured
 * anew on every read, from the constants the menu page's title is painted with.
 */
using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>Pictures and button looks of the main menu, its credits and help pages and the quit window.</summary>
public static class MenuArt
{
    private const int W = ScreenPaint.W, H = ScreenPaint.H;

    /// <summary>
    /// Lazy also delays the factories until the static fields are set, so a painter may use
    /// TitleBox although it is declared further down. A factory that throws is not retried: Lazy
    /// keeps the exception and throws it again on later reads.
    /// </summary>
    private static readonly Lazy<Texture> MenuPageTexture = new(() => ScreenPaint.Picture("menu page", W, H, PaintMenuPage));
    private static readonly Lazy<Texture> CreditsPageTexture = new(() => ScreenPaint.Picture("credits page", W, H, PaintCredits));
    private static readonly Lazy<Texture> HelpPageTexture = new(() => ScreenPaint.Picture("help page", W, H, PaintHelp));
    private static readonly Lazy<Texture> QuitWindowTexture = new(() => new Texture("quit window", W, H, PaintQuitWindow));
    private static readonly Lazy<Texture> KeyBoxTexture = new(() => UiKit.Panel(198, 96, Palette.Amber));
    /// <summary>
    /// 35 and 31.5 are half of 70 and 63, so the icon is centred; change them together with the
    /// picture's size.
    /// </summary>
    private static readonly Lazy<Texture> KeyIconTexture = new(() => ScreenPaint.Picture("key", 70, 63, c => ScreenIcons.Paint(c, ScreenIcon.Key, 35, 31.5f, 56)));
    private static readonly Lazy<GuiStyle> PlayStyle = new(() => new GuiStyle("Play_Btn") { Background = PlayButton(false), Pressed = PlayButton(true) });
    private static readonly Lazy<GuiStyle> GarageStyle = new(() => ScreenPaint.Button("CarSelection_Btn", "GARAGE", ButtonTone.Secondary, W / 1.17f, H / 6.4f));
    private static readonly Lazy<GuiStyle> CreditsStyle = new(() => ScreenPaint.Button("Credit_Btn", "CREDITS", ButtonTone.Neutral, W / 1.4f, H / 6.4f));
    private static readonly Lazy<GuiStyle> HelpStyle = new(() => ScreenPaint.Button("Help_Btn", "HELP", ButtonTone.Neutral, W / 1.75f, H / 6.4f));
    /// <summary>
    /// W and H are ints, so W / 13 is cut to 41, while divisions by a float keep their fraction.
    /// The rectangle therefore starts at x 41 + 270 = 311 and y 480 + 342.9 = 822.9. The last four
    /// numbers are edges, not a size: 322 to 528 across and 838 to 948 down, inside that rectangle.
    /// </summary>
    private static readonly Lazy<GuiStyle> BackStyle = new(() => ScreenPaint.InsetButton("back", "BACK", ButtonTone.Neutral,
        new Rect((W / 13) + (W / 2), (H / 2) + (H / 2.8f), W / 2.1f, H / 5.8f), 322, 838, 528, 948));
    /// <summary>
    /// The edges 34 to 184 and 520 to 628 must stay inside the card of PaintQuitWindow, which spans
    /// 22 to 518 across and 330 to 660 down. The NO button's 380 to 510 keeps to the same card and
    /// the same height.
    /// </summary>
    private static readonly Lazy<GuiStyle> YesStyle = new(() => ScreenPaint.InsetButton("yes", "YES", ButtonTone.Danger,
        new Rect((0.5f * W) - (W / 1.482f), H / 2.015f, W / 1.15f, H / 4.7f), 34, 520, 184, 628));
    private static readonly Lazy<GuiStyle> NoStyle = new(() => ScreenPaint.InsetButton("no", "NO", ButtonTone.Primary,
        new Rect(W / 3.2f, H / 2.04f, W / 1.2f, H / 4.65f), 380, 520, 510, 628));
    private static readonly Lazy<GuiStyle> HintStyle = new(() => UiKit.LabelStyle("menu hint", Color.White.WithAlpha(0.6f), 0.42f, TextAlign.MiddleCenter));
    private static readonly Lazy<GuiStyle> CountdownStyle = new(() => UiKit.LabelStyle("font", Palette.Amber, 0.55f, TextAlign.MiddleCenter));

    private const string Title = "LANEFIRE";
    /// <summary>
    /// Shared by the painter and TitleInk; a size changed in only one of them would make the
    /// reported box differ from the painted title.
    /// </summary>
    private const float TitleSize = 78;

    // Centred, and clear of the gear button in the top right corner on both sides.
    private static readonly Rect TitleBox = new(96, 22, W - 192, 100);

    /// <summary>Where the menu page's title is painted, outline included (design pixels); wider text is painted smaller to fit its box.</summary>
    public static Rect TitleInk
    {
        get
        {
            var style = ScreenPaint.TitleStyle(TitleSize);
            // The cap at the box's width stands for the painter's shrinking of wide text. With a
            // measured width of 300 and an outline of 5, the result starts at 96 + (348 - 300) / 2
            // - 5 = 115 and is 310 wide. Only the sides grow by the outline; top and height are
            // the box's own.
            float width = MathF.Min(TextPainter.Measure(Title, style), TitleBox.Width), outline = style.OutlineWidth;
            return new Rect(TitleBox.X + ((TitleBox.Width - width) / 2f) - outline, TitleBox.Y, width + (2 * outline), TitleBox.Height);
        }
    }

    public static Texture MenuPage => MenuPageTexture.Value;
    public static Texture CreditsPage => CreditsPageTexture.Value;
    public static Texture HelpPage => HelpPageTexture.Value;
    public static Texture QuitWindow => QuitWindowTexture.Value;

    /// <summary>Frame of the key display.</summary>
    public static Texture KeyBox => KeyBoxTexture.Value;
    public static Texture KeyIcon => KeyIconTexture.Value;

    public static GuiStyle Play => PlayStyle.Value;
    public static GuiStyle Garage => GarageStyle.Value;
    public static GuiStyle Credits => CreditsStyle.Value;
    public static GuiStyle Help => HelpStyle.Value;
    public static GuiStyle Back => BackStyle.Value;
    public static GuiStyle Yes => YesStyle.Value;
    public static GuiStyle No => NoStyle.Value;

    /// <summary>The hint at the menu page's foot.</summary>
    public static GuiStyle Hint => HintStyle.Value;

    /// <summary>Text of the key display's countdown.</summary>
    public static GuiStyle Countdown => CountdownStyle.Value;

    private static void PaintMenuPage(Canvas c)
    {
        // The backdrop and both shades go down before the title, so the shades darken the road and
        // not the letters.
        ScreenPaint.RoadBackdrop(c, 0.6f, 0f);
        // Darken the middle a little so the buttons stand out.
        c.FillRect(0, 150, W, 680, Paint.Linear(0, 150, 0, 830,
            new GradientStop(0, Palette.Night.WithAlpha(0)), new GradientStop(0.3f, Palette.Night.WithAlpha(0.35f)),
            new GradientStop(0.75f, Palette.Night.WithAlpha(0.35f)), new GradientStop(1, Palette.Night.WithAlpha(0))));
        c.FillRect(0, 0, W, 165, Paint.Linear(0, 0, 0, 165, Palette.Night.WithAlpha(0.7f), Palette.Night.WithAlpha(0)));
        ScreenPaint.Title(c, Title, TitleBox.X, TitleBox.Y, TitleBox.Width, TitleBox.Height, TitleSize);
        ScreenPaint.Caption(c, "NEON  ROAD  SHOOTER", 0, 118, W, 30, 17, Palette.Cyan);
        // The foot's hint (how to quit) is the screen's label, in the words of the device used last.
    }

    // A round glossy button with a play triangle over its caption.
    private static Texture PlayButton(bool pressed) => new($"play button{(pressed ? " pressed" : string.Empty)}", 230, 218, px =>
    {
        var c = new Canvas(px);
        // The triangle and caption are placed from the returned face, not from the 230 × 218
        // picture, so they follow it in either state.
        var face = ButtonPainter.PaintBody(c, ToneColors.Of(ButtonTone.Primary), pressed, round: true);
        float cx = face.CentreX, cy = face.CentreY, r = face.Height / 2f;
        // With r = 100 the triangle runs from 58 above the centre to 22 below it, and the caption
        // starts at that same 22, so the two meet without overlapping.
        var triangle = new Shape().AddPolygon(cx - (r * 0.3f), cy - (r * 0.58f), cx + (r * 0.42f), cy - (r * 0.18f), cx - (r * 0.3f), cy + (r * 0.22f));
        c.FillShadow(triangle, Color.FromHex(0x03302E, 0.8f), r * 0.06f, 0, r * 0.05f);
        c.Fill(triangle, Color.White);
        ScreenPaint.Caption(c, "PLAY", face.X, cy + (r * 0.22f), face.Width, r * 0.5f, r * 0.3f, Color.White);
    });

    private static void PaintCredits(Canvas c)
    {
        ScreenPaint.RoadBackdrop(c, 0.72f, 0.45f);
        PanelPainter.PaintPanel(c, 30, 150, W - 60, 640, Palette.Magenta);
        ScreenPaint.Title(c, "CREDITS", 20, 50, W - 40, 90, 56);
        ScreenPaint.Title(c, "LANEFIRE", 50, 185, W - 100, 60, 38);
        ScreenPaint.Body(c, "a LaneFire team production", 50, 255, W - 100, 30, 17, Palette.Paper, TextAlign.MiddleCenter);
        string[] roles = ["GAME DESIGN", "CODE", "ART", "TYPEFACES"];
        for (int i = 0; i < roles.Length; i++)
        {
            // Four roles start at 320, 398, 476 and 554, the last name ending at 554 + 34 + 28 =
            // 616, above the line at 640. A fifth would start at 632 and run into it.
            float y = 320 + (i * 78);
            ScreenPaint.Caption(c, roles[i], 50, y, W - 100, 30, 19, Palette.Amber);
            ScreenPaint.Body(c, "the LaneFire team", 50, y + 34, W - 100, 28, 16, Palette.Paper, TextAlign.MiddleCenter);
        }
        c.Line(90, 640, W - 90, 640, Palette.Cyan.WithAlpha(0.5f), 2);
        ScreenPaint.Body(c, "Made with .NET and Raylib", 50, 660, W - 100, 30, 17, Palette.Cyan, TextAlign.MiddleCenter);
        ScreenPaint.Body(c, "Every picture drawn in code.\nThanks for playing!", 50, 705, W - 100, 60, 15, Palette.Paper, TextAlign.MiddleCenter);
    }

    private static void PaintHelp(Canvas c)
    {
        ScreenPaint.RoadBackdrop(c, 0.72f, 0.5f);
        PanelPainter.PaintPanel(c, 18, 118, W - 36, 700, Palette.Teal);
        ScreenPaint.Title(c, "HOW TO PLAY", 20, 28, W - 40, 80, 48);
        // y is a cursor that Section and Line move down by ref. The heading takes it from 138 to
        // 176, which is where HelpTable's fixed top lies, so moving this start means moving the
        // table too.
        float x = 42, y = 138;
        Section(c, "CONTROLS", x, ref y);
        ControlsBackings(c);
        // The table has fixed places and does not move the cursor, so y is set afresh from its
        // end: 402 + 6 = 408.
        y = HelpTable.Bottom + 6;
        Section(c, "PICKUPS", x, ref y);
        (ScreenIcon Icon, string Name, string Text)[] pickups =
        [
            (ScreenIcon.Boost, "BOOST", "a burst of speed; traffic cannot hurt you"),
            (ScreenIcon.Magnet, "MAGNET", "pulls every coin to your car"),
            (ScreenIcon.PowerShot, "POWER SHOT", "a wide spread of fire for a while"),
            (ScreenIcon.Repair, "REPAIR", "mends your car's health"),
            (ScreenIcon.DoubleScore, "DOUBLE SCORE", "kills count twice"),
            (ScreenIcon.Coin, "COINS", "left by every wreck: collect them"),
        ];
        // Six pickups of 42 take y from 446 to 698, and the page's last text ends at 789. The
        // panel ends at 818, so one more pickup would push that text past it, to 831.
        foreach (var (icon, name, text) in pickups)
        {
            ScreenIcons.Paint(c, icon, x + 18, y + 18, 34);
            ScreenPaint.Caption(c, name, x + 46, y, 380, 20, 14, Palette.Amber, TextAlign.MiddleLeft);
            ScreenPaint.Body(c, text, x + 46, y + 20, 420, 18, 12.5f, Palette.Paper);
            y += 42;
        }
        y += 4;
        Section(c, "GARAGE AND STORE", x, ref y);
        Line(c, "Spend coins in the garage on cars, main guns, armor", x, ref y);
        Line(c, "and side guns; the store makes every boost last longer.", x, ref y);
    }

    // The controls table's backings; its texts are labels over them (HelpTable), as they name the player's own keys.
    private static void ControlsBackings(Canvas c)
    {
        // Four backings serve five rows, since index 0 covers both steering rows.
        for (int i = 0; i < HelpTable.Backings; i++)
        {
            var b = HelpTable.Backing(i);
            c.FillRoundRect(b.X, b.Y, b.Width, b.Height, 8, Palette.Night.WithAlpha(0.45f));
        }
        // The divider's height is 0, so one Y serves both ends. It stops at x 356, short of the
        // mouse column at 362, whose steering cell spans both rows.
        var divider = HelpTable.SteerDivider;
        c.Line(divider.X, divider.Y, divider.XMax, divider.Y, Palette.Cyan.WithAlpha(0.25f), 1);
    }

    private static void Section(Canvas c, string title, float x, ref float y)
    {
        ScreenPaint.Caption(c, title, x, y, 400, 30, 20, Palette.Cyan, TextAlign.MiddleLeft);
        y += 38;
    }

    /// <summary>
    /// x serves as the margin on both sides: 42 leaves 540 - 84 = 456 for the text. Text is not
    /// seen to move y by more than one step of 27, so each call should hold a single line.
    /// </summary>
    private static void Line(Canvas c, string text, float x, ref float y)
    {
        ScreenPaint.Body(c, text, x, y, W - (2 * x), 22, 14, Palette.Paper);
        y += 27;
    }

    private static void PaintQuitWindow(PixelBuffer px)
    {
        // The card is given to the window painter and also centres the two texts, so they move
        // sideways with it; their heights are fixed and must be moved by hand.
        var card = new Rect(22, 330, W - 44, 330);
        // The finished window's pixels are laid down first, as the texts drawn through the canvas
        // go into the same buffer and must end up on top.
        ScreenPaint.Over(px, UiKit.Window("QUIT", W, H, card).Pixels, 0, 0);
        var c = new Canvas(px);
        ScreenPaint.Caption(c, "LEAVE THE ROAD?", card.X, 380, card.Width, 44, 28, Palette.Paper);
        ScreenPaint.Body(c, "Your coins and cars stay saved.", card.X, 432, card.Width, 30, 16, Palette.Cyan, TextAlign.MiddleCenter);
    }
}
