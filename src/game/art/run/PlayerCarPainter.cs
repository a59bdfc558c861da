/*
 * Builds each car's sprite in two stages. PaintBase paints a bare car once through PaintBody, and
 * Bases keeps that picture. Each Draw copies it into the caller's buffer, adds the plates or guns
 * the look asks for at places read from the car's CarFrame, and lays one shadow under the result.
 * The car methods share an order that matters: body fill, markings held to the body by Layer.Atop,
 * outline and fittings, then wheels slipped underneath by Layer.Behind. PaintBody can also be
 * called alone to paint a car on another canvas.
 */
using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>
/// The four player cars, top-down, front up, in a 100 × 180 design space (one pixel each):
/// 1 a cyan sports coupe, 2 an orange muscle car with a roof gun, 3 a white rally hatchback
/// with a light pod, 4 a gunmetal armoured interceptor with twin roof guns. Each look adds
/// its fittings to the same painted car.
/// </summary>
internal static class PlayerCarPainter
{
    /// <summary>
    /// The paths, frames and fittings below are written in absolute pixels, so changing these sizes
    /// crops or pads the picture and does not rescale the cars.
    /// </summary>
    public const int Width = 100;
    public const int Height = 180;

    /// <summary>
    /// Indexed by car number minus one, in the same order as Frames. Lazy runs each PaintBase on
    /// first use only, so later draws of that car cost a copy and not a full repaint. The stored
    /// pictures are shared by all draws and must not be painted on.
    /// </summary>
    private static readonly Lazy<PixelBuffer>[] Bases =
    [
        new(() => PaintBase(1)),
        new(() => PaintBase(2)),
        new(() => PaintBase(3)),
        new(() => PaintBase(4)),
    ];

    /// <summary>
    /// Left, right, front and rear of the body, then the rows of the front and rear axles, measured
    /// by hand from the paths below. Car 3 shows the link: its wheels start at rows 30 and 124 and
    /// are 22 long, so the axles lie at 41 and 135. If a body or wheel moves, its row here must
    /// move too, or armour and guns will sit out of place.
    /// </summary>
    private static readonly CarFrame[] Frames =
    [
        new(14, 86, 6, 176, 38, 134),
        new(12, 88, 5, 177, 36, 136),
        new(15, 85, 14, 168, 41, 135),
        new(13, 87, 4, 177, 38, 135),
    ];

    public static void Draw(PixelBuffer pixels, int car, CarLook look)
    {
        // Overwrites every pixel, so the target need not be cleared first. The target must have
        // the same 100 × 180 layout, since the copy takes its length from the target and knows
        // nothing of rows. The car must be 1 to 4; other numbers fall outside the array and throw,
        // although PaintBody accepts them.
        Array.Copy(Bases[car - 1].Value.Rgba, pixels.Rgba, pixels.Rgba.Length);
        var c = new Canvas(pixels);
        var frame = Frames[car - 1];
        // Armour goes on before the guns because the two overlap: on car 1 the left plate covers x
        // 11 to 20 and the gun is centred on x 10. With both fitted, the gun lies over the plate.
        if (look is CarLook.Armor or CarLook.ArmorAndSideWeapons)
        {
            Armor(c, frame);
        }
        if (look is CarLook.SideWeapons or CarLook.ArmorAndSideWeapons)
        {
            SideGuns(c, frame);
        }
        // Comes last so that the shadow follows the outline of the finished car, plates and guns
        // included. The stored bases carry no shadow, otherwise it would be laid twice.
        c.DropShadow(Color.Black.WithAlpha(0.55f), 5, 3, 5);
    }

    private static PixelBuffer PaintBase(int car)
    {
        var pixels = new PixelBuffer(Width, Height);
        PaintBody(new Canvas(pixels), car);
        return pixels;
    }

    /// <summary>The car's body and fittings in the design space, through the canvas's transform (no shadow).</summary>
    public static void PaintBody(Canvas c, int car)
    {
        // Any number other than 1 to 3 paints the interceptor, so a wrong number gives a car here
        // and not an error.
        switch (car)
        {
            case 1:
                Coupe(c);
                break;
            case 2:
                MuscleCar(c);
                break;
            case 3:
                RallyHatch(c);
                break;
            default:
                Interceptor(c);
                break;
        }
    }

