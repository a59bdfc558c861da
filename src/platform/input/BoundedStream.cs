/*
 * Counts the bytes each read returns instead of trusting a length given beforehand, so a source
 * that grows during reading still hits the limit. Disposing this wrapper leaves the inner stream
 * open for its owner.
 */
namespace LaneFire.Platform;

/// <summary>Reads through to a stream and fails once more than a set number of bytes came through.</summary>
internal sealed class BoundedStream : Stream
{
    private readonly Stream _inner;
    private readonly long _limit;
    private long _read;

    public BoundedStream(Stream inner, long limit)
    {
        _inner = inner;
        _limit = limit;
    }

    public override bool CanRead => true;
    public override bool CanSeek => false;
    public override bool CanWrite => false;
    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => _read;
        set => throw new NotSupportedException();
    }

    public override int Read(byte[] buffer, int offset, int count)
    {
        int n = _inner.Read(buffer, offset, count);
        _read += n;
        // Tested after the read, so exactly the limit passes: with a limit of 10, reads of 6 and 4
        // succeed, and one more byte makes 11 and throws.
        if (_read > _limit)
        {
            throw new IOException($"it grew past {_limit} bytes while being read");
        }
        return n;
    }

    /// <summary>
    /// Does nothing rather than throw, as a read-only stream holds no pending writes.
    /// </summary>
    public override void Flush()
    {
    }

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
}
