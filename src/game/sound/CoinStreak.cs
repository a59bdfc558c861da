namespace LaneFire.Game.Sound;

/// <summary>
/// The pitch of the coin sound: each coin picked up soon after the one before plays a step higher
/// up a major scale, to the octave; a pause of more than <see cref="Window"/> seconds starts again
/// at the bottom.
/// </summary>
public sealed class CoinStreak
{
    /// <summary>Seconds between pickups that still count as one streak.</summary>
    public const float Window = 0.6f;

    // Constant data, not an array the first pickup would make.
    private static ReadOnlySpan<int> Scale => [0, 2, 4, 5, 7, 9, 11, 12];

    private double _last = double.NegativeInfinity;

    /// <summary>Steps up the scale the last coin played (0 is the coin as made).</summary>
    public int Step { get; private set; }

    /// <summary>The pitch (playback rate) for a coin picked up at <paramref name="now"/> seconds of game time.</summary>
    public float Next(double now)
    {
        Step = now - _last <= Window ? Math.Min(Step + 1, Scale.Length - 1) : 0;
        _last = now;
        return Pitch(Step);
    }

    /// <summary>The playback rate of a step: 2 to the power of its semitones / 12.</summary>
    public static float Pitch(int step) => MathF.Pow(2f, Scale[Math.Clamp(step, 0, Scale.Length - 1)] / 12f);
}