    private static void Coupe(Canvas c)
    {
        var color = Color.FromHex(0x19B8FF);
        // Starts at the nose, runs down the right side and returns up the left as a mirror image
        // about x = 50: 83 on the right answers to 17 on the left. Move a point on one side and
        // its partner must move to 100 minus the new x.
        var body = new Shape().MoveTo(50, 6).CubicTo(66, 6, 79, 10, 83, 24).CubicTo(87, 36, 87, 50, 85, 62)
            .CubicTo(83, 76, 82, 96, 84, 110).CubicTo(87, 124, 88, 148, 86, 162).CubicTo(84, 172, 70, 176, 50, 176)
            .CubicTo(30, 176, 16, 172, 14, 162).CubicTo(12, 148, 13, 124, 16, 110).CubicTo(18, 96, 17, 76, 15, 62)
            .CubicTo(13, 50, 13, 36, 17, 24).CubicTo(21, 10, 34, 6, 50, 6).Close();
        c.Fill(body, CarParts.BodyShade(color, 13, 87));
        // The stripes and the light run the full 180 rows and rely on Atop to cut them to the
        // body, which spans only rows 6 to 176. This must follow the body fill, and precede the
        // glass and lamps so that they are not striped.
        Layer.Atop(c, () =>
        {
            c.FillRect(40.5f, 0, 5, 180, Color.White.WithAlpha(0.95f));
            c.FillRect(54.5f, 0, 5, 180, Color.White.WithAlpha(0.95f));
            Lengthwise(c);
        });
        // Drawn after the stripes, so the dark edge runs unbroken across their ends.
        c.Stroke(body, Palette.Shade(color, -0.7f), 1.2f);
        c.Stroke(new Shape().MoveTo(30, 18).CubicTo(27, 30, 26, 46, 27, 60).MoveTo(70, 18).CubicTo(73, 30, 74, 46, 73, 60), Color.Black.WithAlpha(0.28f), 1);
        c.Line(20, 66, 20, 112, Color.White.WithAlpha(0.22f), 1.4f);
        c.Line(80, 66, 80, 112, Color.White.WithAlpha(0.22f), 1.4f);
        c.FillRoundRect(31, 40, 9, 3, 1.5f, Color.FromHex(0x081018, 0.85f));
        c.FillRoundRect(60, 40, 9, 3, 1.5f, Color.FromHex(0x081018, 0.85f));
        CarParts.Glass(c, 23, 62, 77, 62, 72, 86, 28, 86);
        // A faint sheen on the roof, fitted between the windscreen, which ends at row 86, and the
        // rear window, which starts at 116.
        c.FillRoundRect(30, 88, 40, 26, 8, Paint.Linear(0, 88, 0, 114, Color.White.WithAlpha(0.18f), Color.White.WithAlpha(0.02f)));
        CarParts.Glass(c, 29, 116, 71, 116, 75, 134, 25, 134);
        c.FillRoundRect(15, 158, 70, 8, 3, Paint.Linear(0, 158, 0, 166, Color.FromHex(0x2B3140), Color.FromHex(0x0B0D12)));
        c.Line(16, 159.5f, 84, 159.5f, Color.White.WithAlpha(0.25f), 1);
        CarParts.Lamp(c, new Shape().AddPolygon(22, 15, 36, 11, 37, 17, 24, 21), Color.FromHex(0xFFF4C2), 4);
        CarParts.Lamp(c, new Shape().AddPolygon(78, 15, 64, 11, 63, 17, 76, 21), Color.FromHex(0xFFF4C2), 4);
        CarParts.Lamp(c, new Shape().AddRoundRect(20, 169, 18, 4, 2), Color.FromHex(0xFF2D55), 4);
        CarParts.Lamp(c, new Shape().AddRoundRect(62, 169, 18, 4, 2), Color.FromHex(0xFF2D55), 4);
        Mirrors(c, color, 15, 85, 70);
        // The wheels are painted last but land beneath everything so far, so just the part outside
        // the body shows. The left front wheel starts at x 11 and the body edge there is near 14,
        // leaving about 3 pixels of tyre.
        Layer.Behind(c, () =>
        {
            CarParts.Wheel(c, 11, 26, 10, 24);
            CarParts.Wheel(c, 79, 26, 10, 24);
            CarParts.Wheel(c, 10, 122, 11, 26);
            CarParts.Wheel(c, 79, 122, 11, 26);
        });
    }

