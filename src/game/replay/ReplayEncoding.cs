namespace LaneFire.Game.Replays;

/// <summary>How a replay's numbers change from one record to the next.</summary>
public static class ReplayEncoding
{
    /// <summary>The time step the first frame's is counted from (1/60 s).</summary>
    public static readonly double FirstTimeStep = 1.0 / 60.0;

    private static readonly int ReferenceBits = BitConverter.SingleToInt32Bits(1f / 60f);

    /// <summary>
    /// A frame's time step, one varint a frame: 0 for the previous frame's; 1 and then the eight
    /// bytes of a double that is no single-precision value; otherwise 2 plus the zig-zagged
    /// distance of its single-precision bits from those of 1/60 s. A window's time steps are
    /// single-precision values widened, so a step within 2 ms of 1/60 s takes three bytes.
    /// </summary>
    public static void WriteTimeStep(ByteSink sink, double previous, double step)
    {
        if (BitConverter.DoubleToInt64Bits(step) == BitConverter.DoubleToInt64Bits(previous))
        {
            sink.Byte(0);
            return;
        }
        float single = (float)step;
        if (BitConverter.DoubleToInt64Bits(single) != BitConverter.DoubleToInt64Bits(step))
        {
            sink.Byte(1);
            sink.Fixed64(BitConverter.DoubleToUInt64Bits(step));
            return;
        }
        long distance = (long)BitConverter.SingleToInt32Bits(single) - ReferenceBits;
        sink.Varint(2 + (ulong)((distance << 1) ^ (distance >> 63)));
    }

    public static double ReadTimeStep(ByteSource source, double previous)
    {
        ulong v = source.Varint();
        if (v == 0)
        {
            return previous;
        }
        if (v == 1)
        {
            return BitConverter.UInt64BitsToDouble(source.Fixed64());
        }
        ulong zigzag = v - 2;
        long distance = (long)(zigzag >> 1) ^ -(long)(zigzag & 1);
        long bits = ReferenceBits + distance;
        return bits is >= int.MinValue and <= int.MaxValue
            ? BitConverter.Int32BitsToSingle((int)bits)
            : throw ReplayFormatException.Damaged("a time step in it is out of range");
    }

    /// <summary>The change of a float's bits, as a whole number.</summary>
    public static long Change(float from, float to) =>
        (long)BitConverter.SingleToInt32Bits(to) - BitConverter.SingleToInt32Bits(from);

    public static float Apply(float from, long change) =>
        BitConverter.Int32BitsToSingle((int)(BitConverter.SingleToInt32Bits(from) + change));
}
