/*
 * Checks PngWriter by encoding a generated picture and reading it back with a small decoder
 * written here. Decode walks the chunks, collects the compressed data, inflates it and rebuilds
 * the rows, with Paeth supplying one of the five row predictors. The decoder relies on the
 * platform's CRC and zlib classes and not on the writer, so an error in the encoding is not
 * cancelled out by a matching one in the reading.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.IO.Hashing;
using System.Text;
using LaneFire.Painting;
using LaneFire.Platform;

namespace LaneFire.Tests.Painting;

public class PngWriterTests
{
    // Sizes from a single pixel to rows wide enough that the encoder picks different row filters.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 3)]
    [InlineData(97, 41)]
    public void A_written_png_reads_back_with_valid_chunks_and_the_same_pixels(int w, int h)
    {
        var pixels = new PixelBuffer(w, h);
        for (int i = 0; i < pixels.Rgba.Length; i++)
        {
            // Smooth ramps in some rows, noise-like bytes in others, clear and opaque alpha.
            int row = i / (w * 4);
            // Ramp rows give a pixel's four channels the same value, growing with x. Elsewhere the
            // cast keeps the low byte: in a 5-wide picture i = 20 gives 740 + 2 = 742, stored as
            // 230.
            pixels.Rgba[i] = row % 3 == 0 ? (byte)(i / 4 % w * 255 / w) : (byte)((i * 37) + (i / 7));
        }
        var png = PngWriter.Encode(pixels);

        var decoded = Decode(png, out int width, out int height);

        Assert.Equal(w, width);
        Assert.Equal(h, height);
        Assert.Equal(pixels.Rgba, decoded);
    }

    // A minimal reader: checks the signature and every chunk's CRC, inflates the data and undoes the row filters.
    private static byte[] Decode(byte[] png, out int width, out int height)
    {
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        width = height = 0;
        using var idat = new MemoryStream();
        int pos = 8;
        var types = new List<string>();
        while (pos < png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(pos));
            // The length field counts the data alone, while the CRC covers the four type bytes and
            // the data, so the slice holds 4 + length bytes.
            var typeAndData = png.AsSpan(pos + 4, 4 + length);
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + length));
            Assert.Equal(crc, Crc32.HashToUInt32(typeAndData));
            string type = Encoding.ASCII.GetString(typeAndData[..4]);
            types.Add(type);
            var data = typeAndData[4..];
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Eight bits per channel, colour type 6 (RGBA), standard compression and
                // filtering, no interlacing; the row decoding below depends on this layout.
                Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, data[8..13].ToArray());
            }
            else if (type == "IDAT")
            {
                idat.Write(data);
            }
            // Twelve bytes surround the data: length, type and CRC at four each.
            pos += 12 + length;
        }
        // Demands a single IDAT chunk, so a writer that split its data would fail here although
        // PNG allows it.
        Assert.Equal(["IHDR", "IDAT", "IEND"], types);
        // Writing left the position at the end; without the rewind there would be nothing to
        // inflate.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        int stride = width * 4;
        var result = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            // A filter byte precedes the pixels of a row, so rows in the inflated data are stride
            // + 1 apart.
            byte filter = bytes[y * (stride + 1)];
            for (int i = 0; i < stride; i++)
            {
                // Neighbours come from rows and pixels already rebuilt: a is the same channel one
                // pixel left, b the one above, c the one above left. Outside the picture they
                // count as 0.
                int a = i >= 4 ? result[(y * stride) + i - 4] : 0;
                int b = y > 0 ? result[((y - 1) * stride) + i] : 0;
                int c = i >= 4 && y > 0 ? result[((y - 1) * stride) + i - 4] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException("unknown filter"),
                };
                // The sum wraps modulo 256 as the format requires: 250 + 10 is stored as 4.
                result[(y * stride) + i] = (byte)(bytes[(y * (stride + 1)) + 1 + i] + predictor);
            }
        }
        return result;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 12 the estimate is 18, the distances are 8, 2 and 6, and b wins. Another tie order would
    /// decode some bytes wrongly.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
