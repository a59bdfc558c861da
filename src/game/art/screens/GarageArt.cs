/*
 * Paints the garage's backdrop, cars, upgrades and purchase windows, and builds the styles of the
 * buttons and labels laid over them. Each sits in a Lazy field behind a property, so it is made on
 * first use and then shared. Cars and their add-ons go through CarPicture, which gives all layers
 * of one car the same picture size. The windows hold just their fixed parts; names, prices and
 * buttons are styles placed in the same 540 × 960 page coordinates, so moving something painted
 * means moving the matching numbers in its style too.
 */
using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>Pictures and button looks of the garage and its purchase windows.</summary>
public static class GarageArt
{
    private const int W = ScreenPaint.W, H = ScreenPaint.H;

    // Picture sizes of the car rectangles at the design size (A for cars 1 and 3, B car 2, C car 4).
    private static readonly (int W, int H)[] CarSizes = [(240, 442), (249, 427), (240, 442), (240, 442)];

    private static readonly Lazy<Texture> BackgroundTexture = new(() => ScreenPaint.Picture("garage", W, H, PaintBackground));
    /// <summary>
    /// One Lazy holds the whole array, so asking for any car creates all four textures. Armour and
    /// side weapons work the same way.
    /// </summary>
    private static readonly Lazy<Texture[]> CarTextures = new(() => [.. Enumerable.Range(1, 4).Select(car => CarPicture($"car_0{car}", car, c => GarageCarPainter.Car(c, car)))]);
    private static readonly Lazy<Texture[]> ArmorTextures = new(() => [.. Enumerable.Range(1, 4).Select(car => CarPicture($"car0{car}_Armor", car, c => GarageCarPainter.Armor(c, car)))]);
    private static readonly Lazy<Texture[]> SideWeaponTextures = new(() => [.. Enumerable.Range(1, 4).Select(car => CarPicture($"car0{car}_SideWeapons", car, c => GarageCarPainter.SideWeapons(c, car)))]);
    /// <summary>
    /// The roof guns of cars 2 and 4 use their car's full picture size, so they can be drawn in the
    /// car's own rectangle without an offset.
    /// </summary>
    private static readonly Lazy<Texture> Car2GunTexture = new(() => CarPicture("car02_Gun", 2, GarageCarPainter.RoofGun));
    private static readonly Lazy<Texture> Car4GunTexture = new(() => CarPicture("car04_Gun", 4, GarageCarPainter.TwinGuns));
    /// <summary>
    /// Unlike the other add-ons this has a size of its own, 62 × 137, so it needs its own rectangle
    /// over the car.
    /// </summary>
    private static readonly Lazy<Texture> MainWeaponTexture = new(() => ScreenPaint.Picture("cars_MainWeapon", 62, 137, GarageCarPainter.MainWeapon));
    private static readonly Lazy<Texture> LockerTexture = new(() => ScreenPaint.Picture("locker", 297, 490, PaintLocker));
    private static readonly Lazy<Texture> UnlockCaptionTexture = new(() => ScreenPaint.Picture("unLock_Text", 491, 160, PaintUnlockCaption));
    /// <summary>
    /// The two windows take a raw pixel buffer instead of a canvas, because they first copy in a
    /// finished window picture and then draw on top of it.
    /// </summary>
    private static readonly Lazy<Texture> PurchaseWindowTexture = new(() => new Texture("buyingWeapons", W, H, PaintPurchaseWindow));
    private static readonly Lazy<Texture> NotEnoughCoinsTexture = new(() => new Texture("EnoughCoins_Window", W, H, PaintNotEnoughCoins));

