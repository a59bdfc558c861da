/*
 * Paints the road's hazards in plain pixel coordinates, so the buffers must have the sizes stated
 * for them. Divider, RocketWarning and RoadBlock are drawn as they appear on the screen; Rocket
 * alone is designed nose-up and turned by Layer.Flipped. Stacking follows the order of calls, and
 * patterns that overrun a shape are trimmed by Layer.Atop, which must therefore run after that
 * shape is filled. Divider and RoadBlock end with a drop shadow; Rocket and RocketWarning have
 * none.
 */
using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>The road's hazards at 100 pixels per world unit: barrier, rocket, rocket warning, road block.</summary>
internal static class HazardPainter
{
    /// <summary>A concrete barrier across a lane, 140 × 60: grey concrete with red and white warning bands and amber reflectors.</summary>
    public static void Divider(PixelBuffer pixels)
    {
        var c = new Canvas(pixels);
        var slab = new Shape().AddRoundRect(6, 8, 128, 40, 6);
        c.Fill(slab, Paint.Linear(0, 8, 0, 48, Color.FromHex(0xD5D8DE), Color.FromHex(0x8A8F99)));
        Layer.Atop(c, () =>
        {
            // Bands 12 wide with gaps of 12, leaning 18 pixels to the right on the way up. The
            // loop starts at -20 because that band reaches x -2 to 10 at the top and so fills the
            // slab's upper left corner, which begins at 6.
            for (float x = -20; x < 150; x += 24)
            {
                c.FillPolygon(Color.FromHex(0xE8243C), x, 48, x + 12, 48, x + 30, 8, x + 18, 8);
            }
            for (int i = 0; i < 60; i++)
            {
                // The grain's x, y and radius come from three channels (1, 2, 3) of the same
                // index, so they do not move together. Hash values from 0 to 1 give x 8 to 132 and
                // y 10 to 46, inside the slab.
                float nx = 8 + (Noise.Hash(i, 1, 5) * 124), ny = 10 + (Noise.Hash(i, 2, 5) * 36);
                c.FillCircle(nx, ny, 0.6f + Noise.Hash(i, 3, 5), Color.Black.WithAlpha(0.12f));
            }
        });
        // The crown along the top, lit from above.
        c.FillRoundRect(10, 22, 120, 12, 5, Paint.Linear(0, 22, 0, 34, Color.FromHex(0xF2F3F6), Color.FromHex(0xB4B8C1)));
        c.StrokeRoundRect(10, 22, 120, 12, 5, Color.FromHex(0x6B707A, 0.7f), 1);
        c.Stroke(slab, Color.FromHex(0x4A4E57), 1.5f);
        // Reflectors 46 apart around the middle at 70, set on the crown (y 22 to 34) and so
        // painted after it.
        foreach (float x in (ReadOnlySpan<float>)[24, 70, 116])
        {
            CarParts.Lamp(c, new Shape().AddRoundRect(x - 5, 25, 10, 6, 2), Color.FromHex(0xFFB51F), 3);
        }
        c.DropShadow(Color.Black.WithAlpha(0.5f), 4, 2, 5);
    }

    /// <summary>A rocket of 40 × 120 flying down: red nose at the bottom, fins and flame at the top.</summary>
    public static void Rocket(PixelBuffer pixels)
    {
        var c = new Canvas(pixels);
        Layer.Flipped(c, () =>
        {
            float cx = 20;
            // The flame has the body's width, x 12 to 28, and starts at y 86 where the body ends,
            // so the two join without a step.
            var flame = new Shape().MoveTo(cx - 8, 86).CubicTo(cx - 8, 100, cx - 3, 110, cx, 119).CubicTo(cx + 3, 110, cx + 8, 100, cx + 8, 86).Close();
            c.FillShadow(flame, Color.FromHex(0xFF7A1F, 0.9f), 8);
            // The last stop has zero alpha, so the flame fades out towards its tip instead of
            // ending in a hard edge.
            c.Fill(flame, Paint.Linear(0, 86, 0, 119, new GradientStop(0, Color.FromHex(0xFFF6C8)), new GradientStop(0.35f, Color.FromHex(0xFFB42E)), new GradientStop(1, Color.FromHex(0xFF3D1F, 0))));
            // Additive paint makes a hot core; its upper part, from y 84, disappears under the
            // body painted later.
            Layer.Add(c, () => c.FillEllipse(cx, 92, 5, 8, Color.FromHex(0xFFF6E0, 0.8f)));
            foreach (float side in (ReadOnlySpan<float>)[-1, 1])
            {
                // The side factor mirrors one fin: its root lies at x 14 or 26, 2 pixels inside
                // the body's edge, so the body covers the joint.
                c.FillPolygon(Color.FromHex(0xC8182E), cx + (side * 6), 62, cx + (side * 16), 80, cx + (side * 16), 90, cx + (side * 6), 84);
            }
            var body = new Shape().MoveTo(cx, 4).CubicTo(cx + 8, 12, cx + 8, 22, cx + 8, 30).LineTo(cx + 8, 86).LineTo(cx - 8, 86).LineTo(cx - 8, 30)
                .CubicTo(cx - 8, 22, cx - 8, 12, cx, 4).Close();
            c.Fill(body, CarParts.BodyShade(Color.FromHex(0xEEF0F5), cx - 8, cx + 8));
            Layer.Atop(c, () =>
            {
                // Nose and bands span the full width and rely on Atop for the body's outline. They
                // stop at y 62, where the fins begin, because Atop would colour the fins as well.
                c.FillRect(0, 0, 40, 28, CarParts.BodyShade(Color.FromHex(0xE01F38), cx - 8, cx + 8));
                c.FillRect(0, 54, 40, 4, Color.FromHex(0xE01F38));
                c.FillRect(0, 60, 40, 2, Color.FromHex(0x1A1C22));
            });
            c.Stroke(body, Color.FromHex(0x2A2D36), 1);
            // The third fin, seen edge-on along the middle; the nozzle painted next covers part of
            // its lower end.
            c.Line(cx, 62, cx, 88, Color.FromHex(0x9D1022), 2.4f, LineCap.Butt);
            c.FillRect(cx - 6, 84, 12, 4, Color.FromHex(0x3A3E48));
        });
    }

