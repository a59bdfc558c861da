namespace LaneFire.Game.Scenes;

/// <summary>
/// How many objects of each frequent template the run builds ahead when its scene loads. Each is
/// the most seen alive at once in busy runs with uneven frame times, as a window gives them
/// (14.7 to 18.7 ms, now and then 6 ms more), plus headroom; a template that runs out builds
/// anew in the middle of play, which allocates.
/// </summary>
internal static class SpareCounts
{
    public const int PlayerBullets = 64;
    public const int EnemyCarsPerColour = 10;
    public const int Trucks = 10;
    public const int ThirdKinds = 8;
    public const int Tanks = 2;
    public const int TankBombs = 12;

    /// <summary>Up to 5 seen at once; dividers come in rows across the road.</summary>
    public const int Dividers = 8;
    public const int Rockets = 6;
    public const int RocketWarnings = 6;
    public const int RoadBlocks = 4;

    /// <summary>Up to 32 seen at once: every kill leaves one, which stays until it is picked up or leaves the road.</summary>
    public const int Coins = 48;
    public const int Pickups = 4;

    /// <summary>Up to 28 seen at once: every kill and every divider or rocket hit plays one.</summary>
    public const int Explosions = 40;

    /// <summary>
    /// Trucks' and tanks' explosions, and the player's wreck (one a run). A boosted car rams
    /// trucks in quick succession: with 10 and 3 the busy bench run built new ones in its steady
    /// frames, with 20 and 4 it does not.
    /// </summary>
    public const int TruckExplosions = 20;
    public const int TankExplosions = 4;
    public const int Wrecks = 1;
    public const int MagnetFields = 8;

    /// <summary>Per score value; up to 30 seen at once, each rising for about a second.</summary>
    public const int FloatingScores = 40;

    /// <summary>
    /// Room for the scheduler's pending entries: each floating score starts a 0.75 s fade routine
    /// every frame, so 40 floating scores alive at up to 68 frames a second keep about 2000 waiting.
    /// </summary>
    public const int ScheduledEntries = 2048;
}