    /// <summary>
    /// The sizes of these three looks appear again as the second rectangle in the matching area
    /// styles below; change both together or the focus frame will no longer fit the look.
    /// </summary>
    private static readonly Lazy<GuiStyle> MainWeaponLookStyle = new(() => ScreenPaint.Button("MainWeapon_Btn", "MAIN GUN", ButtonTone.Secondary, W / 2.35f, H / 6.4f));
    private static readonly Lazy<GuiStyle> ArmorLookStyle = new(() => ScreenPaint.Button("Armor_Btn", "ARMOR", ButtonTone.Secondary, W / 2.3f, H / 6.2f));
    private static readonly Lazy<GuiStyle> SideWeaponsLookStyle = new(() => ScreenPaint.Button("sideWeapon_Btn", "SIDE GUNS", ButtonTone.Secondary, W / 2.3f, H / 6.4f));
    // The clear click areas over the upgrade looks; the focus frame goes around the look drawn in each
    // (the design's rectangles at the design size: they scale alike, so the shares hold at any size).
    private static readonly Lazy<GuiStyle> MainWeaponAreaStyle = new(() => new GuiStyle("MainWeapon_Btn01")
    {
        FocusArea = GuiStyle.ShareOf(new Rect((W / 2) - (W * 0.5f), (H / 2) - (H / 3.55f), W / 1.9f, H / 3.69f), new Rect((W / 2) - (W / 2.2f), (H / 2) - (H / 4.6f), W / 2.35f, H / 6.4f)),
    });
    /// <summary>
    /// ShareOf turns the look's rectangle into fractions of the click area's. Here the area is
    /// about (0, 401.3, 284.2, 260.2) and the look (24.5, 448, 234.8, 154.8), which gives x 0.086,
    /// y 0.18, width 0.83 and height 0.60.
    /// </summary>
    private static readonly Lazy<GuiStyle> ArmorAreaStyle = new(() => new GuiStyle("Armor_Btn01")
    {
        FocusArea = GuiStyle.ShareOf(new Rect((W / 2) - (W * 0.5f), (H / 2) - (H / 12.2f), W / 1.9f, H / 3.69f), new Rect((W / 2) - (W / 2.2f), (H / 2) - (H / 30f), W / 2.3f, H / 6.2f)),
    });
    /// <summary>
    /// This area starts at 270 - 272.7 = -2.7, not at 0 like the other two, so its horizontal share
    /// differs (0.096) although the look begins at the same x.
    /// </summary>
    private static readonly Lazy<GuiStyle> SideWeaponsAreaStyle = new(() => new GuiStyle("sideWeapon_Btn01")
    {
        FocusArea = GuiStyle.ShareOf(new Rect((W / 2) - (W / 1.98f), (H / 2) + (H / 9.45f), W / 1.9f, H / 3.69f), new Rect((W / 2) - (W / 2.2f), (H / 2) + (H / 6.1f), W / 2.3f, H / 6.4f)),
    });
    private static readonly Lazy<GuiStyle> StoreStyle = new(() => ScreenPaint.Button("store_Btn", "STORE", ButtonTone.Warning, W / 2.25f, H * 0.125f));
    private static readonly Lazy<GuiStyle> DoneStyle = new(() => ScreenPaint.Button("Done_Btn", "DONE", ButtonTone.Primary, W / 2.25f, H * 0.125f));
    /// <summary>
    /// Lays a neutral DONE at 45% opacity over an empty picture. Its 240 × 120 equals Done's W /
    /// 2.25 by H × 0.125, so the two can be swapped without a jump.
    /// </summary>
    private static readonly Lazy<GuiStyle> DoneFadedStyle = new(() => new GuiStyle("Done_Btn01")
    {
        Background = new Texture("done faded", 240, 120, px => ScreenPaint.Over(px, UiKit.Button("DONE", ButtonTone.Neutral, 240, 120).Pixels, 0, 0, 0.45f)),
    });
    // The design's NEXT rectangle reaches down over DONE's: the button is painted in its upper part.
    private static readonly Lazy<GuiStyle> NextStyle = new(() => new GuiStyle("next_Btn")
    {
        Background = Browse("NEXT", UiIcon.Down, false),
        Pressed = Browse("NEXT", UiIcon.Down, true),
        FocusArea = new Rect(0, 0, 1, BrowseFaceHeight / 137f),
    });
    /// <summary>
    /// The frame covers the top 108 / 137 = 0.79 of the picture, where the button is painted. The f
    /// matters: whole-number division would give a height of 0.
    /// </summary>
    private static readonly Lazy<GuiStyle> PreviousStyle = new(() => new GuiStyle("previous_Btn")
    {
        Background = Browse("PREV", UiIcon.Up, false),
        Pressed = Browse("PREV", UiIcon.Up, true),
        FocusArea = new Rect(0, 0, 1, BrowseFaceHeight / 137f),
    });
    private static readonly Lazy<GuiStyle> UnlockStyle = new(() => ScreenPaint.Button("buy", "UNLOCK", ButtonTone.Primary, W * 0.5f, H / 7.5f));
    // The price fits the caption's pill right of the coin (the design's label is two figures wide).
    private static readonly Lazy<GuiStyle> UnlockPriceStyle = new(() => UiKit.LabelStyle("carValue", Palette.Gold, 0.9f, TextAlign.MiddleCenter,
        GuiStyle.ShareOf(new Rect((W * 0.5f) - (W / 4.5f), (H / 2) + (H / 9f), W / 11f, H / 22f), new Rect(108, (H / 2) + (H / 9f), 150, H / 22f))));
    /// <summary>
    /// The rectangle is the whole button area, and the four numbers after it are the painted face's
    /// left, top, right and bottom on the page. BUY's 280 to 512 mirrors BACK's 28 to 260 about the
    /// middle, x 270, with 20 pixels between them and 8 to the card's sides.
    /// </summary>
    private static readonly Lazy<GuiStyle> BuyStyle = new(() => ScreenPaint.InsetButton("buyWeapon", "BUY", ButtonTone.Primary,
        new Rect((W * 0.5f) - (W / 110f), (H / 2) + (H / 13.5f), W / 1.95f, H / 7.5f), 280, 562, 512, 666));
    private static readonly Lazy<GuiStyle> BackStyle = new(() => ScreenPaint.InsetButton("backWeapon", "BACK", ButtonTone.Neutral,
        new Rect((W * 0.5f) - (W / 2.06f), (H / 2) + (H * 0.0625f), W / 2.05f, H / 5.8f), 28, 562, 260, 666));
    private static readonly Lazy<GuiStyle> OfferNameStyle = new(() => UiKit.LabelStyle("offer name", Palette.Amber, 0.8f, TextAlign.MiddleCenter));
    private static readonly Lazy<GuiStyle> OfferLevelsStyle = new(() => UiKit.LabelStyle("offer levels", Palette.Paper, 0.7f, TextAlign.MiddleCenter));
    private static readonly Lazy<GuiStyle> OfferEffectStyle = new(() => UiKit.BodyLabelStyle("offer effect", Palette.Paper, 0.3f, TextAlign.MiddleCenter));
    private static readonly Lazy<GuiStyle> PriceStyle = new(() => UiKit.LabelStyle("weaponState", Palette.Gold, 0.5f, TextAlign.MiddleCenter));
    /// <summary>
    /// BACK is on the right in this window, while the purchase window has it on the left. The faces
    /// share that window's top and bottom, 562 and 666, but are 222 wide with a gap of 40.
    /// </summary>
    private static readonly Lazy<GuiStyle> NotEnoughBackStyle = new(() => ScreenPaint.InsetButton("backEnough_Coins", "BACK", ButtonTone.Neutral,
        new Rect((W * 0.5f) - (W / 110f), (H / 2) + (H / 17f), W / 2.08f, H / 5.8f), 290, 562, 512, 666));
    private static readonly Lazy<GuiStyle> OkStyle = new(() => ScreenPaint.InsetButton("ok", "OK", ButtonTone.Primary,
        new Rect((W * 0.5f) - (W / 2.12f), (H / 2) + (H / 18f), W / 2.05f, H / 5.8f), 28, 562, 250, 666));

