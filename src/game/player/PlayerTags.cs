namespace LaneFire.Game;

/// <summary>Tags the player's car, its projectiles and its contact rules go by (exact text).</summary>
public static class PlayerTags
{
    public const string Player = "Player";
    public const string Bullet = "bullet";
    public const string EnemyCar = "enemyCar";
    public const string EnemyBullet = "enemyBullet";
    public const string Rocket = "Rocket";
    public const string Repair = "repair";
    public const string Magnet = "magnet";
}
