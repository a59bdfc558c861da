/*
 * Encodes a pixel buffer as PNG: Encode and Save supply a memory or file stream to Write, which
 * hands the RGBA array to the image library.
 */
using LaneFire.Platform;
using StbImageWriteSharp;

namespace LaneFire.Painting;

/// <summary>Writes a pixel buffer as an 8-bit RGBA PNG (for previews and tools).</summary>
public static class PngWriter
{
    public static byte[] Encode(PixelBuffer pixels)
    {
        using var output = new MemoryStream();
        Write(pixels, output);
        return output.ToArray();
    }

    public static void Write(PixelBuffer pixels, Stream output) =>
        new ImageWriter().WritePng(pixels.Rgba, pixels.Width, pixels.Height, ColorComponents.RedGreenBlueAlpha, output);

    /// <summary>
    /// An existing file of that name is overwritten.
    /// </summary>
    public static void Save(PixelBuffer pixels, string file)
    {
        using var stream = File.Create(file);
        Write(pixels, stream);
    }
}
