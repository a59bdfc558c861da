/*
 * Draws each symbol from plain shapes whose offsets are fractions of one radius or half size, so a
 * symbol scales as a whole. Paint is the general entry and sends the coin, key and padlock to
 * their own painters and the rest to Badge. Badge looks up its colour through Boosts and
 * BoostColors, which must stay the same length and in the same order; the store also indexes both
 * by boost number. Nothing is kept between calls, and later shapes cover earlier ones, so the
 * drawing order matters.
 */
using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>Paints the front-end symbols centred on a point, about <c>size</c> across.</summary>
internal static class ScreenIcons
{
    /// <summary>The boosts in the store's order.</summary>
    public static readonly ScreenIcon[] Boosts = [ScreenIcon.Boost, ScreenIcon.Magnet, ScreenIcon.PowerShot, ScreenIcon.Repair, ScreenIcon.DoubleScore, ScreenIcon.DoubleCoins];

    /// <summary>Badge colour of each boost, in the store's order.</summary>
    public static readonly Color[] BoostColors = [Color.FromHex(0x18C8A8), Color.FromHex(0xE8344E), Color.FromHex(0xFF8A1F), Color.FromHex(0x2FBF4A), Color.FromHex(0x8E3CE0), Color.FromHex(0xE0A210)];

    /// <summary>
    /// Takes the full width, while Coin and Badge want a radius, hence the halving for those two. A
    /// size of 52 gives a badge of radius 26. Key and Padlock halve the size themselves.
    /// </summary>
    public static void Paint(Canvas c, ScreenIcon icon, float cx, float cy, float size)
    {
        switch (icon)
        {
            case ScreenIcon.Coin:
                Coin(c, cx, cy, size / 2f);
                break;
            case ScreenIcon.Key:
                Key(c, cx, cy, size);
                break;
            case ScreenIcon.Padlock:
                Padlock(c, cx, cy, size);
                break;
            // The six boosts land here. A new symbol that is not a boost needs its own case above,
            // because Badge can only colour what Boosts lists.
            default:
                Badge(c, icon, cx, cy, size / 2f);
                break;
        }
    }

    /// <summary>
    /// The shadow is blurred and shifted down, so it reaches past r; a picture holding a coin needs
    /// some margin around it.
    /// </summary>
    public static void Coin(Canvas c, float cx, float cy, float r)
    {
        var disc = new Shape().AddCircle(cx, cy, r);
        c.FillShadow(disc, Color.Black.WithAlpha(0.5f), r * 0.25f, 0, r * 0.12f);
        // Painting.Paint is written out because plain Paint would mean this class's own method.
        c.Fill(disc, Painting.Paint.Linear(cx - r, cy - r, cx + r, cy + r, Color.FromHex(0xFFF1A0), Color.FromHex(0xC77A0A)));
        c.FillCircle(cx, cy, r * 0.78f, Painting.Paint.Linear(cx, cy - r, cx, cy + r, Color.FromHex(0xFFC93A), Color.FromHex(0xE58E12)));
        c.StrokeCircle(cx, cy, r * 0.78f, Color.FromHex(0xA65E05), r * 0.07f);
        // A leaning chevron, the game's mark.
        c.FillPolygon(Color.FromHex(0xFFF6C8), cx - (r * 0.32f), cy - (r * 0.42f), cx + (r * 0.02f), cy - (r * 0.42f), cx + (r * 0.38f), cy, cx + (r * 0.02f), cy + (r * 0.42f), cx - (r * 0.32f), cy + (r * 0.42f), cx + (r * 0.04f), cy);
        c.StrokeCircle(cx, cy, r - (r * 0.04f), Color.FromHex(0x7A4300), r * 0.08f);
        c.FillEllipse(cx - (r * 0.35f), cy - (r * 0.45f), r * 0.28f, r * 0.14f, Color.White.WithAlpha(0.55f));
    }

