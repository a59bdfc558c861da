/*
 * Paints small pictures straight into pixel buffers the caller supplies, one method per picture,
 * without clearing the buffer first. Each method wraps the buffer in its own Canvas and works from
 * back to front, so the order of the calls is the order of the layers. Nothing is kept between
 * calls: an explosion frame depends only on its number, and its irregular look comes from hashed
 * noise, so painting it again gives the same pixels.
 */
using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>Short-lived things of the run: the player's bolt, the explosion frames, floating scores and the magnet field.</summary>
internal static class EffectPainter
{
    /// <summary>
    /// Must be at least 2, because Explosion divides by one less than this to get its time.
    /// </summary>
    public const int ExplosionFrames = 10;
    /// <summary>
    /// Only sets the centre of the blast; the radii in Explosion are fixed pixel numbers, so a new
    /// size needs those changed too.
    /// </summary>
    public const int ExplosionSize = 192;

    /// <summary>The player's bolt, 28 × 90 pixels, flying up: white-hot head, cyan glow, fading tail.</summary>
    public static void Bullet(PixelBuffer pixels)
    {
        var c = new Canvas(pixels);
        var glow = Color.FromHex(0x3DE8FF);
        var tail = c.NewShape().MoveTo(14, 12).CubicTo(20, 12, 20, 30, 17, 86).LineTo(11, 86).CubicTo(8, 30, 8, 12, 14, 12).Close();
        c.Fill(tail, Paint.Linear(0, 12, 0, 86, glow.WithAlpha(0.8f), glow.WithAlpha(0)));
        // A Shape of its own, since the scratch path from NewShape is emptied by the next NewShape
        // call, including the one inside FillRoundRect.
        var head = new Shape().AddRoundRect(9, 6, 10, 34, 5);
        c.FillShadow(head, glow, 7);
        Layer.Add(c, () => c.Fill(head, Paint.Linear(0, 6, 0, 40, Color.White, glow)));
        c.FillRoundRect(11.5f, 8, 5, 22, 2.5f, Color.White);
    }

    /// <summary>Frame <paramref name="frame"/> of <see cref="ExplosionFrames"/>: flash, fireball, sparks, then rolling smoke that thins out.</summary>
    public static void Explosion(PixelBuffer pixels, int frame)
    {
        var c = new Canvas(pixels);
        // Runs from 0 on the first frame to 1 on the last: frame 3 gives 3 / 9 = 0.33.
        float t = frame / (float)(ExplosionFrames - 1);
        const float m = ExplosionSize / 2f;
        // Cubic ease-out, so the blast spreads fast and then slows: at frame 3 it is 1 - 0.67³ =
        // 0.70, making the radius about 69 of its final 86.
        float grow = 1 - ((1 - t) * (1 - t) * (1 - t));
        float radius = 30 + (56 * grow);

        // Smoke under the fire: thickens quickly, rises and spreads, and is thin but still there at the end.
        float smoke = t < 0.3f ? 0.15f + (t / 0.3f * 0.55f) : 0.7f - ((t - 0.3f) / 0.7f * 0.55f);
        for (int i = 0; i < 13; i++)
        {
            // The frame is not hashed, so a puff keeps its direction and proportions from frame to
            // frame; a different second argument for each quantity keeps angle, distance and size
            // unrelated.
            float a = (i * 2.4f) + (Noise.Hash(i, 0, 11) * 0.8f);
            float d = radius * 0.55f * Noise.Hash(i, 1, 11) * (0.6f + (0.5f * t));
            float r = radius * (0.42f + (0.2f * Noise.Hash(i, 2, 11))) * (0.75f + (0.45f * t));
            // y points down, so subtracting lifts the smoke, by 14 pixels at the end.
            float x = m + (MathF.Cos(a) * d), y = m + (MathF.Sin(a) * d) - (14 * t);
            var tone = Palette.Mix(Color.FromHex(0x5A4038), Color.FromHex(0x3A3A44), t);
            c.FillCircle(x, y, r, Paint.Radial(x - (r * 0.35f), y - (r * 0.35f), r * 1.35f,
                new GradientStop(0, Palette.Shade(tone, 0.25f).WithAlpha(smoke)), new GradientStop(0.7f, tone.WithAlpha(smoke * 0.9f)), new GradientStop(1, Palette.Shade(tone, -0.5f).WithAlpha(0))));
        }

        // Fire: a body of orange-red billows, then bright cores added on top, cooling as it goes.
        float heat = Math.Clamp(1.05f - (t * 1.3f), 0, 1);
        if (heat > 0)
        {
            for (int i = 0; i < 10; i++)
            {
                float a = (i * 2.1f) + (Noise.Hash(i, 3, 17) * 1.1f);
                float d = radius * (0.1f + (0.42f * Noise.Hash(i, 4, 17)));
                float r = radius * (0.3f + (0.2f * Noise.Hash(i, 5, 17))) * (1.1f - (0.45f * t));
                float x = m + (MathF.Cos(a) * d), y = m + (MathF.Sin(a) * d);
                var body = Palette.Mix(Color.FromHex(0xB8260E), Color.FromHex(0xFF8A1F), heat);
                c.FillCircle(x, y, r, Paint.Radial(x, y, r,
                    new GradientStop(0, body.WithAlpha(heat)), new GradientStop(0.75f, Palette.Shade(body, -0.3f).WithAlpha(heat * 0.85f)), new GradientStop(1, Palette.Shade(body, -0.5f).WithAlpha(0))));
            }
            Layer.Add(c, () =>
            {
                for (int i = 0; i < 7; i++)
                {
                    float a = (i * 2.7f) + (Noise.Hash(i, 6, 19) * 1.3f);
                    float d = radius * 0.3f * Noise.Hash(i, 7, 19);
                    float r = radius * (0.22f + (0.14f * Noise.Hash(i, 8, 19))) * (1.1f - (0.5f * t));
                    float x = m + (MathF.Cos(a) * d), y = m + (MathF.Sin(a) * d);
                    c.FillCircle(x, y, r, Paint.Radial(x, y, r, Color.FromHex(0xFFF1A8, heat), Color.FromHex(0xFF7A1F, 0)));
                }
                // True for frames 0 to 2, with flash at 1, 0.56 and 0.11.
                if (t < 0.25f)
                {
                    float flash = 1 - (t / 0.25f);
                    c.FillCircle(m, m, radius * 0.75f, Paint.Radial(m, m, radius * 0.75f, Color.White.WithAlpha(flash), Color.FromHex(0xFFE08A, 0)));
                }
            });
        }

        // Sparks flying out in the first half, and a faint shock ring.
        if (t < 0.55f)
        {
            float life = 1 - (t / 0.55f);
            Layer.Add(c, () =>
            {
                for (int i = 0; i < 12; i++)
                {
                    // Sparks start 30 degrees apart and turn by less than 0.5 radians (29
                    // degrees), so neighbours never swap places.
                    float a = (i / 12f * MathF.PI * 2) + (Noise.Hash(i, 9, 23) * 0.5f);
                    float d0 = radius * (0.55f + (0.5f * t)) * (0.8f + (0.4f * Noise.Hash(i, 10, 23)));
                    // The streak is 8 to 26 pixels long at first and shrinks with life, down to
                    // about a fifth on frame 4, the last with sparks.
                    float d1 = d0 + ((8 + (18 * Noise.Hash(i, 11, 23))) * life);
                    c.Line(m + (MathF.Cos(a) * d0), m + (MathF.Sin(a) * d0), m + (MathF.Cos(a) * d1), m + (MathF.Sin(a) * d1),
                        Color.FromHex(0xFFD27A, life), (2 * life) + 0.8f);
                }
            });
        }
        // Frames 1 to 3 only.
        if (t > 0 && t < 0.4f)
        {
            float ring = 1 - (t / 0.4f);
            c.StrokeCircle(m, m, radius * 1.08f, Color.FromHex(0xFFE7C2, 0.35f * ring), (3 * ring) + 0.5f);
        }
        // The time test sits in the loop condition, so outside frames 1 to 7 the loop ends at
        // once; it also keeps the opacity 0.9 - t above zero.
        for (int i = 0; i < 7 && t > 0.1f && t < 0.8f; i++)
        {
            float a = (i * 0.9f) + (Noise.Hash(i, 12, 31) * 3);
            float d = radius * (0.85f + (0.45f * t)) * (0.8f + (0.4f * Noise.Hash(i, 13, 31)));
            c.FillCircle(m + (MathF.Cos(a) * d), m + (MathF.Sin(a) * d), 2.4f, Color.FromHex(0x1A1414, 0.9f - t));
        }
    }

