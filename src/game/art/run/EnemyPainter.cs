/*
 * Paints the enemy vehicles by layering shapes on a canvas over the caller's buffer. Sedan, Truck
 * and Buggy share one path: draw in design coordinates inside Layer.Flipped, then drop the shadow
 * once the turn is undone. Later shapes cover earlier ones, so the order of calls is the stacking
 * order; the exceptions are Layer.Behind, which slips parts under what is already there, and
 * Layer.Atop, which keeps paint within it. Coordinates are pixels with no scaling, so the buffer
 * must have the size stated for its vehicle. Sedan leaves the variant's fittings to Extras.
 */
using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>
/// The enemy vehicles, top-down and driving down the road (front at the bottom of the picture),
/// at 100 pixels per world unit: sedans in four colours, the box truck and the dune buggy.
/// Each is designed front-up and turned half round.
/// </summary>
internal static class EnemyPainter
{
    /// <summary>
    /// The index also picks the fittings in Extras: 0 is red and plain, 1 purple with the wing, 2
    /// yellow with the taxi sign, 3 green with the stripes. Reordering or inserting colours breaks
    /// that pairing.
    /// </summary>
    public static readonly Color[] SedanColors =
    [
        Color.FromHex(0xD7263D),
        Color.FromHex(0x8A3FD1),
        Color.FromHex(0xF2B705),
        Color.FromHex(0x23A86B),
    ];

    /// <summary>A sedan of 100 × 180 pixels with a black push bar, in its variant's colour.</summary>
    public static void Sedan(PixelBuffer pixels, int variant)
    {
        var c = new Canvas(pixels);
        // The remainder wraps large variants: 5 gives index 1, the purple sedan. The variant must
        // not be negative, since its remainder would be negative too and the array access would
        // throw.
        var color = SedanColors[variant % SedanColors.Length];
        // The half turn takes a design point (x, y) to (100 - x, 180 - y), so the push bar at y 4
        // to 10 lands at y 170 to 176, at the bottom of the picture.
        Layer.Flipped(c, () =>
        {
            // The body spans x 17 to 83 (17 + 66); BodyShade gets the same two edges, so both must
            // move together.
            var body = new Shape().AddRoundRect(17, 10, 66, 162, 20, 20, 14, 14);
            c.Fill(body, CarParts.BodyShade(color, 17, 83));
            // Lightens the front and darkens the tail. The rectangle covers the whole picture, and
            // Atop limits it to the body, the only thing painted so far.
            Layer.Atop(c, () => c.FillRect(0, 0, 100, 180, Paint.Linear(0, 0, 0, 180,
                new GradientStop(0, Color.White.WithAlpha(0.14f)), new GradientStop(0.5f, Color.White.WithAlpha(0)), new GradientStop(1, Color.Black.WithAlpha(0.25f)))));
            c.Stroke(body, Palette.Shade(color, -0.7f), 1.2f);
            c.Stroke(new Shape().MoveTo(30, 16).LineTo(28, 56).MoveTo(70, 16).LineTo(72, 56), Color.Black.WithAlpha(0.25f), 1);
            CarParts.Glass(c, 24, 58, 76, 58, 72, 80, 28, 80);
            // The roof panel fills y 82 to 120, between the windscreen that ends at 80 and the
            // rear window that starts at 122.
            c.FillRoundRect(29, 82, 42, 38, 7, Paint.Linear(0, 82, 0, 120, Palette.Shade(color, 0.25f), Palette.Shade(color, -0.05f)));
            CarParts.Glass(c, 28, 122, 72, 122, 75, 140, 25, 140);
            c.Line(22, 84, 22, 118, Color.Black.WithAlpha(0.3f), 1);
            c.Line(78, 84, 78, 118, Color.Black.WithAlpha(0.3f), 1);
            CarParts.Lamp(c, new Shape().AddRoundRect(21, 12, 14, 5, 2), Color.FromHex(0xFFE08A), 4);
            CarParts.Lamp(c, new Shape().AddRoundRect(65, 12, 14, 5, 2), Color.FromHex(0xFFE08A), 4);
            CarParts.Lamp(c, new Shape().AddRoundRect(21, 166, 14, 4, 1.5f), Color.FromHex(0xFF2D3D), 3);
            CarParts.Lamp(c, new Shape().AddRoundRect(65, 166, 14, 4, 1.5f), Color.FromHex(0xFF2D3D), 3);
            // Push bar: what makes it a rammer.
            c.FillRoundRect(20, 4, 60, 6, 3, Paint.Linear(0, 4, 0, 10, Color.FromHex(0x4A4F5C), Color.FromHex(0x111318)));
            // Two brackets from y 8 to 14 tie the bar, which ends at y 10, to the body that starts
            // there.
            c.FillRect(32, 8, 4, 6, Color.FromHex(0x1A1C22));
            c.FillRect(64, 8, 4, 6, Color.FromHex(0x1A1C22));
            c.FillEllipse(16, 66, 3.5f, 2.5f, Palette.Shade(color, -0.4f));
            c.FillEllipse(84, 66, 3.5f, 2.5f, Palette.Shade(color, -0.4f));
            // Runs after the body and glass, which the fittings lie on, and before the wheels, so
            // that the Atop stripes of variant 3 cannot land on the tyres.
            Extras(c, variant % SedanColors.Length, color);
            // Painted last but under the body: a wheel at x 13 to 23 shows only the 4 pixels left
            // of the body's edge at 17, and the right side mirrors it.
            Layer.Behind(c, () =>
            {
                CarParts.Wheel(c, 13, 28, 10, 24);
                CarParts.Wheel(c, 77, 28, 10, 24);
                CarParts.Wheel(c, 13, 126, 10, 24);
                CarParts.Wheel(c, 77, 126, 10, 24);
            });
        });
        // Comes after the wheels and fittings so the shadow takes in the finished outline, and
        // outside Flipped so it is not drawn under the half turn.
        c.DropShadow(Color.Black.WithAlpha(0.5f), 5, 3, 5);
    }

