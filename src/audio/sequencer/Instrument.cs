namespace LaneFire.Audio;

/// <summary>
/// A track's sound. A synth instrument plays two oscillators and a sub through a low-pass filter
/// with its own envelope; a drum instrument plays a pre-rendered <see cref="Hit"/> instead.
/// </summary>
public sealed class Instrument
{
    public required string Name { get; init; }

    public Waveform Wave { get; init; } = Waveform.Saw;

    public Waveform Wave2 { get; init; } = Waveform.Saw;

    /// <summary>Level of the second oscillator (0 off).</summary>
    public float Mix2 { get; init; }

    /// <summary>Second oscillator's offset in semitones.</summary>
    public float Interval2 { get; init; }

    /// <summary>Cents between the two oscillators.</summary>
    public float Detune { get; init; }

    public float PulseWidth { get; init; } = 0.5f;

    /// <summary>Level of a sine an octave below.</summary>
    public float Sub { get; init; }

    public Envelope Envelope { get; init; } = new(0.005f, 0.3f, 0.6f, 0.2f);

    public float Cutoff { get; init; } = 1200f;

    /// <summary>Octaves the filter opens at a note's start, falling with <see cref="FilterDecay"/>.</summary>
    public float FilterEnv { get; init; }

    public float FilterDecay { get; init; } = 0.2f;

    public float Q { get; init; } = 0.8f;

    /// <summary>How far the cutoff follows the note (1 fully, 0 fixed).</summary>
    public float KeyTrack { get; init; } = 0.5f;

    public float VibratoRate { get; init; } = 5f;

    /// <summary>Vibrato depth in semitones, faded in over a held note's first half second.</summary>
    public float VibratoDepth { get; init; }

    public float Gain { get; init; } = 0.2f;

    /// <summary>Stereo place, -1 left to 1 right.</summary>
    public float Pan { get; init; }

    /// <summary>Notes alternate this far either side of <see cref="Pan"/> (wide pads).</summary>
    public float Spread { get; init; }

    /// <summary>Share sent to the song's echo.</summary>
    public float Echo { get; init; }

    /// <summary>Depth of the dip on every beat (the pumping of a side-chained synth), 0 none.</summary>
    public float Pump { get; init; }

    /// <summary>A drum: the hit played for each note (pitched relative to note 60).</summary>
    public SoundRecipe? Hit { get; init; }

    /// <summary>The rendered <see cref="Hit"/>, set by <see cref="Song.Prepare"/>.</summary>
    public SoundClip? HitClip { get; internal set; }
}