    private static void Key(Canvas c, float cx, float cy, float size)
    {
        float s = size / 2f;
        var gold = Painting.Paint.Linear(cx - s, cy - s, cx + s, cy + s, Color.FromHex(0xFFF1A0), Color.FromHex(0xD08A10));
        // Bow, shaft and two teeth form one shape, so they share one shadow and one gradient. The
        // shaft starts at -0.1 s, inside the bow that ends at -0.03 s, which leaves no gap.
        var key = new Shape().AddCircle(cx - (s * 0.45f), cy, s * 0.42f)
            .AddRoundRect(cx - (s * 0.1f), cy - (s * 0.12f), s * 1.05f, s * 0.24f, s * 0.08f)
            .AddRect(cx + (s * 0.55f), cy, s * 0.16f, s * 0.36f)
            .AddRect(cx + (s * 0.78f), cy, s * 0.16f, s * 0.28f);
        c.FillShadow(key, Color.Black.WithAlpha(0.5f), s * 0.12f, 0, s * 0.08f);
        c.Fill(key, gold);
        // The hole is painted in the night colour, not cut out, so the background does not show
        // through it.
        c.FillCircle(cx - (s * 0.45f), cy, s * 0.18f, Palette.Night);
    }

    private static void Padlock(Canvas c, float cx, float cy, float size)
    {
        float s = size / 2f;
        // Two legs joined by a half circle over the top. The legs end at cy - 0.05 s, below the
        // body's top edge at cy - 0.1 s, so the body drawn next hides their flat ends.
        var shackle = new Shape().MoveTo(cx - (s * 0.42f), cy - (s * 0.05f)).LineTo(cx - (s * 0.42f), cy - (s * 0.42f))
            .ArcTo(cx, cy - (s * 0.42f), s * 0.42f, 180, 180).LineTo(cx + (s * 0.42f), cy - (s * 0.05f));
        c.Stroke(shackle, Painting.Paint.Linear(cx - s, 0, cx + s, 0, Color.FromHex(0xE6EBF5), Color.FromHex(0x7F889C)), s * 0.17f, LineCap.Butt);
        var body = new Shape().AddRoundRect(cx - (s * 0.68f), cy - (s * 0.1f), s * 1.36f, s * 1.05f, s * 0.16f);
        c.FillShadow(body, Color.Black.WithAlpha(0.6f), s * 0.15f, 0, s * 0.08f);
        c.Fill(body, Painting.Paint.Linear(0, cy - (s * 0.1f), 0, cy + s, Color.FromHex(0xFFD45A), Color.FromHex(0xC27A0C)));
        c.StrokeRoundRect(cx - (s * 0.68f), cy - (s * 0.1f), s * 1.36f, s * 1.05f, s * 0.16f, Color.FromHex(0x6B3A00), s * 0.05f);
        c.FillCircle(cx, cy + (s * 0.32f), s * 0.15f, Color.FromHex(0x3A1F00));
        c.FillRect(cx - (s * 0.06f), cy + (s * 0.36f), s * 0.12f, s * 0.3f, Color.FromHex(0x3A1F00));
    }

