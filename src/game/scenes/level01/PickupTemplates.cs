using LaneFire.Game.Art;
using LaneFire.Platform;

namespace LaneFire.Game.Scenes;

/// <summary>What destroyed vehicles leave: the coin and the five pickups, all reusable.</summary>
internal static class PickupTemplates
{
    /// <summary>Pickups drift down at 3.2 (double score 3.5) times this, units per second.</summary>
    public const float PickupSpeed = 1.2f;

    public static readonly Template Magnet = Moving("magnet", Tags.Magnet, moveMagnet.Magnet, () => RunArt.MagnetPickup, () => CueArt.MagnetPickup);
    public static readonly Template Boost = Moving("boost", Tags.Boost, moveMagnet.Boost, () => RunArt.BoostPickup, () => CueArt.BoostPickup);
    public static readonly Template PowerShot = Moving("powerUp", Tags.PowerUp, moveMagnet.PowerShot, () => RunArt.PowerShotPickup, () => CueArt.PowerShotPickup);
    public static readonly Template DoubleScore = Moving("doubleScore", Tags.DoubleScore, moveMagnet.DoubleScore, () => RunArt.DoubleScorePickup, () => CueArt.DoubleScorePickup);

    /// <summary>Falls by its own small behaviour: a moving pickup's start would end a running boost.</summary>
    public static readonly Template Repair = new("repair", go =>
    {
        var sprite = RunArt.RepairPickup;
        go.Tag = Tags.Repair;
        go.Add(new SpriteRenderer { Sprite = sprite });
        go.Add(VehicleParts.Circle(sprite));
        go.Add(new RepairFall { speed = PickupSpeed });
        go.Add(new CueLook { usual = sprite, marked = CueArt.RepairPickup });
    })
    { Reusable = true, Spares = SpareCounts.Pickups };

    public static readonly Template Coin = new("coin", go =>
    {
        var sprite = RunArt.Coin;
        go.Tag = Tags.Coin;
        go.Add(new SpriteRenderer { Sprite = sprite });
        go.Add(VehicleParts.Circle(sprite));
        go.Add(new coinMove());
    })
    { Reusable = true, Spares = SpareCounts.Coins };

    private static Template Moving(string name, string tag, int kind, Func<Sprite> sprite, Func<Sprite> marked) => new(name, go =>
    {
        var picture = sprite();
        go.Tag = tag;
        go.Add(new SpriteRenderer { Sprite = picture });
        go.Add(VehicleParts.Circle(picture));
        go.Add(new moveMagnet { selectOption = kind, speed = PickupSpeed });
        go.Add(new CueLook { usual = picture, marked = marked() });
    })
    { Reusable = true, Spares = SpareCounts.Pickups };
}
