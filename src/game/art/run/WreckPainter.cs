using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>
/// The player's car broken into four pieces along jagged cuts (the nose, the tail, the two halves
/// of the cabin), each cut from the car's own picture with charred, glowing edges.
/// </summary>
internal static class WreckPainter
{
    /// <summary>The pieces' outlines in the car picture's pixels (100 × 180, nose up), which together cover it.</summary>
    private static readonly float[][] Outlines =
    [
        [0, 0, 100, 0, 100, 62, 70, 70, 50, 60, 30, 72, 0, 64],
        [0, 118, 28, 110, 52, 122, 74, 112, 100, 120, 100, 180, 0, 180],
        [0, 64, 30, 72, 50, 60, 48, 90, 52, 122, 28, 110, 0, 118],
        [50, 60, 70, 70, 100, 62, 100, 120, 74, 112, 52, 122, 48, 90],
    ];

    public static int Pieces => Outlines.Length;

    // A segment along the car picture's own edge, not a cut.
    private static bool OnBorder(float x0, float y0, float x1, float y1) =>
        (x0 == x1 && (x0 == 0 || x0 == PlayerCarPainter.Width)) || (y0 == y1 && (y0 == 0 || y0 == PlayerCarPainter.Height));

    /// <summary>The piece's box in the car picture's pixels.</summary>
    public static Rect Box(int piece) => CarParts.Bounds(Outlines[piece]);

    /// <summary>Piece <paramref name="piece"/> of <paramref name="car"/>, on a picture the size of its <see cref="Box"/>.</summary>
    public static void Piece(PixelBuffer pixels, Texture car, int piece)
    {
        var box = Box(piece);
        var outline = Outlines[piece];
        var local = new float[outline.Length];
        for (int i = 0; i < outline.Length; i += 2)
        {
            local[i] = outline[i] - box.X;
            local[i + 1] = outline[i + 1] - box.Y;
        }
        var mask = new PixelBuffer(pixels.Width, pixels.Height);
        new Canvas(mask).FillPolygon(Color.White, local);
        var src = car.Pixels;
        var to = pixels.Rgba;
        var keep = mask.Rgba;
        for (int y = 0; y < pixels.Height; y++)
        {
            int sy = y + (int)box.Y;
            for (int x = 0; x < pixels.Width; x++)
            {
                int sx = x + (int)box.X;
                if (sx >= src.Width || sy >= src.Height)
                {
                    continue;
                }
                int i = ((y * pixels.Width) + x) * 4, s = ((sy * src.Width) + sx) * 4;
                to[i] = src.Rgba[s];
                to[i + 1] = src.Rgba[s + 1];
                to[i + 2] = src.Rgba[s + 2];
                to[i + 3] = (byte)(src.Rgba[s + 3] * keep[i + 3] / 255);
            }
        }
        // Scorched along the cuts (not the picture's own edges), with a hot glow at the break.
        var c = new Canvas(pixels);
        var cuts = c.NewShape();
        for (int i = 0; i < outline.Length; i += 2)
        {
            int j = (i + 2) % outline.Length;
            if (!OnBorder(outline[i], outline[i + 1], outline[j], outline[j + 1]))
            {
                cuts.MoveTo(local[i], local[i + 1]).LineTo(local[j], local[j + 1]);
            }
        }
        Layer.Atop(c, () =>
        {
            c.Stroke(cuts, Color.FromHex(0x140C08, 0.85f), 7, LineCap.Round, LineJoin.Round);
            c.Stroke(cuts, Color.FromHex(0xFF8A2E, 0.8f), 2, LineCap.Round, LineJoin.Round);
        });
    }
}
