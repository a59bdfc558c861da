using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>
/// Painting shared by the front-end pictures: the neon-dusk road backdrop, titles and captions,
/// copying one picture into another, and fading a picture.
/// </summary>
internal static class ScreenPaint
{
    /// <summary>The size the screens are designed at; pictures stretch with the window.</summary>
    public const int W = 540;
    public const int H = 960;

    /// <summary>
    /// Dusk sky over a road that runs to the horizon at <paramref name="horizon"/> (share of the
    /// height): striped sun, mountains, a glowing grid and lane lines. <paramref name="dim"/> darkens it for pages with text.
    /// </summary>
    public static void RoadBackdrop(Canvas c, float horizon, float dim)
    {
        float w = c.Width, h = c.Height, hy = h * horizon;
        c.FillRect(0, 0, w, hy + 1, Paint.Linear(0, 0, 0, hy,
            new GradientStop(0, Palette.Night),
            new GradientStop(0.45f, Palette.Indigo),
            new GradientStop(0.8f, Palette.Violet),
            new GradientStop(1, Color.FromHex(0xC2357A))));
        // Stars in the upper sky.
        for (int i = 0; i < 90; i++)
        {
            float sx = Noise.Hash(i, 1, 7) * w, sy = Noise.Hash(i, 2, 7) * hy * 0.7f;
            float r = 0.6f + (Noise.Hash(i, 3, 7) * 1.3f);
            c.FillCircle(sx, sy, r, Color.White.WithAlpha(0.25f + (0.5f * Noise.Hash(i, 4, 7))));
        }
        // The sun: a warm disc cut by dark bands, half behind the horizon.
        float sunR = w * 0.3f, sunY = hy - (sunR * 0.35f);
        var sun = new Shape().AddCircle(w / 2f, sunY, sunR);
        c.FillShadow(sun, Palette.Magenta.WithAlpha(0.6f), sunR * 0.35f);
        c.Save();
        c.ClipRect(0, 0, (int)w, (int)hy);
        c.Fill(sun, Paint.Linear(0, sunY - sunR, 0, sunY + sunR, Palette.Amber, Palette.Magenta));
        for (int band = 0; band < 6; band++)
        {
            float by = sunY + (sunR * (0.05f + (band * 0.16f))), bh = 2f + (band * 2.2f);
            c.FillRect(0, by, w, bh, Color.FromHex(0x6B1F63));
        }
        c.Restore();
        Mountains(c, hy, w);
        // Ground: a dark plain with a perspective grid.
        c.FillRect(0, hy, w, h - hy, Paint.Linear(0, hy, 0, h, Color.FromHex(0x1A0F3D), Palette.Night));
        var grid = Color.FromHex(0xFF3D8B, 0.55f);
        for (int i = 1; i < 14; i++)
        {
            float t = i / 14f, gy = hy + ((h - hy) * t * t);
            c.Line(0, gy, w, gy, grid.WithAlpha(0.15f + (0.45f * t)), 1f + (2f * t));
        }
        for (int i = -10; i <= 10; i++)
        {
            c.Line(w / 2f, hy, (w / 2f) + (i * w * 0.22f), h, grid.WithAlpha(0.35f), 1.5f);
        }
        // The road: asphalt narrowing to the horizon, neon edges and dashed lane lines.
        float roadTop = w * 0.02f, roadBottom = w * 0.62f;
        var road = new Shape().AddPolygon((w / 2f) - roadTop, hy, (w / 2f) + roadTop, hy, (w / 2f) + roadBottom, h, (w / 2f) - roadBottom, h);
        c.Fill(road, Paint.Linear(0, hy, 0, h, Color.FromHex(0x24203F), Color.FromHex(0x121022)));
        foreach (int side in new[] { -1, 1 })
        {
            var edge = new Shape().MoveTo((w / 2f) + (side * roadTop), hy).LineTo((w / 2f) + (side * roadBottom), h);
            c.StrokeGlow(edge, Palette.Cyan.WithAlpha(0.9f), 6f, 8f);
            c.Stroke(edge, Color.FromHex(0xBFF4FF), 2.5f);
        }
        for (int lane = -2; lane <= 2; lane++)
        {
            if (lane == 0)
            {
                continue;
            }
            for (int d = 0; d < 12; d++)
            {
                float t0 = MathF.Pow((d + 0.15f) / 12f, 2f), t1 = MathF.Pow((d + 0.55f) / 12f, 2f);
                float y0 = hy + ((h - hy) * t0), y1 = hy + ((h - hy) * t1);
                float x0 = (w / 2f) + (lane / 3f * (roadTop + ((roadBottom - roadTop) * t0)));
                float x1 = (w / 2f) + (lane / 3f * (roadTop + ((roadBottom - roadTop) * t1)));
                c.Line(x0, y0, x1, y1, Color.White.WithAlpha(0.55f), 1f + (4f * t1), LineCap.Butt);
            }
        }
        // Horizon glow line.
        c.StrokeGlow(new Shape().MoveTo(0, hy).LineTo(w, hy), Palette.Magenta, 3f, 10f);
        c.Line(0, hy, w, hy, Color.FromHex(0xFFB3D4), 1.5f);
        if (dim > 0)
        {
            c.FillRect(0, 0, w, h, Palette.Night.WithAlpha(dim));
        }
    }

