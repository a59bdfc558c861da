/*
 * Draws the tank and its bomb into pixel buffers that the caller supplies at the stated sizes,
 * since the coordinates are fixed pixels and do not scale. Both methods wrap the buffer in a
 * canvas and paint from the bottom layer up, so the order of the calls decides what hides what.
 * Nothing is returned or kept between calls: the result is the changed buffer.
 */
using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>
/// The tank and its bomb, 100 pixels per world unit. The tank's barrel lies along its local up
/// axis (the top of the picture), which its behaviour turns towards the player's car.
/// </summary>
internal static class TankPainter
{
    /// <summary>The tank, 130 × 170 pixels: tracks, camouflaged hull, turret on the centre.</summary>
    public static void Tank(PixelBuffer pixels)
    {
        var c = new Canvas(pixels);
        var hull = Color.FromHex(0x5B6B3C);
        // Left edges of the two tracks. Each is 24 wide, so they span 6 to 30 and 100 to 124, and
        // the hull painted later (22 to 108) covers the inner 8 pixels of both.
        foreach (float x in (ReadOnlySpan<float>)[6, 100])
        {
            c.FillRoundRect(x, 22, 24, 140, 6, Paint.Linear(x, 0, x + 24, 0, Color.FromHex(0x1B1C20), Color.FromHex(0x3D3F47)));
            // Cleats at 26, 33 and so on to 152; the last ends at 155.2, short of the track's
            // rounded end at 162.
            for (float y = 26; y < 158; y += 7)
            {
                c.FillRect(x + 2, y, 20, 3.2f, Color.FromHex(0x55585F));
            }
            c.StrokeRoundRect(x, 22, 24, 140, 6, Color.FromHex(0x0D0E11), 1.3f);
        }
        var body = new Shape().AddPolygon(30, 28, 100, 28, 108, 40, 108, 150, 98, 160, 32, 160, 22, 150, 22, 40);
        c.Fill(body, CarParts.BodyShade(hull, 22, 108));
        // Atop holds the paint to pixels already covered, so the shading rectangle can span the
        // whole picture without filling its empty corners. The tracks are down by now and take the
        // same shading.
        Layer.Atop(c, () =>
        {
            var camo = Color.FromHex(0x3B4626);
            c.FillEllipse(40, 50, 14, 8, camo);
            c.FillEllipse(92, 70, 12, 9, camo);
            c.FillEllipse(38, 128, 12, 10, camo);
            c.FillEllipse(88, 140, 16, 7, camo);
            c.FillEllipse(60, 150, 10, 6, Color.FromHex(0x7E8A55));
            c.FillEllipse(96, 104, 8, 12, Color.FromHex(0x7E8A55));
            c.FillRect(0, 0, 130, 170, Paint.Linear(0, 28, 0, 160, Color.White.WithAlpha(0.1f), Color.Black.WithAlpha(0.25f)));
        });
        c.Stroke(body, Color.FromHex(0x1F2614), 1.4f, LineCap.Round, LineJoin.Miter);
        c.FillRect(34, 146, 62, 8, Color.FromHex(0x232818));
        for (float x = 38; x < 94; x += 6)
        {
            c.Line(x, 147, x, 153, Color.FromHex(0x5A6140), 1.2f, LineCap.Butt);
        }
        foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(28, 36), (102, 36), (28, 152), (102, 152)])
        {
            CarParts.Rivet(c, x, y);
        }
        // Barrel up the picture, then the turret over it.
        float cx = 65, cy = 96;
        // Both shadows go down before the barrel and turret, so they darken what lies beneath and
        // not the parts that cast them.
        c.FillShadow(new Shape().AddCircle(cx + 2, cy + 3, 30), Color.Black.WithAlpha(0.55f), 5);
        c.FillShadow(new Shape().AddRect(cx - 4, 2, 10, cy - 10), Color.Black.WithAlpha(0.5f), 3, 2, 3);
        CarParts.Barrel(c, cx, cy - 20, cy - 24, 9);
        c.FillRect(cx - 7, 4, 14, 10, Paint.Linear(cx - 7, 0, cx + 7, 0, Color.FromHex(0x1A1D24), Color.FromHex(0x5E6573)));
        // The front edge, at y 70, overlaps the barrel's lower end at 76 and so hides the joint.
        var turret = new Shape().MoveTo(cx - 22, cy - 26).LineTo(cx + 22, cy - 26).LineTo(cx + 32, cy - 8).LineTo(cx + 30, cy + 22)
            .LineTo(cx + 18, cy + 32).LineTo(cx - 18, cy + 32).LineTo(cx - 30, cy + 22).LineTo(cx - 32, cy - 8).Close();
        c.Fill(turret, Paint.Radial(cx - 10, cy - 12, 50, Palette.Shade(hull, 0.3f), Palette.Shade(hull, -0.45f)));
        c.Stroke(turret, Color.FromHex(0x1F2614), 1.5f, LineCap.Round, LineJoin.Miter);
        c.FillCircle(cx + 10, cy + 8, 9, Paint.Radial(cx + 8, cy + 6, 10, Palette.Shade(hull, 0.15f), Palette.Shade(hull, -0.5f)));
        c.StrokeCircle(cx + 10, cy + 8, 9, Color.FromHex(0x1F2614), 1.2f);
        c.FillCircle(cx - 14, cy + 12, 4, Color.FromHex(0x1B1F14));
        c.FillRect(cx - 24, cy - 4, 10, 3, Color.FromHex(0xE23A3A));
        CarParts.Rivet(c, cx - 20, cy - 18);
        CarParts.Rivet(c, cx + 20, cy - 18);
        c.Line(cx + 20, cy + 24, cx + 34, cy + 52, Color.FromHex(0x1B1C20), 1.2f);
        // Comes last, because the shadow is taken from the finished silhouette.
        c.DropShadow(Color.Black.WithAlpha(0.45f), 5, 3, 4);
    }

    /// <summary>The bomb, 60 × 60 pixels: a glowing shell, round so any heading suits it.</summary>
    public static void Bomb(PixelBuffer pixels)
    {
        var c = new Canvas(pixels);
        float m = 30;
        // Radius 29 about 30 leaves one pixel of margin, and the alpha falls to zero there, so the
        // glow ends without a rim.
        c.FillCircle(m, m, 29, Paint.Radial(m, m, 29, 29, new GradientStop(0, Color.FromHex(0xFF7A2E, 0.9f)), new GradientStop(0.45f, Color.FromHex(0xFF3D1F, 0.45f)), new GradientStop(1, Color.FromHex(0xFF3D1F, 0))));
        c.FillCircle(m, m, 12, Paint.Radial(m - 3, m - 3, 14, Color.FromHex(0x59606E), Color.FromHex(0x0E0F13)));
        c.StrokeCircle(m, m, 12, Color.FromHex(0xFFB15C, 0.9f), 2);
        Layer.Add(c, () =>
        {
            c.FillCircle(m, m, 7, Paint.Radial(m, m, 7, Color.FromHex(0xFFF2C2), Color.FromHex(0xFF6A1F, 0)));
        });
        c.FillCircle(m - 4, m - 5, 2.5f, Color.White.WithAlpha(0.7f));
    }
}