    private static void MuscleCar(Canvas c)
    {
        var color = Color.FromHex(0xFF7A1A);
        var body = new Shape().MoveTo(50, 5).CubicTo(70, 5, 84, 7, 87, 16).LineTo(88, 60).CubicTo(86, 72, 86, 100, 88, 112)
            .LineTo(89, 164).CubicTo(88, 173, 78, 177, 50, 177).CubicTo(22, 177, 12, 173, 11, 164).LineTo(12, 112)
            .CubicTo(14, 100, 14, 72, 12, 60).LineTo(13, 16).CubicTo(16, 7, 30, 5, 50, 5).Close();
        c.Fill(body, CarParts.BodyShade(color, 11, 89));
        Layer.Atop(c, () =>
        {
            // Dark stripes at x 37 to 45 and 55 to 63, each with a one-pixel white line along its
            // outer side. The hood scoop, painted later from x 41 to 59, covers their inner
            // halves.
            c.FillRect(37, 0, 8, 180, Color.FromHex(0x14151B));
            c.FillRect(55, 0, 8, 180, Color.FromHex(0x14151B));
            c.FillRect(36, 0, 1, 180, Color.White.WithAlpha(0.8f));
            c.FillRect(63, 0, 1, 180, Color.White.WithAlpha(0.8f));
            Lengthwise(c);
        });
        c.Stroke(body, Palette.Shade(color, -0.72f), 1.2f);
        // Hood scoop.
        c.FillRoundRect(41, 24, 18, 28, 4, Paint.Linear(41, 0, 59, 0, Palette.Shade(color, -0.3f), Palette.Shade(color, 0.25f)));
        c.FillRoundRect(43, 24, 14, 5, 2, Color.FromHex(0x07080C));
        c.StrokeRoundRect(41, 24, 18, 28, 4, Color.Black.WithAlpha(0.45f), 1);
        c.Line(22, 20, 22, 64, Color.White.WithAlpha(0.2f), 1.3f);
        c.Line(78, 20, 78, 64, Color.White.WithAlpha(0.2f), 1.3f);
        CarParts.Glass(c, 21, 70, 79, 70, 74, 92, 26, 92);
        c.FillRoundRect(27, 94, 46, 24, 6, Paint.Linear(0, 94, 0, 118, Color.White.WithAlpha(0.16f), Color.White.WithAlpha(0.02f)));
        CarParts.Glass(c, 28, 120, 72, 120, 77, 136, 23, 136);
        c.FillRoundRect(13, 166, 74, 5, 2, Color.FromHex(0x111217, 0.9f));
        CarParts.Lamp(c, new Shape().AddCircle(21, 12, 4), Color.FromHex(0xFFF1B8), 4);
        CarParts.Lamp(c, new Shape().AddCircle(31, 10, 3.3f), Color.FromHex(0xFFF1B8), 3);
        CarParts.Lamp(c, new Shape().AddCircle(79, 12, 4), Color.FromHex(0xFFF1B8), 4);
        CarParts.Lamp(c, new Shape().AddCircle(69, 10, 3.3f), Color.FromHex(0xFFF1B8), 3);
        CarParts.Lamp(c, new Shape().AddRoundRect(15, 171, 28, 3.5f, 1.5f), Color.FromHex(0xFF2A3D), 4);
        CarParts.Lamp(c, new Shape().AddRoundRect(57, 171, 28, 3.5f, 1.5f), Color.FromHex(0xFF2A3D), 4);
        Mirrors(c, color, 13, 87, 76);
        // Has to come after the glass and roof sheen, because the barrel passes forward over the
        // windscreen.
        RoofGun(c, 50, 106, twin: false);
        // The exhausts run from row 174 to 179 and the tail ends at 177, so only their tips stick
        // out. The rear wheels are wider and longer than the front ones, 13 × 30 against 11 × 25.
        Layer.Behind(c, () =>
        {
            c.FillRoundRect(31, 174, 6, 5, 1.5f, Paint.Linear(31, 0, 37, 0, CarParts.SteelLight, CarParts.SteelDark));
            c.FillRoundRect(63, 174, 6, 5, 1.5f, Paint.Linear(63, 0, 69, 0, CarParts.SteelLight, CarParts.SteelDark));
            CarParts.Wheel(c, 9, 24, 11, 25);
            CarParts.Wheel(c, 80, 24, 11, 25);
            CarParts.Wheel(c, 8, 120, 13, 30);
            CarParts.Wheel(c, 79, 120, 13, 30);
        });
    }

