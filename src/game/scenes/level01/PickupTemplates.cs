using LaneFire.Game.Art;
using LaneFire.Platform;

namespace LaneFire.Game.Scenes;

/// <summary>What destroyed vehicles leave: the coin and the five pickups, all reusable.</summary>
internal static class PickupTemplates
{
    /// <summary>Pickups drift down at 3.2 (double score 3.5) times this, units per second.</summary>
    public const float PickupSpeed = 1.2f;

    /// <summary>The template of every pickup kind, in the table's order (declared first: the named ones below are taken from it).</summary>
    public static readonly Template[] Pickups = Array.ConvertAll(PickupKinds.All, Make);

    public static readonly Template Magnet = Of(PickupKinds.Magnet);
    public static readonly Template Boost = Of(PickupKinds.Boost);
    public static readonly Template PowerShot = Of(PickupKinds.PowerShot);
    public static readonly Template DoubleScore = Of(PickupKinds.DoubleScore);
    public static readonly Template Repair = Of(PickupKinds.Repair);

    public static readonly Template Coin = new("coin", go =>
    {
        var sprite = RunArt.Coin;
        go.Tag = Tags.Coin;
        go.Add(new SpriteRenderer { Sprite = sprite });
        go.Add(VehicleParts.Circle(sprite));
        go.Add(new coinMove());
    })
    { Reusable = true, Spares = SpareCounts.Coins };

    public static Template Of(PickupKind kind) => Pickups[Array.IndexOf(PickupKinds.All, kind)];

    // A moving pickup (moveMagnet); one the car applies itself (repair) falls by its own small
    // behaviour instead, as a moving pickup's start would end a running boost.
    private static Template Make(PickupKind kind) => new(kind.Name, go =>
    {
        var picture = kind.Picture();
        go.Tag = kind.Tag;
        go.Add(new SpriteRenderer { Sprite = picture });
        go.Add(VehicleParts.Circle(picture));
        if (kind.Option > 0)
        {
            go.Add(new moveMagnet { selectOption = kind.Option, speed = PickupSpeed });
        }
        else
        {
            go.Add(new RepairFall { speed = PickupSpeed });
        }
        go.Add(new CueLook { usual = picture, marked = kind.CuePicture() });
    })
    { Reusable = true, Spares = SpareCounts.Pickups };
}
