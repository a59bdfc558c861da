/*
 * Turns a song's step-sorted notes into stereo audio, block by block. Start loads a song and
 * resets the clock, voices and effects; without a song, Render does nothing. Render cuts each
 * block at step boundaries, starts the notes due there, mixes synth and drum voices, then feeds
 * their collected sends to the effects once for the whole block. The frame position is the shared
 * clock from which the current step, the beat's dip and the loop point are derived.
 */
namespace LaneFire.Audio;

/// <summary>
/// Plays a <see cref="Song"/> live: at each step it starts that step's notes on preallocated
/// voices, and when the last step ends it goes on at the song's loop step while held notes and
/// echoes ring on, so the loop has no seam. Rendering allocates nothing.
/// </summary>
public sealed class SongPlayer
{
    /// <summary>Most frames one <see cref="Render"/> call may ask for.</summary>
    public const int MaxBlock = 1024;

    private const int SynthVoices = 40;
    private const int DrumVoices = 16;
    private const float MaxEchoSeconds = 1f;

    private readonly SynthVoice[] _voices = new SynthVoice[SynthVoices];
    /// <summary>
    /// A slot is free when its Clip is null, so clearing the array silences the drums.
    /// </summary>
    private readonly DrumVoice[] _drums = new DrumVoice[DrumVoices];
    private readonly float[] _sendLeft = new float[MaxBlock];
    private readonly float[] _sendRight = new float[MaxBlock];
    private readonly float[] _pump = new float[MaxBlock];
    private readonly StereoEcho _echo;
    private readonly Reverb _reverb;
    private readonly int _sampleRate;
    private Song? _song;
    private int _stepSamples;
    private long _position;
    /// <summary>
    /// Index of the first note not yet started or skipped; it moves forward until Start or a loop
    /// sets it to 0.
    /// </summary>
    private int _next;
    private uint _seed;

    public SongPlayer(int sampleRate)
    {
        _sampleRate = sampleRate;
        _echo = new StereoEcho((int)(MaxEchoSeconds * sampleRate));
        _reverb = new Reverb(sampleRate);
        for (var i = 0; i < _voices.Length; i++)
        {
            _voices[i] = new SynthVoice();
        }
    }

    public Song? Song => _song;

    /// <summary>Frames from the song's start to where it plays in the current pass.</summary>
    public long Position => _position;

    /// <summary>Starts <paramref name="song"/> (prepared at this sample rate) from its beginning, or from a step of it, silencing what played.</summary>
    public void Start(Song song, int fromStep = 0)
    {
        _song = song;
        _stepSamples = song.StepSamples(_sampleRate);
        // Needs a song of at least one step. At 48000 Hz and tempo 120 a step is 6000 frames, so
        // step 8 starts at frame 48000.
        _position = (long)Math.Clamp(fromStep, 0, song.Steps - 1) * _stepSamples;
        _next = 0;
        // Each start repeats the same sequence of note seeds; looping carries the sequence on.
        _seed = 1;
        foreach (var voice in _voices)
        {
            voice.Stop();
        }
        Array.Clear(_drums);
        _echo.Clear();
        _reverb.Clear();
    }

    /// <summary>
    /// Render then returns at once, cutting off ringing notes and echoes; their state stays until
    /// the next Start clears it.
    /// </summary>
    public void Stop() => _song = null;

    /// <summary>Adds the next frames of the song into <paramref name="left"/> and <paramref name="right"/> (at most <see cref="MaxBlock"/>).</summary>
    public void Render(Span<float> left, Span<float> right)
    {
        var song = _song;
        if (song == null)
        {
            return;
        }
        // Frames beyond this limit are left untouched and the clock does not count them.
        var frames = Math.Min(Math.Min(left.Length, right.Length), MaxBlock);
        var sendLeft = _sendLeft.AsSpan(0, frames);
        var sendRight = _sendRight.AsSpan(0, frames);
        sendLeft.Clear();
        sendRight.Clear();
        var done = 0;
        while (done < frames)
        {
            var into = (int)(_position % _stepSamples);
            if (into == 0)
            {
                StartNotes(song, (int)(_position / _stepSamples));
            }
            // Ends at the step boundary so notes start on their exact frame: 5900 frames into a
            // 6000-frame step, a 1024-frame block renders 100, starts the next step's notes, then
            // renders 924.
            var count = Math.Min(frames - done, _stepSamples - into);
            FillPump(_pump.AsSpan(done, count));
            RenderVoices(left.Slice(done, count), right.Slice(done, count), sendLeft.Slice(done, count), sendRight.Slice(done, count), _pump.AsSpan(done, count));
            done += count;
            _position += count;
            // Only the clock and note index go back. With 64 steps of 6000 frames and loop step
            // 16, frame 384000 becomes 96000.
            if (_position >= (long)song.Steps * _stepSamples)
            {
                _position = (long)Math.Clamp(song.LoopStep, 0, song.Steps - 1) * _stepSamples;
                _next = 0;
            }
        }
        if (song.Reverb > 0)
        {
            _reverb.Process(left[..frames], right[..frames], sendLeft, sendRight, song.Reverb);
        }
        _echo.Process(left[..frames], right[..frames], sendLeft, sendRight, song.EchoSteps * _stepSamples, song.EchoFeedback);
        var level = song.Level;
        if (level != 1f)
        {
            for (var i = 0; i < frames; i++)
            {
                left[i] *= level;
                right[i] *= level;
            }
        }
    }

