using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>A timed spawner creating one template again and again.</summary>
public sealed class enemy_Spawn : Behaviour
{
    /// <summary>Interval of the repeated spawn-rate increase, seconds.</summary>
    public static float spawnRate;
}
