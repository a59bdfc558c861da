/*
 * Lays art out on one RGBA picture to be looked at and written as a PNG. The constructor makes the
 * pixel buffer and a canvas over that same buffer, so canvas fills, captions and the direct byte
 * writes of Place land in one picture, later calls over earlier ones. Place walks the target
 * rectangle and asks Sample for the source colour under each pixel. Save writes the pixels as they
 * stand, so it comes after the drawing.
 */
using LaneFire.Game.Art;
using LaneFire.Painting;
using LaneFire.Platform;

namespace LaneFire.Tests.Art;

/// <summary>A picture to lay art out on for looking at it: a checkered or plain ground, scaled placing, captions.</summary>
internal sealed class ContactSheet
{
    public ContactSheet(int width, int height, bool checkered = true)
    {
        Pixels = new PixelBuffer(width, height);
        Canvas = new Canvas(Pixels);
        Canvas.Clear(Color.FromHex(0x30333D));
        if (checkered)
        {
            for (int y = 0; y < height; y += 16)
            {
                // Odd rows start one square in: the row at y = 0 fills x = 0, 32, 64 and the row
                // at y = 16 fills x = 16, 48, 80.
                for (int x = (y / 16) % 2 * 16; x < width; x += 32)
                {
                    Canvas.FillRect(x, y, 16, 16, Color.FromHex(0x3A3E4A));
                }
            }
        }
    }

    public PixelBuffer Pixels { get; }
    public Canvas Canvas { get; }

    /// <summary>Draws the picture into the rectangle, sampled bilinearly, optionally turned half round.</summary>
    public void Place(PixelBuffer src, float x, float y, float w, float h, bool turned = false, float opacity = 1f)
    {
        // The rectangle is cut to the sheet, so a picture may hang over an edge without an index
        // leaving the buffer.
        int x0 = Math.Max(0, (int)x), y0 = Math.Max(0, (int)y);
        int x1 = Math.Min(Pixels.Width, (int)MathF.Ceiling(x + w)), y1 = Math.Min(Pixels.Height, (int)MathF.Ceiling(y + h));
        var d = Pixels.Rgba;
        Span<float> c = stackalloc float[4];
        for (int py = y0; py < y1; py++)
        {
            for (int px = x0; px < x1; px++)
            {
                // Pixel centres map to pixel centres: at natural size the first pixel gives u = 0,
                // at double size -0.25.
                float u = ((px + 0.5f - x) / w * src.Width) - 0.5f, v = ((py + 0.5f - y) / h * src.Height) - 0.5f;
                if (turned)
                {
                    u = src.Width - 1 - u;
                    v = src.Height - 1 - v;
                }
                if (u < -0.5f || v < -0.5f || u > src.Width - 0.5f || v > src.Height - 0.5f)
                {
                    continue;
                }
                Sample(src, u, v, c);
                float a = c[3] * opacity;
                int i = ((py * Pixels.Width) + px) * 4;
                for (int k = 0; k < 3; k++)
                {
                    // The ground counts as opaque, which is why alpha is set to 255 below.
                    d[i + k] = (byte)Math.Clamp((d[i + k] * (1 - a)) + (c[k] * a), 0, 255);
                }
                d[i + 3] = 255;
            }
        }
    }

    public void Caption(string text, float x, float y, float w, float size = 14) =>
        TextPainter.Paint(Canvas, text, new TextStyle { Face = Fonts.BodyFace, Size = size, Color = Color.FromHex(0xE0E4F0), Align = TextAlign.UpperCenter }, x, y, w, size * 2);

    public void Save(string directory, string name)
    {
        Directory.CreateDirectory(directory);
        PngWriter.Save(Pixels, System.IO.Path.Combine(directory, name + ".png"));
    }

    private static void Sample(PixelBuffer src, float u, float v, Span<float> result)
    {
        int ix = (int)MathF.Floor(u), iy = (int)MathF.Floor(v);
        float fx = u - ix, fy = v - iy;
        result.Clear();
        float alpha = 0;
        for (int k = 0; k < 4; k++)
        {
            // The low bit of k picks the column and the next bit the row; clamping repeats the
            // border pixels outwards.
            int sx = Math.Clamp(ix + (k & 1), 0, src.Width - 1), sy = Math.Clamp(iy + (k >> 1), 0, src.Height - 1);
            float wgt = ((k & 1) == 1 ? fx : 1 - fx) * ((k >> 1) == 1 ? fy : 1 - fy);
            int i = ((sy * src.Width) + sx) * 4;
            // Colours are weighted by alpha and divided by its sum below, so the hidden colour of
            // clear pixels does not tint the edges.
            float a = src.Rgba[i + 3] / 255f * wgt;
            result[0] += src.Rgba[i] * a;
            result[1] += src.Rgba[i + 1] * a;
            result[2] += src.Rgba[i + 2] * a;
            alpha += a;
        }
        if (alpha > 0)
        {
            result[0] /= alpha;
            result[1] /= alpha;
            result[2] /= alpha;
        }
        result[3] = alpha;
    }
}