    /// <summary>A glowing warning marker for a lane, 120 × 120: red ring, hazard triangle and chevrons pointing down.</summary>
    public static void RocketWarning(PixelBuffer pixels)
    {
        var c = new Canvas(pixels);
        float m = 60;
        var red = Color.FromHex(0xFF2E4D);
        // The halo is strongest at 0.75 of its radius, 43.5 pixels out and close to the ring at
        // 48, and clears to nothing at 58, just inside the picture.
        c.FillCircle(m, m, 58, Paint.Radial(m, m, 58, new GradientStop(0, red.WithAlpha(0.05f)), new GradientStop(0.75f, red.WithAlpha(0.22f)), new GradientStop(1, red.WithAlpha(0))));
        c.StrokeGlow(new Shape().AddCircle(m, m, 48), red, 5, 8);
        // A wide glowing ring first, then a thinner, lighter one on the same radius as its bright
        // core.
        c.StrokeCircle(m, m, 48, Color.FromHex(0xFF8A9C), 3);
        var triangle = new Shape().AddPolygon(m, 22, m + 27, 70, m - 27, 70);
        c.FillShadow(triangle, red.WithAlpha(0.9f), 8);
        c.Fill(triangle, Paint.Linear(0, 22, 0, 70, Color.FromHex(0xFFD23F), Color.FromHex(0xFF8A1F)));
        c.Stroke(triangle, Color.FromHex(0x3A0A12), 3, LineCap.Round, LineJoin.Round);
        c.Line(m, 36, m, 54, Color.FromHex(0x2A0A10), 6, LineCap.Round);
        c.FillCircle(m, 63, 3.4f, Color.FromHex(0x2A0A10));
        // Two chevrons with tips at y 89 and 101, below the triangle's base at 70 and still inside
        // the ring.
        foreach (float y in (ReadOnlySpan<float>)[80, 92])
        {
            c.Stroke(new Shape().MoveTo(m - 14, y).LineTo(m, y + 9).LineTo(m + 14, y), Color.FromHex(0xFFE3E8), 4, LineCap.Round, LineJoin.Round);
        }
    }

    /// <summary>A road block of 130 × 60: a striped barrier plank between two traffic cones, with a warning lamp.</summary>
    public static void RoadBlock(PixelBuffer pixels)
    {
        var c = new Canvas(pixels);
        foreach (float x in (ReadOnlySpan<float>)[30, 100])
        {
            // The legs run from y 20 to 42; the plank covers them down to 36, leaving 6 pixels as
            // feet.
            c.FillRect(x - 3, 20, 6, 22, Color.FromHex(0x2A2D36));
        }
        var plank = new Shape().AddRoundRect(14, 20, 102, 16, 3);
        c.Fill(plank, Color.White);
        Layer.Atop(c, () =>
        {
            // Orange stripes 9 wide over the white plank leave white gaps of 9. The first and last
            // overrun the ends at x 14 and 116 and are trimmed by Atop.
            for (float x = 4; x < 130; x += 18)
            {
                c.FillPolygon(Color.FromHex(0xFF6A13), x, 36, x + 9, 36, x + 17, 20, x + 8, 20);
            }
            c.FillRect(0, 20, 130, 16, Paint.Linear(0, 20, 0, 36, Color.White.WithAlpha(0.3f), Color.Black.WithAlpha(0.2f)));
        });
        c.Stroke(plank, Color.FromHex(0x3A1E0A), 1.2f);
        foreach (float x in (ReadOnlySpan<float>)[12, 118])
        {
            // A cone seen from above: a square base, then body, white ring and tip as circles
            // around (x, 47), each smaller than the last.
            c.FillRoundRect(x - 11, 37, 22, 20, 3, Color.FromHex(0x23252C));
            c.FillCircle(x, 47, 9.5f, Paint.Radial(x - 3, 44, 12, Color.FromHex(0xFFA347), Color.FromHex(0xE04A0A)));
            c.StrokeCircle(x, 47, 6.2f, Color.White, 2.4f);
            c.FillCircle(x, 47, 2.6f, Paint.Radial(x - 1, 46, 3, Color.FromHex(0xFFC27A), Color.FromHex(0xC23A00)));
        }
        CarParts.Lamp(c, new Shape().AddCircle(65, 16, 5), Color.FromHex(0xFFC21A), 7);
        c.StrokeCircle(65, 16, 5, Color.FromHex(0x5A3A00), 1.2f);
        c.DropShadow(Color.Black.WithAlpha(0.5f), 4, 2, 4);
    }
}
