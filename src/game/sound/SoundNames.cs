/*
 * Joins the code that asks for a sound to the recipe that makes it: the effect classes set each
 * recipe's Name from these constants, and SoundCatalogue gathers the recipes into the bank. A new
 * effect needs a constant here and a recipe yielded by one of the All methods.
 */
namespace LaneFire.Game.Sound;

/// <summary>The names of the game's sounds and music, as the game asks for them.</summary>
public static class SoundNames
{
    public const string ShotMain = "shot.main";
    public const string ShotSide = "shot.side";
    public const string ShotPower = "shot.power";
    public const string EnemyHit = "enemy.hit";
    public const string CarDestroyed = "enemy.car.destroyed";
    public const string TruckDestroyed = "enemy.truck.destroyed";
    /// <summary>
    /// Built with three bursts: the later two start at 0.11b + 0.04b² seconds, so at 0.15 s and
    /// 0.38 s.
    /// </summary>
    public const string TankDestroyed = "enemy.tank.destroyed";
    public const string HitByCar = "player.hit.car";
    public const string HitByBomb = "player.hit.bomb";
    public const string HitByRocket = "player.hit.rocket";
    public const string HitByRoadBlock = "player.hit.roadblock";
    public const string HitByDivider = "player.hit.divider";
    public const string Wrecked = "player.wrecked";
    public const string Coin = "pickup.coin";
    public const string PickupMagnet = "pickup.magnet";
    public const string PickupBoost = "pickup.boost";
    public const string PickupPowerShot = "pickup.powershot";
    public const string PickupDoubleScore = "pickup.doublescore";
    public const string PickupRepair = "pickup.repair";
    /// <summary>
    /// Its recipe loops, so keep the id StartLoop returns: StopLoop and SetLoop need it.
    /// </summary>
    public const string BoostLoop = "boost.loop";
    public const string Engine = "car.engine";
    public const string MagnetPull = "magnet.pull";
    public const string RocketWarning = "rocket.warning";
    public const string RocketPassing = "rocket.passing";
    public const string TankFire = "tank.fire";
    public const string LevelUp = "run.levelup";
    public const string PauseOpen = "pause.open";
    public const string PauseClose = "pause.close";
    /// <summary>
    /// SceneSound plays this once per GUI pass in which the click count changed, however many
    /// clicks were added.
    /// </summary>
    public const string MenuPress = "menu.press";
    public const string Purchase = "store.purchase";
    public const string NotEnoughCoins = "store.notenough";
    public const string CarUnlocked = "garage.unlocked";
    public const string KeyEarned = "menu.key";
    public const string ResultFigure = "result.figure";
    public const string ResultTotal = "result.total";

    /// <summary>
    /// SceneSound's default piece, started through PlayMusic with a 1.5 s cross-fade.
    /// </summary>
    public const string MenuTheme = "music.menu";
    public const string DrivingTheme = "music.road";
    public const string HighwayTheme = "music.highway";
}
