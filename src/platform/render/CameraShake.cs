using System.Numerics;

namespace LaneFire.Platform;

/// <summary>
/// A short shake of the drawn world: an offset in screen pixels that the frame's
/// <see cref="DrawList.ShakeOffset"/> carries to the backends. Only the picture moves; world
/// positions and colliders never do. It fades out over its time, runs on real (unscaled) time and
/// follows a fixed wobble, so it draws on no random numbers.
/// </summary>
public sealed class CameraShake
{
    private float _strength;
    private float _duration;
    private float _left;
    private float _elapsed;

    /// <summary>A shake is running.</summary>
    public bool Active => _left > 0f;

    /// <summary>
    /// Starts a shake of <paramref name="strength"/> (a share of the screen height) lasting
    /// <paramref name="seconds"/>; a weaker shake than the one running leaves it as it is.
    /// </summary>
    public void Start(float strength, float seconds)
    {
        float now = _duration > 0f ? _strength * (_left / _duration) : 0f;
        if (strength <= now || seconds <= 0f)
        {
            return;
        }
        _strength = strength;
        _duration = seconds;
        _left = seconds;
        _elapsed = 0f;
    }

    /// <summary>Step 9 of the frame: advances by the frame's real seconds and gives the offset for a screen this high, in screen pixels.</summary>
    internal Vector2 Advance(float realSeconds, int screenHeight)
    {
        if (_left <= 0f)
        {
            return Vector2.Zero;
        }
        _left = MathF.Max(0f, _left - realSeconds);
        _elapsed += realSeconds;
        float amplitude = _strength * screenHeight * (_left / _duration);
        return new Vector2(amplitude * SimMath.Sin(_elapsed * 97f), amplitude * SimMath.Cos(_elapsed * 71f));
    }
}