    private static void RallyHatch(Canvas c)
    {
        var color = Color.FromHex(0xF3F5FA);
        // The nose starts at row 14, lower than on the other cars, which leaves rows 7 to 13 free
        // for the light pod in front of it.
        var body = new Shape().MoveTo(50, 14).CubicTo(68, 14, 80, 15, 84, 24).CubicTo(86, 32, 86, 52, 85, 62).LineTo(85, 120)
            .CubicTo(86, 130, 86, 150, 85, 158).CubicTo(83, 166, 72, 168, 50, 168).CubicTo(28, 168, 17, 166, 15, 158)
            .CubicTo(14, 150, 14, 130, 15, 120).LineTo(15, 62).CubicTo(14, 52, 14, 32, 16, 24).CubicTo(20, 15, 32, 14, 50, 14).Close();
        c.Fill(body, CarParts.BodyShade(color, 14, 86));
        // The slanted bands run from x 0 to 100 and are trimmed to the body by Atop. Both drop
        // towards the left: the wide magenta one goes from row 70 on the right to 112 on the left
        // along its upper edge.
        Layer.Atop(c, () =>
        {
            c.FillPolygon(Palette.Magenta, 0, 112, 100, 70, 100, 88, 0, 130);
            c.FillPolygon(Palette.Cyan, 0, 134, 100, 92, 100, 97, 0, 139);
            c.FillPolygon(Palette.Magenta, 0, 20, 30, 14, 18, 40, 0, 46);
            c.FillPolygon(Palette.Magenta, 100, 20, 70, 14, 82, 40, 100, 46);
            Lengthwise(c);
        });
        c.Stroke(body, Color.FromHex(0x30344A), 1.2f);
        CarParts.Glass(c, 22, 52, 78, 52, 74, 72, 26, 72);
        c.FillRoundRect(43, 76, 14, 8, 2.5f, Color.FromHex(0x1B1E2A));
        c.FillRoundRect(45, 77.5f, 10, 2, 1, Color.FromHex(0x3C4155));
        // The white disc hides the magenta band, which crosses the middle of the car at rows 91 to
        // 109, so the number stays readable.
        c.FillCircle(50, 106, 12.5f, Color.White);
        c.StrokeCircle(50, 106, 12.5f, Color.FromHex(0x16182A), 1.6f);
        // The text box is centred on the disc: 38 + 24 / 2 = 50 and 96 + 20 / 2 = 106. Move the
        // disc and the box together.
        TextPainter.Paint(c, "03", new TextStyle { Face = Fonts.DisplayFace, Size = 10, Color = Color.FromHex(0x16182A) }, 38, 96, 24, 20);
        c.FillRoundRect(21, 136, 58, 5, 2, Color.FromHex(0x1B1E2A));
        CarParts.Glass(c, 27, 141, 73, 141, 75, 152, 25, 152);
        c.FillRoundRect(21, 7, 58, 6, 2.5f, Color.FromHex(0x1B1E2A));
        foreach (float x in (ReadOnlySpan<float>)[27, 40, 60, 73])
        {
            CarParts.Lamp(c, new Shape().AddCircle(x, 10, 4.3f), Color.FromHex(0xFFF7D6), 5);
            // The rim follows its lamp so that the lamp's light does not wash over it.
            c.StrokeCircle(x, 10, 4.3f, Color.FromHex(0x1B1E2A), 1);
        }
        CarParts.Lamp(c, new Shape().AddRoundRect(19, 18, 11, 4.5f, 2), Color.FromHex(0xFFF4C2), 3);
        CarParts.Lamp(c, new Shape().AddRoundRect(70, 18, 11, 4.5f, 2), Color.FromHex(0xFFF4C2), 3);
        CarParts.Lamp(c, new Shape().AddRoundRect(18, 162, 12, 4, 1.5f), Color.FromHex(0xFF2D55), 3);
        CarParts.Lamp(c, new Shape().AddRoundRect(70, 162, 12, 4, 1.5f), Color.FromHex(0xFF2D55), 3);
        Mirrors(c, color, 15, 85, 60);
        Layer.Behind(c, () =>
        {
            c.FillRect(12, 152, 8, 7, Palette.Magenta);
            c.FillRect(80, 152, 8, 7, Palette.Magenta);
            CarParts.Wheel(c, 11, 30, 10, 22);
            CarParts.Wheel(c, 79, 30, 10, 22);
            CarParts.Wheel(c, 11, 124, 10, 22);
            CarParts.Wheel(c, 79, 124, 10, 22);
        });
    }

