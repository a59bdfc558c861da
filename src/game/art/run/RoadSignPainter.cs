/*
 * Paints two separate pictures for a change of road, each into a buffer the caller supplies.
 * Banner builds its ribbon from back to front, shadows, fill, gloss, glowing rim and then two
 * lines of text, with colours derived from the look's accent. Seam paints a plate across the road
 * and adds its lights last.
 */
using System.Globalization;
using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>What marks a new road: the banner naming the level and its road, and the joint the road changes at.</summary>
internal static class RoadSignPainter
{
    public const int BannerWidth = 720;
    public const int BannerHeight = 200;
    public const int SeamHeight = 48;

    /// <summary>A ribbon of 720 × 200: "LEVEL n" in large display letters over the road's name, framed in its accent colour.</summary>
    public static void Banner(PixelBuffer pixels, int level, RoadLook look)
    {
        var c = new Canvas(pixels);
        // Laid out from the constants and not from the buffer, so the buffer must be 720 × 200.
        // The margins around the ribbon, 24 at the sides and 30 above and below, leave room for
        // its shadows and glow.
        const float x = 24, y = 30, w = BannerWidth - 48, h = BannerHeight - 60, cut = 36;
        var ribbon = c.NewShape().AddPolygon(x + cut, y, x + w - cut, y, x + w, y + (h / 2f), x + w - cut, y + h, x + cut, y + h, x, y + (h / 2f));
        c.FillShadow(ribbon, Color.Black.WithAlpha(0.6f), 14, 0, 6);
        c.FillShadow(ribbon, look.Accent.WithAlpha(0.55f), 22);
        c.Fill(ribbon, Paint.Linear(0, y, 0, y + h,
            new GradientStop(0, Palette.Indigo.WithAlpha(0.92f)), new GradientStop(0.5f, Palette.Navy.WithAlpha(0.92f)), new GradientStop(1, Palette.Night.WithAlpha(0.95f))));
        c.Fill(ribbon, Paint.Linear(0, y, 0, y + (h * 0.45f), Color.White.WithAlpha(0.12f), Color.White.WithAlpha(0)));
        c.StrokeGlow(ribbon, look.Accent, 3, 8);
        c.Stroke(ribbon, Palette.Shade(look.Accent, 0.35f), 3, LineCap.Round, LineJoin.Miter);
        // The level is printed as given and is not checked against the look, so the caller must
        // pass a matching pair. Both texts are kept between the pointed ends, from x 60 to 660.
        TextPainter.Paint(c, "LEVEL " + level.ToString(CultureInfo.InvariantCulture), new TextStyle
        {
            Face = Fonts.DisplayFace,
            Size = 64,
            Color = Color.White,
            BottomColor = Palette.Shade(look.Accent, 0.45f),
            OutlineColor = Palette.Ink,
            OutlineWidth = 4,
            ShadowColor = look.Accent.WithAlpha(0.9f),
            ShadowBlur = 12,
            LetterSpacing = 4,
        }, x + cut, y + 6, w - (2 * cut), 78);
        TextPainter.Paint(c, look.Name, new TextStyle
        {
            Face = Fonts.BodyFace,
            Size = 34,
            Color = Palette.Shade(look.Accent, 0.6f),
            OutlineColor = Palette.Ink,
            OutlineWidth = 2,
            LetterSpacing = 6,
        }, x + cut, y + 84, w - (2 * cut), 46);
    }

    /// <summary>The joint across the road where one look meets the next, 610 × 48: a steel plate with chevrons and glowing studs.</summary>
    public static void Seam(PixelBuffer pixels)
    {
        var c = new Canvas(pixels);
        float w = pixels.Width;
        c.FillRect(0, 8, w, 32, Color.Black.WithAlpha(0.35f));
        c.FillRect(0, 12, w, 24, Paint.Linear(0, 12, 0, 36, Color.FromHex(0x8C96A3), Color.FromHex(0x3E4550)));
        // Chevrons are 22 wide with gaps of 6. Starting at -20 lets the first one reach x 2, so
        // the pattern runs off the left edge.
        for (float x = -20; x < w + 20; x += 28)
        {
            c.FillPolygon(Color.FromHex(0xFFC247, 0.85f), x, 14, x + 10, 14, x + 22, 24, x + 10, 34, x, 34, x + 12, 24);
        }
        c.FillRect(0, 12, w, 2, Color.White.WithAlpha(0.5f));
        c.FillRect(0, 34, w, 2, Color.Black.WithAlpha(0.5f));
        Layer.Add(c, () =>
        {
            // At a width of 610 this gives ten studs, from x 30 to 579, none cut by an edge.
            for (float x = 30; x < w; x += 61)
            {
                c.FillCircle(x, 24, 12, Paint.Radial(x, 24, 12, Color.FromHex(0xFFF4D0), Color.FromHex(0xFF8A1F, 0)));
            }
        });
    }
}
