using System.Globalization;
using System.Numerics;
using LaneFire.Game;
using LaneFire.Platform;
using LaneFire.Tests.Enemies;

namespace LaneFire.Tests.Spawning;

/// <summary>A lane spawner with marker templates: enemies "e0", "e1", ..., tank, divider and rocket.</summary>
internal static class SpawnerKit
{
    public static readonly Template Tank = TrafficRig.Marker("tank", "enemyTank");
    public static readonly Template Divider = TrafficRig.Marker("divider", "divider");
    public static readonly Template Rocket = TrafficRig.Marker("rocket");

    public static readonly Vector3 Place = new(0.75f, 16f, 0);

    public static spawn_Enemy Spawner(TrafficRig rig, int lane, int enemies = 3, bool startingSpawn = false)
    {
        var go = rig.Engine.CreateObject($"spawner {lane}");
        go.Transform.Position = Place;
        return go.Add(new spawn_Enemy
        {
            selectOption = lane,
            enemies = Enumerable.Range(0, enemies).Select(i => TrafficRig.Marker($"e{i}", "enemyCar")).ToList(),
            enemyBoss = Tank,
            divider = Divider,
            rocketSpawner = Rocket,
            startingSpawn = startingSpawn,
        });
    }

    /// <summary>Enemies created so far that are still there.</summary>
    public static int EnemiesMade(TrafficRig rig) => rig.Engine.Objects.Count(o => !o.IsRemoved && o.Name.StartsWith('e') && o.Tag == "enemyCar");

    /// <summary>Spawn steps so far: each logs its lane's divider counter as a bare number.</summary>
    public static int Spawns(TrafficRig rig) => rig.Log.Lines.Count(l => int.TryParse(l, NumberStyles.None, CultureInfo.InvariantCulture, out _));

    /// <summary>Runs frames until the spawner has made <paramref name="spawns"/> spawn steps, with a frame cap.</summary>
    public static void RunUntilSpawns(TrafficRig rig, int spawns, Action? everyFrame = null, int maxFrames = 20_000)
    {
        for (int i = 0; i < maxFrames && Spawns(rig) < spawns; i++)
        {
            everyFrame?.Invoke();
            rig.RunFrame();
        }
        Assert.Equal(spawns, Spawns(rig));
    }
}
