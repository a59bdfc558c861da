/*
 * Draws four top-down cars and their overlays from shapes and gradients, nose towards y = 0.
 * Callers wrap a painter in InDesign, which scales the canvas so the drawing code can use fixed
 * design units; MainWeapon sets its own scale instead. Car works from the ground up: shadow,
 * wheels, body, markings, outline, then Cabin and Lights. Overlays line up with a car because they
 * share its units, and armour and side weapons also read its row in Frames. Cars are numbered from
 * 1, so tables are indexed with car - 1.
 */
using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>
/// The garage's large top-down cars, front up, in a 100 × 184 design space scaled to the picture:
/// 1 a cyan sports coupe, 2 an orange muscle car (roof gun as an overlay), 3 a white rally
/// hatchback with a light pod, 4 a gunmetal armoured interceptor (twin guns as an overlay); and
/// the overlays: guns, armour plates and side weapons, each in the same space as its car.
/// </summary>
internal static class GarageCarPainter
{
    public const float DesignWidth = 100f;
    public const float DesignHeight = 184f;

    private static readonly Color[] BodyColors = [Color.FromHex(0x19B8FF), Color.FromHex(0xFF7A1A), Color.FromHex(0xF2F4FA), Color.FromHex(0x4A5466)];

    // Body edges (left, right, front, rear) and the axles of each car.
    private static readonly (float L, float R, float F, float B, float FrontAxle, float RearAxle)[] Frames =
    [
        (16, 84, 10, 176, 44, 140),
        (13, 87, 8, 178, 42, 142),
        (17, 83, 16, 170, 46, 138),
        (12, 88, 6, 178, 42, 140),
    ];

    /// <summary>A painter for a picture of the car or overlay in design space.</summary>
    public static Action<Canvas> InDesign(Action<Canvas> paint) => c =>
    {
        // A 145 × 267 picture gives factors of 1.45 and about 1.451, so the car keeps its shape; a
        // picture with another ratio would stretch it. The scale is left on the canvas when paint
        // returns.
        c.Scale(c.Width / DesignWidth, c.Height / DesignHeight);
        paint(c);
    };

    /// <summary>
    /// Takes car 1 to 4; other numbers fail at the Frames lookup. The canvas should be empty around
    /// the car, since the Atop step below colours whatever is already painted inside its rectangle.
    /// </summary>
    public static void Car(Canvas c, int car)
    {
        var f = Frames[car - 1];
        var color = BodyColors[car - 1];
        var body = Body(car);
        c.FillShadow(body, Color.Black.WithAlpha(0.65f), 6, 2, 5);
        // Wheels go under the body, so only their outer part shows. Car 1's left wheel spans x 11
        // to 21 while the frame edge is at 16, and y 31 to 57 around the axle at 44.
        foreach (float axle in new[] { f.FrontAxle, f.RearAxle })
        {
            Wheel(c, f.L - 5, axle - 13, 10, 26);
            Wheel(c, f.R - 5, axle - 13, 10, 26);
        }
        c.Fill(body, Shade(color, f.L, f.R));
        c.Save();
        // Atop keeps paint to pixels that are already covered, so the plain rectangles and bands
        // below take the outline of the car without a clip path.
        c.Blend = BlendMode.Atop;
        c.FillRect(f.L - 6, f.F, f.R - f.L + 12, f.B - f.F, Paint.Linear(0, f.F, 0, f.B, Color.White.WithAlpha(0.12f), Color.Black.WithAlpha(0.18f)));
        switch (car)
        {
            case 1:
                c.FillRect(42, f.F, 5, f.B - f.F, Color.White.WithAlpha(0.92f));
                c.FillRect(53, f.F, 5, f.B - f.F, Color.White.WithAlpha(0.92f));
                break;
            case 2:
                c.FillRect(36, f.F, 9, f.B - f.F, Color.FromHex(0x17181F, 0.9f));
                c.FillRect(55, f.F, 9, f.B - f.F, Color.FromHex(0x17181F, 0.9f));
                break;
            case 3:
                c.FillPolygon(Color.FromHex(0x1E5BFF), 17, 120, 83, 84, 83, 100, 17, 136);
                c.FillPolygon(Color.FromHex(0xFF2E55), 17, 138, 83, 102, 83, 110, 17, 146);
                break;
            default:
                for (float y = 20; y < 176; y += 22)
                {
                    c.Line(12, y, 88, y + 6, Color.Black.WithAlpha(0.25f), 1.2f);
                }
                break;
        }
        c.Restore();
        c.Stroke(body, Palette.Shade(color, -0.7f).WithAlpha(0.9f), 1.2f);
        Cabin(c, car, f);
        Lights(c, car, f);
    }