    /// <summary>What sets the colours apart beyond paint: a rear wing, a taxi sign, twin stripes.</summary>
    private static void Extras(Canvas c, int variant, Color color)
    {
        // Expects the index already wrapped to the colour table; 0 has no case and stays a plain
        // sedan.
        switch (variant)
        {
            case 1:
                // The wing runs from x 13 to 87, 4 pixels past the body on both sides, with the
                // end plates filling those overhangs.
                c.FillRoundRect(13, 154, 74, 8, 2.5f, Paint.Linear(0, 154, 0, 162, Color.FromHex(0x3A3F4C), Color.FromHex(0x0B0C10)));
                c.FillRect(13, 150, 4, 14, Color.FromHex(0x14161C));
                c.FillRect(83, 150, 4, 14, Color.FromHex(0x14161C));
                c.Line(15, 155.5f, 85, 155.5f, Color.White.WithAlpha(0.3f), 1);
                break;
            case 2:
                c.FillRoundRect(40, 94, 20, 10, 2, Paint.Linear(0, 94, 0, 104, Color.FromHex(0xFFFDF0), Color.FromHex(0xD8D2B8)));
                c.StrokeRoundRect(40, 94, 20, 10, 2, Color.FromHex(0x3A3220), 1);
                // Turned back, so the sign reads upright on the screen.
                c.Save();
                // Moves the origin to the sign's centre (40 + 20 / 2, 94 + 10 / 2), so the turn
                // happens on the spot and the text box from -10, -5 covers the sign exactly.
                c.Translate(50, 99);
                c.Rotate(180);
                TextPainter.Paint(c, "TAXI", new TextStyle { Face = Fonts.DisplayFace, Size = 4.2f, Color = Color.FromHex(0x1A1A1A) }, -10, -5, 20, 10);
                c.Restore();
                break;
            case 3:
                // The stripes run on to y 180, past the body's end at 172; Atop cuts them there.
                Layer.Atop(c, () =>
                {
                    c.FillRect(38, 11, 7, 169, Palette.Shade(color, 0.75f).WithAlpha(0.9f));
                    c.FillRect(55, 11, 7, 169, Palette.Shade(color, 0.75f).WithAlpha(0.9f));
                });
                // The stripes have just run over both windows, so the glass is painted again. The
                // corners repeat those in Sedan and must change with them.
                CarParts.Glass(c, 24, 58, 76, 58, 72, 80, 28, 80);
                CarParts.Glass(c, 28, 122, 72, 122, 75, 140, 25, 140);
                break;
        }
    }

