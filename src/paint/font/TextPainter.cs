/*
 * Lays out text from glyph outlines and paints it as shadow, outline and fill, in that order.
 * Paint scales the glyphs so that the face's ink cap height equals the style's size, shrinks them
 * if asked, places each line in the box and gathers the glyphs into shapes before it paints any.
 * Measure and Paint both take widths from LineWidth, so fitting and alignment agree.
 */
using System.Numerics;
using LaneFire.Platform;

namespace LaneFire.Painting;

/// <summary>Paints text with one of the game's typefaces into a canvas: aligned in a box, with optional outline and shadow.</summary>
public static class TextPainter
{
    /// <summary>Width of the text's longest line in canvas units at the style's size.</summary>
    public static float Measure(string text, TextStyle style)
    {
        float scale = style.Size / style.Face.InkCapHeight, widest = 0;
        foreach (var line in text.Split('\n'))
        {
            widest = MathF.Max(widest, LineWidth(line, style, scale));
        }
        return widest;
    }

    /// <summary>Paints the text (lines split at '\n') aligned in the box (x, y, width, height).</summary>
    public static void Paint(Canvas canvas, string text, TextStyle style, float x, float y, float width, float height)
    {
        var lines = text.Split('\n');
        var face = style.Face;
        float scale = style.Size / face.InkCapHeight;
        float widest = Measure(text, style);
        // Line widths are proportional to the scale, letter spacing included, so one
        // multiplication makes the widest line fit: 200 in a box of 100 halves the scale.
        if (style.ShrinkToFit && widest > width && widest > 0)
        {
            scale *= width / widest;
        }
        float cap = face.InkCapHeight * scale;
        float below = face.InkBelowBaseline * scale;
        float lineStep = Typeface.LineHeight * scale * style.LineSpacing;
        float block = cap + ((lines.Length - 1) * lineStep);
        float top = style.Align switch
        {
            TextAlign.UpperLeft or TextAlign.UpperCenter or TextAlign.UpperRight => y,
            TextAlign.LowerLeft or TextAlign.LowerCenter or TextAlign.LowerRight => y + height - block,
            _ => y + ((height - block) / 2f),
        };
        // Bold is applied in glyph units and the placement scales its result, so this division
        // keeps the outline at its canvas width even in shrunk text.
        float extra = style.OutlineWidth / scale;
        // The lean moves the letters' middle right of their pens; alignment uses the middle.
        float lean = face.Slant * (Typeface.Descent + (Typeface.CapHeight / 2f)) * scale;
        var fills = new Shape[lines.Length];
        var bold = new Shape();
        for (int l = 0; l < lines.Length; l++)
        {
            float w = LineWidth(lines[l], style, scale);
            float left = style.Align switch
            {
                TextAlign.UpperLeft or TextAlign.MiddleLeft or TextAlign.LowerLeft => x,
                TextAlign.UpperRight or TextAlign.MiddleRight or TextAlign.LowerRight => x + width - w,
                _ => x + ((width - w) / 2f),
            } - (lean * (style.Align is TextAlign.UpperLeft or TextAlign.MiddleLeft or TextAlign.LowerLeft ? 0f : 1f));
            // cap already includes the ink below the baseline: with cap 20 and below 2, the first
            // baseline lies 18 under the top.
            float baseline = top + cap - below + (l * lineStep);
            var fill = new Shape();
            float pen = left;
            foreach (char c in lines[l])
            {
                var glyph = face.Glyph(c) ?? face.Glyph('?')!;
                // Scaling comes first; the other order would scale the pen position too.
                var place = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(pen, baseline);
                fill.Append(glyph.Outline, place);
                if (extra > 0)
                {
                    bold.Append(face.Bold(glyph, extra), place);
                }
                // Dividing by the unshrunk scale leaves just the shrink factor, so spacing narrows
                // with the letters: 2 units become 1 at half size.
                pen += (glyph.Advance * scale) + (style.LetterSpacing * scale / (style.Size / face.InkCapHeight));
            }
            fills[l] = fill;
        }
        if (style.ShadowColor.A > 0)
        {
            foreach (var fill in extra > 0 ? [bold] : fills)
            {
                canvas.FillShadow(fill, style.ShadowColor, style.ShadowBlur, style.ShadowOffsetX, style.ShadowOffsetY);
            }
        }
        // The outlines of all lines go down before any fill, so one line's outline cannot cover
        // its neighbour's letters.
        if (extra > 0)
        {
            canvas.Fill(bold, style.OutlineColor);
        }
        for (int l = 0; l < lines.Length; l++)
        {
            float baseline = top + cap - below + (l * lineStep);
            var paint = style.BottomColor is { } bottom
                ? Painting.Paint.Linear(0, baseline + below - cap, 0, baseline + below, style.Color, bottom)
                : Painting.Paint.Solid(style.Color);
            canvas.Fill(fills[l], paint);
        }
    }

    private static float LineWidth(string line, TextStyle style, float scale)
    {
        // An empty line has no gaps; the formula below would count minus one.
        if (line.Length == 0)
        {
            return 0;
        }
        float spacing = style.LetterSpacing * scale / (style.Size / style.Face.InkCapHeight);
        return (style.Face.Measure(line) * scale) + (spacing * (line.Length - 1));
    }
}
