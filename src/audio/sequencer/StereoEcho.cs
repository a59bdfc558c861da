namespace LaneFire.Audio;

/// <summary>
/// A ping-pong echo: what is sent bounces between left and right, darkened a little on every
/// repeat. Its buffers are allocated once, for the longest delay it will be given.
/// </summary>
internal sealed class StereoEcho(int maxSamples)
{
    private readonly float[] _left = new float[maxSamples];
    private readonly float[] _right = new float[maxSamples];
    private int _write;
    private float _toneLeft;
    private float _toneRight;

    public void Clear()
    {
        Array.Clear(_left);
        Array.Clear(_right);
        _toneLeft = 0;
        _toneRight = 0;
    }

    /// <summary>Adds the echoes of the sends into the output; <paramref name="delay"/> in samples, at most the buffer length.</summary>
    public void Process(Span<float> left, Span<float> right, ReadOnlySpan<float> sendLeft, ReadOnlySpan<float> sendRight, int delay, float feedback)
    {
        delay = Math.Clamp(delay, 1, _left.Length);
        for (var i = 0; i < left.Length; i++)
        {
            var read = _write - delay;
            if (read < 0)
            {
                read += _left.Length;
            }
            var echoLeft = _left[read];
            var echoRight = _right[read];
            _toneLeft += (echoLeft - _toneLeft) * 0.45f;
            _toneRight += (echoRight - _toneRight) * 0.45f;
            left[i] += echoLeft;
            right[i] += echoRight;
            _left[_write] = sendLeft[i] + _toneRight * feedback;
            _right[_write] = sendRight[i] + _toneLeft * feedback;
            if (++_write == _left.Length)
            {
                _write = 0;
            }
        }
    }
}