    /// <summary>A box truck of 125 × 270 pixels: blue cab, ribbed silver box with an orange band.</summary>
    public static void Truck(PixelBuffer pixels)
    {
        var c = new Canvas(pixels);
        var cab = Color.FromHex(0x2F54B8);
        Layer.Flipped(c, () =>
        {
            // The cab ends at y 76 and the box starts at 80; the gap is bridged later by the
            // coupling painted behind both.
            var cabin = new Shape().AddRoundRect(18, 6, 89, 70, 18, 18, 6, 6);
            c.Fill(cabin, CarParts.BodyShade(cab, 18, 107));
            c.Stroke(cabin, Palette.Shade(cab, -0.7f), 1.3f);
            CarParts.Glass(c, 24, 20, 101, 20, 97, 40, 28, 40);
            c.FillRoundRect(30, 44, 65, 26, 6, Paint.Linear(0, 44, 0, 70, Palette.Shade(cab, 0.3f), Palette.Shade(cab, -0.1f)));
            c.FillRoundRect(40, 50, 45, 5, 2, Color.FromHex(0xFFB020));
            CarParts.Lamp(c, new Shape().AddRoundRect(22, 8, 16, 5, 2), Color.FromHex(0xFFE9A8), 4);
            CarParts.Lamp(c, new Shape().AddRoundRect(87, 8, 16, 5, 2), Color.FromHex(0xFFE9A8), 4);
            c.FillRoundRect(30, 2, 65, 6, 2, Paint.Linear(0, 2, 0, 8, CarParts.Steel, CarParts.SteelDark));
            c.FillEllipse(14, 34, 4, 3, Color.FromHex(0x1C2030));
            c.FillEllipse(111, 34, 4, 3, Color.FromHex(0x1C2030));

            // The box, ribbed across.
            var box = new Shape().AddRoundRect(10, 80, 105, 186, 5);
            c.Fill(box, CarParts.BodyShade(Color.FromHex(0xC9CFDA), 10, 115));
            Layer.Atop(c, () =>
            {
                // Ribs every 12 pixels from y 88 to 256, a dark line with a light one beside it.
                // The bands that follow cover the ribs they cross, so they must come later.
                for (float y = 88; y < 262; y += 12)
                {
                    c.FillRect(10, y, 105, 2.2f, Color.FromHex(0x7D8596, 0.55f));
                    c.FillRect(10, y + 2.2f, 105, 1, Color.White.WithAlpha(0.5f));
                }
                c.FillRect(10, 150, 105, 16, Palette.Orange);
                c.FillRect(10, 166, 105, 3, Palette.Magenta);
                // Slanted stripes 7 wide with gaps of 7 between y 256 and 266. They start at x 2
                // and run past x 115, so that the slant fills the box to both edges, where Atop
                // trims it.
                for (float x = 2; x < 125; x += 14)
                {
                    c.FillPolygon(Color.FromHex(0x1A1C22), x, 266, x + 7, 266, x + 14, 256, x + 7, 256);
                }
            });
            c.Stroke(box, Color.FromHex(0x3C4150), 1.4f);
            c.FillRect(10, 255, 105, 1.5f, Color.FromHex(0x1A1C22));
            CarParts.Lamp(c, new Shape().AddRect(14, 262, 12, 3), Color.FromHex(0xFF2D3D), 3);
            CarParts.Lamp(c, new Shape().AddRect(99, 262, 12, 3), Color.FromHex(0xFF2D3D), 3);
            Layer.Behind(c, () =>
            {
                // The coupling, y 72 to 84, shows only in the 4 pixel gap between cab and box.
                c.FillRect(50, 72, 25, 12, Color.FromHex(0x1A1C22));
                CarParts.Wheel(c, 12, 22, 11, 26);
                CarParts.Wheel(c, 102, 22, 11, 26);
                // Twin rear axles: the wheels cover y 190 to 216 and 222 to 248, and stick out 5
                // pixels beyond the box.
                foreach (float y in (ReadOnlySpan<float>)[190, 222])
                {
                    CarParts.Wheel(c, 5, y, 9, 26);
                    CarParts.Wheel(c, 111, y, 9, 26);
                }
            });
        });
        c.DropShadow(Color.Black.WithAlpha(0.5f), 6, 3, 6);
    }

