/*
 * Walks a byte array from a start to an exclusive end with one moving position, undoing the
 * encodings of ByteSink. The bytes carry no field names or types, so a caller must make its reads
 * in the order of the writes. Numbers check the end at each byte through Byte, while Take and Text
 * check their whole length before they move the position.
 */
using System.Text;

namespace LaneFire.Game.Replays;

/// <summary>Reads what a <see cref="ByteSink"/> wrote; running past the end or reading a malformed number throws <see cref="ReplayFormatException"/>.</summary>
public sealed class ByteSource(byte[] bytes, int start = 0, int end = -1)
{
    private readonly int _end = end < 0 ? bytes.Length : end;

    public int Position { get; private set; } = start;

    public bool AtEnd => Position >= _end;

    public byte Byte()
    {
        if (Position >= _end)
        {
            throw ReplayFormatException.Damaged("it ends in the middle of its data");
        }
        return bytes[Position++];
    }

    public ulong Varint()
    {
        // Seven bits a byte, lowest first: AC 02 gives 0x2C + (2 << 7) = 300. A tenth byte that
        // still has its high bit set ends the loop and reaches the throw.
        ulong value = 0;
        for (int shift = 0; shift < 64; shift += 7)
        {
            byte b = Byte();
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80)
            {
                return value;
            }
        }
        throw ReplayFormatException.Damaged("a number in it is too long");
    }

    /// <summary>A varint that must be at most <paramref name="max"/>.</summary>
    public int Count(int max)
    {
        ulong value = Varint();
        // Compared as ulong before the cast, so a huge value cannot wrap into a small count.
        return value <= (ulong)max ? (int)value : throw ReplayFormatException.Damaged($"a count in it ({value}) is beyond {max}");
    }

    public long Signed()
    {
        ulong v = Varint();
        // Undoes the zig-zag: 4 gives 2, and 3 gives 1 ^ -1 = -2.
        return (long)(v >> 1) ^ -(long)(v & 1);
    }

    public uint Fixed32()
    {
        uint value = 0;
        for (int i = 0; i < 4; i++)
        {
            value |= (uint)Byte() << (8 * i);
        }
        return value;
    }

    public ulong Fixed64() => Fixed32() | ((ulong)Fixed32() << 32);

    public byte[] Take(int length)
    {
        // Subtracting keeps the test free of the overflow that Position + length could have.
        if (_end - Position < length)
        {
            throw ReplayFormatException.Damaged("it ends in the middle of its data");
        }
        var taken = bytes.AsSpan(Position, length).ToArray();
        Position += length;
        return taken;
    }

    public string Text(int maxBytes)
    {
        int length = Count(maxBytes);
        if (_end - Position < length)
        {
            throw ReplayFormatException.Damaged("it ends in the middle of its data");
        }
        string text = Encoding.UTF8.GetString(bytes, Position, length);
        Position += length;
        return text;
    }
}
