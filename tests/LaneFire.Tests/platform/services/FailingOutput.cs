namespace LaneFire.Tests.Platform.Services;

/// <summary>
/// An output that works until it is made to fail, as a full disk or a closed standard output
/// does, and works again when let be. Keeps what reached it.
/// </summary>
public sealed class FailingOutput : Stream
{
    private readonly MemoryStream _written = new();

    public bool Failing { get; set; }

    public string Text => System.Text.Encoding.UTF8.GetString(_written.ToArray());

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => _written.Length;

    public override long Position
    {
        get => _written.Length;
        set => throw new NotSupportedException();
    }

    public override void Write(byte[] buffer, int offset, int count)
    {
        if (Failing)
        {
            throw new IOException("No space left on device");
        }
        _written.Write(buffer, offset, count);
    }

    public override void Flush()
    {
    }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();
}