    /// <summary>A dune buggy of 80 × 130 pixels: big open wheels, roll cage, driver's helmet.</summary>
    public static void Buggy(PixelBuffer pixels)
    {
        var c = new Canvas(pixels);
        var color = Color.FromHex(0xB5EE2A);
        Layer.Flipped(c, () =>
        {
            // The open wheels go first, without Behind, because axles, tub and cage are all meant
            // to lie over them.
            foreach (var (x, y, w, h) in (ReadOnlySpan<(float, float, float, float)>)[(3, 14, 15, 28), (62, 14, 15, 28), (1, 84, 18, 34), (61, 84, 18, 34)])
            {
                CarParts.Wheel(c, x, y, w, h);
                // An offset of 0.3 and a size of 0.4 centre the hub in its wheel: for the 15 × 28
                // front wheel it is 6 × 11.2.
                c.FillRoundRect(x + (w * 0.3f), y + (h * 0.3f), w * 0.4f, h * 0.4f, 2, Color.FromHex(0x8C93A3));
            }
            // The axles reach into the wheels on both sides, and the tub painted next hides their
            // middle.
            c.Stroke(new Shape().MoveTo(10, 28).LineTo(70, 28).MoveTo(10, 100).LineTo(70, 100), Color.FromHex(0x23262F), 4, LineCap.Round);
            var tub = new Shape().MoveTo(40, 8).CubicTo(56, 8, 60, 20, 60, 36).LineTo(62, 104).CubicTo(62, 118, 52, 124, 40, 124)
                .CubicTo(28, 124, 18, 118, 18, 104).LineTo(20, 36).CubicTo(20, 20, 24, 8, 40, 8).Close();
            c.Fill(tub, CarParts.BodyShade(color, 18, 62));
            c.Stroke(tub, Palette.Shade(color, -0.7f), 1.2f);
            c.FillRoundRect(28, 12, 24, 14, 5, Paint.Linear(0, 12, 0, 26, Palette.Shade(color, 0.3f), Palette.Shade(color, -0.2f)));
            c.FillCircle(40, 66, 11, Color.FromHex(0x14151B));
            c.FillCircle(40, 64, 8.5f, Paint.Radial(37, 61, 10, Color.White, Color.FromHex(0xE8364F)));
            c.FillRoundRect(34, 56, 12, 4, 2, Color.FromHex(0x152033));
            // The cage follows the helmet so that its cross bar at y 70 passes over the driver.
            c.Stroke(new Shape().AddRoundRect(24, 48, 32, 44, 8), Color.FromHex(0x2A2D36), 3.2f);
            c.Line(24, 70, 56, 70, Color.FromHex(0x2A2D36), 2.6f);
            c.FillRoundRect(27, 100, 26, 16, 3, Paint.Linear(27, 0, 53, 0, Color.FromHex(0x3A3F4C), Color.FromHex(0x1A1C22)));
            for (float x = 30; x < 52; x += 5)
            {
                c.Line(x, 102, x, 114, Color.FromHex(0x8C93A3, 0.7f), 1.2f, LineCap.Butt);
            }
            CarParts.Lamp(c, new Shape().AddCircle(31, 10, 3), Color.FromHex(0xFFF1B8), 3);
            CarParts.Lamp(c, new Shape().AddCircle(49, 10, 3), Color.FromHex(0xFFF1B8), 3);
        });
        c.DropShadow(Color.Black.WithAlpha(0.5f), 4, 2, 4);
    }
}
