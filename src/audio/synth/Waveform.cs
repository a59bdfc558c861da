namespace LaneFire.Audio;

/// <summary>The shape of an oscillator's wave; <see cref="Noise"/> is white noise.</summary>
public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
    Noise,
}
