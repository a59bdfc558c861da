using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>
/// The focus frame: a rounded frame glowing gold, on a clear square whose corners and edges are
/// drawn as nine slices (each corner <see cref="Slice"/> pixels), so it fits any button.
/// </summary>
internal static class FocusPainter
{
    public const int Size = 96;
    public const int Slice = 32;

    public static void Paint(PixelBuffer pixels)
    {
        var canvas = new Canvas(pixels);
        float inset = 12f, w = pixels.Width - (2 * inset), h = pixels.Height - (2 * inset);
        var frame = canvas.NewShape().AddRoundRect(inset, inset, w, h, 16f);
        canvas.StrokeGlow(frame, Palette.Gold.WithAlpha(0.9f), 5f, 8f);
        frame = canvas.NewShape().AddRoundRect(inset, inset, w, h, 16f);
        canvas.Stroke(frame, Palette.Paper.WithAlpha(0.95f), 2.5f);
    }
}
