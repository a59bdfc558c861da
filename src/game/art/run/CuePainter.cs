using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>
/// The colour-blind-safe marks laid over the pickups and hazards: each pickup token gets a rim of
/// its own outline and pattern around its disc (they spin, so every outline is one that reads at
/// any angle): magnet a rounded square with dots, boost a cog, power shot a hexagon with stripes,
/// double score a starburst, repair a circle with dashes. Hazards get a black and white hatched border.
/// </summary>
internal static class CuePainter
{
    private const float Middle = PickupPainter.TokenSize / 2f;

    // The token's disc, which every rim surrounds.
    private const float Disc = 36f;

    private static readonly Color Ink = Color.FromHex(0x05071A);
    private static readonly Color Light = Color.FromHex(0xF4F6FF);

    /// <summary>The rim shapes, one per pickup.</summary>
    public enum Rim
    {
        Square,
        Cog,
        Hexagon,
        Starburst,
        Circle,
    }

    /// <summary>The pickup painted as usual, then its rim around it.</summary>
    public static void Pickup(PixelBuffer pixels, Action<PixelBuffer> token, Rim rim)
    {
        token(pixels);
        var c = new Canvas(pixels);
        var outline = Outline(c.NewShape(), rim);
        c.Fill(outline.AddCircle(Middle, Middle, Disc), Ink.WithAlpha(0.9f), FillRule.EvenOdd);
        c.Stroke(Outline(c.NewShape(), rim), Light, 3f, LineCap.Round, LineJoin.Round);
        Pattern(c, rim);
    }

    /// <summary>The hazard painted as usual, then a hatched border round its picture.</summary>
    public static void Hazard(PixelBuffer pixels, Action<PixelBuffer> hazard)
    {
        hazard(pixels);
        var c = new Canvas(pixels);
        float w = pixels.Width, h = pixels.Height, band = MathF.Max(5f, MathF.Min(w, h) * 0.12f);
        c.Fill(c.NewShape().AddRect(0, 0, w, h).AddRect(band, band, w - (2 * band), h - (2 * band)), Ink, FillRule.EvenOdd);
        int b = (int)MathF.Ceiling(band), wi = (int)w, hi = (int)h;
        foreach (var (x, y, bw, bh) in (ReadOnlySpan<(int, int, int, int)>)[(0, 0, wi, b), (0, hi - b, wi, b), (0, b, b, hi - (2 * b)), (wi - b, b, b, hi - (2 * b))])
        {
            // Light stripes on the band only: the inner part is left as painted.
            c.Save();
            c.ClipRect(x, y, bw, bh);
            for (float sx = -h; sx < w + h; sx += band * 2f)
            {
                c.FillPolygon(Color.FromHex(0xFFD23A), sx, h, sx + band, h, sx + band + h, 0, sx + h, 0);
            }
            c.Restore();
        }
        c.Stroke(c.NewShape().AddRect(1, 1, w - 2, h - 2), Light, 2f, LineCap.Butt, LineJoin.Miter);
    }

    private static Shape Outline(Shape s, Rim rim)
    {
        switch (rim)
        {
            case Rim.Square:
                return s.AddRoundRect(Middle - 38, Middle - 38, 76, 76, 12);
            case Rim.Hexagon:
                return s.AddPolygon(Ring(6, 44, 44, 0));
            case Rim.Starburst:
                return s.AddPolygon(Ring(24, 47, 39, 0));
            case Rim.Cog:
                return s.AddPolygon(Ring(32, 46, 40, 1));
            default:
                return s.AddCircle(Middle, Middle, 43);
        }
    }

    // Points round the middle: n corners alternating between two radii (equal radii: a polygon);
    // pairs > 0 keeps each radius for two corners in a row (a cog's flat teeth).
    private static float[] Ring(int n, float outer, float inner, int pairs)
    {
        var xy = new float[n * 2];
        for (int i = 0; i < n; i++)
        {
            float angle = (MathF.PI * 2f * i / n) - (MathF.PI / 2f);
            bool high = pairs > 0 ? (i / 2) % 2 == 0 : i % 2 == 0;
            float r = high ? outer : inner;
            xy[2 * i] = Middle + (MathF.Cos(angle) * r);
            xy[(2 * i) + 1] = Middle + (MathF.Sin(angle) * r);
        }
        return xy;
    }

    private static void Pattern(Canvas c, Rim rim)
    {
        switch (rim)
        {
            case Rim.Square:
                for (int i = 0; i < 8; i++)
                {
                    float angle = MathF.PI * i / 4f;
                    c.FillCircle(Middle + (MathF.Cos(angle) * 40f), Middle + (MathF.Sin(angle) * 40f), 2.6f, Light);
                }
                break;
            case Rim.Hexagon:
                for (int i = 0; i < 12; i++)
                {
                    float angle = MathF.PI * i / 6f;
                    c.Line(Middle + (MathF.Cos(angle) * 37.5f), Middle + (MathF.Sin(angle) * 37.5f), Middle + (MathF.Cos(angle) * 41f), Middle + (MathF.Sin(angle) * 41f), Light, 2.2f);
                }
                break;
            case Rim.Circle:
                for (int i = 0; i < 10; i++)
                {
                    float from = (360f * i / 10f) + 6f;
                    c.Stroke(c.NewShape().MoveTo(Middle + (MathF.Cos(from * MathF.PI / 180f) * 39.5f), Middle + (MathF.Sin(from * MathF.PI / 180f) * 39.5f)).ArcTo(Middle, Middle, 39.5f, from, 22f), Light, 3f, LineCap.Butt);
                }
                break;
        }
    }
}
