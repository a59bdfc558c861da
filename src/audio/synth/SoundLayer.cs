namespace LaneFire.Audio;

/// <summary>
/// One voice of a designed sound: a wave at a pitch that can sweep, with vibrato, frequency
/// modulation, detuned copies, a filter that can sweep, saturation and an envelope.
/// </summary>
public sealed class SoundLayer
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Pulse width of <see cref="Waveform.Square"/> (0.5 square, smaller thinner).</summary>
    public float PulseWidth { get; init; } = 0.5f;

    /// <summary>Frequency at the layer's start, Hz.</summary>
    public float Pitch { get; init; } = 440f;

    /// <summary>Frequency the pitch sweeps to (exponentially); unset keeps <see cref="Pitch"/>.</summary>
    public float? PitchEnd { get; init; }

    /// <summary>Seconds the pitch sweep takes; unset sweeps over the whole layer.</summary>
    public float? Sweep { get; init; }

    public float VibratoRate { get; init; }

    /// <summary>Vibrato depth in semitones.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>A sine modulator at this multiple of the pitch (0 leaves frequency modulation off).</summary>
    public float FmRatio { get; init; }

    /// <summary>Modulation index (radians of phase) at the start; it falls with <see cref="FmDecay"/> seconds time constant.</summary>
    public float FmIndex { get; init; }

    public float FmDecay { get; init; } = 1f;

    /// <summary>Copies of the wave, spread over <see cref="Detune"/> cents, for a wider tone.</summary>
    public int Unison { get; init; } = 1;

    public float Detune { get; init; }

    /// <summary>Seconds after the sound's start at which this layer begins.</summary>
    public float Start { get; init; }

    /// <summary>Seconds the envelope's gate stays open (the held part of the sound).</summary>
    public float Gate { get; init; }

    public Envelope Envelope { get; init; } = Envelope.Hit(0.2f);

    public FilterKind Filter { get; init; }

    public float Cutoff { get; init; } = 2000f;

    /// <summary>Cutoff the filter sweeps to (exponentially over the layer); unset keeps <see cref="Cutoff"/>.</summary>
    public float? CutoffEnd { get; init; }

    public float Q { get; init; } = 0.707f;

    /// <summary>Saturation before the envelope: 0 clean, 1 and more warmer and denser.</summary>
    public float Drive { get; init; }

    public float Gain { get; init; } = 1f;

    /// <summary>Seconds from the layer's start until it is silent.</summary>
    public float Length => Envelope.Length(Gate);
}
