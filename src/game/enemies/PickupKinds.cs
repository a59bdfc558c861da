using LaneFire.Game.Art;
using LaneFire.Game.Sound;

namespace LaneFire.Game;

/// <summary>
/// The pickups, one row a kind, in the order every drop rolls them. The vehicles roll their
/// drops from it, the templates and spare objects are made from it, the moving pickups fall and
/// act by it, and the autopilot values them by it. A new kind is a row here, a painter, a sound
/// recipe and its effect.
/// </summary>
public static class PickupKinds
{
    public static readonly PickupKind Magnet = new()
    {
        Name = "magnet",
        Tag = Tags.Magnet,
        Option = moveMagnet.Magnet,
        Sound = SoundNames.PickupMagnet,
        Picture = () => RunArt.MagnetPickup,
        CuePicture = () => CueArt.MagnetPickup,
        Spin = 90f,
        Fall = 3.2f,
        Effect = p => p.CallController(nameof(GameController.magnetEffect)),
        Drops = new(Car: 200, Truck: 25, ThirdKind: 300),
        TemplateOn = v => v.magnet,
        AutopilotValue = 3f,
    };

    public static readonly PickupKind Boost = new()
    {
        Name = "boost",
        Tag = Tags.Boost,
        Option = moveMagnet.Boost,
        Sound = SoundNames.PickupBoost,
        Picture = () => RunArt.BoostPickup,
        CuePicture = () => CueArt.BoostPickup,
        Spin = -90f,
        Fall = 3.2f,
        Effect = p =>
        {
            spawn_Enemy.stopSpawn = false;
            p.CallController(nameof(GameController.boostStop));
        },
        Drops = new(Car: 250, Truck: 30, ThirdKind: 300),
        TemplateOn = v => v.boost,
        AutopilotValue = 5f,
    };

    public static readonly PickupKind PowerShot = new()
    {
        Name = "powerUp",
        Tag = Tags.PowerUp,
        Option = moveMagnet.PowerShot,
        Sound = SoundNames.PickupPowerShot,
        Picture = () => RunArt.PowerShotPickup,
        CuePicture = () => CueArt.PowerShotPickup,
        Spin = -90f,
        Fall = 3.2f,
        Effect = p => p.SendToCar(nameof(PlayerMove.PowerUpShooting)),
        Drops = new(Car: 220, Truck: 30, ThirdKind: 320),
        TemplateOn = v => v.powerUp,
        AutopilotValue = 3f,
    };

    public static readonly PickupKind DoubleScore = new()
    {
        Name = "doubleScore",
        Tag = Tags.DoubleScore,
        Option = moveMagnet.DoubleScore,
        Sound = SoundNames.PickupDoubleScore,
        Picture = () => RunArt.DoubleScorePickup,
        CuePicture = () => CueArt.DoubleScorePickup,
        Spin = -90f,
        Fall = 3.5f,
        Effect = p => p.CallController(nameof(GameController.scoreX2)),
        Drops = new(Car: 230, Truck: 230, ThirdKind: 350),
        TemplateOn = v => v.DoubleScore,
        AutopilotValue = 3f,
    };

    /// <summary>Falls and sways by its own small behaviour (<see cref="RepairFall"/>); the car applies it (and plays its sound) on contact.</summary>
    public static readonly PickupKind Repair = new()
    {
        Name = "repair",
        Tag = Tags.Repair,
        Option = 0,
        Sound = SoundNames.PickupRepair,
        Picture = () => RunArt.RepairPickup,
        CuePicture = () => CueArt.RepairPickup,
        Drops = new(Car: 220, Truck: 210, ThirdKind: 0),
        TemplateOn = v => v.RepairTemplate,
        AutopilotValue = 1f,
        AutopilotNeed = 12f,
    };

    /// <summary>Every kind, in the order a drop rolls them.</summary>
    public static readonly PickupKind[] All = [Magnet, Boost, PowerShot, DoubleScore, Repair];

    private static readonly PickupKind?[] ByOptionTable = Options();

    /// <summary>The moving pickup of <paramref name="option"/>; null for the road block or an unknown option.</summary>
    public static PickupKind? ByOption(int option) => (uint)option < (uint)ByOptionTable.Length ? ByOptionTable[option] : null;

    /// <summary>The kind whose objects carry <paramref name="tag"/>; null for anything else.</summary>
    public static PickupKind? ByTag(string tag)
    {
        foreach (var kind in All)
        {
            if (string.Equals(kind.Tag, tag, StringComparison.Ordinal))
            {
                return kind;
            }
        }
        return null;
    }

    private static PickupKind?[] Options()
    {
        int size = 0;
        foreach (var kind in All)
        {
            size = Math.Max(size, kind.Option + 1);
        }
        var table = new PickupKind?[size];
        foreach (var kind in All)
        {
            if (kind.Option > 0)
            {
                table[kind.Option] = kind;
            }
        }
        return table;
    }
}