    private static void Mountains(Canvas c, float hy, float w)
    {
        var far = new Shape().MoveTo(0, hy);
        for (int i = 0; i <= 12; i++)
        {
            float x = i * w / 12f, peak = 0.35f + (0.65f * Noise.Hash(i, 9, 3));
            far.LineTo(x, hy - (peak * w * 0.13f));
        }
        far.LineTo(w, hy).Close();
        c.Fill(far, Paint.Linear(0, hy - (w * 0.13f), 0, hy, Color.FromHex(0x3B1C6E), Color.FromHex(0x2A1450)));
        var near = new Shape().MoveTo(0, hy);
        for (int i = 0; i <= 8; i++)
        {
            float x = i * w / 8f, peak = 0.2f + (0.6f * Noise.Hash(i, 11, 5));
            if (i is 3 or 4 or 5)
            {
                peak *= 0.25f; // a pass where the road leaves
            }
            near.LineTo(x, hy - (peak * w * 0.08f));
        }
        near.LineTo(w, hy).Close();
        c.Fill(near, Color.FromHex(0x190C38));
        c.Stroke(near, Palette.Magenta.WithAlpha(0.35f), 1.2f);
    }

    /// <summary>Big leaning title letters with a hot gradient, dark outline and neon glow, centred in the box.</summary>
    public static void Title(Canvas c, string text, float x, float y, float width, float height, float size) =>
        TextPainter.Paint(c, text, TitleStyle(size), x, y, width, height);

    /// <summary>The title letters' style at <paramref name="size"/>.</summary>
    public static TextStyle TitleStyle(float size) => new()
    {
        Face = Fonts.DisplayFace,
        Size = size,
        Color = Color.FromHex(0xFFF3B0),
        BottomColor = Palette.Orange,
        OutlineColor = Color.FromHex(0x3A0A3A),
        OutlineWidth = size * 0.09f,
        ShadowColor = Palette.Magenta.WithAlpha(0.9f),
        ShadowBlur = size * 0.25f,
        LetterSpacing = size * 0.06f,
    };

    /// <summary>A caption in the display face, light with a dark shadow.</summary>
    public static void Caption(Canvas c, string text, float x, float y, float width, float height, float size, Color color, TextAlign align = TextAlign.MiddleCenter) =>
        TextPainter.Paint(c, text, new TextStyle
        {
            Face = Fonts.DisplayFace,
            Size = size,
            Color = color,
            Align = align,
            OutlineColor = Palette.Ink,
            OutlineWidth = size * 0.06f,
            ShadowColor = Palette.Ink.WithAlpha(0.8f),
            ShadowOffsetY = size * 0.08f,
            ShadowBlur = size * 0.1f,
            LetterSpacing = size * 0.04f,
        }, x, y, width, height);

