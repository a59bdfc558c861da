namespace LaneFire.Game.Replays;

/// <summary>How a replay's numbers change from one record to the next.</summary>
public static class ReplayEncoding
{
    /// <summary>The time step the first frame's change is counted from (1/60 s).</summary>
    public static readonly ulong FirstTimeBits = BitConverter.DoubleToUInt64Bits(1.0 / 60.0);

    /// <summary>
    /// A change of bits: the number of low zero bits of the difference (a byte), then the
    /// difference shifted by them (zig-zag varint). A window's time steps are single-precision
    /// values widened, so their differences end in 29 zero bits or more.
    /// </summary>
    public static void WriteChange(ByteSink sink, ulong from, ulong to)
    {
        long delta = (long)(to - from);
        int zeros = delta == 0 ? 64 : System.Numerics.BitOperations.TrailingZeroCount(delta);
        sink.Byte((byte)zeros);
        if (zeros < 64)
        {
            sink.Signed(delta >> zeros);
        }
    }

    public static ulong ReadChange(ByteSource source, ulong from)
    {
        int zeros = source.Byte();
        if (zeros >= 64)
        {
            return zeros == 64 ? from : throw ReplayFormatException.Damaged("a time step in it is malformed");
        }
        return from + (ulong)(source.Signed() << zeros);
    }

    /// <summary>The change of a float's bits, as a whole number.</summary>
    public static long Change(float from, float to) =>
        (long)BitConverter.SingleToInt32Bits(to) - BitConverter.SingleToInt32Bits(from);

    public static float Apply(float from, long change) =>
        BitConverter.Int32BitsToSingle((int)(BitConverter.SingleToInt32Bits(from) + change));
}
