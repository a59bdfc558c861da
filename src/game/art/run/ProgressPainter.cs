using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>The run's progress pieces on the HUD: the level bar's trough and fill, and the hatching laid over a low health bar.</summary>
internal static class ProgressPainter
{
    /// <summary>A dark rounded trough with a light rim and quarter marks (256 × 24).</summary>
    public static void Trough(PixelBuffer pixels)
    {
        var c = new Canvas(pixels);
        float w = pixels.Width, h = pixels.Height, r = h / 2f;
        c.FillRoundRect(1, 1, w - 2, h - 2, r, Paint.Linear(0, 0, 0, h, Color.FromHex(0x03040F, 0.92f), Color.FromHex(0x161A33, 0.92f)));
        c.StrokeRoundRect(1.5f, 1.5f, w - 3, h - 3, r - 1.5f, Color.FromHex(0xC9D3FF, 0.75f), 2f);
        for (int i = 1; i < 4; i++)
        {
            float x = w * i / 4f;
            c.Line(x, h * 0.3f, x, h * 0.7f, Color.White.WithAlpha(0.2f), 1.4f, LineCap.Butt);
        }
    }

    /// <summary>The fill toward the next level: amber to orange with a glossy top (256 × 24, inset 3 pixels).</summary>
    public static void Fill(PixelBuffer pixels)
    {
        var c = new Canvas(pixels);
        float w = pixels.Width - 6, h = pixels.Height - 6, r = h / 2f;
        c.FillRoundRect(3, 3, w, h, r, Paint.Linear(0, 3, 0, 3 + h, Color.FromHex(0xFFE27A), Color.FromHex(0xFF8A1F)));
        c.FillRoundRect(5, 4, w - 4, h * 0.4f, r * 0.6f, Color.White.WithAlpha(0.45f));
    }

    /// <summary>
    /// Bold diagonal stripes, dark and light, over a clear ground (256 × 32): laid over the health
    /// bar when it runs low, so that low health shows without its red.
    /// </summary>
    public static void Hatch(PixelBuffer pixels)
    {
        var c = new Canvas(pixels);
        float w = pixels.Width, h = pixels.Height, step = h * 0.9f;
        for (float x = -h; x < w + h; x += step)
        {
            c.FillPolygon(Color.FromHex(0x05071A, 0.72f), x, h, x + (step * 0.5f), h, x + (step * 0.5f) + h, 0, x + h, 0);
            c.FillPolygon(Color.FromHex(0xFFF2B0, 0.55f), x + (step * 0.5f), h, x + (step * 0.62f), h, x + (step * 0.62f) + h, 0, x + (step * 0.5f) + h, 0);
        }
        c.StrokeRoundRect(1, 1, w - 2, h - 2, (h - 2) / 2f, Color.FromHex(0xFFF2B0, 0.9f), 2f);
    }
}
