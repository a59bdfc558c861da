using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using LaneFire.Platform;

namespace LaneFire.Painting;

/// <summary>Writes a pixel buffer as an 8-bit RGBA PNG (for previews and tools).</summary>
public static class PngWriter
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public static byte[] Encode(PixelBuffer pixels)
    {
        using var output = new MemoryStream();
        Write(pixels, output);
        return output.ToArray();
    }

    public static void Write(PixelBuffer pixels, Stream output)
    {
        output.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, pixels.Width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], pixels.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // colour type: RGBA
        header[10] = 0; // deflate
        header[11] = 0; // adaptive filtering
        header[12] = 0; // not interlaced
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", Compress(pixels));
        WriteChunk(output, "IEND", []);
    }

    public static void Save(PixelBuffer pixels, string file)
    {
        using var stream = File.Create(file);
        Write(pixels, stream);
    }

    private static byte[] Compress(PixelBuffer pixels)
    {
        using var data = new MemoryStream();
        using (var z = new ZLibStream(data, CompressionLevel.Fastest, leaveOpen: true))
        {
            int stride = pixels.Width * 4;
            var row = new byte[stride + 1];
            row[0] = 1; // Sub filter: each byte minus the one a pixel to its left.
            var rgba = pixels.Rgba;
            for (int y = 0; y < pixels.Height; y++)
            {
                int start = y * stride;
                for (int i = 0; i < stride; i++)
                {
                    byte left = i >= 4 ? rgba[start + i - 4] : (byte)0;
                    row[i + 1] = (byte)(rgba[start + i] - left);
                }
                z.Write(row);
            }
        }
        return data.ToArray();
    }

    private static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        Encoding.ASCII.GetBytes(type, typeBytes);
        output.Write(typeBytes);
        output.Write(data);
        uint crc = Crc32.Append(Crc32.Compute(typeBytes), data);
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }
}
