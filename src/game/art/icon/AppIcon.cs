using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>
/// The game's icon, painted for each size rather than scaled: the player's cyan coupe on a night
/// road in a rounded tile framed in the title's magenta neon; from 128 pixels on, the title's
/// hot letters under it. Small sizes draw fewer, bolder parts so that the car still reads at 16.
/// </summary>
public static class AppIcon
{
    /// <summary>The sizes the icon files hold.</summary>
    public static readonly int[] Sizes = [16, 32, 48, 64, 128, 256, 512];

    public static PixelBuffer Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 16);
        var pixels = new PixelBuffer(size, size);
        var c = new Canvas(pixels);
        float s = size;
        bool small = size <= 32;
        // The tile: a night-sky gradient, corners rounded, a margin left for the neon's glow.
        float inset = small ? 0.5f : s * 0.04f, radius = s * (small ? 0.18f : 0.2f);
        var tile = new Shape().AddRoundRect(inset, inset, s - (2 * inset), s - (2 * inset), radius);
        c.Fill(tile, Painting.Paint.Linear(0, 0, 0, s, new GradientStop(0, Palette.Night), new GradientStop(0.6f, Palette.Indigo), new GradientStop(1, Palette.Violet)));
        Road(c, s, small);
        Car(c, s, small, size >= 128);
        if (size >= 128)
        {
            ScreenPaint.Title(c, "LANEFIRE", s * 0.14f, s * 0.72f, s * 0.72f, s * 0.18f, s * 0.12f);
        }
        // The neon frame, over everything so that the tile's edge stays sharp.
        float line = small ? MathF.Max(1.25f, s * 0.07f) : s * 0.035f;
        if (!small)
        {
            c.StrokeGlow(tile, Palette.Magenta, line, s * 0.04f);
        }
        c.Stroke(tile, Painting.Paint.Linear(0, 0, s, s, Color.FromHex(0xFF7AB6), Palette.Magenta), line);
        return pixels;
    }

    // The road's two neon edges and, on the larger sizes, a dashed lane line either side of the car.
    private static void Road(Canvas c, float s, bool small)
    {
        var edge = Palette.Cyan.WithAlpha(small ? 0.55f : 0.7f);
        float width = small ? MathF.Max(1f, s * 0.06f) : s * 0.018f;
        c.Line(s * 0.16f, s * 0.08f, s * 0.16f, s * 0.92f, edge, width, LineCap.Butt);
        c.Line(s * 0.84f, s * 0.08f, s * 0.84f, s * 0.92f, edge, width, LineCap.Butt);
        if (small)
        {
            return;
        }
        for (int i = 0; i < 5; i++)
        {
            float y = s * (0.1f + (i * 0.18f));
            c.Line(s * 0.3f, y, s * 0.3f, y + (s * 0.08f), Color.White.WithAlpha(0.35f), s * 0.012f, LineCap.Butt);
            c.Line(s * 0.7f, y, s * 0.7f, y + (s * 0.08f), Color.White.WithAlpha(0.35f), s * 0.012f, LineCap.Butt);
        }
    }

    // The coupe, front up, as tall as the tile leaves room for: the game's own car painted through a
    // transform on the larger sizes, a bold silhouette with a dark windscreen on the small ones.
    private static void Car(Canvas c, float s, bool small, bool titled)
    {
        if (small)
        {
            // Wheels out at the sides, the body, the stripe over it, then the windscreen and the rear window.
            float w = s * 0.44f, h = s * 0.72f, x = (s - w) / 2f, y = s * 0.13f, wheel = MathF.Max(1f, s * 0.07f);
            c.FillRect(x - wheel, y + (h * 0.14f), w + (wheel * 2), h * 0.16f, CarParts.Tyre);
            c.FillRect(x - wheel, y + (h * 0.68f), w + (wheel * 2), h * 0.16f, CarParts.Tyre);
            c.FillRoundRect(x, y, w, h, w * 0.32f, Palette.Cyan);
            c.FillRect((s / 2f) - (wheel * 0.5f), y, wheel, h, Color.White.WithAlpha(0.9f));
            c.FillRoundRect(x + (w * 0.1f), y + (h * 0.27f), w * 0.8f, h * 0.17f, w * 0.08f, Palette.Ink);
            c.FillRoundRect(x + (w * 0.14f), y + (h * 0.66f), w * 0.72f, h * 0.11f, w * 0.08f, Palette.Ink);
            return;
        }
        float height = s * (titled ? 0.6f : 0.8f);
        float scale = height / PlayerCarPainter.Height;
        int top = (int)(s * (titled ? 0.08f : 0.1f));
        // The car's paint blends over what it has painted already, so it is painted on a layer of its own.
        var layer = new PixelBuffer((int)MathF.Ceiling(PlayerCarPainter.Width * scale), (int)MathF.Ceiling(height));
        var car = new Canvas(layer);
        car.Scale(scale, scale);
        PlayerCarPainter.PaintBody(car, 1);
        car.Transform = System.Numerics.Matrix3x2.Identity;
        car.DropShadow(Color.Black.WithAlpha(0.6f), s * 0.012f, s * 0.006f, s * 0.012f);
        ScreenPaint.Over(c.Target, layer, (int)((s - layer.Width) / 2f), top);
    }
}
