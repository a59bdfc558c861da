namespace LaneFire.Audio;

/// <summary>
/// One oscillator: a phase in [0, 1) advanced by frequency / sample rate each sample. Saw and
/// square are band-limited with polynomial steps at their edges, so high notes do not alias.
/// </summary>
public struct Oscillator
{
    private double _phase;
    private uint _noise;

    /// <summary>Starts at a phase in [0, 1); the seed makes noise repeat exactly.</summary>
    public Oscillator(double phase, uint seed = 0x9E3779B9u)
    {
        _phase = phase - Math.Floor(phase);
        _noise = seed == 0 ? 1u : seed;
    }

    /// <summary>
    /// The next sample in [-1, 1]; <paramref name="step"/> is frequency / sample rate, and
    /// <paramref name="shift"/> (in cycles) moves the phase read without moving the oscillator:
    /// phase modulation, which bends the tone but never its pitch.
    /// </summary>
    public float Next(Waveform wave, double step, float pulseWidth = 0.5f, double shift = 0)
    {
        var t = _phase + shift;
        t -= Math.Floor(t);
        float value;
        switch (wave)
        {
            case Waveform.Sine:
                value = (float)Math.Sin(2.0 * Math.PI * t);
                break;
            case Waveform.Triangle:
                value = (float)(t < 0.5 ? 4.0 * t - 1.0 : 3.0 - 4.0 * t);
                break;
            case Waveform.Saw:
                value = (float)(2.0 * t - 1.0 - Blep(t, step));
                break;
            case Waveform.Square:
                var width = Math.Clamp(pulseWidth, 0.05, 0.95);
                var fall = t - width;
                if (fall < 0)
                {
                    fall += 1.0;
                }
                // Less the pulse's mean, so a narrow pulse carries no offset.
                value = (float)((t < width ? 1.0 : -1.0) + Blep(t, step) - Blep(fall, step) - (2.0 * width - 1.0));
                break;
            default:
                _noise ^= _noise << 13;
                _noise ^= _noise >> 17;
                _noise ^= _noise << 5;
                value = (_noise >> 8) * (2f / 16777216f) - 1f;
                break;
        }
        _phase += step;
        _phase -= Math.Floor(_phase);
        return value;
    }

    // The correction near a jump of the naive wave: a two-sample polynomial step.
    private static double Blep(double t, double dt)
    {
        if (dt <= 0)
        {
            return 0;
        }
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1.0;
        }
        if (t > 1.0 - dt)
        {
            t = (t - 1.0) / dt;
            return t * t + t + t + 1.0;
        }
        return 0;
    }
}
