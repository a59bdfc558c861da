using System.Numerics;
using LaneFire.Game.Art;
using LaneFire.Platform;

namespace LaneFire.Game.Scenes;

/// <summary>
/// The enemy vehicles: cars in four colours, the truck, the third kind, and the tank with its
/// bomb, all reusable (nothing keeps a vehicle once it is gone). Lives are set so a car at main-weapon level 0 kills a car in two hits (three at level
/// 2, where projectiles do less), a truck in four and the third kind in four.
/// </summary>
internal static class VehicleTemplates
{
    public const int CarColours = 4;

    private static readonly Template CarScore = EffectTemplates.Score(20, false);
    private static readonly Template CarScoreDoubled = EffectTemplates.Score(40, true);
    private static readonly Template TruckScore = EffectTemplates.Score(30, false);
    private static readonly Template TruckScoreDoubled = EffectTemplates.Score(60, true);

    private static readonly Template[] Cars = [Car(0), Car(1), Car(2), Car(3)];

    /// <summary>An enemy car of colour 0 to 3.</summary>
    public static Template EnemyCar(int colour) => Cars[colour % CarColours];

    public static readonly Template Truck = new("truck", go =>
    {
        var sprite = RunArt.Truck;
        go.Tag = Tags.EnemyCar;
        go.Add(new SpriteRenderer { Sprite = sprite });
        go.Add(VehicleParts.Box(sprite));
        go.Add(new enemyStats { enemyCurrLife = 8f, enemyMaxLife = 8f });
        var bar = VehicleParts.HealthBar(go, sprite, new Vector3(2.5f, 2.75f, 3f));
        go.Add(WithLoot(new truck_Move { repair = PickupTemplates.Repair, score_20 = TruckScore, score_x40 = TruckScoreDoubled }, bar, EffectTemplates.TruckExplosion));
        VehicleParts.HitFlash(go, RunArt.TruckFlash);
    })
    { Reusable = true, Spares = SpareCounts.Trucks };

    /// <summary>A small, fast buggy that keeps its own speed whatever the road does.</summary>
    public static readonly Template ThirdKind = new("buggy", go =>
    {
        var sprite = RunArt.ThirdKind;
        go.Tag = Tags.EnemyCar;
        go.Add(new SpriteRenderer { Sprite = sprite });
        go.Add(VehicleParts.Box(sprite));
        go.Add(new enemyStats { enemyCurrLife = 2f, enemyMaxLife = 2f });
        var bar = VehicleParts.HealthBar(go, sprite, new Vector3(4f, 4f, 4f));
        go.Add(WithLoot(new testing { speed = 4.6f }, bar, EffectTemplates.Explosion));
        VehicleParts.HitFlash(go, RunArt.ThirdKindFlash);
    })
    { Reusable = true, Spares = SpareCounts.ThirdKinds };

    public static readonly Template TankBomb = new("tankBomb", go =>
    {
        var sprite = RunArt.TankBomb;
        go.Tag = Tags.EnemyBullet;
        go.Add(new SpriteRenderer { Sprite = sprite });
        go.Add(VehicleParts.Circle(sprite));
        go.Add(new TankBomb { speed = 6f });
    })
    { Reusable = true, Spares = SpareCounts.TankBombs };

    /// <summary>The tank: rolls in, turns its whole body towards the car, fires bursts, backs away.</summary>
    public static readonly Template Tank = new("tank", go =>
    {
        var sprite = RunArt.Tank;
        go.Tag = Tags.EnemyTank;
        go.Add(new SpriteRenderer { Sprite = sprite });
        go.Add(VehicleParts.Box(sprite));
        go.Add(new enemyStats { enemyCurrLife = 10f, enemyMaxLife = 10f });
        var muzzle = go.CreateChild("bombSpawn");
        muzzle.Transform.LocalPosition = new Vector3(0, RunArt.TankMuzzle, 0);
        go.Add(new enemy_Tank { bomb = TankBomb, bombSpawn = muzzle.Transform, fireRate = 0.45f });
        go.Add(new TankHull { explosion = EffectTemplates.TankExplosion, coin = PickupTemplates.Coin });
        VehicleParts.HitFlash(go, RunArt.TankFlash);
    })
    { Reusable = true, Spares = SpareCounts.Tanks };

    private static Template Car(int colour) => new($"enemyCar_0{colour + 1}", go =>
    {
        var sprite = RunArt.EnemyCarVariant(colour);
        go.Tag = Tags.EnemyCar;
        go.Add(new SpriteRenderer { Sprite = sprite });
        go.Add(VehicleParts.Box(sprite));
        go.Add(new enemyStats { enemyCurrLife = 5f, enemyMaxLife = 5f });
        var bar = VehicleParts.HealthBar(go, sprite, new Vector3(4f, 4f, 4f));
        go.Add(WithLoot(new enemyCar01_AI { repair = PickupTemplates.Repair, score_20 = CarScore, score_x40 = CarScoreDoubled }, bar, EffectTemplates.Explosion));
        VehicleParts.HitFlash(go, RunArt.EnemyCarFlash);
    })
    { Reusable = true, Spares = SpareCounts.EnemyCarsPerColour };

    // What every enemy vehicle leaves when it dies (its explosion as big as it is), and its health bar.
    private static T WithLoot<T>(T vehicle, GameObject bar, Template explosion) where T : EnemyVehicle
    {
        vehicle.explosion = explosion;
        vehicle.coin = PickupTemplates.Coin;
        vehicle.boost = PickupTemplates.Boost;
        vehicle.magnet = PickupTemplates.Magnet;
        vehicle.powerUp = PickupTemplates.PowerShot;
        vehicle.DoubleScore = PickupTemplates.DoubleScore;
        vehicle.healthBar = bar;
        return vehicle;
    }
}
