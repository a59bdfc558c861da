using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>Short-lived things of the run: the player's bolt and muzzle flash, the plain explosion frames, hit flashes, floating scores and the magnet field.</summary>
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

    public const int BulletWidth = 40;
    public const int BulletHeight = 110;
    public const int MuzzleFlashSize = 96;

    /// <summary>The player's bolt, 40 × 110 pixels, flying up: a white-hot head in a wide cyan glow, a fading tail.</summary>
    public static void Bullet(PixelBuffer pixels)
    {
        var c = new Canvas(pixels);
        var glow = Color.FromHex(0x3DE8FF);
        const float m = BulletWidth / 2f;
        c.FillEllipse(m, 30, 19, 29, Paint.Radial(m, 30, 19, 29, new GradientStop(0, glow.WithAlpha(0.55f)), new GradientStop(0.6f, glow.WithAlpha(0.2f)), new GradientStop(1, glow.WithAlpha(0))));
        var tail = c.NewShape().MoveTo(m, 14).CubicTo(m + 8, 14, m + 8, 36, m + 3, 106).LineTo(m - 3, 106).CubicTo(m - 8, 36, m - 8, 14, m, 14).Close();
        c.Fill(tail, Paint.Linear(0, 14, 0, 106, glow.WithAlpha(0.9f), glow.WithAlpha(0)));
        var head = new Shape().AddRoundRect(m - 6, 8, 12, 40, 6);
        c.FillShadow(head, glow, 9);
        Layer.Add(c, () =>
        {
            c.Fill(head, Paint.Linear(0, 8, 0, 48, Color.White, glow));
            c.FillEllipse(m, 22, 10, 16, Paint.Radial(m, 22, 10, 16, new GradientStop(0, Color.White.WithAlpha(0.7f)), new GradientStop(1, glow.WithAlpha(0))));
        });
        c.FillRoundRect(m - 3, 10, 6, 28, 3, Color.White);
    }

    /// <summary>A muzzle flash of 96 × 96 pixels, pointing up: a white core in a four-point star of yellow fire, longest forward.</summary>
    public static void MuzzleFlash(PixelBuffer pixels)
    {
        var c = new Canvas(pixels);
        const float m = MuzzleFlashSize / 2f;
        c.FillCircle(m, m, 40, Paint.Radial(m, m, 40, Color.FromHex(0xFFB347, 0.45f), Color.FromHex(0xFF7A1F, 0)));
        var star = c.NewShape().AddPolygon(m, 2, m + 7, m - 8, m + 30, m, m + 7, m + 6, m, m + 22, m - 7, m + 6, m - 30, m, m - 7, m - 8);
        c.FillShadow(star, Color.FromHex(0xFFC247), 6);
        Layer.Add(c, () =>
        {
            c.Fill(star, Paint.Radial(m, m, 46, new GradientStop(0, Color.White), new GradientStop(0.45f, Color.FromHex(0xFFE27A)), new GradientStop(1, Color.FromHex(0xFF8A1F, 0.6f))));
            c.FillCircle(m, m, 11, Paint.Radial(m, m, 11, Color.White, Color.FromHex(0xFFF1A8, 0)));
        });
    }

    /// <summary>
    /// A white-hot copy of <paramref name="source"/>, the same size: the flash laid over a vehicle
    /// the moment a shot hits it.
    /// </summary>
    public static void Silhouette(PixelBuffer pixels, Texture source)
    {
        var from = source.Pixels.Rgba;
        var to = pixels.Rgba;
        for (int i = 0; i < to.Length; i += 4)
        {
            // White-hot, with a trace of the vehicle's own shading left in it.
            to[i] = (byte)(255 - ((255 - from[i]) * 0.22f));
            to[i + 1] = (byte)(246 - ((246 - Math.Min(from[i + 1], (byte)246)) * 0.22f));
            to[i + 2] = (byte)(226 - ((226 - Math.Min(from[i + 2], (byte)226)) * 0.22f));
            to[i + 3] = (byte)(from[i + 3] * 0.9f);
        }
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
