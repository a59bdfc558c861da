namespace LaneFire.Game;

/// <summary>The tags objects of the run recognise one another by (exact text).</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string Bullet = "bullet";
    public const string EnemyCar = "enemyCar";
    public const string EnemyTank = "enemyTank";
    public const string EnemyBullet = "enemyBullet";
    public const string Rocket = "Rocket";
    public const string Divider = "divider";
    public const string Magnet = "magnet";
    public const string Boost = "boost";
    public const string PowerUp = "powerUp";
    public const string DoubleScore = "double Score";
    public const string Repair = "repair";
    public const string GameController = "GameController";

    /// <summary>Coins; nothing reacts to this tag, it lets the autopilot and the run summary find them.</summary>
    public const string Coin = "coin";

    /// <summary>Road blocks; the car reacts to them through <see cref="moveMagnet.collides"/>, not their tag.</summary>
    public const string RoadBlock = "roadBlock";

    /// <summary>A rocket announced in its lane, not yet launched.</summary>
    public const string RocketWarning = "rocketWarning";
}