    private static void Interceptor(Canvas c)
    {
        var color = Color.FromHex(0x4B5568);
        var body = new Shape().AddPolygon(32, 4, 68, 4, 84, 14, 88, 40, 86, 60, 88, 120, 86, 168, 72, 177, 28, 177, 14, 168, 12, 120, 14, 60, 12, 40, 16, 14);
        c.Fill(body, CarParts.BodyShade(color, 12, 88));
        Layer.Atop(c, () =>
        {
            c.FillRect(0, 4, 100, 11, Color.FromHex(0xFFC21A));
            // Each dark stripe is 5 wide and repeats every 10, so dark and yellow share the band
            // equally. A stripe leans 11 pixels to the right over its 11 rows, so the loop starts
            // at -12 to cover the upper left corner: the first one reaches x -1 to 4 at the top.
            for (float x = -12; x < 100; x += 10)
            {
                c.FillPolygon(Color.FromHex(0x15161C), x, 15, x + 5, 15, x + 16, 4, x + 11, 4);
            }
            Lengthwise(c);
        });
        c.Stroke(body, Color.FromHex(0x11141B), 1.3f, LineCap.Round, LineJoin.Miter);
        c.Stroke(new Shape().AddPolygon(26, 20, 74, 20, 78, 56, 22, 56), Color.Black.WithAlpha(0.35f), 1.1f, LineCap.Round, LineJoin.Miter);
        // The same panel drawn one pixel further in and in white; together with the dark line it
        // reads as a raised edge.
        c.Stroke(new Shape().AddPolygon(27, 21, 73, 21, 77, 55, 23, 55), Color.White.WithAlpha(0.12f), 0.8f, LineCap.Round, LineJoin.Miter);
        foreach (float y in (ReadOnlySpan<float>)[28, 34, 40, 46])
        {
            // Butt caps end each slat exactly at x 36 and 64; round caps would lengthen it by half
            // the line width at both ends.
            c.Line(36, y, 64, y, Color.FromHex(0x14171E, 0.8f), 1.6f, LineCap.Butt);
        }
        CarParts.Glass(c, 26, 64, 74, 64, 71, 77, 29, 77);
        c.Stroke(new Shape().AddPolygon(24, 82, 76, 82, 78, 126, 22, 126), Color.Black.WithAlpha(0.3f), 1, LineCap.Round, LineJoin.Miter);
        CarParts.Glass(c, 30, 132, 70, 132, 72, 140, 28, 140);
        foreach (float x in (ReadOnlySpan<float>)[30, 38, 46, 54, 62, 70])
        {
            c.Line(x, 148, x, 164, Color.FromHex(0x14171E, 0.85f), 2, LineCap.Butt);
        }
        CarParts.Lamp(c, new Shape().AddPolygon(19, 13, 33, 8, 34, 11, 20, 16), Color.FromHex(0xCFF6FF), 4);
        CarParts.Lamp(c, new Shape().AddPolygon(81, 13, 67, 8, 66, 11, 80, 16), Color.FromHex(0xCFF6FF), 4);
        CarParts.Lamp(c, new Shape().AddRect(24, 171, 52, 2.5f), Color.FromHex(0xFF2A3D), 4);
        RoofGun(c, 50, 104, twin: true);
        Layer.Behind(c, () =>
        {
            c.FillRect(33, 175, 6, 4, CarParts.SteelDark);
            c.FillRect(61, 175, 6, 4, CarParts.SteelDark);
            CarParts.Wheel(c, 8, 24, 12, 28);
            CarParts.Wheel(c, 80, 24, 12, 28);
            CarParts.Wheel(c, 8, 118, 12, 32);
            CarParts.Wheel(c, 80, 118, 12, 32);
        });
    }

    /// <summary>A turret on the roof with its barrel (or two) pointing forward over the hood.</summary>
    private static void RoofGun(Canvas c, float cx, float cy, bool twin)
    {
        // Two barrels sit 5 pixels either side of the centre, so the twin turret is given a larger
        // radius to hold them.
        float r = twin ? 14 : 12;
        c.FillShadow(new Shape().AddCircle(cx + 1, cy + 2, r), Color.Black.WithAlpha(0.5f), 3);
        // For the interceptor, centred on 50, this gives barrels at x 45 and 55. They are painted
        // before the turret discs, which then cover their rear ends.
        float[] barrels = twin ? [cx - 5, cx + 5] : [cx];
        foreach (float bx in barrels)
        {
            CarParts.Barrel(c, bx, cy, twin ? 50 : 52, 4.6f);
        }
        // The bright centre is shifted up and left by 0.35 of the radius, 4.2 pixels for a radius
        // of 12, so the disc looks domed and lit from the front left. The smaller disc shifts its
        // light the same way.
        c.FillCircle(cx, cy, r, Paint.Radial(cx - (r * 0.35f), cy - (r * 0.35f), r * 1.3f, CarParts.SteelLight, CarParts.SteelDark));
        c.FillCircle(cx, cy, r * 0.62f, Paint.Radial(cx - (r * 0.2f), cy - (r * 0.25f), r * 0.8f, CarParts.Steel, CarParts.Gunmetal));
        c.StrokeCircle(cx, cy, r, Color.FromHex(0x14171E), 1.2f);
        c.FillRect(cx - (r * 0.55f), cy + (r * 0.2f), r * 1.1f, 2.2f, Palette.Orange);
        CarParts.Rivet(c, cx - (r * 0.75f), cy);
        CarParts.Rivet(c, cx + (r * 0.75f), cy);
    }

