namespace LaneFire.Game;

/// <summary>The run controller's tuning: speeds, level thresholds and power-up durations.</summary>
public static class RunTuning
{
    public static readonly SpeedTriple BaseSpeeds = new(0.7f, 3.7f, 3.6f);
    public static readonly SpeedTriple Level1Speeds = new(0.75f, 4.2f, 4.2f);
    public static readonly SpeedTriple Level2Speeds = new(0.84f, 4.8f, 4.8f);
    public static readonly SpeedTriple Level3Speeds = new(0.9f, 6f, 6f);

    /// <summary>Level 4 scrolls the background at one tenth, slower than the base rate.</summary>
    public static readonly SpeedTriple Level4Speeds = new(0.1f, 7f, 7f);
    public static readonly SpeedTriple BoostSpeeds = new(1.7f, 14f, 14f);

    /// <summary>Score plus distance at which levels 1 to 4 begin.</summary>
    public const int Level1Score = 3500;
    public const int Level2Score = 7500;
    public const int Level3Score = 12000;
    public const int Level4Score = 16000;

    public const float DistancePerPhysicsStep = 0.25f;

    /// <summary>Seconds from the end of the car to the result screen.</summary>
    public const float ResultDelay = 0.3f;

    /// <summary>Where the chosen car is placed.</summary>
    public static readonly System.Numerics.Vector3 CarStart = new(-0.05f, -6f, -0.2f);

    // Durations by upgrade level 0 to 10; any other level takes level 0's.
    private static readonly float[] BoostSeconds = [7f, 8.2f, 9.5f, 10.6f, 11.8f, 13f, 14f, 15f, 16f, 17.2f, 18.5f];
    private static readonly float[] MagnetSeconds = [12f, 15f, 19f, 24f, 28f, 33f, 38f, 43f, 49f, 55f, 61f];
    private static readonly float[] DoubleScoreSeconds = [12f, 17f, 21f, 26f, 30f, 34f, 38f, 42f, 46f, 50f, 55f];

    public static float BoostDuration(int level) => ByLevel(BoostSeconds, level);

    public static float MagnetDuration(int level) => ByLevel(MagnetSeconds, level);

    public static float DoubleScoreDuration(int level) => ByLevel(DoubleScoreSeconds, level);

    /// <summary>The table's entry for an upgrade level; a level outside the table takes level 0's.</summary>
    public static float ByLevel(float[] table, int level) => level >= 0 && level < table.Length ? table[level] : table[0];
}
