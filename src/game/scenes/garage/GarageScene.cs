/*
 * Describes the garage as a single scene definition and fills it with one object carrying the car
 * selection behaviour and the scene's sound. Build only hands over art and styles: the main-weapon
 * levels are static fields of car_Selection, which UpgradeLevels also writes from the profile, so
 * they are not set here. Coin art and the balance style come from ScreenKit, the rest from
 * GarageArt.
 */
using LaneFire.Game.Art;
using LaneFire.Game.Sound;
using LaneFire.Platform;

namespace LaneFire.Game.Scenes;

/// <summary>The garage, under both names it is loaded by.</summary>
internal static class GarageScene
{
    /// <summary>
    /// Both names share one definition, so loading either runs the same Build; a change to the
    /// garage therefore reaches both.
    /// </summary>
    public static SceneDefinition Definition { get; } = new([SceneNames.Garage, SceneNames.GarageAlias], Build, () => [GarageArt.Background]);

    private static void Build(Engine engine)
    {
        var garage = engine.CreateObject("Garage");
        // The initialiser fills the fields before Add receives the component. The 01 suffix varies
        // in meaning: MainWeapon_Btn01, Armor_Btn01 and sideWeapon_Btn01 take the Area partner of
        // a Look, while Done_Btn01 takes the faded Done. Car art is numbered from 1, and only cars
        // 2 and 4 are given gun art.
        garage.Add(new car_Selection
        {
            carSelection_Menu = GarageArt.Background,
            box = ScreenKit.CoinPanel,
            coin = ScreenKit.CoinIcon,
            MainWeapon_Btn = GarageArt.MainWeaponLook,
            MainWeapon_Btn01 = GarageArt.MainWeaponArea,
            Armor_Btn = GarageArt.ArmorLook,
            Armor_Btn01 = GarageArt.ArmorArea,
            sideWeapon_Btn = GarageArt.SideWeaponsLook,
            sideWeapon_Btn01 = GarageArt.SideWeaponsArea,
            store_Btn = GarageArt.Store,
            Done_Btn = GarageArt.Done,
            Done_Btn01 = GarageArt.DoneFaded,
            next_Btn = GarageArt.Next,
            previous_Btn = GarageArt.Previous,
            coinCollect = ScreenKit.Balance,
            carValue = GarageArt.UnlockPrice,
            buy = GarageArt.Unlock,
            buyWeapon = GarageArt.Buy,
            backWeapon = GarageArt.Back,
            backEnough_Coins = GarageArt.NotEnoughBack,
            weaponState = GarageArt.Price,
            ok = GarageArt.Ok,
            EnoughCoins_Window = GarageArt.NotEnoughCoinsWindow,
            unLock_Text = GarageArt.UnlockCaption,
            car_01 = GarageArt.Car(1),
            car_02 = GarageArt.Car(2),
            car_03 = GarageArt.Car(3),
            car_04 = GarageArt.Car(4),
            car02_Gun = GarageArt.Car2Gun,
            car04_Gun = GarageArt.Car4Guns,
            car01_Armor = GarageArt.Armor(1),
            car02_Armor = GarageArt.Armor(2),
            car03_Armor = GarageArt.Armor(3),
            car04_Armor = GarageArt.Armor(4),
            car01_SideWeapons = GarageArt.SideWeapons(1),
            car02_SideWeapons = GarageArt.SideWeapons(2),
            car03_SideWeapons = GarageArt.SideWeapons(3),
            car04_SideWeapons = GarageArt.SideWeapons(4),
            cars_MainWeapon = GarageArt.MainWeapon,
            locker = GarageArt.Locker,
            buyingWeapons = GarageArt.PurchaseWindow,
            offerName = GarageArt.OfferName,
            offerLevels = GarageArt.OfferLevels,
            offerEffect = GarageArt.OfferEffect,
        });
        garage.Add(new SceneSound());
    }
}
