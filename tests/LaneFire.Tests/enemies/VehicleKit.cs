/*
 * Builds enemy vehicles for the traffic tests and gives access to their parts. Vehicle returns a
 * template whose setup runs on instantiation, wiring the stats, a health bar child and one
 * EnemyVehicle behaviour to the marker templates above it. Tests can then tell what a vehicle
 * created by the marker's name, while Behaviour, BarScale and Touch reach into the finished
 * object.
 */
using System.Numerics;
using LaneFire.Game;
using LaneFire.Platform;

namespace LaneFire.Tests.Enemies;

/// <summary>Enemy vehicles of the three kinds with plain marker templates for everything they create.</summary>
internal static class VehicleKit
{
    public static readonly Template Explosion = TrafficRig.Marker("explosion");
    public static readonly Template Coin = TrafficRig.Marker("coin");
    public static readonly Template Magnet = TrafficRig.Marker("magnetPickup", "magnet");
    public static readonly Template Boost = TrafficRig.Marker("boostPickup", "boost");
    public static readonly Template PowerUp = TrafficRig.Marker("powerUpPickup", "powerUp");
    public static readonly Template DoubleScore = TrafficRig.Marker("doublePickup", "double Score");
    public static readonly Template Repair = TrafficRig.Marker("repairPickup", "repair");
    public static readonly Template Text = TrafficRig.Marker("text");
    public static readonly Template TextDoubled = TrafficRig.Marker("textDoubled");

    /// <summary>"car", "truck" or "third", with the given life (full life <paramref name="maxLife"/>, default the same).</summary>
    public static Template Vehicle(string kind, float life, float? maxLife = null, float ownSpeed = 0) => new(kind, go =>
    {
        go.Tag = "enemyCar";
        go.Add(new BoxCollider2D(1f, 1.8f));
        // A maxLife above life gives a vehicle that starts out damaged; left null, it starts at
        // full life.
        go.Add(new enemyStats { enemyCurrLife = life, enemyMaxLife = maxLife ?? life });
        var bar = go.CreateChild("bar");
        // A kind other than "car" or "truck" falls through to testing, the one branch that uses
        // ownSpeed.
        EnemyVehicle v = kind switch
        {
            "car" => new enemyCar01_AI { repair = Repair, score_20 = Text, score_x40 = TextDoubled },
            "truck" => new truck_Move { repair = Repair, score_20 = Text, score_x40 = TextDoubled },
            _ => new testing { speed = ownSpeed },
        };
        v.explosion = Explosion;
        v.coin = Coin;
        v.boost = Boost;
        v.magnet = Magnet;
        v.powerUp = PowerUp;
        v.DoubleScore = DoubleScore;
        v.healthBar = bar;
        go.Add(v);
    });

    /// <summary>
    /// Single throws unless the object carries exactly one EnemyVehicle.
    /// </summary>
    public static EnemyVehicle Behaviour(GameObject go) => go.Behaviours.OfType<EnemyVehicle>().Single();

    /// <summary>
    /// Relies on the bar being the vehicle's one child; a second child would make Single throw.
    /// </summary>
    public static Vector3 BarScale(GameObject go) => go.Children.Single().Transform.LocalScale;

    /// <summary>Delivers a contact from an object with <paramref name="tag"/>, as the physics pass would.</summary>
    public static void Touch(TrafficRig rig, GameObject vehicle, string tag)
    {
        // The toucher is placed on the vehicle and is not removed here, so it is still in the
        // engine if the test runs more frames.
        var other = rig.Toucher(tag, vehicle.Transform.Position.X, vehicle.Transform.Position.Y);
        Behaviour(vehicle).OnContact2D(other.Get<BoxCollider2D>()!);
    }
}
