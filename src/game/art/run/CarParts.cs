using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>
/// Pieces the vehicle painters share, drawn top-down with the front up in a design space of
/// 100 units per world unit: tyres, shaded paint, glass, lights, guns, armour plates.
/// </summary>
internal static class CarParts
{
    public static readonly Color Tyre = Color.FromHex(0x15161C);
    public static readonly Color SteelLight = Color.FromHex(0xC9D1DE);
    public static readonly Color Steel = Color.FromHex(0x8E98AA);
    public static readonly Color SteelDark = Color.FromHex(0x3E4454);
    public static readonly Color Gunmetal = Color.FromHex(0x2A2F3A);

    /// <summary>Paint across a body from x0 to x1: dark flanks, light crown, like a rounded panel lit from above.</summary>
    public static Paint BodyShade(Color color, float x0, float x1) => Paint.Linear(x0, 0, x1, 0,
        new GradientStop(0, Palette.Shade(color, -0.55f)),
        new GradientStop(0.16f, Palette.Shade(color, -0.12f)),
        new GradientStop(0.42f, Palette.Shade(color, 0.16f)),
        new GradientStop(0.58f, Palette.Shade(color, 0.16f)),
        new GradientStop(0.84f, Palette.Shade(color, -0.12f)),
        new GradientStop(1, Palette.Shade(color, -0.55f)));

    /// <summary>A tyre seen from above with tread bars.</summary>
    public static void Wheel(Canvas c, float x, float y, float w, float h)
    {
        c.FillRoundRect(x, y, w, h, w * 0.35f, Paint.Linear(x, 0, x + w, 0, Color.FromHex(0x0B0B10), Color.FromHex(0x34353F)));
        for (float ty = y + 3; ty < y + h - 2; ty += 4)
        {
            c.Line(x + 1.5f, ty, x + w - 1.5f, ty, Color.FromHex(0x4A4C58, 0.8f), 1.1f, LineCap.Butt);
        }
    }

    /// <summary>Glass of a quad (front-left, front-right, back-right, back-left) with a sky reflection band.</summary>
    public static void Glass(Canvas c, float flx, float fly, float frx, float fry, float brx, float bry, float blx, float bly)
    {
        var glass = c.NewShape().AddPolygon(flx, fly, frx, fry, brx, bry, blx, bly);
        c.Fill(glass, Paint.Linear(0, fly, 0, bly, Color.FromHex(0x1C2B52), Color.FromHex(0x070B1C)));
        // Reflection band running diagonally between the glass's left and right edges.
        static float Lerp(float a, float b, float t) => a + ((b - a) * t);
        float t0 = 0.08f, t1 = 0.38f, skew = 0.45f;
        c.FillPolygon(Color.FromHex(0x9FE8FF, 0.32f),
            Lerp(flx, blx, t0 + skew), Lerp(fly, bly, t0 + skew),
            Lerp(frx, brx, t0), Lerp(fry, bry, t0),
            Lerp(frx, brx, t1), Lerp(fry, bry, t1),
            Lerp(flx, blx, Math.Min(1, t1 + skew)), Lerp(fly, bly, Math.Min(1, t1 + skew)));
        c.Stroke(c.NewShape().AddPolygon(flx, fly, frx, fry, brx, bry, blx, bly), Color.FromHex(0x05060D, 0.8f), 1.2f, LineCap.Round, LineJoin.Round);
    }

    /// <summary>A lamp with a glow around it (headlights white-yellow, tail lights red).</summary>
    public static void Lamp(Canvas c, Shape shape, Color color, float glow)
    {
        c.FillShadow(shape, color.WithAlpha(0.85f), glow);
        c.Fill(shape, color);
        c.Save();
        c.Blend = BlendMode.Add;
        c.Fill(shape, Color.White.WithAlpha(0.35f));
        c.Restore();
    }

    /// <summary>A small gun seen from above, barrel forward (up): mount block of w × h from (cx - w/2, y), barrel of length <paramref name="barrel"/> ahead of it.</summary>
    public static void Gun(Canvas c, float cx, float y, float w, float h, float barrel, float barrelWidth, Color accent)
    {
        Barrel(c, cx, y + 2, barrel + 2, barrelWidth);
        c.FillRoundRect(cx - (w / 2f), y, w, h, w * 0.3f, Paint.Linear(cx - (w / 2f), 0, cx + (w / 2f), 0, SteelDark, Gunmetal));
        c.FillRoundRect(cx - (w / 2f) + 1.5f, y + 1.5f, w - 3, h * 0.4f, w * 0.25f, Color.White.WithAlpha(0.12f));
        c.FillRect(cx - (w / 2f) + 1, y + (h * 0.62f), w - 2, 2.2f, accent);
        c.StrokeRoundRect(cx - (w / 2f), y, w, h, w * 0.3f, Color.FromHex(0x0A0B0F, 0.9f), 1);
    }

    /// <summary>A gun barrel from <paramref name="y"/> forward (up) by <paramref name="length"/>, with a muzzle ring.</summary>
    public static void Barrel(Canvas c, float cx, float y, float length, float width)
    {
        float bx = cx - (width / 2f);
        c.FillRect(bx, y - length, width, length, Paint.Linear(bx, 0, bx + width, 0,
            new GradientStop(0, Color.FromHex(0x1A1D24)), new GradientStop(0.45f, Color.FromHex(0x7A8292)), new GradientStop(1, Color.FromHex(0x1A1D24))));
        c.FillRect(cx - (width * 0.8f), y - length - 1, width * 1.6f, 4, Color.FromHex(0x111318));
    }

    /// <summary>The box around a polygon of x, y pairs.</summary>
    public static Rect Bounds(ReadOnlySpan<float> xy)
    {
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        for (int i = 0; i < xy.Length; i += 2)
        {
            minX = MathF.Min(minX, xy[i]);
            maxX = MathF.Max(maxX, xy[i]);
            minY = MathF.Min(minY, xy[i + 1]);
            maxY = MathF.Max(maxY, xy[i + 1]);
        }
        return new Rect(minX, minY, maxX - minX, maxY - minY);
    }

    /// <summary>A riveted steel plate (armour), as a polygon of x, y pairs.</summary>
    public static void Plate(Canvas c, params ReadOnlySpan<float> xy)
    {
        var box = Bounds(xy);
        var plate = c.NewShape().AddPolygon(xy);
        c.Fill(plate, Paint.Linear(box.X, box.Y, box.XMax, box.YMax, SteelLight, SteelDark));
        c.Stroke(plate, Color.FromHex(0x1E222B), 1.3f, LineCap.Round, LineJoin.Round);
        float cx = box.X + (box.Width / 2f);
        for (float ry = box.Y + 5; ry < box.YMax - 3; ry += 14)
        {
            Rivet(c, cx, ry);
        }
    }

    public static void Rivet(Canvas c, float x, float y)
    {
        c.FillCircle(x, y, 1.5f, Paint.Radial(x - 0.5f, y - 0.5f, 1.8f, Color.White, SteelDark));
    }
}
