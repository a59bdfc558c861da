/*
 * Paints one frame of an explosion as a pure function of the frame number and a BlastLook. Draw
 * turns the frame into a time t from 0 to 1, then calls one painter per layer, back to front. The
 * painters share no state but the canvas they paint on. Each piece takes its angle, distance and
 * size from Noise.Hash with the look's seed, so it keeps its place from frame to frame while only
 * t moves it.
 */
using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>
/// The layered explosion, frame by frame on a square picture: a white flash with rays, a fireball
/// of billows cooling from yellow to deep red, smoke that thickens and spreads, debris thrown out
/// trailing embers, sparks, and a shock ring racing out ahead of it all.
/// </summary>
internal static class BlastPainter
{
    public const int Frames = 14;
    public const int Size = 224;

    /// <summary>
    /// Expects a picture of Size by Size pixels and a frame from 0 to Frames - 1, since positions
    /// come from the constants and neither is checked here. Nothing clears the buffer first.
    /// </summary>
    public static void Draw(PixelBuffer pixels, int frame, BlastLook look)
    {
        var c = new Canvas(pixels);
        // Dividing by Frames - 1 makes the last frame land exactly on 1: frame 13 gives 13/13.
        float t = frame / (float)(Frames - 1);
        const float m = Size / 2f, reach = (Size / 2f) - 4;
        // Cubic ease-out: pieces rush out early and then settle. At t = 0.5 it has already reached
        // 0.875.
        float ease = 1 - ((1 - t) * (1 - t) * (1 - t));
        int seed = look.Seed;

        // The order is the layering, as later calls paint over earlier ones.
        Smoke(c, t, ease, look, m, reach, seed);
        Fire(c, t, ease, look, m, reach, seed);
        Debris(c, t, ease, look, m, reach, seed);
        Sparks(c, t, look, m, reach, seed);
        Ring(c, t, m, reach);
        Flash(c, t, m, reach, seed);
    }

    // Grey-brown puffs under the fire: quick to thicken, slow to spread and thin, still there at the end.
    private static void Smoke(Canvas c, float t, float ease, BlastLook look, float m, float reach, int seed)
    {
        // Rises from 0.2 to 0.8 by t = 0.3, then falls to 0.25 at t = 1, so the last frame still
        // shows smoke.
        float density = (t < 0.3f ? 0.2f + (t / 0.3f * 0.6f) : 0.8f - ((t - 0.3f) / 0.7f * 0.55f)) * look.Smoke;
        int puffs = 10 + (look.Debris / 2);
        for (int i = 0; i < puffs; i++)
        {
            // Steps of 2.399 radians, the golden angle, spread any number of puffs evenly. The
            // second Hash argument differs for each random property in this class (0 to 17);
            // reusing one would tie two properties together.
            float a = (i * 2.399f) + (Noise.Hash(i, 0, seed) * 0.7f);
            float d = reach * (0.12f + (0.42f * Noise.Hash(i, 1, seed))) * (0.55f + (0.6f * ease));
            float r = reach * (0.2f + (0.12f * Noise.Hash(i, 2, seed))) * (0.7f + (0.7f * ease));
            float x = m + (MathF.Cos(a) * d), y = m + (MathF.Sin(a) * d);
            var tone = Palette.Mix(Color.FromHex(0x5A4038), Color.FromHex(0x34343E), t);
            c.FillCircle(x, y, r, Paint.Radial(x - (r * 0.3f), y - (r * 0.3f), r * 1.3f,
                new GradientStop(0, Palette.Shade(tone, 0.22f).WithAlpha(density)), new GradientStop(0.7f, tone.WithAlpha(density * 0.85f)),
                new GradientStop(1, Palette.Shade(tone, -0.5f).WithAlpha(0))));
        }
    }

