/*
 * Makes marked versions of five pickups and three hazards by handing the usual painters to
 * CuePainter, which draws the marked picture from them. Each sprite sits in a Lazy, so it is
 * created on first use and the same instance is returned afterwards. The world sizes come from
 * RunArt, so a marked sprite can stand in for the plain one without changing its size on the road.
 */
using LaneFire.Platform;

namespace LaneFire.Game.Art;

/// <summary>The pickups and hazards as colour-blind-safe cues show them (<see cref="CuePainter"/>), each the size of its usual picture.</summary>
public static class CueArt
{
    /// <summary>
    /// Each of the five pickups has a rim shape of its own, so the outline tells them apart without
    /// colour; a new pickup needs an unused shape to keep that.
    /// </summary>
    private static readonly Lazy<Sprite> MagnetSprite = new(() => Pickup("magnet pickup, marked", PickupPainter.Magnet, CuePainter.Rim.Square));
    private static readonly Lazy<Sprite> BoostSprite = new(() => Pickup("boost pickup, marked", PickupPainter.Boost, CuePainter.Rim.Cog));
    private static readonly Lazy<Sprite> PowerShotSprite = new(() => Pickup("power shot pickup, marked", PickupPainter.PowerShot, CuePainter.Rim.Hexagon));
    private static readonly Lazy<Sprite> DoubleScoreSprite = new(() => Pickup("double score pickup, marked", PickupPainter.DoubleScore, CuePainter.Rim.Starburst));
    private static readonly Lazy<Sprite> RepairSprite = new(() => Pickup("repair pickup, marked", PickupPainter.Repair, CuePainter.Rim.Circle));
    /// <summary>
    /// The pixel sizes of the hazards match those in RunArt and give 100 pixels per world unit: the
    /// divider's 140 by 60 pixels cover 1.4 by 0.6 units.
    /// </summary>
    private static readonly Lazy<Sprite> DividerSprite = new(() => Hazard("divider, marked", 140, 60, HazardPainter.Divider, RunArt.DividerWidth, RunArt.DividerHeight));
    private static readonly Lazy<Sprite> RoadBlockSprite = new(() => Hazard("road block, marked", 130, 60, HazardPainter.RoadBlock, RunArt.RoadBlockWidth, RunArt.RoadBlockHeight));
    private static readonly Lazy<Sprite> RocketWarningSprite = new(() => Hazard("rocket warning, marked", 120, 120, HazardPainter.RocketWarning, RunArt.RocketWarningSize, RunArt.RocketWarningSize));

    public static Sprite MagnetPickup => MagnetSprite.Value;
    public static Sprite BoostPickup => BoostSprite.Value;
    public static Sprite PowerShotPickup => PowerShotSprite.Value;
    public static Sprite DoubleScorePickup => DoubleScoreSprite.Value;
    public static Sprite RepairPickup => RepairSprite.Value;
    public static Sprite Divider => DividerSprite.Value;
    public static Sprite RoadBlock => RoadBlockSprite.Value;
    public static Sprite RocketWarning => RocketWarningSprite.Value;

    /// <summary>
    /// Reading the list creates all eight sprites at once. A picture added to this class must be
    /// added here too, or Every will leave it out.
    /// </summary>
    private static readonly Lazy<ArtList> EveryPicture = new(() => new ArtList()
        .Add(MagnetPickup).Add(BoostPickup).Add(PowerShotPickup).Add(DoubleScorePickup).Add(RepairPickup)
        .Add(Divider).Add(RoadBlock).Add(RocketWarning));

    /// <summary>Every marked picture: a run shows them once the option is turned on, even in the middle of it.</summary>
    public static IReadOnlyList<Texture> Every => EveryPicture.Value.Pictures;

    /// <summary>
    /// Pickups share one square size in pixels and in the world, so only the token's painter and
    /// the rim vary.
    /// </summary>
    private static Sprite Pickup(string name, Action<PixelBuffer> token, CuePainter.Rim rim) =>
        new(new Texture(name, PickupPainter.TokenSize, PickupPainter.TokenSize, px => CuePainter.Pickup(px, token, rim)), RunArt.PickupSize, RunArt.PickupSize);

    /// <summary>
    /// Takes no rim, unlike Pickup: the hazard's own painter is all that CuePainter gets to work
    /// from.
    /// </summary>
    private static Sprite Hazard(string name, int width, int height, Action<PixelBuffer> paint, float worldWidth, float worldHeight) =>
        new(new Texture(name, width, height, px => CuePainter.Hazard(px, paint)), worldWidth, worldHeight);
}
