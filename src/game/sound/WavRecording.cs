using LaneFire.Audio;
using LaneFire.Platform;

namespace LaneFire.Game.Sound;

/// <summary>
/// Renders a mixer frame by frame into a WAV file (16-bit stereo at the mixer's rate), one block
/// per game frame of the frame's own length, so the file follows the game's frames and not the
/// wall clock. Frames whose length is not a whole number of samples carry the remainder on. A
/// file that cannot be written (a full disk) ends the recording with one log line and a file
/// whose header matches the sound in it; the game goes on.
/// </summary>
public sealed class WavRecording : IDisposable
{
    /// <summary>The longest frame rendered in one block, seconds.</summary>
    public const double MaxFrameSeconds = 1.0;

    private readonly Mixer _mixer;
    private readonly WavWriter? _writer;
    private readonly float[] _block;
    private readonly ILog? _log;
    private readonly string _name;
    private double _due;
    private bool _stopped;

    /// <summary>Starts the file on <paramref name="stream"/>; a failure is logged to <paramref name="log"/> naming the file as <paramref name="name"/>.</summary>
    public WavRecording(Mixer mixer, Stream stream, ILog? log = null, string name = "the sound file")
    {
        _mixer = mixer;
        _log = log;
        _name = name;
        _block = new float[2 * (int)Math.Ceiling(mixer.SampleRate * MaxFrameSeconds)];
        try
        {
            _writer = new WavWriter(stream, mixer.SampleRate);
        }
        catch (IOException e)
        {
            Stop(e);
        }
    }

    /// <summary>Stereo frames written so far.</summary>
    public long Frames => _writer?.Frames ?? 0;

    /// <summary>Renders and writes the sound of one game frame lasting <paramref name="seconds"/>.</summary>
    public void RenderFrame(double seconds)
    {
        if (_stopped)
        {
            return;
        }
        _due += Math.Clamp(seconds, 0.0, MaxFrameSeconds) * _mixer.SampleRate;
        int frames = Math.Min((int)_due, _block.Length / 2);
        _due -= frames;
        if (frames == 0)
        {
            return;
        }
        var block = _block.AsSpan(0, frames * 2);
        _mixer.Render(block);
        try
        {
            _writer!.Write(block);
        }
        catch (IOException e)
        {
            Stop(e);
        }
    }

    /// <summary>Fills in the file's sizes and closes it.</summary>
    public void Dispose()
    {
        if (_stopped)
        {
            return;
        }
        try
        {
            _writer!.Dispose();
        }
        catch (IOException e)
        {
            Stop(e);
        }
    }

    private void Stop(IOException e)
    {
        _stopped = true;
        _log?.Info($"sound: cannot write {_name} ({MessageText.OneLine(e.Message)}); the recording stops at {Frames / (double)_mixer.SampleRate:F2} s and the run goes on");
    }
}