    public static Texture Background => BackgroundTexture.Value;

    /// <summary>Car 1 to 4, large, from above.</summary>
    public static Texture Car(int car) => CarTextures.Value[car - 1];
    /// <summary>
    /// Cars count from 1, so the index is car - 1; a number outside 1 to 4 throws.
    /// </summary>
    public static Texture Armor(int car) => ArmorTextures.Value[car - 1];
    public static Texture SideWeapons(int car) => SideWeaponTextures.Value[car - 1];
    public static Texture Car2Gun => Car2GunTexture.Value;
    public static Texture Car4Guns => Car4GunTexture.Value;

    /// <summary>The main weapon shown over car 1.</summary>
    public static Texture MainWeapon => MainWeaponTexture.Value;
    public static Texture Locker => LockerTexture.Value;
    public static Texture UnlockCaption => UnlockCaptionTexture.Value;
    public static Texture PurchaseWindow => PurchaseWindowTexture.Value;
    public static Texture NotEnoughCoinsWindow => NotEnoughCoinsTexture.Value;

    public static GuiStyle MainWeaponLook => MainWeaponLookStyle.Value;
    public static GuiStyle ArmorLook => ArmorLookStyle.Value;
    public static GuiStyle SideWeaponsLook => SideWeaponsLookStyle.Value;

