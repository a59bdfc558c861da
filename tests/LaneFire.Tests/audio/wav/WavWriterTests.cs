/*
 * Pins down the bytes WavWriter produces and the input it refuses. One test writes two blocks to
 * memory and reads the header back field by field, another goes through WriteFile and decodes the
 * samples, and the last covers the constructor's and Write's argument checks. The samples are
 * interleaved stereo floats, so two of them make one frame of four bytes.
 */
using System.Buffers.Binary;
using System.Text;
using LaneFire.Audio;

namespace LaneFire.Tests.Audio.Wav;

public sealed class WavWriterTests
{
    [Theory]
    [InlineData(44100)]
    [InlineData(48000)]
    public void Writes_a_16_bit_stereo_pcm_header_with_the_sizes_filled_in(int rate)
    {
        var stream = new MemoryStream();
        // The writer is disposed before the bytes are read, so the sizes are checked as they stand
        // once writing has ended.
        using (var writer = new WavWriter(stream, rate, leaveOpen: true))
        {
            writer.Write(new float[300]);
            writer.Write(new float[100]);
            // 300 + 100 samples make 200 stereo frames, which at four bytes each are the 800 data
            // bytes expected below.
            Assert.Equal(200, writer.Frames);
        }
        var bytes = stream.ToArray();

        Assert.Equal(44 + 800, bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(36u + 800u, BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(16u, BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(16)));
        Assert.Equal((1, 2), (BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(20)), BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(22))));
        Assert.Equal((uint)rate, BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal((uint)rate * 4, BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(28)));
        Assert.Equal((4, 16), (BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(32)), BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(34))));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(800u, BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(40)));
    }

    [Fact]
    public void Samples_are_rounded_to_16_bits_and_clamped_at_full_scale()
    {
        var path = Path.Combine(Path.GetTempPath(), $"lanefire-wav-{Environment.ProcessId}-{Guid.NewGuid():N}.wav");
        try
        {
            WavWriter.WriteFile(path, [0f, 0.5f, -0.5f, 1f, -1f, 2f, -3f, 1e-5f], 44100);
            var data = File.ReadAllBytes(path);
            // Samples start after the 44-byte header and take two bytes each.
            var values = Enumerable.Range(0, (data.Length - 44) / 2).Select(i => BinaryPrimitives.ReadInt16LittleEndian(data.AsSpan(44 + i * 2))).ToArray();

            // Full scale is 32767 both ways, so -1 gives -32767 and not -32768. 0.5 gives 16383.5,
            // rounded to 16384, and 1e-5 gives about 0.33, rounded to 0.
            Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767, 32767, -32767, 0 }, values);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Refuses_other_rates_odd_sample_counts_and_streams_it_cannot_seek()
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new WavWriter(new MemoryStream(), 22050));
        using var writer = new WavWriter(new MemoryStream(), 48000);
        Assert.Throws<ArgumentException>(() => writer.Write(new float[3]));
        Assert.Throws<ArgumentException>(() => new WavWriter(new UnseekableStream(), 44100));
    }

    /// <summary>
    /// Only the CanSeek answer differs from a plain MemoryStream, so the refusal has to come from
    /// that property.
    /// </summary>
    private sealed class UnseekableStream : MemoryStream
    {
        public override bool CanSeek => false;
    }
}