    private static void Armor(Canvas c, CarFrame f)
    {
        // Keeps the side plates between the wheels. For car 1 they run from row 38 + 15 = 53 to
        // 134 - 15 = 119, and its wheels end at row 50 and begin again at 122.
        float top = f.FrontAxle + 15, bottom = f.RearAxle - 15;
        // Each plate reaches 3 pixels outside the body and 6 inside. Its outer edge is 4 rows
        // shorter at both ends, which slants the corners.
        CarParts.Plate(c, f.Left - 3, top + 4, f.Left + 6, top, f.Left + 6, bottom, f.Left - 3, bottom - 4);
        CarParts.Plate(c, f.Right + 3, top + 4, f.Right - 6, top, f.Right - 6, bottom, f.Right + 3, bottom - 4);
        // Bull bar across the nose with two uprights, and a guard across the tail.
        float y = f.Front - 1;
        c.FillRoundRect(f.Left + 4, y, f.Right - f.Left - 8, 6, 3, Paint.Linear(0, y, 0, y + 6, CarParts.SteelLight, CarParts.SteelDark));
        c.StrokeRoundRect(f.Left + 4, y, f.Right - f.Left - 8, 6, 3, Color.FromHex(0x1E222B), 1);
        // These are left edges of uprights 4 wide, which is why the right one uses 20 and not 16.
        // On car 1 they cover x 30 to 34 and 66 to 70, evenly placed about the centre.
        foreach (float x in (ReadOnlySpan<float>)[f.Left + 16, f.Right - 20])
        {
            c.FillRoundRect(x, y + 2, 4, 12, 1.5f, Paint.Linear(x, 0, x + 4, 0, CarParts.SteelLight, CarParts.SteelDark));
        }
        CarParts.Rivet(c, f.Left + 9, y + 3);
        CarParts.Rivet(c, f.Right - 9, y + 3);
        c.FillRoundRect(f.Left + 8, f.Rear - 4, f.Right - f.Left - 16, 5, 2, Paint.Linear(0, f.Rear - 4, 0, f.Rear + 1, CarParts.SteelLight, CarParts.SteelDark));
        c.StrokeRoundRect(f.Left + 8, f.Rear - 4, f.Right - f.Left - 16, 5, 2, Color.FromHex(0x1E222B), 1);
    }

    private static void SideGuns(Canvas c, CarFrame f)
    {
        // Twenty rows behind the front axle, so row 58 on car 1, which clears the front wheel. The
        // guns are centred 4 pixels outside each side of the body.
        float y = f.FrontAxle + 20;
        CarParts.Gun(c, f.Left - 4, y, 9, 30, 22, 3.6f, Palette.Orange);
        CarParts.Gun(c, f.Right + 4, y, 9, 30, 22, 3.6f, Palette.Orange);
    }

    private static void Mirrors(Canvas c, Color color, float left, float right, float y)
    {
        // The callers pass the body's sides, and each mirror is centred one pixel beyond. With a
        // half-width of 3.5 it overlaps the body by 2.5 pixels and so looks attached.
        c.FillEllipse(left - 1, y, 3.5f, 2.6f, Palette.Shade(color, -0.35f));
        c.FillEllipse(right + 1, y, 3.5f, 2.6f, Palette.Shade(color, -0.35f));
    }

    /// <summary>Light on the front of the body, shade towards its tail (painted atop the body).</summary>
    private static void Lengthwise(Canvas c) => c.FillRect(0, 0, Width, Height, Paint.Linear(0, 0, 0, Height,
        new GradientStop(0, Color.White.WithAlpha(0.12f)), new GradientStop(0.45f, Color.White.WithAlpha(0)), new GradientStop(1, Color.Black.WithAlpha(0.22f))));
}