    /// <summary>Invisible click areas over the upgrade looks.</summary>
    public static GuiStyle MainWeaponArea => MainWeaponAreaStyle.Value;
    public static GuiStyle ArmorArea => ArmorAreaStyle.Value;
    public static GuiStyle SideWeaponsArea => SideWeaponsAreaStyle.Value;
    public static GuiStyle Store => StoreStyle.Value;
    public static GuiStyle Done => DoneStyle.Value;
    public static GuiStyle DoneFaded => DoneFadedStyle.Value;
    public static GuiStyle Next => NextStyle.Value;
    public static GuiStyle Previous => PreviousStyle.Value;
    public static GuiStyle Unlock => UnlockStyle.Value;
    public static GuiStyle UnlockPrice => UnlockPriceStyle.Value;
    public static GuiStyle Buy => BuyStyle.Value;
    public static GuiStyle Back => BackStyle.Value;

    /// <summary>Price shown in the purchase window.</summary>
    public static GuiStyle Price => PriceStyle.Value;
    public static GuiStyle NotEnoughBack => NotEnoughBackStyle.Value;

    /// <summary>The purchase and unlock windows' item name, its levels now and after, and what it changes.</summary>
    public static GuiStyle OfferName => OfferNameStyle.Value;
    public static GuiStyle OfferLevels => OfferLevelsStyle.Value;
    public static GuiStyle OfferEffect => OfferEffectStyle.Value;
    public static GuiStyle Ok => OkStyle.Value;

    /// <summary>
    /// Takes the size from CarSizes by car number and passes the painter through InDesign. A new
    /// car layer should come this way too, or it will not line up with the car beneath.
    /// </summary>
    private static Texture CarPicture(string name, int car, Action<Canvas> paint) =>
        ScreenPaint.Picture(name, CarSizes[car - 1].W, CarSizes[car - 1].H, GarageCarPainter.InDesign(paint));

