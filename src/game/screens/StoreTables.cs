namespace LaneFire.Game;

/// <summary>The store's six boosts in the order every step handles them: boost, magnet, power shot, repair, double score, double coins.</summary>
public static class StoreTables
{
    public const int Count = 6;

    /// <summary>Highest level of a boost; also the length of each indicator bar.</summary>
    public const int Levels = 10;

    public static readonly string[] LevelKeys = [ProfileKeys.Boosting, ProfileKeys.MagnetField, ProfileKeys.PowerShooting, ProfileKeys.Repairing, ProfileKeys.DoubleScoring, ProfileKeys.DoubleCoinCount];
    public static readonly string[] PriceKeys = [ProfileKeys.BoostPrice, ProfileKeys.MagnetPrice, ProfileKeys.PowerShotPrice, ProfileKeys.RepairPrice, ProfileKeys.DoubleScorePrice, ProfileKeys.DoubleCoinsPrice];

    /// <summary>Price at level 0, also the step of each purchase; the cap is 11 times it.</summary>
    public static readonly int[] BasePrices = [500, 500, 500, 500, 1000, 2000];
}
