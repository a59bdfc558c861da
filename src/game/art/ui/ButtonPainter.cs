/*
 * Draws a button into a pixel buffer as layers, back to front: shadows, lip, face, gloss, rim,
 * then content. PaintBody does all but the content and returns the face rectangle, which
 * PaintCaptioned uses to size and place its text and UiKit's icon buttons use to centre their
 * symbol. Sizes are mostly shares of the canvas or face, so the look scales with the picture.
 */
using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>
/// Paints the glossy arcade button: drop shadow, a dark lip below the face that makes it stand up
/// (sunk in when pressed), a gradient face with gloss and rim light, and the caption or icon on it.
/// </summary>
internal static class ButtonPainter
{
    public static void PaintCaptioned(PixelBuffer pixels, string caption, ButtonTone tone, bool pressed)
    {
        var canvas = new Canvas(pixels);
        var colors = ToneColors.Of(tone);
        // The returned face already includes the pressed offset, so the caption sinks together
        // with it.
        var face = PaintBody(canvas, colors, pressed, round: false);
        var style = new TextStyle
        {
            Face = Fonts.DisplayFace,
            Size = face.Height * 0.4f,
            Color = Color.White,
            BottomColor = Palette.Shade(colors.Top, 0.82f),
            OutlineColor = Palette.Shade(colors.Edge, -0.2f),
            OutlineWidth = face.Height * 0.045f,
            ShadowColor = Palette.Shade(colors.Edge, -0.5f).WithAlpha(0.8f),
            ShadowOffsetY = face.Height * 0.05f,
            ShadowBlur = face.Height * 0.04f,
            LetterSpacing = face.Height * 0.02f,
        };
        // Leaves the caption the middle 82% of the face's width, clear of the rounded ends.
        float inset = face.Width * 0.09f;
        TextPainter.Paint(canvas, caption, style, face.X + inset, face.Y, face.Width - (2 * inset), face.Height);
    }

    /// <summary>Paints the button without content; round buttons are circles (or stadiums when wide).</summary>
    public static ButtonFace PaintBody(Canvas canvas, ToneColors colors, bool pressed, bool round)
    {
        float w = canvas.Width, h = canvas.Height;
        float pad = MathF.Min(w, h) * 0.08f;
        float lip = h * 0.07f;
        // The lip's height is taken off the face so both fit inside the padding: on a 200 × 100
        // canvas pad is 8, lip 7, and the face 184 × 77.
        float fw = w - (2 * pad), fh = h - (2 * pad) - lip;
        float x = pad, top = pad * 0.6f;
        // A pressed face drops by 70% of the lip, so a 7 pixel lip still shows 2.1 pixels.
        float press = pressed ? lip * 0.7f : 0f;
        float radius = round ? MathF.Min(fw, fh) / 2f : MathF.Min(fh * 0.34f, fw / 2f);
        float y = top + press;

        // Placed from top, not y: the lip and its shadows stay put while only the face moves.
        var body = canvas.NewShape().AddRoundRect(x, top + lip, fw, fh, radius);
        canvas.FillShadow(body, Color.Black.WithAlpha(pressed ? 0.45f : 0.6f), h * (pressed ? 0.05f : 0.09f), 0, h * 0.03f);
        canvas.FillShadow(body, colors.Glow.WithAlpha(0.22f), h * 0.12f);
        canvas.FillRoundRect(x, top + lip, fw, fh, radius, Paint.Linear(0, top + lip, 0, top + lip + fh, colors.Edge, Palette.Shade(colors.Edge, -0.45f)));

        var faceTop = pressed ? Palette.Shade(colors.Top, -0.12f) : colors.Top;
        var faceBottom = pressed ? Palette.Shade(colors.Bottom, -0.15f) : colors.Bottom;
        canvas.FillRoundRect(x, y, fw, fh, radius, Paint.Linear(0, y, 0, y + fh, faceTop, faceBottom));
        // Light from below the centre line gives the face some depth.
        canvas.FillRoundRect(x, y, fw, fh, radius, Paint.Linear(0, y + (fh * 0.55f), 0, y + fh,
            new GradientStop(0, colors.Edge.WithAlpha(0)), new GradientStop(1, colors.Edge.WithAlpha(0.35f))));
        float gx = x + (fw * 0.035f), gy = y + (fh * 0.07f), gw = fw * 0.93f, gh = fh * 0.44f;
        canvas.FillRoundRect(gx, gy, gw, gh, MathF.Min(radius * 0.85f, gh / 2f), Paint.Linear(0, gy, 0, gy + gh,
            Color.White.WithAlpha(pressed ? 0.28f : 0.5f), Color.White.WithAlpha(0.04f)));
        float rim = MathF.Max(1.5f, h * 0.018f);
        // Inset by half the stroke's width, so the rim light lies inside the face's edge instead
        // of straddling it.
        canvas.StrokeRoundRect(x + (rim / 2f), y + (rim / 2f), fw - rim, fh - rim, MathF.Max(0, radius - (rim / 2f)),
            Paint.Linear(0, y, 0, y + fh, Color.White.WithAlpha(0.55f), Color.White.WithAlpha(0.05f)), rim);
        canvas.StrokeRoundRect(x, y, fw, fh, radius, Palette.Shade(colors.Edge, -0.35f).WithAlpha(0.9f), MathF.Max(1.2f, h * 0.012f));
        return new ButtonFace(x, y, fw, fh);
    }
}
