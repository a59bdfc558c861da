using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>The store of the six boosts.</summary>
public sealed class storeScript : Behaviour
{
    /// <summary>Upgrade levels 0 to 10.</summary>
    public static int enable_Boost;
    public static int enable_Magnet;
    public static int enable_PowerShot;
    public static int enable_Repair;
    public static int enable_DoubleScore;
    public static int enable_DoubleCoins;

    /// <summary>Price of the next purchase of each boost.</summary>
    public static int boost_Amount;
    public static int magnet_Amount;
    public static int powerShot_Amount;
    public static int repair_Amount;
    public static int doubleScore_Amount;
    public static int doubleCoins_Amount;
}
