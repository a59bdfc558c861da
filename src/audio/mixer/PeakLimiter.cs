namespace LaneFire.Audio;

/// <summary>
/// The master bus's limiter: the gain drops at once to keep every sample under the ceiling and
/// recovers smoothly, so many loud sounds together never clip.
/// </summary>
internal sealed class PeakLimiter(float ceiling, float releaseSeconds, int sampleRate)
{
    private readonly float _release = 1f - MathF.Exp(-1f / (releaseSeconds * sampleRate));
    private float _gain = 1f;

    public float Ceiling { get; } = ceiling;

    /// <summary>Gain applied to the last frame (1 when idle).</summary>
    public float Gain => _gain;

    public void Process(ref float left, ref float right)
    {
        var peak = MathF.Max(MathF.Abs(left), MathF.Abs(right));
        var needed = peak > Ceiling ? Ceiling / peak : 1f;
        _gain = needed < _gain ? needed : _gain + (needed - _gain) * _release;
        left *= _gain;
        right *= _gain;
    }
}
