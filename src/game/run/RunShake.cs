using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>The run's screen shakes, short and small, unless the settings file turns them off.</summary>
public static class RunShake
{
    /// <summary>Share of the screen height and seconds of the shake when the player's car is hit.</summary>
    public const float HitStrength = 0.006f, HitSeconds = 0.18f;

    /// <summary>When the car is wrecked.</summary>
    public const float WreckStrength = 0.014f, WreckSeconds = 0.35f;

    /// <summary>When a tank or a truck is destroyed.</summary>
    public const float BigKillStrength = 0.008f, BigKillSeconds = 0.22f;

    public static void CarHit(Engine engine) => Start(engine, HitStrength, HitSeconds);

    public static void CarWrecked(Engine engine) => Start(engine, WreckStrength, WreckSeconds);

    public static void BigKill(Engine engine) => Start(engine, BigKillStrength, BigKillSeconds);

    private static void Start(Engine engine, float strength, float seconds)
    {
        if (Preferences.ScreenShake.ReadFrom(engine.Preferences) != 0)
        {
            engine.Shake.Start(strength, seconds);
        }
    }
}
