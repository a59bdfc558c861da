using LaneFire.Audio;

namespace LaneFire.Game.Sound;

/// <summary>
/// Renders a mixer frame by frame into a WAV file (16-bit stereo at the mixer's rate), one block
/// per game frame of the frame's own length, so the file follows the game's frames and not the
/// wall clock. Frames whose length is not a whole number of samples carry the remainder on.
/// </summary>
public sealed class WavRecording : IDisposable
{
    /// <summary>The longest frame rendered in one block, seconds.</summary>
    public const double MaxFrameSeconds = 1.0;

    private readonly Mixer _mixer;
    private readonly WavWriter _writer;
    private readonly float[] _block;
    private double _due;

    public WavRecording(Mixer mixer, Stream stream)
    {
        _mixer = mixer;
        _writer = new WavWriter(stream, mixer.SampleRate);
        _block = new float[2 * (int)Math.Ceiling(mixer.SampleRate * MaxFrameSeconds)];
    }

    /// <summary>Stereo frames written so far.</summary>
    public long Frames => _writer.Frames;

    /// <summary>Renders and writes the sound of one game frame lasting <paramref name="seconds"/>.</summary>
    public void RenderFrame(double seconds)
    {
        _due += Math.Clamp(seconds, 0.0, MaxFrameSeconds) * _mixer.SampleRate;
        int frames = Math.Min((int)_due, _block.Length / 2);
        _due -= frames;
        if (frames == 0)
        {
            return;
        }
        var block = _block.AsSpan(0, frames * 2);
        _mixer.Render(block);
        _writer.Write(block);
    }

    /// <summary>Fills in the file's sizes and closes it.</summary>
    public void Dispose() => _writer.Dispose();
}
