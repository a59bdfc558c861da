namespace LaneFire.Game.Replays;

/// <summary>
/// Walks a list of values in order, either copying each into <see cref="Values"/> or setting each
/// from it; with no array it only counts them.
/// </summary>
internal sealed class ValueTape(int[]? values, bool writing)
{
    public int[] Values => values ?? [];

    /// <summary>Values walked so far.</summary>
    public int Position { get; private set; }

    public void Int(ref int value)
    {
        if (values is not null)
        {
            if (writing)
            {
                values[Position] = value;
            }
            else
            {
                value = values[Position];
            }
        }
        Position++;
    }

    public void Float(ref float value)
    {
        int bits = BitConverter.SingleToInt32Bits(value);
        Int(ref bits);
        value = BitConverter.Int32BitsToSingle(bits);
    }

    public void Bool(ref bool value)
    {
        int bit = value ? 1 : 0;
        Int(ref bit);
        value = bit != 0;
    }
}
