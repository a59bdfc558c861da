namespace LaneFire.Game;

/// <summary>The player car's fixed numbers: pointer glide, key and pad steering, clamp, side-shot angle, damage, repair and power-shot tables.</summary>
public static class PlayerTuning
{
    /// <summary>Share of the remaining gap to the pointer covered per second (times frame time, clamped to 1).</summary>
    public const float GlideRate = 10f;

    /// <summary>Sideways speed, world units a second, with the steering keys or the stick pushed fully (the road in about 0.7 s).</summary>
    public const float SteerSpeed = 11.5f;

    /// <summary>Seconds the keyboard and pad steering take to reach full speed from standing, and to stop from it.</summary>
    public const float SteerEaseSeconds = 0.1f;

    /// <summary>Least distance one press of a steering key moves the car: a fifth of a lane.</summary>
    public const float SteerTapNudge = 0.3f;

    /// <summary>Depth the car is held at every physics step.</summary>
    public const float CarZ = -0.01f;

    /// <summary>Side weapons fire turned this many degrees outwards (world rotation, ignoring the muzzles').</summary>
    public const float SideShotDegrees = 5f;

    /// <summary>Depth of the magnet field shown on the car.</summary>
    public const float MagnetEffectZ = -0.008f;

    /// <summary>A road block hit without the boost empties the health.</summary>
    public const float RoadBlockDamage = -1f;

    /// <summary>Health added by a repair pickup at upgrade levels 0 to 10.</summary>
    public static readonly float[] RepairAmounts = [0.12f, 0.17f, 0.22f, 0.27f, 0.34f, 0.4f, 0.47f, 0.52f, 0.58f, 0.62f, 0.7f];

    /// <summary>Seconds of power shot at upgrade levels 0 to 10.</summary>
    public static readonly float[] PowerShotSeconds = [10f, 15f, 18f, 23f, 29f, 36f, 42f, 47f, 56f, 60f, 65f];

    /// <summary>Damage of cars 1 to 4 (index 0 is car 1).</summary>
    public static readonly CarDamage[] Damage =
    [
        new(-0.4f, -0.25f, -0.2f, -0.25f, -0.6f, -0.4f),
        new(-0.35f, -0.22f, -0.17f, -0.22f, -0.5f, -0.4f),
        new(-0.32f, -0.2f, -0.15f, -0.2f, -0.5f, -0.35f),
        new(-0.3f, -0.2f, -0.12f, -0.2f, -0.5f, -0.35f),
    ];

    public static float RepairAmount(int level) => RunTuning.ByLevel(RepairAmounts, level);

    public static float PowerShotDuration(int level) => RunTuning.ByLevel(PowerShotSeconds, level);

    /// <summary>The magnet field lasts as long as the run controller's magnet.</summary>
    public static float MagnetEffectDuration(int level) => RunTuning.MagnetDuration(level);
}
