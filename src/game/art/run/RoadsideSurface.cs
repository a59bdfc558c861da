using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>
/// The verges and roadside things of the looks other than the city's, painted on the road
/// picture: what lies under the markings (worn patches, cracks) and what lies over them (verges,
/// drifts, joints, the light and shadow thrown across the lanes). Everything wraps vertically.
/// </summary>
internal static class RoadsideSurface
{
    private const int Width = RoadPainter.Width;
    private const int Height = RoadPainter.Height;

    /// <summary>Where the verges end and the outer lanes begin, in picture x.</summary>
    private static readonly float Inner = RoadPainter.X(-Road.HalfWidth);

    public static void Under(Canvas c, RoadLook look)
    {
        switch (look.Roadside)
        {
            case Roadside.DesertSand:
                // Sun-bleached patches down the wheel tracks.
                Patches(c, Color.FromHex(0x8A7A66, 0.16f), 11, 61);
                break;
            case Roadside.LavaRock:
                Patches(c, Color.FromHex(0x120E0E, 0.3f), 9, 67);
                break;
            case Roadside.TunnelNeon:
                // A wet, glossy floor: long reflections of the wall strips.
                foreach (float side in (ReadOnlySpan<float>)[-1, 1])
                {
                    float x = RoadPainter.X(side * 3.9f);
                    c.FillRect(x - 22, 0, 44, Height, Paint.Linear(x - 22, 0, x + 22, 0,
                        new GradientStop(0, look.LightLeft.WithAlpha(0)), new GradientStop(0.5f, (side < 0 ? look.LightLeft : look.LightRight).WithAlpha(0.09f)),
                        new GradientStop(1, look.LightLeft.WithAlpha(0))));
                }
                break;
        }
    }

    public static void Over(Canvas c, RoadLook look)
    {
        switch (look.Roadside)
        {
            case Roadside.DesertSand:
                Desert(c, look);
                break;
            case Roadside.SeaParapet:
                Causeway(c, look);
                break;
            case Roadside.TunnelNeon:
                Tunnel(c, look);
                break;
            case Roadside.LavaRock:
                Lava(c, look);
                break;
        }
    }

    private static void Desert(Canvas c, RoadLook look)
    {
        // Low sun from the left: a warm wash fading across the road.
        c.FillRect(0, 0, Width, Height, Paint.Linear(0, 0, Width, 0,
            new GradientStop(0, look.LightLeft.WithAlpha(0.1f)), new GradientStop(0.5f, look.LightLeft.WithAlpha(0)), new GradientStop(1, look.LightRight.WithAlpha(0.05f))));
        // Telegraph poles on both verges, their long shadows thrown to the right across the lanes.
        for (int k = 0; k < 4; k++)
        {
            foreach (float side in (ReadOnlySpan<float>)[-1, 1])
            {
                float y = (k * 270f) + (side < 0 ? 60 : 195);
                float x = side < 0 ? Inner * 0.5f : Width - (Inner * 0.5f);
                float reach = side < 0 ? 150 : 40;
                RoadPainter.Wrapped(y, 60, dy =>
                {
                    c.FillPolygon(Color.FromHex(0x140E0C, 0.42f), x, y + dy - 3, x + reach, y + dy + 26, x + reach, y + dy + 32, x, y + dy + 3);
                    c.FillPolygon(Color.FromHex(0x140E0C, 0.38f), x + (reach * 0.8f) - 14, y + dy + 14, x + (reach * 0.8f) + 14, y + dy + 30, x + (reach * 0.8f) + 12, y + dy + 34, x + (reach * 0.8f) - 16, y + dy + 18);
                });
            }
        }
        foreach (var (x0, x1) in Verges())
        {
            c.FillRect(x0, 0, x1 - x0, Height, Paint.Linear(x0, 0, x1, 0, Color.FromHex(0xC9A26B), Color.FromHex(0xE3C48C)));
        }
        // Sand blown onto the shoulders in soft tongues, and pebbles on the verges.
        for (int i = 0; i < 16; i++)
        {
            bool left = i % 2 == 0;
            float y = Noise.Hash(i, 1, 71) * Height;
            float rx = 16 + (26 * Noise.Hash(i, 2, 71)), ry = 30 + (50 * Noise.Hash(i, 3, 71));
            float x = left ? Inner + (rx * 0.3f) : Width - Inner - (rx * 0.3f);
            RoadPainter.Wrapped(y, ry, dy => c.FillEllipse(x, y + dy, rx, ry, Paint.Radial(x, y + dy, rx, ry,
                new GradientStop(0, Color.FromHex(0xD8B47A, 0.75f)), new GradientStop(0.6f, Color.FromHex(0xC9A26B, 0.4f)), new GradientStop(1, Color.FromHex(0xC9A26B, 0)))));
        }
        Pebbles(c, Color.FromHex(0x8A6A44, 0.8f), 90, 73);
        foreach (var (x0, x1) in Verges())
        {
            for (int k = 0; k < 4; k++)
            {
                foreach (float y in (ReadOnlySpan<float>)[(k * 270f) + 60, (k * 270f) + 195])
                {
                    float x = (x0 + x1) / 2f;
                    c.FillCircle(x, y, 5, Color.FromHex(0x4A3222));
                    c.FillCircle(x - 1, y - 1, 2.5f, Color.FromHex(0x7A5538));
                }
            }
        }
    }