    // A round coloured badge with the boost's symbol in white.
    private static void Badge(Canvas c, ScreenIcon icon, float cx, float cy, float r)
    {
        // An icon missing from Boosts gives index -1, and the array access throws.
        var color = BoostColors[Array.IndexOf(Boosts, icon)];
        var disc = new Shape().AddCircle(cx, cy, r);
        c.FillShadow(disc, color.WithAlpha(0.7f), r * 0.35f);
        c.Fill(disc, Painting.Paint.Linear(0, cy - r, 0, cy + r, Palette.Shade(color, 0.35f), Palette.Shade(color, -0.45f)));
        c.StrokeCircle(cx, cy, r * 0.94f, Color.White.WithAlpha(0.75f), r * 0.08f);
        c.FillEllipse(cx, cy - (r * 0.5f), r * 0.62f, r * 0.3f, Color.White.WithAlpha(0.22f));
        var ink = Color.White;
        // The symbols are laid out in units of s, about half the badge radius, which keeps them
        // inside the rim. For r = 26, s is 14.3.
        float s = r * 0.55f;
        switch (icon)
        {
            case ScreenIcon.Boost:
                for (int k = 0; k < 2; k++)
                {
                    // The two upward chevrons sit at cy + 0.35 s and cy - 0.4 s, so together they
                    // reach from about -0.95 s to 0.9 s and look centred.
                    float oy = cy + (s * 0.35f) - (k * s * 0.75f);
                    c.FillPolygon(ink, cx - s, oy + (s * 0.3f), cx, oy - (s * 0.55f), cx + s, oy + (s * 0.3f), cx + (s * 0.62f), oy + (s * 0.55f), cx, oy - (s * 0.05f), cx - (s * 0.62f), oy + (s * 0.55f));
                }
                break;
            case ScreenIcon.Magnet:
                // The negative sweep takes the arc round the bottom, leaving the magnet open at
                // the top, the reverse of the padlock's shackle.
                var arc = new Shape().MoveTo(cx - (s * 0.62f), cy - (s * 0.7f)).LineTo(cx - (s * 0.62f), cy + (s * 0.05f))
                    .ArcTo(cx, cy + (s * 0.05f), s * 0.62f, 180, -180).LineTo(cx + (s * 0.62f), cy - (s * 0.7f));
                c.Stroke(arc, ink, s * 0.5f, LineCap.Butt);
                // The legs are 0.5 s wide around 0.62 s, so they cover 0.37 s to 0.87 s on each
                // side; the grey pole tips use the same edges and overlap the leg ends.
                c.FillRect(cx - (s * 0.87f), cy - (s * 0.95f), s * 0.5f, s * 0.32f, Color.FromHex(0xD8DEEA));
                c.FillRect(cx + (s * 0.37f), cy - (s * 0.95f), s * 0.5f, s * 0.32f, Color.FromHex(0xD8DEEA));
                break;
            case ScreenIcon.PowerShot:
                for (int k = -1; k <= 1; k++)
                {
                    // Each bar is drawn upright above a shared pivot and turned by -24, 0 or 24.
                    // Without the save and restore, the shifts and turns would add up from bar to
                    // bar.
                    c.Save();
                    c.Translate(cx, cy + (s * 0.6f));
                    c.Rotate(k * 24f);
                    c.FillRoundRect(-s * 0.16f, -s * 1.45f, s * 0.32f, s * 0.8f, s * 0.16f, ink);
                    c.Restore();
                }
                c.FillCircle(cx, cy + (s * 0.6f), s * 0.28f, ink);
                break;
            case ScreenIcon.Repair:
                c.FillRoundRect(cx - (s * 0.28f), cy - (s * 0.9f), s * 0.56f, s * 1.8f, s * 0.12f, ink);
                c.FillRoundRect(cx - (s * 0.9f), cy - (s * 0.28f), s * 1.8f, s * 0.56f, s * 0.12f, ink);
                break;
            case ScreenIcon.DoubleScore:
                c.Fill(new Shape().AddStar(cx, cy - (s * 0.05f), 5, s * 1.05f, s * 0.48f), Color.White.WithAlpha(0.3f));
                TextPainter.Paint(c, "x2", new TextStyle { Face = Fonts.DisplayFace, Size = s * 0.95f, Color = ink, OutlineColor = Palette.Shade(color, -0.6f), OutlineWidth = s * 0.08f }, cx - r, cy - r, 2 * r, 2 * r);
                break;
            default:
                // Only DoubleCoins gets this far. The second coin overlaps the first, and the text
                // comes last to stay readable over both.
                Coin(c, cx - (s * 0.28f), cy + (s * 0.12f), s * 0.62f);
                Coin(c, cx + (s * 0.28f), cy - (s * 0.18f), s * 0.62f);
                TextPainter.Paint(c, "x2", new TextStyle { Face = Fonts.DisplayFace, Size = s * 0.55f, Color = ink, OutlineColor = Palette.Shade(color, -0.6f), OutlineWidth = s * 0.08f }, cx, cy + (s * 0.2f), r, r * 0.75f);
                break;
        }
    }
}
