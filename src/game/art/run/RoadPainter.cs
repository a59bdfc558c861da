using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>
/// The road, 610 × 1080 pixels for 9.6 × 17 world units, in one of the <see cref="RoadLooks"/>:
/// tinted asphalt with grain and wheel tracks, six lanes with dashed markings, solid edge lines,
/// stains and cracks, the look's verges and the light and shadow of its roadside things.
/// Everything repeats exactly every 1080 rows, so the picture tiles vertically.
/// </summary>
internal static class RoadPainter
{
    public const int Width = 610;
    public const int Height = 1080;

    /// <summary>Pixels per world unit across the picture.</summary>
    public const float PixelsPerUnit = Width / WorldWidth;

    private const float WorldWidth = RunArt.RoadWorldWidth;

    /// <summary>The night city road, the run's first look.</summary>
    public static void Draw(PixelBuffer pixels) => Draw(pixels, RoadLooks.NightCity);

    public static void Draw(PixelBuffer pixels, RoadLook look)
    {
        Asphalt(pixels, look.Asphalt);
        var c = new Canvas(pixels);
        for (int lane = 1; lane <= Road.Lanes; lane++)
        {
            float centre = X(Road.LaneX(lane));
            foreach (float side in (ReadOnlySpan<float>)[-1, 1])
            {
                float x = centre + (side * 0.36f * PixelsPerUnit);
                c.FillRect(x - 9, 0, 18, Height, Paint.Linear(x - 9, 0, x + 9, 0,
                    new GradientStop(0, Color.Black.WithAlpha(0)), new GradientStop(0.5f, Color.Black.WithAlpha(0.12f)), new GradientStop(1, Color.Black.WithAlpha(0))));
            }
        }
        Stains(c, look.Accent);
        RoadsideSurface.Under(c, look);
        // Dashes between the lanes: six per picture, none cut by its top or bottom edge.
        for (int k = 1; k < Road.Lanes; k++)
        {
            float x = X(Road.LaneX(k) + (Road.LaneWidth / 2f));
            for (int d = 0; d < 6; d++)
            {
                float y = 40 + (d * (Height / 6f));
                c.FillRoundRect(x - 3.6f, y, 7.2f, 100, 1.5f, look.Marking);
            }
        }
        foreach (float side in (ReadOnlySpan<float>)[-1, 1])
        {
            float x = X(side * 4.38f);
            c.FillRect(x - 3.5f, 0, 7, Height, look.EdgeLine);
            c.FillRect(x - 1, 0, 2, Height, Color.White.WithAlpha(0.35f));
        }
        if (look.Roadside == Roadside.CityKerbs)
        {
            Kerbs(c);
            Lights(c, look);
        }
        else
        {
            RoadsideSurface.Over(c, look);
        }
        Grain(pixels, look.Sky);
    }

    /// <summary>Picture x of world x.</summary>
    public static float X(float world) => (world + (WorldWidth / 2f)) * PixelsPerUnit;

    private static void Asphalt(PixelBuffer pixels, Color tone)
    {
        // Broad patches (cells of 60 rows) and finer mottling (20 rows), both repeating with the picture.
        var broad = new LatticeNoise(60, Width, Height, 3);
        var fine = new LatticeNoise(20, Width, Height, 7);
        var px = pixels.Rgba;
        var row = new float[Width];
        for (int y = 0; y < Height; y++)
        {
            Array.Fill(row, 0.9f);
            broad.AddRow(y, 0.14f, row);
            fine.AddRow(y, 0.08f, row);
            for (int x = 0, i = y * Width * 4; x < Width; x++, i += 4)
            {
                float v = row[x];
                px[i] = (byte)(tone.R * 255 * v);
                px[i + 1] = (byte)(tone.G * 255 * v);
                px[i + 2] = (byte)(tone.B * 255 * v);
                px[i + 3] = 255;
            }
        }
    }

