/*
 * Paints the pickup tokens and the coin. Magnet, Boost, PowerShot, DoubleScore and Repair each
 * hand Token a colour and a callback that draws the symbol; Token paints the glow and disc, runs
 * the callback, then lays a gloss over the result. Symbols use fixed coordinates around the centre
 * (48, 48), so a token's buffer must be 96 × 96. Coin stands apart and scales its 64-unit design
 * to the buffer's width.
 */
using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>
/// The pickups, round glowing tokens of 96 × 96 pixels with a symbol each, and the gold coin.
/// They spin in play, so every symbol reads at any angle.
/// </summary>
internal static class PickupPainter
{
    /// <summary>
    /// Token takes the disc's centre from this, but the radii and the symbols' coordinates are
    /// written out for 96, so changing it alone would shift the disc away from the symbols.
    /// </summary>
    public const int TokenSize = 96;
    public const int CoinSize = 64;

    public static void Magnet(PixelBuffer pixels) => Token(pixels, Color.FromHex(0xFF3548), c =>
    {
        // A horseshoe magnet: red U with silver pole tips, opening upwards.
        var u = new Shape().MoveTo(34, 36).LineTo(34, 52).ArcTo(48, 52, 14, 180, -180).LineTo(62, 36);
        // A 13 pixel dark stroke under the 10 pixel red one leaves a rim of 1.5 on both sides.
        c.Stroke(u, Color.FromHex(0x4A0710, 0.6f), 13, LineCap.Butt);
        c.Stroke(u, Paint.Linear(30, 0, 66, 0, Color.FromHex(0xFF6A76), Color.FromHex(0xC8102A)), 10, LineCap.Butt);
        // The tips are 10 wide like the red stroke and centred on its legs at x 34 and 62; they
        // reach y 37, one pixel over the legs' ends.
        foreach (float x in (ReadOnlySpan<float>)[29, 57])
        {
            c.FillRect(x, 28, 10, 9, Paint.Linear(x, 0, x + 10, 0, Color.White, Color.FromHex(0x8D96A8)));
            c.StrokeRoundRect(x, 28, 10, 9, 1, Color.FromHex(0x2A2D36), 1);
        }
        c.Stroke(new Shape().MoveTo(37, 54).ArcTo(48, 54, 11, 180, -90), Color.White.WithAlpha(0.55f), 2);
    });

    public static void Boost(PixelBuffer pixels) => Token(pixels, Color.FromHex(0x22D3FF), c =>
    {
        var bolt = new Shape().AddPolygon(54, 20, 32, 52, 46, 52, 40, 76, 64, 42, 50, 42, 58, 20);
        c.FillShadow(bolt, Color.FromHex(0x003A55, 0.8f), 3, 1, 2);
        c.Fill(bolt, Paint.Linear(0, 20, 0, 76, Color.White, Color.FromHex(0xB8F4FF)));
        c.Stroke(bolt, Color.FromHex(0x005577), 1.5f, LineCap.Round, LineJoin.Miter);
        // Upward chevrons in two rows, mirrored about the centre with their tips at x 28 and 68.
        foreach (float y in (ReadOnlySpan<float>)[36, 50])
        {
            c.Stroke(new Shape().MoveTo(22, y + 6).LineTo(28, y).LineTo(34, y + 6), Color.White.WithAlpha(0.85f), 3, LineCap.Round, LineJoin.Miter);
            c.Stroke(new Shape().MoveTo(62, y + 6).LineTo(68, y).LineTo(74, y + 6), Color.White.WithAlpha(0.85f), 3, LineCap.Round, LineJoin.Miter);
        }
    });

    public static void PowerShot(PixelBuffer pixels) => Token(pixels, Color.FromHex(0xFF8A1F), c =>
    {
        // Three bullets fanning out under a star.
        foreach (var (dx, angle) in (ReadOnlySpan<(float, float)>)[(-14, -14), (0, 0), (14, 14)])
        {
            // Every bullet is drawn around its own origin, moved and then turned; without the
            // restore, the next one would start from the last one's position and tilt.
            c.Save();
            c.Translate(48 + dx, 62);
            c.Rotate(angle);
            var bullet = c.NewShape().MoveTo(-5, 12).LineTo(-5, -6).CubicTo(-5, -14, 0, -18, 0, -18).CubicTo(0, -18, 5, -14, 5, -6).LineTo(5, 12).Close();
            c.Fill(bullet, Paint.Linear(-5, 0, 5, 0, Color.FromHex(0xFFE7A8), Color.FromHex(0xC9861A)));
            c.Stroke(bullet, Color.FromHex(0x5A3100), 1.2f, LineCap.Round, LineJoin.Round);
            c.FillRect(-5, 6, 10, 6, Paint.Linear(-5, 0, 5, 0, Color.FromHex(0xE0E4EE), Color.FromHex(0x7A8292)));
            c.Restore();
        }
        // The transforms are undone by now, so the star is placed in token coordinates again.
        var star = c.NewShape().AddStar(48, 28, 5, 12, 5);
        c.FillShadow(star, Color.FromHex(0x5A2000, 0.7f), 2, 1, 1.5f);
        c.Fill(star, Paint.Radial(46, 25, 14, Color.White, Color.FromHex(0xFFE45C)));
    });

    public static void DoubleScore(PixelBuffer pixels) => Token(pixels, Color.FromHex(0xA64DFF), c =>
        TextPainter.Paint(c, "x2", new TextStyle
        {
            Face = Fonts.DisplayFace,
            Size = 30,
            Color = Color.White,
            BottomColor = Color.FromHex(0xF2D9FF),
            OutlineColor = Color.FromHex(0x3A0A66),
            OutlineWidth = 2.5f,
            ShadowColor = Color.FromHex(0x1A0033, 0.7f),
            ShadowOffsetY = 2,
            ShadowBlur = 2,
        }, 16, 20, 64, 56));