    /// <summary>
    /// The silhouettes must stay in step with Frames, which places wheels, glass, lamps and armour.
    /// Car 2 shows the link: 13 + 74 = 87 and 8 + 170 = 178 are the right and rear edges in its
    /// row.
    /// </summary>
    private static Shape Body(int car) => car switch
    {
        // Long nose, narrow waist, wide hips.
        1 => new Shape().MoveTo(50, 10).CubicTo(68, 10, 80, 16, 83, 32).CubicTo(85, 48, 82, 66, 80, 84)
            .CubicTo(79, 100, 84, 118, 85, 140).CubicTo(86, 160, 80, 176, 50, 176).CubicTo(20, 176, 14, 160, 15, 140)
            .CubicTo(16, 118, 21, 100, 20, 84).CubicTo(18, 66, 15, 48, 17, 32).CubicTo(20, 16, 32, 10, 50, 10).Close(),
        // Square shoulders and a long bonnet.
        2 => new Shape().AddRoundRect(13, 8, 74, 170, 16, 16, 12, 12),
        // Short and tall, a stubby rear.
        3 => new Shape().MoveTo(50, 16).CubicTo(70, 16, 82, 22, 83, 40).LineTo(83, 158).CubicTo(83, 168, 76, 170, 50, 170)
            .CubicTo(24, 170, 17, 168, 17, 158).LineTo(17, 40).CubicTo(18, 22, 30, 16, 50, 16).Close(),
        // Faceted wedge.
        _ => new Shape().AddPolygon(30, 6, 70, 6, 86, 22, 88, 60, 84, 96, 88, 132, 86, 170, 74, 178, 26, 178, 14, 170, 12, 132, 16, 96, 12, 60, 14, 22),
    };

    /// <summary>
    /// Runs across the car only, as both ends have y = 0. The stops mirror around the middle, with
    /// an even strip from 0.45 to 0.55, so a flat shape looks rounded; between 13 and 87 that strip
    /// lies at about x 46 to 54.
    /// </summary>
    private static Paint Shade(Color color, float x0, float x1) => Paint.Linear(x0, 0, x1, 0,
        new GradientStop(0, Palette.Shade(color, -0.6f)),
        new GradientStop(0.18f, Palette.Shade(color, -0.1f)),
        new GradientStop(0.45f, Palette.Shade(color, 0.2f)),
        new GradientStop(0.55f, Palette.Shade(color, 0.2f)),
        new GradientStop(0.82f, Palette.Shade(color, -0.1f)),
        new GradientStop(1, Palette.Shade(color, -0.6f)));

    private static void Wheel(Canvas c, float x, float y, float w, float h)
    {
        c.FillRoundRect(x, y, w, h, 3, Paint.Linear(x, 0, x + w, 0, Color.FromHex(0x0B0B10), Color.FromHex(0x3A3B46)));
        for (float ty = y + 3; ty < y + h - 2; ty += 4)
        {
            c.Line(x + 1.5f, ty, x + w - 1.5f, ty, Color.FromHex(0x50525E, 0.8f), 1f, LineCap.Butt);
        }
    }

    private static void Cabin(Canvas c, int car, (float L, float R, float F, float B, float FrontAxle, float RearAxle) f)
    {
        float front = car switch { 1 => 70, 2 => 72, 3 => 50, _ => 68 };
        // Windscreen, roof and rear glass follow one another down the car. Car 1 gets 70, 94, 122
        // and 138; car 3 gets 50, 74, 140 and 156, a roof of 66 units instead of 28.
        float roofTop = front + 24, roofBottom = car == 3 ? 140 : 122, rear = roofBottom + 16;
        float inset = car == 3 ? 8 : 12;
        // The glass narrows to the roof's side edges: for car 1 from x 26 to 74 at the front down
        // to 31 to 69. The rear glass widens again from those edges.
        Glass(c, f.L + inset - 2, front, f.R - inset + 2, front, f.R - inset - 3, roofTop, f.L + inset + 3, roofTop);
        var roof = new Shape().AddRoundRect(f.L + inset + 3, roofTop, f.R - f.L - (2 * inset) - 6, roofBottom - roofTop, 6);
        c.Fill(roof, Shade(Palette.Shade(BodyColors[car - 1], car == 3 ? -0.05f : 0.05f), f.L + inset, f.R - inset));
        c.Stroke(roof, Color.Black.WithAlpha(0.35f), 0.8f);
        Glass(c, f.L + inset + 3, roofBottom, f.R - inset - 3, roofBottom, f.R - inset + 1, rear, f.L + inset - 1, rear);
        if (car == 3)
        {
            // The rally light pod on the front of the roof, and a number roundel.
            c.FillRoundRect(30, roofTop + 2, 40, 10, 4, Color.FromHex(0x15161C));
            for (int k = 0; k < 4; k++)
            {
                var lamp = new Shape().AddCircle(35 + (k * 10), roofTop + 7, 3.6f);
                c.FillShadow(lamp, Color.FromHex(0xFFF3C0, 0.9f), 3);
                c.Fill(lamp, Color.FromHex(0xFFFBE6));
            }
            c.FillCircle(50, roofTop + 28, 9, Color.White);
            c.StrokeCircle(50, roofTop + 28, 9, Color.FromHex(0x1E5BFF), 1.5f);
            TextPainter.Paint(c, "7", new TextStyle { Face = Fonts.DisplayFace, Size = 9, Color = Color.FromHex(0x10162E) }, 40, roofTop + 19, 20, 18);
        }
        if (car == 2)
        {
            c.FillRoundRect(40, 26, 20, 30, 4, Color.FromHex(0x17181F));
            c.Line(44, 30, 44, 52, Color.FromHex(0x3A3B46), 1.5f);
            c.Line(50, 30, 50, 52, Color.FromHex(0x3A3B46), 1.5f);
            c.Line(56, 30, 56, 52, Color.FromHex(0x3A3B46), 1.5f);
        }
    }