    private static void Stains(Canvas c, Color sheen)
    {
        for (int i = 0; i < 9; i++)
        {
            float x = X(-4.2f + (8.4f * Noise.Hash(i, 0, 41)));
            float y = Noise.Hash(i, 1, 41) * Height;
            float rx = 14 + (30 * Noise.Hash(i, 2, 41)), ry = rx * (0.6f + (0.6f * Noise.Hash(i, 3, 41)));
            Wrapped(y, ry * 2, dy =>
            {
                c.FillEllipse(x, y + dy, rx, ry, Paint.Radial(x, y + dy, rx, ry,
                    new GradientStop(0, Color.FromHex(0x0B0C14, 0.45f)), new GradientStop(0.7f, Color.FromHex(0x10121C, 0.25f)), new GradientStop(1, Color.FromHex(0x10121C, 0))));
                c.FillEllipse(x + (rx * 0.3f), y + dy - (ry * 0.2f), rx * 0.45f, ry * 0.35f, Paint.Radial(x + (rx * 0.3f), y + dy - (ry * 0.2f), rx * 0.45f, Color.FromHex(0x6A3FA0, 0.12f), sheen.WithAlpha(0)));
            });
        }
        for (int i = 0; i < 7; i++)
        {
            float x = X(-4.3f + (8.6f * Noise.Hash(i, 4, 43)));
            float y = Noise.Hash(i, 5, 43) * Height;
            Wrapped(y, 60, dy =>
            {
                var crack = c.NewShape().MoveTo(x, y + dy);
                float cx = x, cy = y + dy;
                for (int s = 0; s < 6; s++)
                {
                    cx += (Noise.Hash(i, 10 + s, 43) - 0.5f) * 18;
                    cy += 6 + (8 * Noise.Hash(i, 20 + s, 43));
                    crack.LineTo(cx, cy);
                }
                c.Stroke(crack, Color.FromHex(0x0A0B12, 0.55f), 1.3f, LineCap.Round, LineJoin.Round);
            });
        }
        for (int i = 0; i < 3; i++)
        {
            float lane = Road.LaneX(1 + (int)(Road.Lanes * Noise.Hash(i, 6, 47)));
            float y = Noise.Hash(i, 7, 47) * Height;
            float w = 0.9f * PixelsPerUnit, h = 60 + (50 * Noise.Hash(i, 8, 47));
            Wrapped(y, h, dy =>
            {
                c.FillRoundRect(X(lane) - (w / 2f), y + dy, w, h, 6, Color.FromHex(0x1C1E2A, 0.2f));
                c.StrokeRoundRect(X(lane) - (w / 2f), y + dy, w, h, 6, Color.FromHex(0x0A0B12, 0.22f), 1.2f);
            });
        }
    }

    /// <summary>Dusk light on the road: magenta and amber pools from the roadside lamps, a teal sheen on the edge lines.</summary>
    private static void Lights(Canvas c, RoadLook look)
    {
        Layer.Add(c, () =>
        {
            for (int k = 0; k < 3; k++)
            {
                float left = 90 + (k * 360f), right = 270 + (k * 360f);
                Wrapped(left, 220, dy => c.FillEllipse(10, left + dy, 190, 220, Paint.Radial(10, left + dy, 190, 220,
                    new GradientStop(0, look.LightLeft.WithAlpha(0.2f)), new GradientStop(1, look.LightLeft.WithAlpha(0)))));
                Wrapped(right, 220, dy => c.FillEllipse(Width - 10, right + dy, 190, 220, Paint.Radial(Width - 10, right + dy, 190, 220,
                    new GradientStop(0, look.LightRight.WithAlpha(0.17f)), new GradientStop(1, look.LightRight.WithAlpha(0)))));
            }
            foreach (float side in (ReadOnlySpan<float>)[-1, 1])
            {
                float x = X(side * 4.38f);
                c.FillRect(x - 14, 0, 28, Height, Paint.Linear(x - 14, 0, x + 14, 0,
                    new GradientStop(0, look.Accent.WithAlpha(0)), new GradientStop(0.5f, look.Accent.WithAlpha(0.16f)), new GradientStop(1, look.Accent.WithAlpha(0))));
            }
        });
    }

    private static void Kerbs(Canvas c)
    {
        float inner = X(-Road.HalfWidth);
        foreach (var (x0, x1) in (ReadOnlySpan<(float, float)>)[(0, inner), (Width - inner, Width)])
        {
            // Half a block off, so no block edge falls on the picture's edge; the last block wraps into the first.
            for (int b = 0; b <= 18; b++)
            {
                var color = b % 2 == 0 ? Color.FromHex(0xE8293F) : Color.FromHex(0xF4F5F8);
                float y = (b - 0.5f) * (Height / 18f);
                c.FillRect(x0, y, x1 - x0, Height / 18f, Paint.Linear(x0, 0, x1, 0, Palette.Shade(color, -0.25f), Palette.Shade(color, 0.1f)));
                c.FillRect(x0, y, x1 - x0, 1.5f, Color.Black.WithAlpha(0.25f));
            }
        }
        c.FillRect(inner - 2, 0, 2, Height, Color.Black.WithAlpha(0.4f));
        c.FillRect(Width - inner, 0, 2, Height, Color.Black.WithAlpha(0.4f));
    }

    // Fine grain, and the sky's tint as a gain per channel.
    private static void Grain(PixelBuffer pixels, (float R, float G, float B) sky)
    {
        var px = pixels.Rgba;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float g = 0.93f + (0.14f * Noise.Hash(x, y, 13));
                int i = ((y * Width) + x) * 4;
                px[i] = (byte)Math.Min(255, px[i] * g * sky.R);
                px[i + 1] = (byte)Math.Min(255, px[i + 1] * g * sky.G);
                px[i + 2] = (byte)Math.Min(255, px[i + 2] * g * sky.B);
            }
        }
    }

    /// <summary>Draws at y and again one picture height up or down when the drawing would cross an edge.</summary>
    public static void Wrapped(float y, float extent, Action<float> draw)
    {
        draw(0);
        if (y + extent > Height)
        {
            draw(-Height);
        }
        if (y - extent < 0)
        {
            draw(Height);
        }
    }
}