    public static void Repair(PixelBuffer pixels) => Token(pixels, Color.FromHex(0x2EE66B), c =>
    {
        // A wrench across a white cross.
        c.FillRoundRect(40, 22, 16, 52, 3, Color.White.WithAlpha(0.92f));
        // Both bars run from 22 to 74 and are 16 thick, so they cross at the token's centre.
        c.FillRoundRect(22, 40, 52, 16, 3, Color.White.WithAlpha(0.92f));
        c.Save();
        c.Translate(48, 48);
        c.Rotate(-45);
        // Rod, head and eye form one shape around the origin, so the shadow and metal gradient
        // treat them as one piece.
        var wrench = c.NewShape().AddRoundRect(-4, -18, 8, 38, 3).AddCircle(0, -20, 9).AddCircle(0, 22, 7);
        c.FillShadow(wrench, Color.FromHex(0x003A18, 0.7f), 3, 1, 2);
        c.Fill(wrench, Paint.Linear(-9, 0, 9, 0, Color.FromHex(0xE8ECF4), Color.FromHex(0x7C8596)));
        // The jaw and the eye's hole are not cut out but painted in green to look like the token
        // behind. The green is fixed, so it has to follow a change of the token's colour.
        c.FillRect(-3.5f, -32, 7, 13, Color.FromHex(0x1E8A46));
        c.FillCircle(0, 22, 3, Color.FromHex(0x1E8A46));
        c.Stroke(wrench, Color.FromHex(0x2A2D36), 1.2f, LineCap.Round, LineJoin.Round);
        c.Restore();
    });

    /// <summary>The gold coin with a star: 64 × 64 pixels, with a soft glow in play.</summary>
    public static void Coin(PixelBuffer pixels, bool glow)
    {
        var c = new Canvas(pixels);
        // The design is 64 units wide: a 128 pixel buffer gives a scale of 2. Only the width is
        // read, so the buffer should be square.
        float s = pixels.Width / 64f;
        c.Scale(s, s);
        if (glow)
        {
            // The glow is clear at radius 32 and its first stop lies at 19.2, hidden by the coin's
            // radius of 24, so only the fading part shows.
            c.FillCircle(32, 32, 32, Paint.Radial(32, 32, 32, new GradientStop(0.6f, Palette.Gold.WithAlpha(0.45f)), new GradientStop(1, Palette.Gold.WithAlpha(0))));
        }
        c.FillCircle(32, 33.5f, 24, Color.FromHex(0x8A5A00));
        c.FillCircle(32, 32, 24, Paint.Linear(14, 10, 50, 54, Color.FromHex(0xFFF0A0), Color.FromHex(0xD99A10)));
        // The same gradient line as the disc below but running dark to light, which makes the
        // inner face look sunken.
        c.FillCircle(32, 32, 18.5f, Paint.Linear(14, 10, 50, 54, Color.FromHex(0xE0A318), Color.FromHex(0xFFE27A)));
        c.StrokeCircle(32, 32, 18.5f, Color.FromHex(0xA86C00, 0.8f), 1.2f);
        var star = c.NewShape().AddStar(32, 32.5f, 5, 12, 5);
        c.Fill(star, Color.FromHex(0x9A6200, 0.6f));
        // Shifts the bright star up and left of the dark one, which stays visible as its shadow.
        // The opposite move below must match, or the rim and highlight would be off centre.
        c.Translate(-0.8f, -1);
        c.Fill(c.NewShape().AddStar(32, 32.5f, 5, 12, 5), Paint.Linear(20, 20, 44, 44, Color.FromHex(0xFFF7C8), Color.FromHex(0xFFC53A)));
        c.Translate(0.8f, 1);
        c.StrokeCircle(32, 32, 24, Color.FromHex(0x7A4E00), 1.4f);
        Layer.Add(c, () => c.FillEllipse(24, 20, 7, 4, Color.White.WithAlpha(0.55f)));
    }

    /// <summary>
    /// Builds the shared token from the outside in: glow, dark disc 1.5 lower as a shadow, metal
    /// rim of radius 36, coloured face of radius 31. Symbols should stay within that face.
    /// </summary>
    private static void Token(PixelBuffer pixels, Color color, Action<Canvas> symbol)
    {
        var c = new Canvas(pixels);
        float m = TokenSize / 2f;
        c.FillCircle(m, m, 48, Paint.Radial(m, m, 48, new GradientStop(0.55f, color.WithAlpha(0.55f)), new GradientStop(1, color.WithAlpha(0))));
        c.FillCircle(m, m + 1.5f, 36, Color.FromHex(0x05071A, 0.6f));
        c.FillCircle(m, m, 36, Paint.Linear(20, 14, 76, 82, Color.FromHex(0xF4F7FF), Color.FromHex(0x707A90)));
        c.FillCircle(m, m, 31, Paint.Radial(m - 8, m - 10, 44, Palette.Shade(color, 0.35f), Palette.Shade(color, -0.5f)));
        c.StrokeCircle(m, m, 31, Palette.Shade(color, -0.7f), 1.5f);
        symbol(c);
        // The gloss comes after the symbol so that it shines over both symbol and face.
        c.FillEllipse(m - 9, m - 19, 15, 7, Paint.Linear(0, m - 26, 0, m - 12, Color.White.WithAlpha(0.45f), Color.White.WithAlpha(0)));
    }
}