    // Billows of orange-red, then bright cores added on top; it swells fast and cools as it goes.
    private static void Fire(Canvas c, float t, float ease, BlastLook look, float m, float reach, int seed)
    {
        // A larger look.Fire burns longer: with 1 the heat runs out near t = 0.72, with 1.25 near
        // t = 0.91. The clamp holds full heat at the start.
        float heat = Math.Clamp((1.05f * look.Fire) - (t * 1.45f), 0, 1);
        if (heat <= 0)
        {
            return;
        }
        float body = reach * (0.36f + (0.24f * ease));
        for (int i = 0; i < 12; i++)
        {
            float a = (i * 2.1f) + (Noise.Hash(i, 3, seed) * 1.1f);
            float d = body * (0.1f + (0.6f * Noise.Hash(i, 4, seed)));
            float r = body * (0.42f + (0.25f * Noise.Hash(i, 5, seed))) * (1.1f - (0.4f * t));
            float x = m + (MathF.Cos(a) * d), y = m + (MathF.Sin(a) * d);
            var tone = Palette.Mix(Color.FromHex(0xA81E0C), Color.FromHex(0xFF8A1F), heat);
            c.FillCircle(x, y, r, Paint.Radial(x, y, r,
                new GradientStop(0, tone.WithAlpha(heat)), new GradientStop(0.7f, Palette.Shade(tone, -0.3f).WithAlpha(heat * 0.85f)),
                new GradientStop(1, Palette.Shade(tone, -0.5f).WithAlpha(0))));
        }
        Layer.Add(c, () =>
        {
            for (int i = 0; i < 8; i++)
            {
                float a = (i * 2.7f) + (Noise.Hash(i, 6, seed) * 1.3f);
                float d = body * 0.4f * Noise.Hash(i, 7, seed);
                float r = body * (0.3f + (0.18f * Noise.Hash(i, 8, seed))) * (1.1f - (0.5f * t));
                float x = m + (MathF.Cos(a) * d), y = m + (MathF.Sin(a) * d);
                c.FillCircle(x, y, r, Paint.Radial(x, y, r, Color.FromHex(0xFFF1A8, heat), Color.FromHex(0xFF7A1F, 0)));
            }
        });
    }

    // Dark chunks flung out in straight lines, tumbling, glowing at first and trailing embers.
    private static void Debris(Canvas c, float t, float ease, BlastLook look, float m, float reach, int seed)
    {
        // Full until t = 0.7, then down to 0 at t = 1, so debris is gone in the last frame.
        float fade = t < 0.7f ? 1 : 1 - ((t - 0.7f) / 0.3f);
        for (int i = 0; i < look.Debris; i++)
        {
            float a = (i / (float)look.Debris * MathF.PI * 2) + (Noise.Hash(i, 9, seed) * 0.6f);
            float d = reach * (0.1f + ((0.5f + (0.4f * Noise.Hash(i, 10, seed))) * ease));
            float size = 4f + (6f * Noise.Hash(i, 11, seed)) + look.WorldSize;
            float x = m + (MathF.Cos(a) * d), y = m + (MathF.Sin(a) * d);
            if (t < 0.6f)
            {
                // The trail shortens with time, from 0.16 of reach at t = 0. It is drawn before
                // the Save because its ends are in picture coordinates.
                float tail = d - (reach * 0.16f * (1 - t));
                c.Line(m + (MathF.Cos(a) * tail), m + (MathF.Sin(a) * tail), x, y, Color.FromHex(0xFF9A3D, 0.55f * (1 - (t / 0.6f))), 1.6f);
            }
            c.Save();
            c.Translate(x, y);
            // Rotate takes degrees, hence 57.3 per radian. The hash minus 0.5 lets chunks spin
            // either way, by up to 270 degrees over the whole run.
            c.Rotate((a * 57.3f) + (t * 540 * (Noise.Hash(i, 12, seed) - 0.5f)));
            // This is the canvas's one scratch shape, so no other NewShape, circle or line call
            // may come between here and the Stroke below.
            var chunk = c.NewShape().AddPolygon(-size, -size * 0.5f, size * 0.7f, -size * 0.7f, size, size * 0.4f, -size * 0.3f, size * 0.6f);
            c.Fill(chunk, look.DebrisTone.WithAlpha(0.95f * fade));
            if (t < 0.45f)
            {
                c.Stroke(chunk, Color.FromHex(0xFFB347, (1 - (t / 0.45f)) * fade), 1.2f);
            }
            c.Restore();
        }
    }

