using System.Buffers.Binary;

namespace LaneFire.Audio;

/// <summary>
/// Writes 16-bit stereo PCM WAV to a seekable stream, block by block: the header is written
/// first and its sizes are filled in on <see cref="Dispose"/>. Samples beyond full scale are
/// clamped, the rest rounded to the nearest step. When the stream fails (a full disk, a file too large for its file system), the file
/// is cut to the whole stereo frames that reached it, its header says so, the stream is closed
/// (unless left open) and the IOException is passed on; the writer takes nothing more.
/// </summary>
public sealed class WavWriter : IDisposable
{
    private const int HeaderBytes = 44;

    private readonly Stream _stream;
    private readonly bool _leaveOpen;
    private readonly byte[] _buffer = new byte[4096];
    private bool _disposed;

    /// <summary>Starts a file at 44100 or 48000 samples a second.</summary>
    public WavWriter(Stream stream, int sampleRate, bool leaveOpen = false)
    {
        if (sampleRate is not (44100 or 48000))
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "44100 or 48000");
        }
        if (!stream.CanSeek || !stream.CanWrite)
        {
            throw new ArgumentException("A WAV file needs a writable, seekable stream.", nameof(stream));
        }
        _stream = stream;
        _leaveOpen = leaveOpen;
        SampleRate = sampleRate;
        try
        {
            WriteHeader(0);
        }
        catch (IOException)
        {
            Settle();
            throw;
        }
    }

    public int SampleRate { get; }

    /// <summary>Stereo frames written so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Writes the whole of <paramref name="interleaved"/> (left, right, left, ...) to a new file at <paramref name="path"/>.</summary>
    public static void WriteFile(string path, ReadOnlySpan<float> interleaved, int sampleRate)
    {
        using var writer = new WavWriter(File.Create(path), sampleRate);
        writer.Write(interleaved);
    }

    /// <summary>Appends interleaved stereo samples (an even count, full scale 1).</summary>
    public void Write(ReadOnlySpan<float> interleaved)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (interleaved.Length % 2 != 0)
        {
            throw new ArgumentException("Stereo samples come in pairs.", nameof(interleaved));
        }
        var done = 0;
        while (done < interleaved.Length)
        {
            var n = Math.Min(interleaved.Length - done, _buffer.Length / 2);
            for (var i = 0; i < n; i++)
            {
                var value = Math.Clamp(interleaved[done + i], -1f, 1f) * 32767f;
                BinaryPrimitives.WriteInt16LittleEndian(_buffer.AsSpan(i * 2), (short)MathF.Round(value));
            }
            try
            {
                _stream.Write(_buffer, 0, n * 2);
            }
            catch (IOException)
            {
                Settle();
                throw;
            }
            catch (ArgumentOutOfRangeException e)
            {
                // A file grown past what its file system (or the process's limit) allows.
                Settle();
                throw new IOException(e.Message, e);
            }
            done += n;
        }
        Frames += interleaved.Length / 2;
    }

    /// <summary>Fills in the sizes and closes the stream (unless left open); a failure settles the file as a failed write does.</summary>
    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        try
        {
            var end = _stream.Position;
            _stream.Position = 0;
            WriteHeader(Frames * 4);
            _stream.Position = end;
            _stream.Flush();
        }
        catch (IOException)
        {
            Settle();
            throw;
        }
        _disposed = true;
        if (!_leaveOpen)
        {
            _stream.Dispose();
        }
    }

    // After a failed write: keeps the whole frames the stream holds and makes the header say so.
    // Cutting a file and writing over its first bytes need no new room on the disk.
    private void Settle()
    {
        _disposed = true;
        try
        {
            long held = _stream.Length;
            if (held < HeaderBytes)
            {
                _stream.SetLength(0);
                Frames = 0;
            }
            else
            {
                long data = (held - HeaderBytes) / 4 * 4;
                _stream.SetLength(HeaderBytes + data);
                Frames = data / 4;
                _stream.Position = 0;
                WriteHeader(data);
            }
            _stream.Flush();
        }
        catch (IOException)
        {
            // The disk refuses even this; the caller reports the first failure.
        }
        finally
        {
            if (!_leaveOpen)
            {
                _stream.Dispose();
            }
        }
    }

    private void WriteHeader(long dataBytes)
    {
        Span<byte> h = stackalloc byte[HeaderBytes];
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], (uint)Math.Min(uint.MaxValue, dataBytes + HeaderBytes - 8));
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], 2);
        BinaryPrimitives.WriteUInt32LittleEndian(h[24..], (uint)SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(h[28..], (uint)(SampleRate * 4));
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], 4);
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], (uint)Math.Min(uint.MaxValue - HeaderBytes, dataBytes));
        _stream.Write(h);
    }
}