    private static void Causeway(Canvas c, RoadLook look)
    {
        // Steel comb joints across the deck, three a picture.
        for (int j = 0; j < 3; j++)
        {
            float y = 150 + (j * 360f);
            c.FillRect(Inner, y, Width - (2 * Inner), 10, Color.FromHex(0x1A1E24, 0.85f));
            for (float x = Inner; x < Width - Inner; x += 8)
            {
                c.FillRect(x, y + 2, 4, 6, Color.FromHex(0x8C96A3, 0.75f));
            }
            c.FillRect(Inner, y + 10, Width - (2 * Inner), 1.5f, Color.White.WithAlpha(0.18f));
        }
        // Lamp posts on the parapets, their cool pools on the outer lanes.
        for (int k = 0; k < 3; k++)
        {
            foreach (float side in (ReadOnlySpan<float>)[-1, 1])
            {
                float y = (k * 360f) + (side < 0 ? 40 : 220);
                float x = side < 0 ? Inner : Width - Inner;
                var light = side < 0 ? look.LightLeft : look.LightRight;
                RoadPainter.Wrapped(y, 170, dy =>
                {
                    Layer.Add(c, () => c.FillEllipse(x, y + dy, 150, 170, Paint.Radial(x, y + dy, 150, 170,
                        new GradientStop(0, light.WithAlpha(0.2f)), new GradientStop(1, light.WithAlpha(0)))));
                });
            }
        }
        foreach (var (x0, x1) in Verges())
        {
            bool left = x0 == 0;
            // The sea beyond, a sliver of it, then the parapet.
            float sea = left ? x0 : x1 - 6;
            c.FillRect(sea, 0, 6, Height, Paint.Linear(sea, 0, sea + 6, 0, Color.FromHex(0x0B5A78), Color.FromHex(0x1290A8)));
            float p0 = left ? x0 + 6 : x0, p1 = left ? x1 : x1 - 6;
            c.FillRect(p0, 0, p1 - p0, Height, Paint.Linear(p0, 0, p1, 0, Color.FromHex(0xA7AFB9), Color.FromHex(0xD5DBE2)));
            c.FillRect(left ? p1 - 2 : p0, 0, 2, Height, Color.Black.WithAlpha(0.35f));
            for (int b = 0; b < 20; b++)
            {
                c.FillRect(p0, (b * 54f) + 20, p1 - p0, 4, Color.FromHex(0x6E7782, 0.8f));
            }
            for (int k = 0; k < 3; k++)
            {
                float y = (k * 360f) + (left ? 40 : 220);
                float cx = (p0 + p1) / 2f;
                c.FillCircle(cx, y, 6, Color.FromHex(0x3A4150));
                Layer.Add(c, () => c.FillCircle(cx, y, 9, Paint.Radial(cx, y, 9, Color.White.WithAlpha(0.9f), look.LightLeft.WithAlpha(0))));
            }
        }
        // Foam flecks on the water.
        for (int i = 0; i < 60; i++)
        {
            float x = i % 2 == 0 ? 1 + (4 * Noise.Hash(i, 1, 79)) : Width - 5 + (4 * Noise.Hash(i, 1, 79));
            float y = Noise.Hash(i, 2, 79) * Height, r = 0.8f + Noise.Hash(i, 3, 79);
            RoadPainter.Wrapped(y, r, dy => c.FillCircle(x, y + dy, r, Color.White.WithAlpha(0.7f)));
        }
    }

    private static void Tunnel(Canvas c, RoadLook look)
    {
        // Ceiling lights passing over: soft bands across the whole road, five a picture.
        for (int k = 0; k < 5; k++)
        {
            float y = 30 + (k * (Height / 5f));
            Layer.Add(c, () => c.FillRect(0, y, Width, 90, Paint.Linear(0, y, 0, y + 90,
                new GradientStop(0, Color.FromHex(0xDDEBFF, 0)), new GradientStop(0.5f, Color.FromHex(0xDDEBFF, 0.1f)), new GradientStop(1, Color.FromHex(0xDDEBFF, 0)))));
        }
        foreach (var (x0, x1) in Verges())
        {
            bool left = x0 == 0;
            var strip = left ? look.LightLeft : look.LightRight;
            c.FillRect(x0, 0, x1 - x0, Height, Paint.Linear(x0, 0, x1, 0, Color.FromHex(0x0E0C18), Color.FromHex(0x1C1830)));
            float sx = left ? x1 - 6 : x0 + 6;
            // The neon strip, in lengths with short gaps, and its glow on the road.
            Layer.Add(c, () =>
            {
                c.FillRect(sx - 26, 0, 52, Height, Paint.Linear(sx - 26, 0, sx + 26, 0,
                    new GradientStop(0, strip.WithAlpha(0)), new GradientStop(0.5f, strip.WithAlpha(0.28f)), new GradientStop(1, strip.WithAlpha(0))));
            });
            for (int s = 0; s < 8; s++)
            {
                float y = (s * 135f) + 8;
                c.FillRoundRect(sx - 2, y, 4, 119, 2, strip);
                c.FillRoundRect(sx - 1, y + 2, 2, 115, 1, Color.White.WithAlpha(0.85f));
            }
            // Emergency lamps in the wall.
            for (int k = 0; k < 5; k++)
            {
                float y = 120 + (k * (Height / 5f));
                Layer.Add(c, () => c.FillCircle(left ? x0 + 5 : x1 - 5, y, 5, Paint.Radial(left ? x0 + 5 : x1 - 5, y, 5, Color.FromHex(0xFFE08A), Color.FromHex(0xFF8A1F, 0))));
            }
        }
    }

