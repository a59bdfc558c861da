using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>The bars of the run: the small enemy health bar and the pieces of the player's bar.</summary>
internal static class HudPainter
{
    /// <summary>Border of the player's bar frame, in its pixels; the fill pictures leave the same margin clear.</summary>
    public const int PlayerBarBorder = 5;

    /// <summary>A thin green bar with a dark rim (96 × 12), shrinking towards its left end.</summary>
    public static void EnemyBar(PixelBuffer pixels)
    {
        var c = new Canvas(pixels);
        float w = pixels.Width, h = pixels.Height;
        c.FillRoundRect(0, 0, w, h, h / 2f, Color.FromHex(0x0A0C14, 0.85f));
        c.FillRoundRect(1.5f, 1.5f, w - 3, h - 3, (h - 3) / 2f, Paint.Linear(0, 1.5f, 0, h - 1.5f, Color.FromHex(0x8CFF7A), Color.FromHex(0x19A83A)));
        c.FillRoundRect(3, 2, w - 6, (h - 4) * 0.4f, 2, Color.White.WithAlpha(0.4f));
    }

    /// <summary>The player's bar frame: a dark translucent rounded trough with a light rim and tick marks.</summary>
    public static void PlayerFrame(PixelBuffer pixels)
    {
        var c = new Canvas(pixels);
        float w = pixels.Width, h = pixels.Height, r = h / 2f;
        c.FillShadow(c.NewShape().AddRoundRect(1, 1, w - 2, h - 2, r), Color.Black.WithAlpha(0.5f), 3, 0, 1.5f);
        c.FillRoundRect(1, 1, w - 2, h - 2, r, Paint.Linear(0, 0, 0, h, Color.FromHex(0x05071A, 0.85f), Color.FromHex(0x1B1F3A, 0.85f)));
        c.StrokeRoundRect(1.5f, 1.5f, w - 3, h - 3, r - 1.5f, Paint.Linear(0, 0, 0, h, Color.FromHex(0xB8C6FF, 0.9f), Color.FromHex(0x4A5490, 0.9f)), 2.2f);
        for (int i = 1; i < 10; i++)
        {
            float x = w * i / 10f;
            c.Line(x, h * 0.3f, x, h * 0.7f, Color.White.WithAlpha(0.12f), 1.2f, LineCap.Butt);
        }
    }

    /// <summary>The fill of the player's bar in the colour pair, inside the frame's border.</summary>
    public static void PlayerFill(PixelBuffer pixels, Color top, Color bottom)
    {
        var c = new Canvas(pixels);
        float b = PlayerBarBorder, w = pixels.Width - (2 * b), h = pixels.Height - (2 * b), r = h / 2f;
        c.FillShadow(c.NewShape().AddRoundRect(b, b, w, h, r), bottom.WithAlpha(0.6f), 3);
        c.FillRoundRect(b, b, w, h, r, Paint.Linear(0, b, 0, b + h, top, bottom));
        c.FillRoundRect(b + 3, b + 1.5f, w - 6, h * 0.38f, r * 0.6f, Paint.Linear(0, b, 0, b + (h * 0.4f), Color.White.WithAlpha(0.55f), Color.White.WithAlpha(0.1f)));
        c.Save();
        c.Blend = BlendMode.Atop;
        for (float x = b - h; x < pixels.Width; x += h * 1.4f)
        {
            c.FillPolygon(Color.White.WithAlpha(0.08f), x, b + h, x + (h * 0.6f), b + h, x + (h * 1.2f), b, x + (h * 0.6f), b);
        }
        c.Restore();
    }
}
