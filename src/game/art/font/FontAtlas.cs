using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>Lays out a typeface's letters in an atlas texture (white on clear) and makes a <see cref="Font"/> of them.</summary>
internal static class FontAtlas
{
    private const int AtlasWidth = 1024;
    private const int Padding = 3;

    /// <summary>
    /// The font at <paramref name="lineHeight"/> atlas pixels per line. Every cell is one line
    /// tall with the line's top at the cell's top and starts at the pen position; its width
    /// includes the ink that leans past the advance. The atlas paints on first use.
    /// </summary>
    public static Font Build(Typeface face, int lineHeight)
    {
        float scale = lineHeight / Typeface.LineHeight;
        var glyphs = new Glyph?[128];
        int x = Padding, y = Padding;
        for (char c = ' '; c <= '~'; c++)
        {
            var g = face.Glyph(c)!;
            int width = (int)MathF.Ceiling(MathF.Max(g.Advance, g.InkRight) * scale) + 1;
            if (x + width + Padding > AtlasWidth)
            {
                x = Padding;
                y += lineHeight + Padding;
            }
            glyphs[c] = new Glyph(x, y, width, lineHeight, g.Advance * scale);
            x += width + Padding;
        }
        int height = y + lineHeight + Padding;
        var atlas = new Texture($"font {face.Name}", AtlasWidth, height, pixels => Paint(pixels, face, glyphs, scale));
        return new Font(face.Name, atlas, lineHeight, glyphs);
    }

    private static void Paint(PixelBuffer pixels, Typeface face, Glyph?[] cells, float scale)
    {
        var canvas = new Canvas(pixels);
        for (char c = ' '; c <= '~'; c++)
        {
            if (cells[c] is not { } cell || face.Glyph(c) is not { } glyph || glyph.Outline.IsEmpty)
            {
                continue;
            }
            canvas.Save();
            canvas.ClipRect(cell.X, cell.Y, cell.Width, cell.Height);
            canvas.Translate(cell.X, cell.Y + (Typeface.Ascent * scale));
            canvas.Scale(scale, scale);
            canvas.Fill(glyph.Outline, Color.White);
            canvas.Restore();
        }
    }
}
