using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>The result screen.</summary>
public sealed class Result_Script : Behaviour
{
    /// <summary>The coin balance; every change is written to "coins" at once.</summary>
    public static int savedCoins;

    public static int HighScore;
    public static int bonusScore;
    public static int enemyScore;
    public static int totalScore;

    /// <summary>The run's coins are still to be banked in this visit.</summary>
    public static bool coinsCount;
}
