/*
 * Plays sound through one 32-bit float stereo stream. Once TryOpen has succeeded, FramesWanted
 * reports a whole block when a stream buffer has played out, and Submit refills it. Close ends
 * both stream and device.
 */
using Raylib_cs;

namespace LaneFire.Desktop;

/// <summary>The window library's own audio device, fed through one float stereo stream.</summary>
internal sealed unsafe class RaylibAudioDevice : IAudioDevice
{
    /// <summary>Frames in each of the stream's two buffers: about 23 ms at 44.1 kHz.</summary>
    public const int BlockFrames = 1024;

    private AudioStream _stream;

    public bool TryOpen(int sampleRate, out string reason)
    {
        // Applies only to streams loaded afterwards, so it comes before LoadAudioStream.
        Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            reason = "no audio device could be opened";
            return false;
        }
        _stream = Raylib.LoadAudioStream((uint)sampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(_stream))
        {
            // The device did open, so a failure here has to close it again.
            Raylib.CloseAudioDevice();
            reason = "the audio device refused a stereo stream";
            return false;
        }
        Raylib.PlayAudioStream(_stream);
        reason = "";
        return true;
    }

    public int FramesWanted => Raylib.IsAudioStreamProcessed(_stream) ? BlockFrames : 0;

    public void Submit(ReadOnlySpan<float> interleaved)
    {
        fixed (float* samples = interleaved)
        {
            // Two floats make a frame: 2048 samples are 1024 frames.
            Raylib.UpdateAudioStream(_stream, samples, interleaved.Length / 2);
        }
    }

    public void Close()
    {
        Raylib.UnloadAudioStream(_stream);
        Raylib.CloseAudioDevice();
    }
}
