using System.Buffers.Binary;

namespace LaneFire.Painting;

/// <summary>
/// Icon files made of PNG pictures, one per size: the Windows .ico (PNG entries, as Windows has
/// read them since Vista) and the macOS .icns (PNG entries of the types macOS reads for each size).
/// </summary>
public static class IconFiles
{
    // The PNG-bearing entry types and the pixel size each holds.
    private static readonly (string Type, int Size)[] IcnsTypes =
    [
        ("icp4", 16), ("ic11", 32), ("icp5", 32), ("ic12", 64), ("icp6", 64), ("ic07", 128),
        ("ic13", 256), ("ic08", 256), ("ic14", 512), ("ic09", 512), ("ic10", 1024),
    ];

    /// <summary>An .ico holding each picture; sizes from 1 to 256 pixels.</summary>
    public static byte[] Ico(IReadOnlyDictionary<int, byte[]> pngBySize)
    {
        var sizes = pngBySize.Keys.Where(s => s <= 256).Order().ToList();
        if (sizes.Count == 0)
        {
            throw new ArgumentException("an .ico holds pictures of 1 to 256 pixels", nameof(pngBySize));
        }
        const int header = 6, entry = 16;
        using var output = new MemoryStream();
        Span<byte> head = stackalloc byte[header];
        BinaryPrimitives.WriteUInt16LittleEndian(head[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(head[4..], (ushort)sizes.Count);
        output.Write(head);
        int offset = header + (entry * sizes.Count);
        Span<byte> e = stackalloc byte[entry];
        foreach (int size in sizes)
        {
            e.Clear();
            e[0] = (byte)(size == 256 ? 0 : size); // 0 stands for 256
            e[1] = (byte)(size == 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(e[4..], 1); // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(e[6..], 32); // bits per pixel
            BinaryPrimitives.WriteUInt32LittleEndian(e[8..], (uint)pngBySize[size].Length);
            BinaryPrimitives.WriteUInt32LittleEndian(e[12..], (uint)offset);
            output.Write(e);
            offset += pngBySize[size].Length;
        }
        foreach (int size in sizes)
        {
            output.Write(pngBySize[size]);
        }
        return output.ToArray();
    }

    /// <summary>An .icns holding each picture whose size macOS has a PNG type for (16 to 1024; a size may serve twice, as 1x and as 2x).</summary>
    public static byte[] Icns(IReadOnlyDictionary<int, byte[]> pngBySize)
    {
        var entries = IcnsTypes.Where(t => pngBySize.ContainsKey(t.Size)).ToList();
        if (entries.Count == 0)
        {
            throw new ArgumentException("an .icns holds pictures of 16, 32, 64, 128, 256, 512 or 1024 pixels", nameof(pngBySize));
        }
        using var output = new MemoryStream();
        Span<byte> head = stackalloc byte[8];
        "icns"u8.CopyTo(head);
        BinaryPrimitives.WriteUInt32BigEndian(head[4..], (uint)(8 + entries.Sum(t => 8 + pngBySize[t.Size].Length)));
        output.Write(head);
        foreach (var (type, size) in entries)
        {
            System.Text.Encoding.ASCII.GetBytes(type, head);
            BinaryPrimitives.WriteUInt32BigEndian(head[4..], (uint)(8 + pngBySize[size].Length));
            output.Write(head);
            output.Write(pngBySize[size]);
        }
        return output.ToArray();
    }
}