    private void StartNotes(Song song, int step)
    {
        var notes = song.Notes;
        // Passes over earlier notes after a midway start or a loop to a later step; relies on the
        // notes being sorted.
        while (_next < notes.Length && notes[_next].Step < step)
        {
            _next++;
        }
        while (_next < notes.Length && notes[_next].Step == step)
        {
            var note = notes[_next++];
            var instrument = song.Tracks[note.Track];
            // The rendered clip picks the path, so Prepare must run first for a drum track to play
            // as a drum.
            if (instrument.HitClip != null)
            {
                StartDrum(instrument, note);
            }
            else
            {
                _seed = _seed * 1664525u + 1013904223u;
                FreeVoice().Start(instrument, note.Note, note.Velocity, note.Length * _stepSamples / (float)_sampleRate, _sampleRate, _seed);
            }
        }
    }

    /// <summary>
    /// Takes the first inactive voice, or cuts off the one with the greatest Age when all are busy.
    /// </summary>
    private SynthVoice FreeVoice()
    {
        var oldest = _voices[0];
        foreach (var voice in _voices)
        {
            if (!voice.Active)
            {
                return voice;
            }
            if (voice.Age > oldest.Age)
            {
                oldest = voice;
            }
        }
        return oldest;
    }

    private void StartDrum(Instrument instrument, NoteEvent note)
    {
        // With no empty slot, the drum furthest into its clip is replaced; as rates differ, that
        // need not be the first started.
        var slot = 0;
        for (var i = 0; i < _drums.Length; i++)
        {
            if (_drums[i].Clip == null)
            {
                slot = i;
                break;
            }
            if (_drums[i].Position > _drums[slot].Position)
            {
                slot = i;
            }
        }
        // Cosine and sine keep the power even across the pan: 0 gives each side about 0.71 of the
        // gain, -1 puts it all left.
        var pan = Math.Clamp(instrument.Pan, -1f, 1f);
        var gain = instrument.Gain * note.Velocity;
        _drums[slot] = new DrumVoice
        {
            Clip = instrument.HitClip,
            Rate = Math.Pow(2.0, (note.Note - 60) / 12.0),
            Left = gain * MathF.Cos((pan + 1f) * MathF.PI / 4f),
            Right = gain * MathF.Sin((pan + 1f) * MathF.PI / 4f),
            Echo = instrument.Echo,
        };
    }

    // The beat's dip: deepest on the beat, back to full by a little under half the beat.
    private void FillPump(Span<float> pump)
    {
        // With 6000-frame steps a beat is 24000 frames and the dip lasts 10800: 1 on the beat,
        // 0.25 at frame 5400, then 0.
        var beat = _stepSamples * 4;
        var from = _position % beat;
        var release = beat * 0.45f;
        for (var i = 0; i < pump.Length; i++)
        {
            var x = (from + i) % beat / release;
            pump[i] = x >= 1f ? 0f : (1f - x) * (1f - x);
        }
    }

    private void RenderVoices(Span<float> left, Span<float> right, Span<float> sendLeft, Span<float> sendRight, ReadOnlySpan<float> pump)
    {
        foreach (var voice in _voices)
        {
            // The dip goes to synth voices only; drums play without it.
            voice.Render(left, right, sendLeft, sendRight, pump);
        }
        for (var d = 0; d < _drums.Length; d++)
        {
            ref var drum = ref _drums[d];
            var clip = drum.Clip;
            if (clip == null)
            {
                continue;
            }
            var samples = clip.Samples;
            for (var i = 0; i < left.Length; i++)
            {
                var at = (int)drum.Position;
                // Interpolation reads one sample ahead, so the drum ends on reaching the last
                // sample, and clearing Clip frees its slot.
                if (at + 1 >= samples.Length)
                {
                    drum.Clip = null;
                    break;
                }
                var frac = (float)(drum.Position - at);
                var value = samples[at] + (samples[at + 1] - samples[at]) * frac;
                left[i] += value * drum.Left;
                right[i] += value * drum.Right;
                if (drum.Echo > 0)
                {
                    sendLeft[i] += value * drum.Left * drum.Echo;
                    sendRight[i] += value * drum.Right * drum.Echo;
                }
                drum.Position += drum.Rate;
            }
        }
    }
}