    private static void PaintBackground(Canvas c)
    {
        // Back wall: a roller shutter under a strip light.
        c.FillRect(0, 0, W, 300, Paint.Linear(0, 0, 0, 300, Palette.Night, Palette.Navy));
        // Slats repeat every 14 pixels, a lighter 7 and a bare 7. The last starts at 294 and
        // reaches 301, one pixel past the wall, which the floor then covers; the floor has to be
        // painted after the wall.
        for (float y = 70; y < 300; y += 14)
        {
            c.FillRect(0, y, W, 7, Color.White.WithAlpha(0.035f));
            c.Line(0, y + 7, W, y + 7, Color.Black.WithAlpha(0.3f), 1.2f);
        }
        // The wide glow goes first and the thin pale core over it, which makes the line read as a
        // lit tube. The bay lines below are built the same way.
        c.StrokeGlow(new Shape().MoveTo(20, 66).LineTo(W - 20, 66), Palette.Cyan, 4, 10);
        c.Line(20, 66, W - 20, 66, Color.FromHex(0xD9F7FF), 2.5f);
        // Floor: concrete in perspective with neon bay lines.
        c.FillRect(0, 300, W, H - 300, Paint.Linear(0, 300, 0, H, Color.FromHex(0x1D1B3A), Color.FromHex(0x0B0A1C)));
        // Squaring t crowds the lines near the wall and spreads them towards the viewer: i = 1
        // gives y 306.6, i = 5 gives 465 and i = 9 gives 834.6.
        for (int i = 0; i < 10; i++)
        {
            float t = i / 10f, y = 300 + ((H - 300) * t * t);
            c.Line(0, y, W, y, Color.White.WithAlpha(0.05f), 1.2f);
        }
        // The lines are 40 apart at the wall and 150 apart at the page's bottom, so they fan out
        // from one vanishing point at (270, 60). The outer ones run off the picture: i = -6 goes
        // from x 30 to -630.
        for (int i = -6; i <= 6; i++)
        {
            c.Line(W / 2f + (i * 40), 300, W / 2f + (i * 150), H, Color.White.WithAlpha(0.04f), 1.2f);
        }
        // The bay the car stands in, lit from above.
        c.FillEllipse(386, 540, 170, 260, Paint.Radial(386, 540, 170, 260,
            new GradientStop(0, Palette.Cyan.WithAlpha(0.32f)), new GradientStop(0.6f, Palette.Indigo.WithAlpha(0.18f)), new GradientStop(1, Palette.Indigo.WithAlpha(0))));
        // The two lines stand 124 either side of x 386, the centre of the light pool above, and
        // the 248 between them is about a car picture's width. Move all three together.
        foreach (float x in new[] { 262f, 510f })
        {
            var line = new Shape().MoveTo(x, 330).LineTo(x, 740);
            c.StrokeGlow(line, Palette.Amber, 3, 6);
            c.Line(x, 330, x, 740, Color.FromHex(0xFFE6A8), 2);
        }
        // Neon sign.
        TextPainter.Paint(c, "GARAGE", new TextStyle
        {
            Face = Fonts.DisplayFace,
            Size = 38,
            Color = Color.FromHex(0xE8FBFF),
            OutlineColor = Palette.Cyan,
            OutlineWidth = 2.5f,
            ShadowColor = Palette.Cyan,
            ShadowBlur = 12,
            LetterSpacing = 3,
        }, 20, 150, 270, 60);
        ScreenPaint.Body(c, "Pick your ride, then fit it.", 20, 212, 270, 24, 14, Palette.Paper, TextAlign.MiddleCenter);
    }

    private static void PaintLocker(Canvas c)
    {
        // The veil is translucent so the car still shows through, and it goes down first to leave
        // the chains and padlock at full strength.
        var veil = new Shape().AddRoundRect(14, 20, 269, 450, 26);
        c.Fill(veil, Palette.Night.WithAlpha(0.55f));
        c.Stroke(veil, Palette.Magenta.WithAlpha(0.8f), 3);
        // Two chains crossing the car.
        foreach (var (x0, y0, x1, y1) in new[] { (24f, 90f, 272f, 400f), (272f, 90f, 24f, 400f) })
        {
            // Fifteen links, since both ends count, about 28 pixels apart. The chains cross at k =
            // 7, at (148, 245), and the padlock painted afterwards covers the crossing.
            for (int k = 0; k <= 14; k++)
            {
                float t = k / 14f, x = x0 + ((x1 - x0) * t), y = y0 + ((y1 - y0) * t);
                c.Save();
                c.Translate(x, y);
                // Rotate takes degrees, hence the conversion from Atan2's radians. Every second
                // link is turned a further 90 to look like interlocked chain. The move comes
                // before the turn so that each link spins about its own centre, and Save and
                // Restore keep one link's transform from reaching the next.
                c.Rotate(MathF.Atan2(y1 - y0, x1 - x0) * 180f / MathF.PI + (k % 2 == 0 ? 0 : 90));
                c.StrokeRoundRect(-11, -5, 22, 10, 5, Paint.Linear(0, -5, 0, 5, Color.FromHex(0xD8DEEA), Color.FromHex(0x596174)), 3.2f);
                c.Restore();
            }
        }
        ScreenIcons.Paint(c, ScreenIcon.Padlock, 148, 225, 120);
        ScreenPaint.Caption(c, "LOCKED", 0, 305, 297, 44, 30, Palette.Magenta);
    }

