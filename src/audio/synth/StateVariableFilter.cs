namespace LaneFire.Audio;

/// <summary>
/// A two-pole state-variable filter (trapezoidal integration): stable for any cutoff below half
/// the sample rate and any resonance, so cutoffs can sweep fast without blowing up.
/// </summary>
public struct StateVariableFilter
{
    private float _ic1;
    private float _ic2;
    private float _a1;
    private float _a2;
    private float _a3;
    private float _k;

    /// <summary>Sets cutoff (Hz) and resonance (Q, 0.5 flat to 10 ringing); call before <see cref="Process"/>.</summary>
    public void Tune(float cutoff, float q, float sampleRate)
    {
        var fc = Math.Clamp(cutoff, 10f, sampleRate * 0.45f);
        var g = (float)Math.Tan(Math.PI * fc / sampleRate);
        _k = 1f / Math.Max(0.3f, q);
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    /// <summary>Filters one sample and returns the output of the given kind.</summary>
    public float Process(float input, FilterKind kind)
    {
        var v3 = input - _ic2;
        var v1 = _a1 * _ic1 + _a2 * v3;
        var v2 = _ic2 + _a2 * _ic1 + _a3 * v3;
        _ic1 = 2f * v1 - _ic1;
        _ic2 = 2f * v2 - _ic2;
        return kind switch
        {
            FilterKind.LowPass => v2,
            FilterKind.HighPass => input - _k * v1 - v2,
            FilterKind.BandPass => v1,
            _ => input,
        };
    }
}