    /// <summary>A floating "+points" of 192 × 96 pixels: white-gold letters with a warm glow, purple-pink when doubled.</summary>
    public static void ScoreText(PixelBuffer pixels, int points, bool doubled)
    {
        var c = new Canvas(pixels);
        var glow = doubled ? Color.FromHex(0xD24DFF) : Color.FromHex(0xFFB020);
        // The invariant culture keeps the text the same whatever the player's regional settings.
        string text = "+" + points.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var style = new TextStyle
        {
            Face = Fonts.DisplayFace,
            Size = 44,
            Color = Color.White,
            BottomColor = doubled ? Color.FromHex(0xF5C8FF) : Color.FromHex(0xFFE27A),
            OutlineColor = doubled ? Color.FromHex(0x4A0A6A) : Color.FromHex(0x6A3A00),
            OutlineWidth = 4,
            ShadowColor = glow.WithAlpha(0.95f),
            ShadowBlur = 12,
        };
        TextPainter.Paint(c, text, style, 8, 10, 176, 76);
    }

    /// <summary>The magnet's field around the car, 190 × 190 pixels: a soft red glow with dashed rings.</summary>
    public static void MagnetField(PixelBuffer pixels)
    {
        var c = new Canvas(pixels);
        float m = 95;
        var red = Color.FromHex(0xFF3D6A);
        c.FillCircle(m, m, 94, Paint.Radial(m, m, 94, new GradientStop(0.45f, red.WithAlpha(0)), new GradientStop(0.85f, red.WithAlpha(0.22f)), new GradientStop(1, red.WithAlpha(0))));
        for (int ring = 0; ring < 2; ring++)
        {
            float r = ring == 0 ? 82 : 66;
            // Half of the 45 degree step, so the dashes of the two rings are staggered.
            float offset = ring * 22.5f;
            for (int i = 0; i < 8; i++)
            {
                // The scratch path serves both the glow and the bright line over it, so nothing
                // that calls NewShape may come between them.
                var arc = c.NewShape().ArcTo(m, m, r, (i * 45) + offset, 26);
                c.StrokeGlow(arc, red, 3, 5);
                c.Stroke(arc, Color.FromHex(0xFFC2D1, ring == 0 ? 0.75f : 0.5f), ring == 0 ? 2.6f : 1.8f, LineCap.Round);
            }
        }
    }
}
