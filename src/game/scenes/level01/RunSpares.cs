using LaneFire.Platform;

namespace LaneFire.Game.Scenes;

/// <summary>
/// The run's frequent objects, built ahead when the run's scene loads (as many as each template's
/// spares), so the road's busiest moments revive kept objects and the frame loop builds nothing;
/// and room for the routines those objects keep waiting.
/// </summary>
internal static class RunSpares
{
    private static readonly Template[] Templates =
    [
        ProjectileTemplates.PlayerBullet,
        VehicleTemplates.EnemyCar(0),
        VehicleTemplates.EnemyCar(1),
        VehicleTemplates.EnemyCar(2),
        VehicleTemplates.EnemyCar(3),
        VehicleTemplates.Truck,
        VehicleTemplates.ThirdKind,
        VehicleTemplates.Tank,
        VehicleTemplates.TankBomb,
        HazardTemplates.Divider,
        HazardTemplates.Rocket,
        HazardTemplates.RocketLauncher,
        HazardTemplates.RoadBlock,
        PickupTemplates.Coin,
        .. PickupTemplates.Pickups,
        .. EffectTemplates.Explosions,
        EffectTemplates.MagnetField,
        EffectTemplates.Score(20, false),
        EffectTemplates.Score(40, true),
        EffectTemplates.Score(30, false),
        EffectTemplates.Score(60, true),
    ];

    public static void BuildFor(Engine engine)
    {
        engine.Scheduler.EnsureCapacity(SpareCounts.ScheduledEntries);
        foreach (var template in Templates)
        {
            engine.BuildSpares(template);
        }
    }
}
