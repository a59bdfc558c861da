/*
 * Produces one synth note by mixing up to three oscillators through a low-pass filter and an
 * amplitude ramp. Start loads an instrument and resets the state, Render adds samples for as long
 * as the note lasts, and Control refreshes the slow-moving values at a fixed interval. The control
 * counter lives in a field, so that interval is kept across Render calls of any length. A non-null
 * _instrument marks the voice as busy; Render clears it when the envelope has run out, and the
 * voice can then be started again.
 */
namespace LaneFire.Audio;

/// <summary>
/// One sounding note of a synth <see cref="Instrument"/>. Envelope, filter and vibrato are worked
/// out every <see cref="ControlSamples"/> samples and the level ramps between, which keeps a
/// voice cheap enough to run many of them live.
/// </summary>
internal sealed class SynthVoice
{
    private const int ControlSamples = 32;

    private Instrument? _instrument;
    private Oscillator _osc1;
    private Oscillator _osc2;
    private Oscillator _sub;
    private StateVariableFilter _filter;
    /// <summary>
    /// Cycles per sample of the main oscillator, before vibrato.
    /// </summary>
    private double _step;
    private float _ratio2;
    private float _velocity;
    private float _gate;
    private float _length;
    private float _time;
    private float _level;
    private float _levelStep;
    private float _vibrato;
    /// <summary>
    /// Samples since the last control update; 0 makes the next sample run one.
    /// </summary>
    private int _control;
    private float _panLeft;
    private float _panRight;
    private int _note;
    private float _sampleRate;

    public bool Active => _instrument != null;

    /// <summary>Seconds since the note began (the oldest is stolen first when voices run out).</summary>
    public float Age => _time;

    /// <summary>
    /// May be called on a voice that is still sounding: the old note is dropped, and the new one
    /// ramps up from level 0.
    /// </summary>
    public void Start(Instrument instrument, int note, float velocity, float gateSeconds, float sampleRate, uint seed)
    {
        _instrument = instrument;
        _note = note;
        _velocity = velocity;
        _gate = gateSeconds;
        // Gate plus release, or longer for a struck envelope, which plays its whole decay even
        // when the gate is short.
        _length = instrument.Envelope.Length(gateSeconds);
        _time = 0;
        _level = 0;
        _levelStep = 0;
        _control = 0;
        _sampleRate = sampleRate;
        _osc1 = new Oscillator(0, seed);
        _osc2 = new Oscillator(0.25, seed * 31u + 7u);
        _sub = new Oscillator(0);
        _filter = default;
        _step = 440.0 * Math.Pow(2.0, (note - 69) / 12.0) / sampleRate;
        // The interval counts semitones and the detune cents, so an interval of 12 with no detune
        // gives a ratio of 2, an octave up.
        _ratio2 = (float)Math.Pow(2.0, (instrument.Interval2 * 100.0 + instrument.Detune) / 1200.0);
        // With a positive spread, even notes move left and odd notes right, so neighbouring
        // semitones land on opposite sides.
        var side = instrument.Spread == 0 ? 0f : (note % 2 == 0 ? -instrument.Spread : instrument.Spread);
        var pan = Math.Clamp(instrument.Pan + side, -1f, 1f);
        _panLeft = MathF.Cos((pan + 1f) * MathF.PI / 4f);
        _panRight = MathF.Sin((pan + 1f) * MathF.PI / 4f);
        // Control writes this only when the instrument has vibrato; without the reset, a bend from
        // the voice's previous note would stay.
        _vibrato = 1f;
    }

    public void Stop() => _instrument = null;

    /// <summary>Adds the voice into the dry and echo-send buffers; <paramref name="pump"/> holds each sample's beat dip (0 to 1).</summary>
    public void Render(Span<float> left, Span<float> right, Span<float> sendLeft, Span<float> sendRight, ReadOnlySpan<float> pump)
    {
        var instrument = _instrument;
        if (instrument == null)
        {
            return;
        }
        var dt = 1f / _sampleRate;
        var gain = instrument.Gain * _velocity;
        var send = instrument.Echo;
        for (var i = 0; i < left.Length; i++)
        {
            if (_control == 0)
            {
                // Tested only at control points. The ramp before the end already aims at the
                // envelope's zero, so the voice stops at a level of about zero and not on a click.
                if (_time >= _length)
                {
                    _instrument = null;
                    return;
                }
                Control(instrument);
            }
            _control = (_control + 1) % ControlSamples;
            var step = _step * _vibrato;
            var value = _osc1.Next(instrument.Wave, step, instrument.PulseWidth);
            if (instrument.Mix2 > 0)
            {
                value += instrument.Mix2 * _osc2.Next(instrument.Wave2, step * _ratio2, instrument.PulseWidth);
            }
            if (instrument.Sub > 0)
            {
                // Half the step puts the sub a sine one octave below the main oscillator.
                value += instrument.Sub * _sub.Next(Waveform.Sine, step * 0.5);
            }
            value = _filter.Process(value, FilterKind.LowPass);
            _level += _levelStep;
            // A Pump of 0.5 halves the voice where the dip is 1 and leaves it alone where the dip
            // is 0. The sends are taken after this, so they dip too.
            var output = value * _level * gain * (1f - instrument.Pump * pump[i]);
            left[i] += output * _panLeft;
            right[i] += output * _panRight;
            if (send > 0)
            {
                sendLeft[i] += output * _panLeft * send;
                sendRight[i] += output * _panRight * send;
            }
            _time += dt;
        }
    }

    /// <summary>
    /// Must run before the first sample of a note, because Start leaves the filter untuned and the
    /// ramp flat.
    /// </summary>
    private void Control(Instrument instrument)
    {
        // Aims at the envelope's level one interval ahead, so the ramp arrives just as the next
        // update is due. Starting from the actual _level keeps rounding errors from building up.
        var ahead = _time + ControlSamples / _sampleRate;
        var target = instrument.Envelope.Level(ahead, _gate);
        _levelStep = (target - _level) / ControlSamples;
        // Middle note 60 leaves the cutoff alone; with a KeyTrack of 1 it doubles for each octave
        // above.
        var keyed = (float)Math.Pow(2.0, instrument.KeyTrack * (_note - 60) / 12.0);
        // FilterEnv counts octaves: 2 opens the cutoff fourfold at the start, and after
        // FilterDecay seconds about 0.74 octaves are left.
        var opened = instrument.FilterEnv > 0 ? (float)Math.Pow(2.0, instrument.FilterEnv * Math.Exp(-_time / instrument.FilterDecay)) : 1f;
        _filter.Tune(instrument.Cutoff * keyed * opened, instrument.Q, _sampleRate);
        if (instrument.VibratoDepth > 0)
        {
            // The vibrato fades in over the first half second; at 0.25 s it has half its depth.
            var depth = instrument.VibratoDepth * Math.Min(1f, _time * 2f);
            _vibrato = (float)Math.Pow(2.0, depth / 12.0 * Math.Sin(2.0 * Math.PI * instrument.VibratoRate * _time));
        }
    }
}