    /// <summary>Running text in the body face, left aligned, lines split at '\n'.</summary>
    public static void Body(Canvas c, string text, float x, float y, float width, float height, float size, Color color, TextAlign align = TextAlign.UpperLeft) =>
        TextPainter.Paint(c, text, new TextStyle
        {
            Face = Fonts.BodyFace,
            Size = size,
            Color = color,
            Align = align,
            LineSpacing = 1.05f,
            ShadowColor = Palette.Ink.WithAlpha(0.9f),
            ShadowOffsetY = size * 0.1f,
            ShadowBlur = size * 0.12f,
        }, x, y, width, height);

    /// <summary>Lays <paramref name="source"/> over the target with its top-left corner at (x, y), by its alpha.</summary>
    public static void Over(PixelBuffer target, PixelBuffer source, int x, int y, float opacity = 1f)
    {
        byte[] dst = target.Rgba, src = source.Rgba;
        for (int sy = 0; sy < source.Height; sy++)
        {
            int ty = y + sy;
            if (ty < 0 || ty >= target.Height)
            {
                continue;
            }
            for (int sx = 0; sx < source.Width; sx++)
            {
                int tx = x + sx;
                if (tx < 0 || tx >= target.Width)
                {
                    continue;
                }
                int s = ((sy * source.Width) + sx) * 4, d = ((ty * target.Width) + tx) * 4;
                float a = src[s + 3] / 255f * opacity;
                if (a <= 0)
                {
                    continue;
                }
                float da = dst[d + 3] / 255f, oa = a + (da * (1 - a));
                for (int k = 0; k < 3; k++)
                {
                    float sc = src[s + k] / 255f, dc = dst[d + k] / 255f;
                    dst[d + k] = (byte)Math.Clamp(MathF.Round(((sc * a) + (dc * da * (1 - a))) / oa * 255f), 0, 255);
                }
                dst[d + 3] = (byte)Math.Clamp(MathF.Round(oa * 255f), 0, 255);
            }
        }
    }

    /// <summary>A texture painted by <paramref name="paint"/> on a canvas of its size.</summary>
    public static Texture Picture(string name, int width, int height, Action<Canvas> paint) =>
        new(name, width, height, px => paint(new Canvas(px)));

    /// <summary>
    /// A GUI picture for a rectangle that reaches past the screen or overlaps a neighbour: clear,
    /// with the UI kit's button painted only over (x0, y0)–(x1, y1), given in screen pixels of the
    /// 540 × 960 design, inside the rectangle <paramref name="rect"/>.
    /// </summary>
    public static GuiStyle InsetButton(string name, string caption, ButtonTone tone, Rect rect, float x0, float y0, float x1, float y1)
    {
        int w = Math.Max(1, (int)MathF.Round(rect.Width)), h = Math.Max(1, (int)MathF.Round(rect.Height));
        int bw = (int)(x1 - x0), bh = (int)(y1 - y0);
        int ox = (int)MathF.Round(x0 - rect.X), oy = (int)MathF.Round(y0 - rect.Y);
        Texture Paint(bool pressed) => new($"{name}{(pressed ? " pressed" : string.Empty)}", w, h, px =>
            Over(px, (pressed ? UiKit.ButtonPressed(caption, tone, bw, bh) : UiKit.Button(caption, tone, bw, bh)).Pixels, ox, oy));
        return new GuiStyle(name)
        {
            Background = Paint(false),
            Pressed = Paint(true),
            FocusArea = GuiStyle.ShareOf(rect, new Rect(x0, y0, bw, bh)),
        };
    }

    /// <summary>A button style sized to its rectangle at the design size.</summary>
    public static GuiStyle Button(string name, string caption, ButtonTone tone, float width, float height) =>
        UiKit.ButtonStyle(name, caption, tone, (int)MathF.Round(width), (int)MathF.Round(height));
}