    private static void PaintUnlockCaption(Canvas c)
    {
        // Only the part right of x = 110 lies on the screen.
        ScreenPaint.Caption(c, "CAR PRICE", 128, 18, 250, 34, 22, Palette.Paper);
        // With the 110 hidden pixels taken off, the pill spans x 40 to 265 on the page.
        // UnlockPriceStyle sets the price at 108 to 258, leaving the left end for the coin, so the
        // two have to move together.
        var pill = new Shape().AddRoundRect(150, 56, 225, 50, 25);
        c.FillShadow(pill, Color.Black.WithAlpha(0.5f), 6, 0, 3);
        c.Fill(pill, Paint.Linear(0, 56, 0, 106, Palette.Indigo.WithAlpha(0.95f), Palette.Night.WithAlpha(0.95f)));
        c.Stroke(pill, Palette.Amber, 2.5f);
    }

    private static void PaintPurchaseWindow(PixelBuffer px)
    {
        // Taller than the price and buttons need: the item, its levels and its effect go above the price.
        var card = new Rect(20, 150, W - 40, 550);
        // The window picture is page-sized, so copying it at (0, 0) keeps the card and everything
        // drawn afterwards in the same page coordinates. It has to come first, or it would cover
        // the details.
        ScreenPaint.Over(px, UiKit.Window("UPGRADE", W, H, card).Pixels, 0, 0);
        var c = new Canvas(px);
        c.Line(60, 350, W - 60, 350, Palette.Cyan.WithAlpha(0.35f), 1.5f);
        ScreenPaint.Caption(c, "PRICE", 0, 356, W, 28, 18, Palette.Cyan);
        ScreenIcons.Coin(c, 212, 424, 24);
        ScreenPaint.Body(c, "For the car on show.", 0, 492, W, 26, 15, Palette.Paper, TextAlign.MiddleCenter);
    }

    private static void PaintNotEnoughCoins(PixelBuffer px)
    {
        // Shorter than the purchase card, but it ends at the same y, 330 + 370 = 700, so buttons
        // at 562 to 666 suit both.
        var card = new Rect(20, 330, W - 40, 370);
        ScreenPaint.Over(px, UiKit.Window("SORRY", W, H, card).Pixels, 0, 0);
        var c = new Canvas(px);
        ScreenIcons.Coin(c, 270, 420, 34);
        // The cross is centred on the coin at (270, 420), reaching 30 each way, and is drawn after
        // it to strike it out.
        c.Line(240, 390, 300, 450, Palette.Magenta, 8);
        c.Line(300, 390, 240, 450, Palette.Magenta, 8);
        ScreenPaint.Caption(c, "NOT ENOUGH COINS", 0, 464, W, 34, 22, Palette.Paper);
        ScreenPaint.Body(c, "Collect more on the road, then come back.", 0, 505, W, 26, 15, Palette.Cyan, TextAlign.MiddleCenter);
    }

    // Height of the browse buttons' painted part, in their 169 x 137 pictures.
    private const int BrowseFaceHeight = 108;

    // A stadium button with a chevron and a caption, for browsing the cars, in the picture's upper part.
    private static Texture Browse(string caption, UiIcon icon, bool pressed) => new($"{caption} browse{(pressed ? " pressed" : string.Empty)}", 169, 137, whole =>
    {
        // PaintBody is given no size, just a canvas, so the face gets a buffer of its own, 108
        // high. Copied to the top, it leaves the lowest 29 rows of the picture empty.
        var px = new PixelBuffer(169, BrowseFaceHeight);
        BrowseFace(px, caption, icon, pressed);
        ScreenPaint.Over(whole, px, 0, 0);
    });

    private static void BrowseFace(PixelBuffer px, string caption, UiIcon icon, bool pressed)
    {
        var c = new Canvas(px);
        var colors = ToneColors.Of(ButtonTone.Secondary);
        var face = ButtonPainter.PaintBody(c, colors, pressed, round: true);
        // Icon and caption are placed from the face that PaintBody returns, in shares of its
        // height. For a face 160 × 100 the icon's centre is 42 from the left and the caption runs
        // from 68 to 148, leaving 12 free at the rounded end.
        IconPainter.Paint(c, icon, face.X + (face.Height * 0.42f), face.CentreY, face.Height * 0.36f, Color.White, Palette.Shade(colors.Edge, -0.4f).WithAlpha(0.8f));
        ScreenPaint.Caption(c, caption, face.X + (face.Height * 0.68f), face.Y, face.Width - (face.Height * 0.8f), face.Height, face.Height * 0.3f, Color.White);
    }
}