    // Bright streaks flying out through the first half (most of it for a wreck).
    private static void Sparks(Canvas c, float t, BlastLook look, float m, float reach, int seed)
    {
        // Of the looks in BlastLooks, only the wreck, with 34 sparks, passes 24 and gets the
        // longer span.
        float span = look.Sparks > 24 ? 0.85f : 0.55f;
        if (t >= span)
        {
            return;
        }
        float life = 1 - (t / span);
        Layer.Add(c, () =>
        {
            for (int i = 0; i < look.Sparks; i++)
            {
                float a = (i / (float)look.Sparks * MathF.PI * 2) + (Noise.Hash(i, 13, seed) * 0.5f);
                // The inner end travels out from 0.3 to 0.95 of reach, scaled per spark by 0.7 to
                // 1, while the streak's length shrinks to nothing with life.
                float d0 = reach * ((0.3f + (0.65f * t / span)) * (0.7f + (0.3f * Noise.Hash(i, 14, seed))));
                float d1 = d0 + ((8 + (16 * Noise.Hash(i, 15, seed))) * life);
                c.Line(m + (MathF.Cos(a) * d0), m + (MathF.Sin(a) * d0), m + (MathF.Cos(a) * d1), m + (MathF.Sin(a) * d1),
                    Color.FromHex(0xFFD27A, life), (2 * life) + 0.8f);
            }
        });
    }

    // The shock ring: out to the picture's edge in the first half, thinning and fading.
    private static void Ring(Canvas c, float t, float m, float reach)
    {
        if (t <= 0 || t >= 0.5f)
        {
            return;
        }
        float u = t / 0.5f;
        // The square root makes the ring leap out first and slow later: at t = 0.25, u is 0.5 and
        // r is about 0.76 of reach, or 82 pixels.
        float r = reach * (0.25f + (0.72f * MathF.Sqrt(u)));
        float strength = 1 - (u * u);
        var ring = c.NewShape().AddCircle(m, m, r);
        c.StrokeGlow(ring, Color.FromHex(0xFFE7C2, 0.8f * strength), 5 + (8 * strength), 8);
        c.Stroke(ring, Color.FromHex(0xFFF6E6, strength), 1.5f + (3.5f * strength));
    }

    // The first instant: a white-hot core with short rays.
    private static void Flash(Canvas c, float t, float m, float reach, int seed)
    {
        // With 14 frames this lets only frames 0 to 2 through, with f at 1, about 0.65 and 0.3.
        if (t >= 0.22f)
        {
            return;
        }
        float f = 1 - (t / 0.22f);
        Layer.Add(c, () =>
        {
            float r = reach * (0.45f + (0.15f * t));
            c.FillCircle(m, m, r, Paint.Radial(m, m, r, new GradientStop(0, Color.White.WithAlpha(f)), new GradientStop(0.4f, Color.FromHex(0xFFF0B0, f * 0.8f)), new GradientStop(1, Color.FromHex(0xFFB347, 0))));
            for (int i = 0; i < 8; i++)
            {
                float a = (i * MathF.PI / 4) + (Noise.Hash(i, 16, seed) * 0.4f);
                float len = reach * (0.55f + (0.35f * Noise.Hash(i, 17, seed)));
                float w = 5 * f;
                float ca = MathF.Cos(a), sa = MathF.Sin(a);
                // A thin triangle: two base corners w either side of the centre, across the ray,
                // and a tip at len. Rays reach at least 0.55 of reach, so they stick out of the
                // core.
                c.FillPolygon(Color.FromHex(0xFFF6D8, 0.8f * f), m - (sa * w), m + (ca * w), m + (ca * len), m + (sa * len), m + (sa * w), m - (ca * w));
            }
        });
    }
}
