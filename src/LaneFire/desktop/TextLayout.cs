using LaneFire.Platform;

namespace LaneFire.Desktop;

/// <summary>
/// Lays out label text in a rectangle: lines split at '\n', each <c>size</c> pixels high,
/// aligned by the style's alignment; glyph cells scaled from the font's line height. A character
/// the font lacks is drawn as its '?', or skipped when that is missing too, as
/// <see cref="Font.Measure"/> counts it. Text that would not fit the rectangle is wrapped at its
/// spaces and, when it still does not fit, drawn smaller until it does: every glyph cell lies
/// inside the rectangle. Nothing is allocated.
/// </summary>
internal static class TextLayout
{
    // The smallest share of the asked-for size text is brought down to.
    private const float SmallestShare = 0.2f;

    /// <summary>Fills <paramref name="quads"/> (cleared first) with the glyphs of <paramref name="text"/>.</summary>
    public static void Layout(Font font, ReadOnlySpan<char> text, Rect rect, float size, TextAlign align, List<GlyphQuad> quads)
    {
        quads.Clear();
        if (text.IsEmpty || size <= 0 || font.LineHeight <= 0)
        {
            return;
        }
        size = FitSize(font, text, rect, size);
        float scale = size / font.LineHeight;
        float maxWidth = rect.Width / scale;
        int lines = CountLines(font, text, maxWidth, out _);
        float y = MathF.Round(BlockTop(rect, BlockHeight(font, text, lines, size), align));
        int start = 0;
        while (NextLine(font, text, ref start, maxWidth, out var line))
        {
            float x = MathF.Round(LineLeft(rect, Extent(font, line) * scale, align));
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

    /// <summary>The size the text is drawn at: <paramref name="size"/>, or less where the text, wrapped, would not fit the rectangle.</summary>
    public static float FitSize(Font font, ReadOnlySpan<char> text, Rect rect, float size)
    {
        float smallest = size * SmallestShare;
        while (size > smallest)
        {
            float scale = size / font.LineHeight;
            int lines = CountLines(font, text, rect.Width / scale, out float widest);
            if (widest * scale <= rect.Width + 0.01f && BlockHeight(font, text, lines, size) <= rect.Height + 0.01f)
            {
                break;
            }
            size *= 0.95f;
        }
        return size;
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

    // Lines of the text wrapped at maxWidth (atlas pixels), and the widest of them.
    private static int CountLines(Font font, ReadOnlySpan<char> text, float maxWidth, out float widest)
    {
        widest = 0;
        int lines = 0, start = 0;
        while (NextLine(font, text, ref start, maxWidth, out var line))
        {
            lines++;
            widest = MathF.Max(widest, Extent(font, line));
        }
        return lines;
    }

    // The next line from start: up to a '\n', or as many whole words as fit maxWidth (at least one).
    private static bool NextLine(Font font, ReadOnlySpan<char> text, ref int start, float maxWidth, out ReadOnlySpan<char> line)
    {
        if (start > text.Length)
        {
            line = default;
            return false;
        }
        var rest = text[start..];
        int newline = rest.IndexOf('\n');
        var paragraph = newline < 0 ? rest : rest[..newline];
        int end = paragraph.Length;
        if (Extent(font, paragraph) > maxWidth)
        {
            // Whole words while they fit; a word wider than the line goes alone.
            int fit = -1;
            for (int i = 0; i < paragraph.Length; i++)
            {
                if (paragraph[i] != ' ')
                {
                    continue;
                }
                if (Extent(font, paragraph[..i]) > maxWidth)
                {
                    break;
                }
                fit = i;
            }
            if (fit > 0)
            {
                line = paragraph[..fit].TrimEnd(' ');
                start += fit + 1;
                return true;
            }
        }
        line = paragraph[..end];
        start += end + 1;
        return true;
    }

    // Width of a line in atlas pixels: its advances, the last glyph's whole cell where that is wider.
    private static float Extent(Font font, ReadOnlySpan<char> line)
    {
        float width = font.Measure(line);
        for (int i = line.Length - 1; i >= 0; i--)
        {
            if ((font.GetGlyph(line[i]) ?? font.GetGlyph('?')) is { } g)
            {
                return width + MathF.Max(0, g.Width - g.Advance);
            }
        }
        return width;
    }

    // Height of the lines laid out: a line each, the last one's glyph cells in full.
    private static float BlockHeight(Font font, ReadOnlySpan<char> text, int lines, float size) =>
        ((lines - 1) * size) + MathF.Max(size, TallestCell(font, text) * size / font.LineHeight);

    private static float TallestCell(Font font, ReadOnlySpan<char> text)
    {
        float tallest = 0;
        foreach (char c in text)
        {
            if ((font.GetGlyph(c) ?? font.GetGlyph('?')) is { } g)
            {
                tallest = MathF.Max(tallest, g.Height);
            }
        }
        return tallest;
    }
}
