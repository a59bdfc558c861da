/*
 * Builds icon files from fake pictures and parses the bytes back by hand, so that headers, offsets
 * and lengths are checked without an image decoder. The pictures differ in fill byte and length
 * (16 gives 7 bytes of 16, 256 gives 67 bytes of 5), so data found in a file can be traced to one
 * size. The ICO is read through its directory, the ICNS by walking its chunks.
 */
using System.Buffers.Binary;
using System.Text;
using LaneFire.Painting;

namespace LaneFire.Tests.Painting;

public sealed class IconFilesTests
{
    // Stand-ins for PNG data: the writers copy the bytes as they are.
    private static readonly Dictionary<int, byte[]> Pictures = new[] { 16, 32, 48, 64, 128, 256, 512 }
        .ToDictionary(s => s, s => Enumerable.Repeat((byte)(s % 251), s / 4 + 3).ToArray());

    [Fact]
    public void An_ico_lists_each_picture_up_to_256_and_points_at_its_bytes()
    {
        byte[] ico = IconFiles.Ico(Pictures);
        Assert.Equal((0, 1, 6), (BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4))));
        int[] sizes = [16, 32, 48, 64, 128, 256];
        for (int i = 0; i < sizes.Length; i++)
        {
            var entry = ico.AsSpan(6 + (16 * i), 16);
            // The width field is one byte, so 256 does not fit and is stored as 0.
            int size = entry[0] == 0 ? 256 : entry[0];
            Assert.Equal(sizes[i], size);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]), offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            Assert.Equal(Pictures[size], ico.AsSpan(offset, length).ToArray());
        }
        // 6 + 96 + 154 = 256 bytes: no gaps, and nothing of the 512 picture.
        Assert.Equal(6 + (16 * 6) + sizes.Sum(s => Pictures[s].Length), ico.Length);
    }

    [Fact]
    public void An_icns_holds_each_picture_under_the_types_macos_reads_for_its_size()
    {
        byte[] icns = IconFiles.Icns(Pictures);
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        var found = new List<(string, int)>();
        // A chunk's length counts its own 8-byte header, so the data is length - 8 and the next
        // chunk starts at + length.
        for (int at = 8; at < icns.Length;)
        {
            string type = Encoding.ASCII.GetString(icns, at, 4);
            int length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
            var data = icns.AsSpan(at + 8, length - 8).ToArray();
            found.Add((type, Pictures.Single(p => p.Value.AsSpan().SequenceEqual(data)).Key));
            at += length;
        }
        Assert.Equal([("icp4", 16), ("ic11", 32), ("icp5", 32), ("ic12", 64), ("icp6", 64), ("ic07", 128), ("ic13", 256), ("ic08", 256), ("ic14", 512), ("ic09", 512)], found);
    }

    [Fact]
    public void Sizes_neither_file_can_hold_are_refused()
    {
        var tooLarge = new Dictionary<int, byte[]> { [512] = [1] };
        Assert.Throws<ArgumentException>(() => IconFiles.Ico(tooLarge));
        // 48 is fine for an ICO but has no ICNS type, so a set holding nothing else is refused.
        Assert.Throws<ArgumentException>(() => IconFiles.Icns(new Dictionary<int, byte[]> { [48] = [1] }));
    }
}