    /// <summary>
    /// Corners go round from front left to back left. The gradient reads only fly and bly, so it
    /// expects level front and back edges.
    /// </summary>
    private static void Glass(Canvas c, float flx, float fly, float frx, float fry, float brx, float bry, float blx, float bly)
    {
        var glass = new Shape().AddPolygon(flx, fly, frx, fry, brx, bry, blx, bly);
        c.Fill(glass, Paint.Linear(0, fly, 0, bly, Color.FromHex(0x223463), Color.FromHex(0x070B1C)));
        c.FillPolygon(Color.FromHex(0x9FE8FF, 0.3f), flx + ((frx - flx) * 0.55f), fly, flx + ((frx - flx) * 0.8f), fly, blx + ((brx - blx) * 0.45f), bly, blx + ((brx - blx) * 0.2f), bly);
        c.Stroke(glass, Color.FromHex(0x05060D, 0.8f), 1f);
    }

    private static void Lights(Canvas c, int car, (float L, float R, float F, float B, float FrontAxle, float RearAxle) f)
    {
        foreach (float side in new[] { -1f, 1f })
        {
            // Lamps are centred 9 units in from the frame edge; car 1 has (84 - 16) / 2 - 9 = 25,
            // so they sit at x = 25 and 75.
            float hx = 50 + (side * ((f.R - f.L) / 2f - 9));
            var head = new Shape().AddRoundRect(hx - 6, f.F + 2, 12, 5, 2.5f);
            c.FillShadow(head, Color.FromHex(0xFFF6D0, 0.9f), 4);
            c.Fill(head, Color.FromHex(0xFFFBEA));
            var tail = new Shape().AddRoundRect(hx - 7, f.B - 6, 14, 4, 2);
            c.FillShadow(tail, Color.FromHex(0xFF2040, 0.9f), 3.5f);
            c.Fill(tail, Color.FromHex(0xFF4A5E));
        }
        if (car == 4)
        {
            c.FillRoundRect(34, f.F + 1, 32, 4, 2, Color.FromHex(0x2EE6C8));
        }
    }

    /// <summary>Car 2's roof gun: a turret with one long barrel.</summary>
    public static void RoofGun(Canvas c)
    {
        Turret(c, 50, 104, 16);
        Barrel(c, 50, 104, 62, 5);
    }

    /// <summary>Car 4's twin roof guns.</summary>
    public static void TwinGuns(Canvas c)
    {
        Turret(c, 50, 104, 19);
        Barrel(c, 43, 104, 60, 4.5f);
        Barrel(c, 57, 104, 60, 4.5f);
    }

    /// <summary>Car 1's main weapon on its own picture (drawn over the bonnet and roof): a turret with two barrels.</summary>
    public static void MainWeapon(Canvas c)
    {
        float w = c.Width, h = c.Height;
        // This picture has its own 62 × 137 space with the centre line at x = 31, so wrapping it
        // in InDesign would scale it twice. The muzzles end at y = 8.
        c.Scale(w / 62f, h / 137f);
        Turret(c, 31, 100, 20);
        Barrel(c, 24, 100, 92, 5);
        Barrel(c, 38, 100, 92, 5);
    }

