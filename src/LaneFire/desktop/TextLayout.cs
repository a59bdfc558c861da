using LaneFire.Platform;

namespace LaneFire.Desktop;

/// <summary>
/// Lays out label text in a rectangle: lines split at '\n', each <c>size</c> pixels high,
/// aligned by the style's alignment; glyph cells scaled from the font's line height. A character
/// the font lacks is drawn as its '?', or skipped when that is missing too, as
/// <see cref="Font.Measure"/> counts it.
/// </summary>
internal static class TextLayout
{
    /// <summary>Fills <paramref name="quads"/> (cleared first) with the glyphs of <paramref name="text"/>.</summary>
    public static void Layout(Font font, ReadOnlySpan<char> text, Rect rect, float size, TextAlign align, List<GlyphQuad> quads)
    {
        quads.Clear();
        if (text.IsEmpty || size <= 0 || font.LineHeight <= 0)
        {
            return;
        }
        float scale = size / font.LineHeight;
        int lines = text.Count('\n') + 1;
        float y = MathF.Round(BlockTop(rect, lines * size, align));
        foreach (var range in text.Split('\n'))
        {
            var line = text[range];
            float x = MathF.Round(LineLeft(rect, font.Measure(line) * scale, align));
            foreach (char c in line)
            {
                if ((font.GetGlyph(c) ?? font.GetGlyph('?')) is not { } g)
                {
                    continue;
                }
                if (g.Width > 0 && g.Height > 0)
                {
                    quads.Add(new GlyphQuad(new Rect(g.X, g.Y, g.Width, g.Height), new Rect(x, y, g.Width * scale, g.Height * scale)));
                }
                x += g.Advance * scale;
            }
            y += size;
        }
    }

    /// <summary>Left edge of a line <paramref name="width"/> pixels wide.</summary>
    public static float LineLeft(Rect rect, float width, TextAlign align) => align switch
    {
        TextAlign.UpperLeft or TextAlign.MiddleLeft or TextAlign.LowerLeft => rect.X,
        TextAlign.UpperRight or TextAlign.MiddleRight or TextAlign.LowerRight => rect.XMax - width,
        _ => rect.X + (rect.Width - width) * 0.5f,
    };

    /// <summary>Top edge of a block of text <paramref name="height"/> pixels high.</summary>
    public static float BlockTop(Rect rect, float height, TextAlign align) => align switch
    {
        TextAlign.UpperLeft or TextAlign.UpperCenter or TextAlign.UpperRight => rect.Y,
        TextAlign.LowerLeft or TextAlign.LowerCenter or TextAlign.LowerRight => rect.YMax - height,
        _ => rect.Y + (rect.Height - height) * 0.5f,
    };
}
