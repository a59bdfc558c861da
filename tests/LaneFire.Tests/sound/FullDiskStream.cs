namespace LaneFire.Tests.Sound;

/// <summary>
/// A file on a disk with room for <c>room</c> bytes: a write that does not fit stores what fits
/// and fails as a full disk does. Shrinking it and writing over what it holds always work.
/// </summary>
public sealed class FullDiskStream(long room) : MemoryStream
{
    public override void Write(byte[] buffer, int offset, int count)
    {
        int fits = (int)Math.Clamp(room - Position, 0, count);
        base.Write(buffer, offset, fits);
        if (fits < count)
        {
            throw new IOException("No space left on device");
        }
    }

    public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);

    public override void WriteByte(byte value) => Write([value], 0, 1);
}