    private static void Turret(Canvas c, float cx, float cy, float r)
    {
        var ring = new Shape().AddCircle(cx, cy, r);
        c.FillShadow(ring, Color.Black.WithAlpha(0.6f), 3, 1, 2);
        c.Fill(ring, Paint.Radial(cx - (r * 0.3f), cy - (r * 0.3f), r * 1.3f, Color.FromHex(0x9AA4B8), Color.FromHex(0x262A35)));
        c.StrokeCircle(cx, cy, r * 0.72f, Color.FromHex(0x15171E), 1.2f);
        c.FillCircle(cx, cy, r * 0.3f, Color.FromHex(0x2EE6C8));
    }

    /// <summary>
    /// baseY is the rear end; the barrel runs from there towards smaller y, which is forward.
    /// </summary>
    private static void Barrel(Canvas c, float cx, float baseY, float length, float width)
    {
        var barrel = new Shape().AddRoundRect(cx - (width / 2f), baseY - length, width, length, width * 0.3f);
        c.FillShadow(barrel, Color.Black.WithAlpha(0.5f), 2, 1, 2);
        c.Fill(barrel, Paint.Linear(cx - (width / 2f), 0, cx + (width / 2f), 0, Color.FromHex(0x2A2F3A), Color.FromHex(0xAEB7C8)));
        c.FillRoundRect(cx - (width * 0.7f), baseY - length - 1, width * 1.4f, 5, 1.5f, Color.FromHex(0x15171E));
    }

    /// <summary>Armour plates bolted over the flanks, nose and tail of car <paramref name="car"/>.</summary>
    public static void Armor(Canvas c, int car)
    {
        var f = Frames[car - 1];
        foreach (float side in new[] { -1f, 1f })
        {
            float x = side < 0 ? f.L - 3 : f.R - 7;
            // Fits between the wheels, which reach 13 units from their axles, with 3 to spare at
            // both ends. Car 1: from 60 to 124.
            Plate(c, x, f.FrontAxle + 16, 10, f.RearAxle - f.FrontAxle - 32);
        }
        // Overlaps the nose by 4 units and stands 5 in front. Car 4 has the smallest front edge,
        // 6, so its plate starts at y = 1, still inside the design space.
        Plate(c, f.L + 4, f.F - 5, f.R - f.L - 8, 9);
        Plate(c, f.L + 6, f.B - 4, f.R - f.L - 12, 8);
    }

    private static void Plate(Canvas c, float x, float y, float w, float h)
    {
        var plate = new Shape().AddRoundRect(x, y, w, h, 2);
        c.FillShadow(plate, Color.Black.WithAlpha(0.55f), 2.5f, 0.5f, 1.5f);
        c.Fill(plate, Paint.Linear(x, y, x + w, y + h, Color.FromHex(0xC9D1DE), Color.FromHex(0x596174)));
        c.Stroke(plate, Color.FromHex(0x22262F), 0.9f);
        bool tall = h > w;
        // One rivet per full 12 units plus two, so the count is never below two. A 64-unit flank
        // plate gets 5 + 2 = 7.
        int rivets = (int)((tall ? h : w) / 12f) + 2;
        for (int i = 0; i < rivets; i++)
        {
            float t = (i + 0.5f) / rivets;
            float rx = tall ? x + (w / 2f) : x + (w * t), ry = tall ? y + (h * t) : y + (h / 2f);
            c.FillCircle(rx, ry, 1.1f, Color.FromHex(0x2A2F3A));
            c.FillCircle(rx - 0.3f, ry - 0.3f, 0.5f, Color.White.WithAlpha(0.7f));
        }
    }

    /// <summary>A gun pod on each flank of car <paramref name="car"/>, barrels forward.</summary>
    public static void SideWeapons(Canvas c, int car)
    {
        var f = Frames[car - 1];
        float y = ((f.FrontAxle + f.RearAxle) / 2f) - 6;
        foreach (float x in new[] { f.L - 6, f.R + 6 })
        {
            // Drawn before the pod, which hides the last 6 units of the barrel. For car 1, y is
            // 86, so the barrel spans 44 to 78 and the pod 72 to 102.
            Barrel(c, x, y - 8, 34, 4);
            // Car 4's pods reach x = 0 and x = 100, the limits of the design space, so a wider pod
            // or frame would be cut off.
            var pod = new Shape().AddRoundRect(x - 6, y - 14, 12, 30, 4);
            c.FillShadow(pod, Color.Black.WithAlpha(0.55f), 3, 1, 2);
            c.Fill(pod, Paint.Linear(x - 6, 0, x + 6, 0, Color.FromHex(0x22262F), Color.FromHex(0x8E98AA)));
            c.Stroke(pod, Color.FromHex(0x111318), 0.9f);
            c.FillRect(x - 4, y + 8, 8, 3, Color.FromHex(0xFF8A3D));
        }
    }
}
