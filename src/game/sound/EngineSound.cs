namespace LaneFire.Game.Sound;

/// <summary>
/// The car's sound tuning table: how the engine loop follows the road's speed and how the boost's
/// roar rises. The run's controller plays the loops; these say at what pitch and level.
/// </summary>
public static class EngineSound
{
    /// <summary>The road's speed (cars' speed, world units a second) at which the engine plays as made.</summary>
    public const float CruiseSpeed = 3.7f;

    /// <summary>How strongly pitch follows speed: pitch is (speed / cruise) to this power.</summary>
    public const float PitchCurve = 0.33f;

    public const float LowestPitch = 0.8f;

    public const float HighestPitch = 1.7f;

    /// <summary>Seconds the engine takes to come most of the way to a new speed's pitch (it revs, it does not jump).</summary>
    public const float Lag = 0.5f;

    /// <summary>Seconds the boost's roar takes to rise to its full pitch and level.</summary>
    public const float BoostRise = 1f;

    /// <summary>The boost's pitch and level as it starts (they rise to 1 over <see cref="BoostRise"/>).</summary>
    public const float BoostStartPitch = 0.8f;

    public const float BoostStartGain = 0.55f;

    /// <summary>The engine's level while the pause window is open.</summary>
    public const float PausedGain = 0.35f;

    /// <summary>The pitch the engine heads for at a road speed.</summary>
    public static float PitchAt(float speed) =>
        float.IsFinite(speed) && speed > 0 ? Math.Clamp(MathF.Pow(speed / CruiseSpeed, PitchCurve), LowestPitch, HighestPitch) : LowestPitch;

    /// <summary>The engine's level at cruising pitch: a bed under the music, never over it.</summary>
    public const float CruiseGain = 0.6f;

    /// <summary>The engine's level at a pitch: a little louder the harder it works.</summary>
    public static float GainAt(float pitch) => CruiseGain * (0.85f + 0.35f * (pitch - LowestPitch) / (HighestPitch - LowestPitch));

    /// <summary>The pitch <paramref name="seconds"/> later, moving from <paramref name="current"/> toward <paramref name="target"/>.</summary>
    public static float Follow(float current, float target, float seconds) =>
        current + (target - current) * (1f - MathF.Exp(-Math.Max(0f, seconds) / Lag));

    /// <summary>The boost's pitch and level <paramref name="seconds"/> after it started.</summary>
    public static (float Pitch, float Gain) Boost(float seconds)
    {
        var x = Math.Clamp(seconds / BoostRise, 0f, 1f);
        return (BoostStartPitch + (1f - BoostStartPitch) * x, BoostStartGain + (1f - BoostStartGain) * x);
    }
}
