using LaneFire.Platform;

namespace LaneFire.Game.Scenes;

/// <summary>The six lane spawners and everything they send down the road, and the run's tally.</summary>
internal static class Traffic
{
    /// <summary>Spawners sit above the view (its top is at 8.5): enemies appear 7 below them, just out of sight.</summary>
    public const float SpawnerY = 16f;

    public static void AddTo(Engine engine)
    {
        for (int lane = 1; lane <= Road.Lanes; lane++)
        {
            var spawner = engine.CreateObject($"EnemySpawner_0{lane}");
            spawner.Transform.Position = new(Road.LaneX(lane), SpawnerY, 0);
            spawner.Add(new spawn_Enemy
            {
                selectOption = lane,
                enemies = LaneEnemies(lane),
                enemyBoss = VehicleTemplates.Tank,
                divider = HazardTemplates.Divider,
                rocketSpawner = HazardTemplates.RocketLauncher,
                // Two lanes open the run at once; the others wait their first spawn time.
                startingSpawn = lane is 2 or 5,
            });
        }
        engine.CreateObject("RunTally").Add(new RunTally());
    }

    // Mostly cars, a truck and a buggy in most lanes, road blocks in one: every new road block ends
    // a running boost, and during a boost every lane spawns each 0.5 to 2 s, so road blocks in
    // several lanes would cut every boost to a second or two. The start spawn never takes a
    // list's last entry, so the road block stands last.
    private static List<Template> LaneEnemies(int lane)
    {
        var car = VehicleTemplates.EnemyCar;
        return lane switch
        {
            1 => [car(0), car(1), VehicleTemplates.Truck, car(2), VehicleTemplates.ThirdKind],
            2 => [car(1), car(3), VehicleTemplates.Truck, car(0), car(2)],
            3 => [car(2), car(0), VehicleTemplates.ThirdKind, VehicleTemplates.Truck, car(3)],
            4 => [car(3), car(1), VehicleTemplates.Truck, car(2), car(0), VehicleTemplates.ThirdKind],
            5 => [car(0), car(2), VehicleTemplates.Truck, car(1), VehicleTemplates.ThirdKind],
            _ => [car(1), car(3), car(0), VehicleTemplates.Truck, HazardTemplates.RoadBlock],
        };
    }
}
