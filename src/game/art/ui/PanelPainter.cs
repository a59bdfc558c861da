/*
 * Paints the dark cards and titled windows of the GUI as layers laid one over another, so the
 * order of the drawing calls decides the look. UiKit reaches PaintPanelPicture and PaintWindow
 * through its textures' paint callbacks, and both hand the card itself to PaintPanel. Nothing is
 * kept between calls: sizes derive from the card or the picture, with a few caps and floors.
 */
using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>Dark translucent panels and framed windows of the GUI.</summary>
internal static class PanelPainter
{
    /// <summary>A rounded dark card with a soft shadow and a glowing border in the accent colour.</summary>
    public static void PaintPanel(Canvas canvas, float x, float y, float w, float h, Color accent)
    {
        float unit = MathF.Min(w, h);
        // Corners stop growing at 28 pixels, once the shorter side passes about 311; the border on
        // the next line stays 2 pixels wide until that side passes about 167.
        float radius = MathF.Min(unit * 0.09f, 28f);
        float border = MathF.Max(2f, unit * 0.012f);
        var card = canvas.NewShape().AddRoundRect(x, y, w, h, radius);
        canvas.FillShadow(card, Color.Black.WithAlpha(0.6f), unit * 0.06f, 0, unit * 0.025f);
        canvas.FillShadow(card, accent.WithAlpha(0.25f), unit * 0.05f);
        canvas.FillRoundRect(x, y, w, h, radius, Paint.Linear(0, y, 0, y + h,
            new GradientStop(0, Palette.Indigo.WithAlpha(0.9f)),
            new GradientStop(0.45f, Palette.Navy.WithAlpha(0.9f)),
            new GradientStop(1, Palette.Night.WithAlpha(0.94f))));
        // A faint sheen in the upper part of the card.
        canvas.FillRoundRect(x + border, y + border, w - (2 * border), (h * 0.35f) - border, MathF.Max(0, radius - border),
            Paint.Linear(0, y, 0, y + (h * 0.35f), Color.White.WithAlpha(0.08f), Color.White.WithAlpha(0)));
        canvas.StrokeRoundRect(x, y, w, h, radius, Paint.Linear(0, y, 0, y + h, accent.WithAlpha(0.95f), Palette.Violet.WithAlpha(0.8f)), border);
        // On thin cards the inset can exceed the corner radius, hence the clamp below: a 346 x 48
        // picture gives a card 42.24 high, radius 3.8 and inset 4.4, so the inner line gets square
        // corners.
        float inner = border * 2.2f;
        canvas.StrokeRoundRect(x + inner, y + inner, w - (2 * inner), h - (2 * inner), MathF.Max(0, radius - inner), Color.White.WithAlpha(0.07f), MathF.Max(1f, border * 0.5f));
    }

    /// <summary>A panel filling the picture (less a margin for its shadow).</summary>
    public static void PaintPanelPicture(PixelBuffer pixels, Color accent)
    {
        var canvas = new Canvas(pixels);
        // Starting at 0.8 of the margin but losing two margins of height leaves 1.2 margins below
        // the card, where its shadow falls.
        float margin = MathF.Min(pixels.Width, pixels.Height) * 0.06f;
        PaintPanel(canvas, margin, margin * 0.8f, pixels.Width - (2 * margin), pixels.Height - (2 * margin), accent);
    }

    /// <summary>The whole screen dimmed, with a framed card at <paramref name="card"/> (pixels) under a title ribbon.</summary>
    /// <param name="opaqueCard">The card is painted on an opaque ground: nothing under it shows through.</param>
    public static void PaintWindow(PixelBuffer pixels, string title, Rect card, bool opaqueCard = false)
    {
        var canvas = new Canvas(pixels);
        float w = pixels.Width, h = pixels.Height;
        canvas.FillRect(0, 0, w, h, Paint.Radial(w / 2f, h / 2f, w * 0.9f, h * 0.75f,
            new GradientStop(0.4f, Palette.Night.WithAlpha(0.62f)), new GradientStop(1, Palette.Night.WithAlpha(0.83f))));
        if (opaqueCard)
        {
            // Must stay the same radius as PaintPanel works out, or the opaque ground's corners
            // would not line up with the translucent card painted over it.
            float radius = MathF.Min(MathF.Min(card.Width, card.Height) * 0.09f, 28f);
            canvas.FillRoundRect(card.X, card.Y, card.Width, card.Height, radius, Palette.Night);
        }
        PaintPanel(canvas, card.X, card.Y, card.Width, card.Height, Palette.Cyan);

        // UiKit.WindowCard repeats this height formula and lowers the card by 0.21 of it, half of
        // the 0.42 that rises above the card here, so card and ribbon together sit centred. A 400
        // x 500 card gets a ribbon 80 high, 33.6 of it above the edge.
        float ribbonH = MathF.Min(card.Height * 0.16f, card.Width * 0.24f);
        float ribbonW = card.Width * 0.78f;
        float rx = card.X + ((card.Width - ribbonW) / 2f), ry = card.Y - (ribbonH * 0.42f);
        float cut = ribbonH * 0.3f;
        var ribbon = canvas.NewShape().AddPolygon(rx + cut, ry, rx + ribbonW - cut, ry, rx + ribbonW, ry + (ribbonH / 2f),
            rx + ribbonW - cut, ry + ribbonH, rx + cut, ry + ribbonH, rx, ry + (ribbonH / 2f));
        canvas.FillShadow(ribbon, Color.Black.WithAlpha(0.55f), ribbonH * 0.18f, 0, ribbonH * 0.08f);
        canvas.FillShadow(ribbon, Palette.Magenta.WithAlpha(0.45f), ribbonH * 0.35f);
        canvas.Fill(ribbon, Paint.Linear(rx, 0, rx + ribbonW, 0, Palette.Orange, Palette.Magenta));
        // The stops at 0.5 and 0.51 turn the light tint dark almost at once, which draws a crisp
        // gloss line across the ribbon's middle.
        canvas.Fill(ribbon, Paint.Linear(0, ry, 0, ry + ribbonH,
            new GradientStop(0, Color.White.WithAlpha(0.35f)), new GradientStop(0.5f, Color.White.WithAlpha(0.05f)), new GradientStop(0.51f, Color.Black.WithAlpha(0.05f)), new GradientStop(1, Color.Black.WithAlpha(0.25f))));
        canvas.Stroke(ribbon, Color.White.WithAlpha(0.6f), MathF.Max(1.5f, ribbonH * 0.03f), LineCap.Round, LineJoin.Miter);
        // The text box leaves out the cut at each side, keeping the title off the ribbon's pointed
        // ends.
        TextPainter.Paint(canvas, title, new TextStyle
        {
            Face = Fonts.DisplayFace,
            Size = ribbonH * 0.46f,
            Color = Color.White,
            BottomColor = Color.FromHex(0xFFE3F0),
            OutlineColor = Color.FromHex(0x5A0B33),
            OutlineWidth = ribbonH * 0.045f,
            ShadowColor = Color.FromHex(0x2A0418, 0.8f),
            ShadowOffsetY = ribbonH * 0.05f,
            ShadowBlur = ribbonH * 0.04f,
            LetterSpacing = ribbonH * 0.06f,
        }, rx + cut, ry, ribbonW - (2 * cut), ribbonH);
    }
}
