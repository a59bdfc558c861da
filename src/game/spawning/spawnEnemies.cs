using System.Numerics;
using LaneFire.Platform;

namespace LaneFire.Game;

/// <summary>
/// A timed spawner creating two objects at a time at random x along a line near the top of the
/// view, every 5 seconds. "SpawnEnemy" and "IncreaseSpawnRate" are called by name.
/// </summary>
public sealed partial class spawnEnemies : Behaviour
{
    public Template? e_Plane03;
    public Template? e_Plane04;

    /// <summary>The first wait; below 2 the waits become random.</summary>
    public float maxSpawnRateinSeconds = 5f;

    public override void OnStart()
    {
        Invoke(nameof(SpawnEnemy), maxSpawnRateinSeconds);
        InvokeRepeating(nameof(IncreaseSpawnRate), 0f, 90f);
    }

    public void SpawnEnemy()
    {
        // The left bound lies a whole view width left of the visible area; the height is 92% up.
        float left = Engine.Camera.ViewportToWorld(new Vector2(-1f, -1f)).X;
        var topRight = Engine.Camera.ViewportToWorld(new Vector2(1f, 0.92f));
        Place(e_Plane03, left, topRight.X, topRight.Y);
        Place(e_Plane04, left, topRight.X, topRight.Y);
        ScheduleNextEnemySpawn();
    }

    private void Place(Template? template, float left, float right, float height)
    {
        if (template is null)
        {
            return;
        }
        var made = Engine.Instantiate(template, Vector3.Zero, 0f);
        made.Transform.Position = new Vector3(Engine.Random.Range(left, right), height, 0);
    }

    public void ScheduleNextEnemySpawn()
    {
        float wait = 5f;
        if (maxSpawnRateinSeconds < 2f)
        {
            wait = Engine.Random.Range(maxSpawnRateinSeconds, 5f);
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
}
