using System.Numerics;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// A timed spawner: creates its template at a fixed position again and again. "SpawnEnemy" and
/// "IncreaseSpawnRate" are called by name through delayed and repeating calls.
/// </summary>
public sealed partial class enemy_Spawn : Behaviour
{
    /// <summary>Interval of the repeated spawn-rate increase, seconds.</summary>
    public static ref float spawnRate => ref Shared.spawnRate;

    public Template? ECar;
    public Vector3 spawnPos;

    /// <summary>The regular wait between two creations, seconds.</summary>
    public float wiatForSec;

    /// <summary>The first wait, and the lower bound of the random wait.</summary>
    public float maxSpawnRateinSeconds = 5f;

    public override void OnStart()
    {
        spawnRate = 360f;
        Invoke(nameof(SpawnEnemy), maxSpawnRateinSeconds);
        InvokeRepeating(nameof(IncreaseSpawnRate), 0f, spawnRate);
    }

    public void SpawnEnemy()
    {
        if (ECar is not null)
        {
            var made = Engine.Instantiate(ECar, Vector3.Zero, 0f);
            made.Transform.Position = spawnPos;
        }
        ScheduleNextEnemySpawn();
    }

    public void ScheduleNextEnemySpawn()
    {
        float wait = wiatForSec;
        if (wiatForSec > maxSpawnRateinSeconds)
        {
            wait = Engine.Random.Range(maxSpawnRateinSeconds, wiatForSec);
        }
        Invoke(nameof(SpawnEnemy), wait);
    }

    public void IncreaseSpawnRate()
    {
        if (maxSpawnRateinSeconds > 5f)
        {
            maxSpawnRateinSeconds -= 1f;
        }
        if (maxSpawnRateinSeconds == 5f)
        {
            CancelInvoke(nameof(IncreaseSpawnRate));
        }
    }

    private static State Shared => ClassWide<State>.Values;

    /// <summary>The class-wide values; the initialisers are their process-start values.</summary>
    private sealed class State : IClassWideValues
    {
        public float spawnRate;
    }
}
