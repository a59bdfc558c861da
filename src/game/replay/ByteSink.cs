namespace LaneFire.Game.Replays;

/// <summary>
/// Bytes written one after another into an array made up front, which doubles when full (rare:
/// it is sized for a long run). Whole numbers go as base-128 varints, signed ones zig-zagged.
/// </summary>
public sealed class ByteSink(int capacity = 4096)
{
    private byte[] _bytes = new byte[capacity];

    public int Length { get; private set; }

    public ReadOnlySpan<byte> Written => _bytes.AsSpan(0, Length);

    /// <summary>Starts again from nothing, keeping the array.</summary>
    public void Clear() => Length = 0;

    public void Byte(byte value)
    {
        if (Length == _bytes.Length)
        {
            Array.Resize(ref _bytes, _bytes.Length * 2);
        }
        _bytes[Length++] = value;
    }

    public void Varint(ulong value)
    {
        while (value >= 0x80)
        {
            Byte((byte)(value | 0x80));
            value >>= 7;
        }
        Byte((byte)value);
    }

    public void Signed(long value) => Varint((ulong)((value << 1) ^ (value >> 63)));

    public void Fixed32(uint value)
    {
        for (int i = 0; i < 4; i++)
        {
            Byte((byte)(value >> (8 * i)));
        }
    }

    public void Fixed64(ulong value)
    {
        Fixed32((uint)value);
        Fixed32((uint)(value >> 32));
    }

    public void Text(string value)
    {
        Varint((ulong)System.Text.Encoding.UTF8.GetByteCount(value));
        foreach (byte b in System.Text.Encoding.UTF8.GetBytes(value))
        {
            Byte(b);
        }
    }

    public void Bytes(ReadOnlySpan<byte> bytes)
    {
        foreach (byte b in bytes)
        {
            Byte(b);
        }
    }
}
