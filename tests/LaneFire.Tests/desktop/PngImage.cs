/*
 * Turns PNG bytes into RGBA pixels that a test can sample one at a time. Read loads a path and
 * hands its bytes to Decode, which walks the chunks, joins the compressed parts, inflates them and
 * has Unfilter undo the row filters. Unfilter leans on Paeth for filter 4 and gives RGB input an
 * opaque alpha, so callers see four bytes a pixel either way. Input it can't handle ends in an
 * InvalidDataException where the code tests for it.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace LaneFire.Tests.Desktop;

/// <summary>
/// A small PNG reader for checking screenshots: 8-bit RGB or RGBA, not interlaced, every row
/// filter. Pixels come out as RGBA rows from the top.
/// </summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    /// <summary>The pixel as 0xRRGGBBAA.</summary>
    /// <summary>The largest of a pixel's red, green and blue (as <see cref="At"/> gives it).</summary>
    public static int MaxChannel(uint rgba) => (int)Math.Max((rgba >> 24) & 0xFF, Math.Max((rgba >> 16) & 0xFF, (rgba >> 8) & 0xFF));

    public uint At(int x, int y)
    {
        // Four bytes a pixel, row after row: in a 700 wide picture (5, 2) starts at (2 * 700 + 5)
        // * 4 = 5620.
        int i = (y * Width + x) * 4;
        return (uint)(Rgba[i] << 24 | Rgba[i + 1] << 16 | Rgba[i + 2] << 8 | Rgba[i + 3]);
    }

    public int DistinctColours()
    {
        var set = new HashSet<uint>();
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                set.Add(At(x, y));
            }
        }
        return set.Count;
    }

    public static PngImage Read(string path) => Decode(File.ReadAllBytes(path));

    public static PngImage Decode(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature))
        {
            throw new InvalidDataException("not a PNG file");
        }
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        int at = 8;
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte checksum, hence the
        // step of 12 + length; the checksum is passed over unread. Fewer than 8 bytes left cannot
        // hold another chunk head, so the walk ends there even without IEND.
        while (at + 8 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            at += 12 + length;
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                byte depth = data[8], colour = data[9], interlace = data[12];
                // Colour type 2 is RGB and 6 is RGBA; 0 marks the others, such as palette or grey,
                // for the refusal below.
                channels = colour switch { 2 => 3, 6 => 4, _ => 0 };
                if (depth != 8 || channels == 0 || interlace != 0)
                {
                    throw new InvalidDataException($"unsupported PNG: depth {depth}, colour type {colour}, interlace {interlace}");
                }
            }
            else if (type == "IDAT")
            {
                // The picture is one zlib stream that may be cut across several IDAT chunks, so
                // they are joined in file order before inflating.
                compressed.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }
        }
        // Both are still 0 if no IHDR chunk was met.
        if (width <= 0 || height <= 0)
        {
            throw new InvalidDataException("PNG without a header");
        }
        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        // Each stored row has one filter byte before its pixels: RGB at 540 x 960 needs (1620 + 1)
        // * 960 bytes.
        if (raw.Length < (stride + 1) * height)
        {
            throw new InvalidDataException("PNG image data is short");
        }
        var rows = new byte[stride * height];
        var zeros = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            var line = raw.AsSpan(y * (stride + 1) + 1, stride);
            var output = rows.AsSpan(y * stride, stride);
            // The row above the first one counts as all zeros.
            Span<byte> previous = y > 0 ? rows.AsSpan((y - 1) * stride, stride) : zeros;
            for (int i = 0; i < stride; i++)
            {
                // Neighbours are whole pixels away, so the byte to the left is `channels` back and
                // is 0 for a row's first pixel. They come from finished output, not from the raw
                // line, which is why rows go top down and bytes left to right.
                int a = i >= channels ? output[i - channels] : 0;
                int b = previous[i];
                int c = i >= channels ? previous[i - channels] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"unknown PNG filter {filter}"),
                };
                // The cast keeps the sum modulo 256, as the filters require: 200 + 100 is stored
                // as 44.
                output[i] = (byte)(line[i] + predictor);
            }
        }
        if (channels == 4)
        {
            return rows;
        }
        var rgba = new byte[width * height * 4];
        for (int p = 0; p < width * height; p++)
        {
            rgba[p * 4] = rows[p * 3];
            rgba[p * 4 + 1] = rows[p * 3 + 1];
            rgba[p * 4 + 2] = rows[p * 3 + 2];
            rgba[p * 4 + 3] = 255;
        }
        return rgba;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, with ties going to a, then b. For a = 10, b =
        // 20, c = 12, p is 18 and the distances are 8, 2 and 6, so b is taken.
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
