namespace LaneFire.Platform;

/// <summary>RGBA pixels, 8 bits per channel, straight alpha, rows from the top.</summary>
public sealed class PixelBuffer
{
    public PixelBuffer(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        Width = width;
        Height = height;
        Rgba = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Four bytes per pixel in the order R, G, B, A.</summary>
    public byte[] Rgba { get; }
}
