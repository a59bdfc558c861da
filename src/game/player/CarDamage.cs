namespace LaneFire.Game;

/// <summary>
/// What one car loses per hit (negative health), plain or armored look / showing side weapons:
/// by an enemy car, an enemy bullet and a rocket.
/// </summary>
public readonly record struct CarDamage(
    float EnemyCar, float EnemyCarSide,
    float EnemyBullet, float EnemyBulletSide,
    float Rocket, float RocketSide);