    private static void Lava(Canvas c, RoadLook look)
    {
        // Heat from the verges, in pools where the lava runs close.
        for (int k = 0; k < 4; k++)
        {
            foreach (float side in (ReadOnlySpan<float>)[-1, 1])
            {
                float y = (k * 270f) + (side < 0 ? 100 : 235);
                float x = side < 0 ? 0 : Width;
                var light = side < 0 ? look.LightLeft : look.LightRight;
                RoadPainter.Wrapped(y, 160, dy => Layer.Add(c, () => c.FillEllipse(x, y + dy, 120, 160, Paint.Radial(x, y + dy, 120, 160,
                    new GradientStop(0, light.WithAlpha(0.15f)), new GradientStop(1, light.WithAlpha(0))))));
            }
        }
        foreach (var (x0, x1) in Verges())
        {
            c.FillRect(x0, 0, x1 - x0, Height, Paint.Linear(x0, 0, x1, 0, Color.FromHex(0x151212), Color.FromHex(0x2A2424)));
        }
        // Lava seams winding down the verges, a few running out onto the shoulder.
        for (int i = 0; i < 12; i++)
        {
            bool left = i % 2 == 0;
            // Each seam lies within the picture: a bright thin line across the wrap would read as a step.
            float y = 6 + (Noise.Hash(i, 1, 83) * (Height - 180));
            float x = left ? Inner * 0.5f : Width - (Inner * 0.5f);
            int reach = i % 3 == 0 ? 7 : 4;
            var seam = c.NewShape().MoveTo(x, y);
            float cx = x, cy = y;
            for (int s = 0; s < reach; s++)
            {
                cx += (left ? 1 : -1) * (Noise.Hash(i, 10 + s, 83) * 12 - (s < 3 ? 4 : 0));
                cx = left ? Math.Clamp(cx, 2, Inner + 40) : Math.Clamp(cx, Width - Inner - 40, Width - 2);
                cy += 10 + (12 * Noise.Hash(i, 20 + s, 83));
                seam.LineTo(cx, cy);
            }
            c.StrokeGlow(seam, look.LightLeft, 2.5f, 6);
            c.Stroke(seam, Color.FromHex(0xFFD27A), 1.6f, LineCap.Round, LineJoin.Round);
        }
        Pebbles(c, Color.FromHex(0x0A0808, 0.9f), 70, 89);
        // Embers and ash on the road.
        for (int i = 0; i < 50; i++)
        {
            float x = Noise.Hash(i, 1, 97) * Width, y = Noise.Hash(i, 2, 97) * Height;
            float r = 0.8f + (1.2f * Noise.Hash(i, 3, 97));
            var tone = i % 5 == 0 ? Color.FromHex(0xFF8A3D, 0.7f) : Color.FromHex(0x9A9090, 0.25f);
            RoadPainter.Wrapped(y, r, dy => c.FillCircle(x, y + dy, r, tone));
        }
    }

    // Faint worn patches on the lanes.
    private static void Patches(Canvas c, Color tone, int count, int seed)
    {
        for (int i = 0; i < count; i++)
        {
            float x = RoadPainter.X(-4f + (8f * Noise.Hash(i, 0, seed)));
            float y = Noise.Hash(i, 1, seed) * Height;
            float rx = 30 + (40 * Noise.Hash(i, 2, seed)), ry = 60 + (90 * Noise.Hash(i, 3, seed));
            RoadPainter.Wrapped(y, ry, dy => c.FillEllipse(x, y + dy, rx, ry, Paint.Radial(x, y + dy, rx, ry, new GradientStop(0, tone), new GradientStop(1, tone.WithAlpha(0)))));
        }
    }

    // Small stones scattered on both verges.
    private static void Pebbles(Canvas c, Color tone, int count, int seed)
    {
        for (int i = 0; i < count; i++)
        {
            float u = Noise.Hash(i, 1, seed) * Inner;
            float x = i % 2 == 0 ? u : Width - u;
            float y = Noise.Hash(i, 2, seed) * Height, r = 0.8f + (1.6f * Noise.Hash(i, 3, seed));
            RoadPainter.Wrapped(y, r, dy => c.FillCircle(x, y + dy, r, tone));
        }
    }

    private static (float X0, float X1)[] Verges() => [(0, Inner), (Width - Inner, Width)];
}
