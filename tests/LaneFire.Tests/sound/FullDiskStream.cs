namespace LaneFire.Tests.Sound;

/// <summary>
/// A file on a disk with room for <c>room</c> bytes: a write that does not fit stores what fits
/// and fails as a full disk does. Shrinking it and writing over what it holds always work.
/// </summary>
public sealed class FullDiskStream(long room) : MemoryStream
{
    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        long fits = Math.Clamp(room - Position, 0, buffer.Length);
        base.Write(buffer[..(int)fits]);
        if (fits < buffer.Length)
        {
            throw new IOException("No space left on device");
        }
    }

    public override void WriteByte(byte value) => Write([value]);
}
